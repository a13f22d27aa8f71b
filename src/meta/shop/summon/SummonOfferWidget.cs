/*
 * Builds an offer's page from its visuals config: the art, the coloured texts, and a widget for
 * each featured hero or item whose pivot exists in the layout. The embedded widgets and the
 * countdown end with the presenter token, while the art is released in HideInternal. SummonContent
 * creates one of these for each page it shows and destroys it after the page has slid away.
 */
namespace MetaGame.Internal.Screens;

/// <summary>The page of one summon offer: its stage, its texts, and the heroes or items that it features.</summary>
public sealed class SummonOfferWidget(
    IObjectsFactory factory,
    IGUIService gui,
    IHeroesService heroes,
    IInventoryService inventory,
    IConfigsService configs,
    ILocalizationService localization,
    ICancelationTokensHolder tokens,
    IExtraReference<ViewReference> view
) : BasePresenterShowTyped<SummonOfferModel>(tokens, view)
{
    private const string RemainingTimeLocaleKey = "offer_remaining_time";

    private readonly Image _art = view.Ref1.Get<Image>("ArtImage");
    /// <summary>
    /// Keyed by scene object name, which is what a config entry's Pivot has to match.
    /// </summary>
    private readonly Dictionary<string, PresenterLayer> _heroSlots = SlotsByName(view.Ref1, "HeroInfoPivots");
    private readonly Dictionary<string, PresenterLayer> _itemSlots = SlotsByName(view.Ref1, "ItemInfoPivots");

    protected override void ShowInternal(SummonOfferModel data)
    {
        var visuals = data.Config.Visuals;
        factory.LoadCover(_art, visuals.ArtName);
        ShowText("TitleText", visuals.TitleLocale, visuals.TitleColor);
        ShowText("SubtitleText", visuals.SubtitleLocale, visuals.SubTitleColor);
        ShowText("DescriptionText", visuals.DescriptionLocale, visuals.DescriptionColor);
        visuals.TitleBackgroundColor.ApplyTo(_viewReference.Get<Image>("TitleBackground"));
        visuals.BottomBackgroundColor.ApplyTo(_viewReference.Get<Image>("BottomBackground"));
        visuals.BottomBackgroundColor.ApplyTo(_viewReference.Get<Image>("TopBackground"));
        ShowFeatured(visuals);
        // An offer without a start time keeps its subtitle. For a timed one the countdown takes
        // over the same label, so it has to start after the subtitle was written; the subtitle's
        // colour stays.
        if (data.StartTime != default)
            CountDown(data);
    }

    protected override void HideInternal() => factory.ReleaseSprite(_art);

    /// <summary>
    /// Two slots with the same name in one list would make ToDictionary throw, so names have to be
    /// unique within each list.
    /// </summary>
    private static Dictionary<string, PresenterLayer> SlotsByName(ViewReference view, string key) =>
        view.Get<ListSceneObjectValue>(key)
            .Values.ToDictionary(slot => slot.Name, slot => slot.GetOrAddComponent<PresenterLayer>());

    private void ShowText(string part, string textKey, ColorConfig color)
    {
        var label = _viewReference.Get<Label>(part);
        label.Text = localization.GetLocalizedString(textKey);
        color.ApplyTo(label);
    }

    private void ShowFeatured(SummonOfferVisualsConfig visuals)
    {
        foreach (var hero in visuals.HeroInfos)
        {
            // An entry whose pivot is missing from this layout is skipped without an error, and no
            // hero model is created for it. Items below follow the same rule.
            if (_heroSlots.TryGetValue(hero.Pivot, out var slot))
                gui.Embed<SummonHeroInfoWidget, IHeroModel>(
                        GuiMapMetagame.SummonHeroInfoWidget,
                        slot,
                        heroes.CreateOfferedHero(configs, hero.HeroId, hero.SettingsId)
                    )
                    .Until(_presenterToken);
        }
        foreach (var item in visuals.ItemInfos)
        {
            if (_itemSlots.TryGetValue(item.Pivot, out var slot))
                gui.Embed<SummonItemInfoWidget, IItemModel>(
                        GuiMapMetagame.SummonItemInfoWidget,
                        slot,
                        inventory.CreateOfferedItem(configs, item.ItemId, item.SettingsId)
                    )
                    .Until(_presenterToken);
        }
    }

    private void CountDown(SummonOfferModel offer)
    {
        var (subtitle, prefix) = (
            _viewReference.Get<Label>("SubtitleText"),
            localization.GetLocalizedString(RemainingTimeLocaleKey)
        );
        // The prefix is looked up once, while the time is read again each frame. With 5 hours, 3
        // minutes and 9 seconds left, the text ends in 05:03:09. The updates stop with the
        // presenter token.
        _presenterToken.EveryFrame(() => subtitle.Text = $@"{prefix}: {offer.RemainingTime:hh\:mm\:ss}");
    }
}

/*
 * Fills the small widgets that SummonOfferWidget places on an offer's page, one for a hero and one
 * for an item. Both take their model in ShowInternal and write it into named parts of the view.
 */
namespace MetaGame.Internal.Screens;

/// <summary>A hero that a summon features, standing over its name, rarity and rank.</summary>
public sealed class SummonHeroInfoWidget(
    IObjectsFactory factory,
    IConfigsService configs,
    ILocalizationService localization,
    ICancelationTokensHolder tokens,
    IExtraReference<ViewReference> view
) : BasePresenterShowTyped<IHeroModel>(tokens, view)
{
    private readonly MetaGameUISettings _metaGameUISettings = factory.LoadUISettings();
    private readonly HeroPortrait _portrait = new(view.Ref1.Get<SimpleSpriteSheet>("HeroImage"), factory, configs);
    private readonly RarityTag _tag = new(view.Ref1, localization);

    protected override void ShowInternal(IHeroModel data)
    {
        // The portrait is not tied to the presenter token here, so HideInternal has to tear it
        // down.
        _portrait.SetupHeroImage(data.Config);
        _viewReference.Get<Label>("NameText").Text = localization.GetText(LocaleConstants.HeroNameFormat, data.Id);
        _tag.Show(data.Config.Rarity, _metaGameUISettings);
        // The rank is used as a count: it tells ShowFirst how many of the star objects to show.
        _viewReference.Get<ListSceneObjectValue>("Stars").Values.ShowFirst(data.State.Rank);
    }

    protected override void HideInternal() => _portrait.TearDown();
}

/// <summary>An item that a summon features, over its name.</summary>
public sealed class SummonItemInfoWidget(
    IGUIService gui,
    ITooltipService tooltips,
    ILocalizationService localization,
    ICancelationTokensHolder tokens,
    IExtraReference<ViewReference> view
) : BasePresenterShowTyped<IItemModel>(tokens, view)
{
    private readonly PresenterLayer _iconPivot = view.Ref1.AddPresenterLayer("ItemIconPivot");

    protected override void ShowInternal(IItemModel data)
    {
        _viewReference.Get<Label>("ItemName").Text = localization.GetText(LocaleConstants.ItemNameFormat, data.Id!);
        // The icon lives until the presenter token is cancelled, which is why HideInternal has
        // nothing to release. Its tooltip is anchored to the icon's pivot.
        gui.Embed<ItemIconWidget, IItemModel?>(GuiMapMetagame.ItemIconWidget, _iconPivot, data)
            .Until(_presenterToken)
            .OnPress += item => tooltips.ShowTooltip(_iconPivot.RectTransform, item);
    }

    protected override void HideInternal() { }
}

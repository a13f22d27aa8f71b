/*
 * Fills the card of a small currency pack and keeps its price line up to date. Setup, run by the
 * base on each show, paints the card, places the art with its effects, and writes the pack's
 * amount and bonus. UpdateState then redraws the price text and the icon beside it, and runs again
 * whenever a free claim or an ad changes what the next press costs. The purchase itself is
 * inherited.
 */
namespace MetaGame.Internal.Screens;

/// <summary>A pack of gems or coins. The whole card is its buy button.</summary>
public sealed class SmallOfferWidget(
    IGUIService gui,
    IObjectsFactory factory,
    IConfigsService configs,
    IRewardsService rewards,
    IBankOffersService bank,
    IAdvertisementService ads,
    ILocalizationService localization,
    INotificationsService notifications,
    ICancelationTokensHolder tokens,
    IExtraReference<ViewReference> view
) : OfferCard(gui, factory, bank, ads, localization, notifications, tokens, view)
{
    private const float PriceRightOffsetWithActiveIcon = 30;

    private readonly Image _priceIcon = view.Ref1.Get<Image>("PriceIconImage");
    private readonly RowLayout _priceLayout = view.Ref1.Get<RowLayout>("PriceLayout");

    protected override void Setup(BankOfferConfig config)
    {
        // Only the first loot of the first group is shown, so the config must have both.
        var pack = config.LootGroups[0].Loot[0];
        PaintAsBigOrSmall();
        SetupOfferArt(Looks.Bank.GetSmallOfferArtSettings(config.ArtName));
        // For soft currency the rewards service works out the amount; any other pack shows its
        // plain count.
        var amount =
            pack.EntityId == configs.CommonConfig.SoftCurrencyId
                ? rewards.GetSoftCurrencyCountFromReward(pack)
                : pack.Count;
        _viewReference.Get<Label>("ValueText").Text = $"{amount}";
        _viewReference.Get<SceneObject>("BonusCurrencyContent").SetActive(config.BonusValue > 0);
        // Past this point the pack must be soft or hard currency, since GetIconSprite throws for
        // other types. A pack without a bonus does not get that far.
        if (config.BonusValue <= 0)
            return;
        // Written as an amount with a plus, where the other cards show a percentage: 50 reads
        // "+50".
        _viewReference.Get<Label>("BonusCurrencyValueText").Text = $"+{config.BonusValue:F0}";
        _viewReference.Get<Image>("BonusCurrencyIconImage").Sprite = GetIconSprite(pack);
    }

    protected override void UpdateState()
    {
        UpdatePriceText();
        UpdatePriceIcon();
    }

    private void UpdatePriceText()
    {
        Bank.GetPricesTexts(Offer, out var price, out _);
        _viewReference.Get<Graphic>("RedMarkerMPImage").Enabled = CostsNothing;
        // An ad offer reads as free too; the icon set in UpdatePriceIcon tells it from a free
        // claim.
        _viewReference.Get<Label>("PriceText").Text = CostsNothing
            ? Texts.GetLocalizedString(LocaleConstants.Free)
            : price;
    }

    private void UpdatePriceIcon()
    {
        // Without an icon this is a default pair: a null sprite and an empty look. The look's
        // colour and size are still read below, which works only while IconSettings is a value
        // type.
        var (sprite, look) = PriceIcon();
        _priceIcon.SceneObject.SetActive(sprite is not null);
        (_priceIcon.Sprite, _priceIcon.Color) = (sprite, look.Color);
        var element = _priceIcon.SceneObject.RequireComponent<LayoutElement>();
        element.MinSize = element.PreferredSize = look.Size;
        // Only the right side changes: 30 beside an icon and 0 without one.
        _priceLayout.Padding = _priceLayout.Padding with
        {
            Right = sprite is null ? 0 : PriceRightOffsetWithActiveIcon,
        };
    }

    private (Sprite? Sprite, BankUISettings.IconSettings Look) PriceIcon()
    {
        // Must come before the next check, because CostsNothing is also true for an ad and would
        // drop the icon.
        if (IsForAd)
            return (Looks.Common.YoutubeWhiteIcon, Looks.Bank.AdsIconSettings);
        // A free claim shows only its word, and a store price already comes as text, so neither
        // needs an icon.
        if (CostsNothing || !Offer.PriceIsInGameCurrency)
            return default;
        var currency = Offer.Config.InGameCurrencyId;
        return (
            Looks.GetSpriteForEntity(
                currency,
                configs.GetEntityType(currency),
                _priceIcon.RectTransform.Width,
                configs
            ),
            Looks.Bank.InGameCurrencyIconSettings
        );
    }

    private void SetupOfferArt(SmallOfferArtSettings art)
    {
        ShowArt("IconImage").SetNativeSize();
        // Scale and offset come from settings found by art name, so each picture can be placed on
        // its own; the depth scale stays 1.
        var pivot = _viewReference.Get<RectTransform>("ArtPivot");
        (pivot.LocalScale, pivot.AnchoredPosition) = (new(art.Scale, 1), art.Offset);
        CreateEffect(art.BottomEffectName, "BottomEffectPivot");
        CreateEffect(art.TopEffectName, "TopEffectPivot");
    }

    private void CreateEffect(string name, string parent)
    {
        // An empty name means no effect. Otherwise the instance's Destroy is tied to the show's
        // token, so effects do not pile up over repeated shows.
        if (name != "")
            _presenterToken.Register(
                Factory.CreateNewSceneObjectInstance(name, parent: _viewReference.Get<Transform>(parent)).Destroy
            );
    }

    private Sprite? GetIconSprite(LootEntityConfig pack) =>
        configs.GetEntityType(pack.EntityId) switch
        {
            EntityType.SoftCurrency => Looks.Common.SoftCurrencySprite,
            EntityType.HardCurrency => Looks.Common.HardCurrencySprite,
            var type => throw new NotSupportedException($"Unsupported icon type for entity type: {type}"),
        };
}

/*
 * Runs the life of an offer card from show to purchase. ShowInternal stores the offer and the
 * settings, lets the subclass build its parts in Setup, then wires the buy button and the service
 * events and calls UpdateState. The events for free claims and ad availability lead back to
 * UpdateState until the card hides. A press goes to HandleBuyOfferPressed, which asks the bank and
 * shows either the rewards or an error.
 */
namespace MetaGame.Internal.Screens;

/// <summary>What the bank's three kinds of card share: their art, their contents, and the purchase.</summary>
public abstract class OfferCard(
    IGUIService gui,
    IObjectsFactory factory,
    IBankOffersService bank,
    IAdvertisementService ads,
    ILocalizationService localization,
    INotificationsService notifications,
    ICancelationTokensHolder tokens,
    IExtraReference<ViewReference> view
) : BasePresenterShowTyped<BankOfferModel>(tokens, view)
{
    public BankOfferModel Offer { get; private set; } = null!;

    protected IGUIService Gui => gui;
    protected IObjectsFactory Factory => factory;
    protected IBankOffersService Bank => bank;
    protected ILocalizationService Texts => localization;
    protected MetaGameUISettings Looks { get; private set; } = null!;

    /// <summary>Whether the next press shows an ad.</summary>
    protected bool IsForAd => Offer.IsForAd(ads);
    /// <summary>
    /// True for a free claim and for a ready ad alike, so code that treats the two differently has
    /// to test IsForAd first.
    /// </summary>
    protected bool CostsNothing => Offer.IsClaimForFreeAvailable || IsForAd;

    /// <summary>Whether the answer may come later, so that an overlay must hold the input meanwhile.</summary>
    protected virtual bool NeedsBusyOverlay => !Offer.PriceIsInGameCurrency || IsForAd;

    /// <summary>
    /// The order matters. Setup reads Offer and Looks, and UpdateState in a subclass may use the
    /// button that Setup creates, so the subscriptions that can trigger it come after Setup. It is
    /// sealed to keep this order for all cards.
    /// </summary>
    protected sealed override void ShowInternal(BankOfferModel data)
    {
        (Offer, Looks) = (data, factory.HoldSettings(_presenterToken));
        Setup(data.Config);
        _viewReference.OnClick("BuyButton", HandleBuyOfferPressed, _presenterToken);
        bank.OnOfferAvailableForFreeStateChanged += HandleOfferBecameAvailableForFree;
        ads.OnRewardedAdAvailableChanged += UpdateState;
        UpdateState();
    }

    /// <summary>
    /// An override must call this, or the services would go on calling a hidden card.
    /// </summary>
    protected override void HideInternal()
    {
        bank.OnOfferAvailableForFreeStateChanged -= HandleOfferBecameAvailableForFree;
        ads.OnRewardedAdAvailableChanged -= UpdateState;
    }

    protected abstract void Setup(BankOfferConfig config);

    /// <summary>Shows what the next press costs.</summary>
    protected abstract void UpdateState();

    /// <summary>A purchase can rebuild the bank, and this card with it, so its answer relies on nothing of the card.</summary>
    protected virtual void HandleBuyOfferPressed()
    {
        // Stays null when no overlay is needed, which is why the answer below uses it with a null
        // check.
        var overlay = NeedsBusyOverlay ? gui.Create<ProcessingPopup>(GuiMapCommon.ProcessingPopup) : null;
        // Handed to the bank empty and read again only on success, so the popup shows whatever has
        // been put in it by then.
        List<RewardEntityInfo> rewards = [];
        bank.BuyOffer(Offer, rewards, result =>
        {
            if (result == BuyOfferResult.Success)
            {
                // Opened before the overlay goes, so that the bank is not left uncovered between
                // the two.
                gui.ShowRewards(new(localization.GetLocalizedString(LocaleConstants.Congratulations), rewards));
                overlay?.Destroy();
            }
            else
            {
                notifications.ShowTextNotification(
                    localization.GetLocalizedString(LocaleConstants.GetErrorLocale(result))
                );
                overlay?.Presenter?.HideAnimated(overlay.Destroy);
            }
        });
    }

    /// <summary>
    /// Takes the title from the card's own header label, so a card that offers this must have
    /// called ShowNameAndBonus in its Setup.
    /// </summary>
    protected void ShowContents() =>
        gui.ShowPreview(
            new()
            {
                HeaderShadowColor = Looks.Bank.RewardsPreviewPopupHeaderShadowColor,
                HeaderBackgroundColor = Looks.Bank.RewardsPreviewPopupHeaderBackgroundColor,
                HeaderDotsColor = Looks.Bank.RewardsPreviewPopupHeaderDotsColor,
                HeaderText = _viewReference.Get<Label>("HeaderText").Text,
                DescriptionText = localization.GetLocalizedString(LocaleConstants.OfferContainsDescription),
                LootGroups = Offer.Config.LootGroups,
            }
        );

    /// <summary>
    /// An offer without an art name gets its image switched off and loads nothing. The image is
    /// returned so that the caller can size it.
    /// </summary>
    protected Image ShowArt(string part)
    {
        var art = _viewReference.Get<Image>(part);
        art.Enabled = Offer.Config.ArtName != "";
        if (art.Enabled)
            factory.LoadSprite(art, Offer.Config.ArtName);
        // Tied to the show's token, so the sprite is held no longer than the show. It is
        // registered even when no art was loaded.
        _presenterToken.Register(() => factory.ReleaseSprite(art));
        return art;
    }

    protected void ShowNameAndBonus()
    {
        _viewReference.Get<Label>("HeaderText").Text = localization.GetText(
            LocaleConstants.BankOfferNameFormat,
            Offer.Config.LocaleId
        );
        // A bonus of zero or less hides the badge. The text is rounded to a whole number, so 24.6
        // reads "25%".
        _viewReference.Get<SceneObject>("BonusValueContent").SetActive(Offer.Config.BonusValue > 0);
        _viewReference.Get<Label>("BonusValueText").Text = $"{Offer.Config.BonusValue:F0}%";
    }

    /// <summary>
    /// The button lives as long as this show's token, so each show has to create its own.
    /// </summary>
    protected OfferButton CreateOfferButton() =>
        gui.Embed<OfferButton, BankOfferModel>(
                GuiMapMetagame.OfferButton,
                _viewReference.AddPresenterLayer("OfferButtonPivot"),
                Offer
            )
            .Until(_presenterToken);

    protected void PaintAsBigOrSmall()
    {
        var colors = Looks.Bank.GetBigAndSmallOfferColorSettings(Offer.Config.VisualsId) ?? throw NoColors();
        Paint("OuterBackgroundMPImage", colors.OuterBackgroundColor);
        Paint("InnerFrameMPImage", colors.InnerFrameColor);
        Paint("InnerBackgroundMPImage", colors.InnerBackgroundColor);
        Paint("HeaderBackgroundMPImage", colors.HeaderBackgroundColor);
    }

    /// <summary>
    /// The material is written even when none is passed, which clears the one the graphic had.
    /// </summary>
    protected void Paint(string part, Color color, Material? material = null)
    {
        var graphic = _viewReference.Get<Graphic>(part);
        (graphic.Color, graphic.Material) = (color, material);
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so that callers can write it after "?? throw".
    /// </summary>
    protected KeyNotFoundException NoColors() =>
        new($"The bank has no colours \"{Offer.Config.VisualsId}\" for the offer {Offer.Id}.");

    private void HandleOfferBecameAvailableForFree(BankOfferModel offer)
    {
        // The event can concern any offer, so the ids are compared and the other cards ignore it.
        if (offer.Id == Offer.Id)
            UpdateState();
    }
}

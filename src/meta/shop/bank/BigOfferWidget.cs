/*
 * Fills in a big offer's card and lets a tutorial point at it. The base card's show runs Setup,
 * which paints the card, embeds the buy button and registers the card as a tutorial element, and
 * then calls UpdateState. Hiding takes the registration back before the base drops its
 * subscriptions.
 */
namespace MetaGame.Internal.Screens;

/// <summary>One of the two chests under the bank's carousel. The first tutorial points at one.</summary>
public sealed class BigOfferWidget(
    IGUIService gui,
    IObjectsFactory factory,
    IBankOffersService bank,
    IAdvertisementService ads,
    ILocalizationService localization,
    INotificationsService notifications,
    ITutorialService tutorials,
    ICancelationTokensHolder tokens,
    IExtraReference<ViewReference> view
) : OfferCard(gui, factory, bank, ads, localization, notifications, tokens, view), ITutorialElement
{
    private OfferButton _offerButtonWidget = null!;

    /// <summary>Keeps its listeners through a hide, since the purchase may close the card before this is raised.</summary>
    public event Action? OnTriggered;

    public string Id => TutorialElementIds.BigOffer;
    public string ParamId => Offer.Id;
    public RectTransform RectTransform => (RectTransform)_viewReference.Transform;

    protected override void Setup(BankOfferConfig config)
    {
        PaintAsBigOrSmall();
        ShowArt("IconImage").SetNativeSize();
        ShowNameAndBonus();
        _viewReference.Get<Label>("DescriptionText").Text = Texts.GetText(
            LocaleConstants.BankOfferDescriptionFormat,
            config.LocaleId
        );
        // Set before the base's first UpdateState, which passes the refresh on to this button.
        _offerButtonWidget = CreateOfferButton();
        _viewReference.OnClick("OfferInfoClickProvider", HandleInfoPressed, _presenterToken);
        tutorials.RegisterTutorialElement(this);
    }

    protected override void HideInternal()
    {
        tutorials.UnregisterTutorialElement(this);
        base.HideInternal();
    }

    protected override void UpdateState()
    {
        _viewReference.Get<Graphic>("RedMarkMPImage").Enabled = CostsNothing;
        _offerButtonWidget.UpdateState();
    }

    protected override void HandleBuyOfferPressed()
    {
        // The base only starts the purchase, so the event after it reports a press, not a success.
        base.HandleBuyOfferPressed();
        OnTriggered?.Invoke();
    }

    private void HandleInfoPressed()
    {
        // While a tutorial runs, a press on the info area buys as the buy button does, so the
        // contents popup does not open in the middle of a step.
        if (tutorials.HasActiveTutorial)
            HandleBuyOfferPressed();
        else
            ShowContents();
    }
}

/*
 * Fills the Bank tab from the lists of IBankOffersService and rebuilds it when they change.
 * ShowInternal takes the settings, builds the content, subscribes and scrolls to the requested
 * section; HideInternal unsubscribes and destroys the content. SetupContent adds to the cards
 * already there, so DisposeContent has to run before it is called again. The string keys are the
 * ones that BankViews gives to its parts.
 */
namespace MetaGame.Internal.Screens;

/// <summary>The Bank tab. It lays the offers out and keeps up with their lists; the cards do the selling.</summary>
public sealed class BankContent(
    IGUIService gui,
    IObjectsFactory factory,
    IBankOffersService bank,
    ITutorialService tutorials,
    ICancelationTokensHolder tokens,
    IExtraReference<ViewReference> view
) : BasePresenterShowTyped<BankContent.Params>(tokens, view)
{
    private const float ContentHeaderHeight = 110;
    private static readonly string[] BigOfferPivots = ["BigOfferPivot1", "BigOfferPivot2"];

    /// <summary>
    /// Field initialisers cannot read the inherited _viewReference, so these take the view from the
    /// constructor's parameter.
    /// </summary>
    private readonly LargeOfferCarousel _carousel = new(gui, bank, view.Ref1);
    private readonly ScrollView _scroll = view.Ref1.Get<ScrollView>("ScrollView");
    private readonly List<IGUIControl<OfferCard>> _cards = [];
    private MetaGameUISettings _metaGameUISettings = null!;

    public enum RequiredContent
    {
        None,
        LargeOffer,
        BigOffers,
        HardCurrencyOffers,
        SoftCurrencyOffers,
    }

    protected override void ShowInternal(Params data)
    {
        // Has to come before SetupContent, which hands the settings to the carousel.
        _metaGameUISettings = factory.HoldSettings(_presenterToken);
        gui.Embed<MenuHeaderWidget>(GuiMapMetagame.MenuHeaderWidget, _viewReference.AddPresenterLayer("HeaderPivot"))
            .Until(_presenterToken);
        SetupContent();
        bank.OnOffersChanged += HandleOffersChanged;
        // None has no rectangle and would make GetRequiredContentRect throw. The scrolling follows
        // SetupContent, when empty sections are already switched off.
        if (data.RequiredContent != RequiredContent.None)
            _scroll.CenterOnContent(GetRequiredContentRect(data.RequiredContent), ContentHeaderHeight);
        _scroll.Enabled = !tutorials.HasActiveTutorial;
        // Runs even when there was no large offer to show, so AdvanceWhenDue has to cope with an
        // empty carousel.
        _presenterToken.EveryFrame(_carousel.AdvanceWhenDue);
    }

    protected override void HideInternal()
    {
        bank.OnOffersChanged -= HandleOffersChanged;
        _scroll.Enabled = true;
        DisposeContent();
    }

    private void SetupContent()
    {
        ShowSection(RequiredContent.LargeOffer, bank.LargeOffers);
        ShowSection(RequiredContent.BigOffers, bank.BigOffers);
        ShowSection(RequiredContent.HardCurrencyOffers, bank.HardCurrencySmallOffers);
        ShowSection(RequiredContent.SoftCurrencyOffers, bank.SoftCurrencySmallOffers);
        if (bank.LargeOffers.Count > 0)
            _carousel.Show(_metaGameUISettings);
        ShowBigOffers(bank.BigOffers);
        CreateSmallOfferWidgets(bank.HardCurrencySmallOffers, "HardCurrencyOffersPivot");
        CreateSmallOfferWidgets(bank.SoftCurrencySmallOffers, "SoftCurrencyOffersPivot");
    }

    /// <summary>
    /// An empty list switches off the whole section, and its title with it, because the title lies
    /// inside the same part.
    /// </summary>
    private void ShowSection(RequiredContent section, IReadOnlyList<BankOfferModel> offers) =>
        GetRequiredContentRect(section).SceneObject.SetActive(offers.Count > 0);

    private void ShowBigOffers(IEnumerable<BankOfferModel> offers)
    {
        // Zip stops at the shorter list: of three offers the third gets no card, and with one
        // offer the second pivot stays empty.
        foreach (var (offer, pivot) in offers.Zip(BigOfferPivots))
            AddCard<BigOfferWidget>(GuiMapMetagame.BigOfferWidget, pivot, offer);
    }

    private void CreateSmallOfferWidgets(IEnumerable<BankOfferModel> offers, string pivot)
    {
        // The dearest comes first; offers of equal price keep the order of the service, as the
        // sort is stable.
        foreach (var offer in offers.OrderByDescending(bank.GetPrice))
            AddCard<SmallOfferWidget>(GuiMapMetagame.SmallOfferWidget, pivot, offer);
    }

    private void AddCard<T>(ViewDescription card, string pivot, BankOfferModel offer)
        where T : OfferCard =>
        _cards.Add(gui.Embed<T, BankOfferModel>(card, _viewReference.AddPresenterLayer(pivot), offer));

    private void DisposeContent()
    {
        _carousel.Clear();
        _cards.DestroyAll();
    }

    private void HandleOffersChanged()
    {
        // Everything is rebuilt without comparing the lists, and the requested section is not
        // scrolled to again.
        DisposeContent();
        SetupContent();
    }

    /// <summary>
    /// A new section needs a case here and a part with the same key in BankViews.
    /// </summary>
    private RectTransform GetRequiredContentRect(RequiredContent requiredContent) =>
        _viewReference.Get<RectTransform>(
            requiredContent switch
            {
                RequiredContent.LargeOffer => "LargeOfferContent",
                RequiredContent.BigOffers => "BigOffersContent",
                RequiredContent.HardCurrencyOffers => "HardCurrencyOffersContent",
                RequiredContent.SoftCurrencyOffers => "SoftCurrencyOffersContent",
                _ => throw new ArgumentOutOfRangeException(nameof(requiredContent), requiredContent, null),
            }
        );

    /// <param name="RequiredContent">The section to bring into view.</param>
    public sealed record Params(RequiredContent RequiredContent = RequiredContent.None);
}

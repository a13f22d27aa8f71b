/*
 * Shows summon offers one page at a time and moves between them by button, by swipe or when the
 * offer list changes. These paths meet in ShowOffer, which calls LeaveOffer to close the current
 * offer, then gives the new one to SummonControls and creates its SummonOfferWidget. ShowOffer
 * sets _selectedIndex and _controls.Offer, and LeaveOffer resets them to NoOffer and null, which
 * is how they stay while the list is empty. During an animated change two pages exist, one in each
 * slot, until the slide completes.
 */
namespace MetaGame.Internal.Screens;

/// <summary>The Summon tab: the offers on sale, a page at a time.</summary>
public sealed class SummonContent(
    IObjectsFactory factory,
    IGUIService gui,
    ISoundsService sounds,
    ISummonOffersService summons,
    IInventoryService inventory,
    ILocalizationService localization,
    ICancelationTokensHolder tokens,
    IExtraReference<ViewReference> view
) : BasePresenterShowNotTyped(tokens, view)
{
    private const int NoOffer = -1;

    private readonly Swipe _swipe = view.Ref1.Get<Swipe>("OffersPivot");
    private readonly PageSlots _slots = new(
        view.Ref1.AddPresenterLayer("OfferPivot1"),
        view.Ref1.AddPresenterLayer("OfferPivot2")
    );
    private readonly PageDots _dots = new(
        gui,
        GuiMapMetagame.SummonPageWidget,
        view.Ref1.AddPresenterLayer("PagesPivot")
    );
    private readonly SummonControls _controls = new(gui, summons, inventory, sounds, view.Ref1);
    private readonly Label _leftSummonText = view.Ref1.Get<Label>("LeftSummonText");
    private MetaGameUISettings _metaGameUISettings = null!;
    /// <summary>
    /// The page shown or sliding in. During a slide the outgoing page is held by the slide's
    /// callback instead.
    /// </summary>
    private IGUIControl<SummonOfferWidget>? _page;
    private Tween? _slide;
    private int _selectedIndex = NoOffer;

    public event Action? OnHardCurrencyRequired;

    private IReadOnlyList<SummonOfferModel> Offers => summons.SummonOffers;

    protected override void ShowInternal()
    {
        _metaGameUISettings = factory.HoldSettings(_presenterToken);
        // Has to run before ShowOffer, because giving the controls an offer updates buttons that
        // Show creates. The lambda reads the event at each press, so handlers added later are
        // reached too.
        _controls.Show(() => OnHardCurrencyRequired?.Invoke(), _presenterToken);
        _viewReference.OnClick("ChancesButton", ShowChances, _presenterToken);
        _viewReference.OnClick("SelectPreviousOfferButton", SelectPreviousOffer, _presenterToken);
        _viewReference.OnClick("SelectNextOfferButton", SelectNextOffer, _presenterToken);
        summons.OnOffersChanged += HandleOffersChanged;
        // A new total rebuilds the page as well, which recounts the guarantee and brings the
        // button prices up to date.
        summons.OnTotalSummonsChanged += HandleOffersChanged;
        _swipe.OnSwipe += HandleSwipe;
        _dots.Create(Offers.Count);
        ShowOffer(0, animated: false);
    }

    protected override void HideInternal()
    {
        summons.OnOffersChanged -= HandleOffersChanged;
        summons.OnTotalSummonsChanged -= HandleOffersChanged;
        _swipe.OnSwipe -= HandleSwipe;
        // Completes a running slide first, so its callback destroys the outgoing page before the
        // current one is destroyed below.
        LeaveOffer();
        _page?.Destroy();
        _dots.Destroy();
        OnHardCurrencyRequired = null;
    }

    private void SelectPreviousOffer() => ShowOffer(_selectedIndex - 1, animated: true);

    private void SelectNextOffer() => ShowOffer(_selectedIndex + 1, animated: true);

    /// <param name="index">One past either end leads round to the other.</param>
    private void ShowOffer(int index, bool animated)
    {
        // Read before LeaveOffer resets _selectedIndex. The index is compared before it wraps, so
        // going from 2 to 3 in a list of three still counts as forward, although it lands on 0.
        var fromRight = _selectedIndex < index;
        LeaveOffer();
        _viewReference.Get<SceneObject>("OfferControls").SetActive(Offers.Count > 0);
        _viewReference.Get<SceneObject>("NoOffersContent").SetActive(Offers.Count == 0);
        var previousPage = _page;
        if (Offers.Count == 0)
        {
            previousPage?.Destroy();
            return;
        }

        // With three offers, -1 becomes (-1 + 3) % 3 = 2 and 3 becomes 6 % 3 = 0. The count is
        // added first because % keeps the sign of a negative number in C#.
        _selectedIndex = (index + Offers.Count) % Offers.Count;
        var offer = Offers[_selectedIndex];
        _controls.Offer = offer.Config;
        summons.SummonViewed(_controls.Offer.Id);
        UpdateGuaranteeCounter(_controls.Offer);
        _dots.Select(_selectedIndex);
        _viewReference.Get<SceneObject>("NextButtonNotification").SetActive(summons.HasNewSummon);
        // An animated page starts in the spare slot, and Swap makes that slot the current one when
        // the slide ends.
        _page = gui.Create<SummonOfferWidget, SummonOfferModel>(
            _controls.Offer.Visuals.AssetName,
            animated ? _slots.Next : _slots.Current,
            UIGroup.MetaGame,
            offer
        );
        if (!animated)
            return;
        _slide = _slots
            .Slide(fromRight, _metaGameUISettings.SummonTabLayoutSettings.SwitchOfferAnimationDuration)
            .OnComplete(() =>
            {
                previousPage?.Destroy();
                _slots.Swap();
            });
    }

    /// <summary>A free summon counts as seen only once the player has left its page.</summary>
    private void LeaveOffer()
    {
        if (_controls.Offer is not null && summons.IsFreeSummon(_controls.Offer.Id))
            summons.MarkFreeSummonAsSeen(_controls.Offer.Id);
        // Completing the slide runs its callback now, so the older page is gone and the slots are
        // swapped before ShowOffer places another page.
        _slide?.Complete();
        (_selectedIndex, _controls.Offer) = (NoOffer, null);
    }

    /// <summary>
    /// With a guarantee every 10 summons and 23 bought, 10 - 23 % 10 leaves 7. At exactly 20 it
    /// shows 10, not 0. An offer with no guarantee hides the label and skips the remainder, which
    /// would divide by zero.
    /// </summary>
    private void UpdateGuaranteeCounter(SummonOfferConfig offer)
    {
        var every = offer.GuaranteedReward.RequiredSummons;
        _leftSummonText.SceneObject.SetActive(every > 0);
        if (every > 0)
            _leftSummonText.Text = localization.GetLocalizedString(
                LocaleConstants.LeftSummonGuaranteedReward,
                every - summons.GetBoughtSummonCount(offer.Id) % every,
                every
            );
    }

    private void ShowChances()
    {
        if (_controls.Offer is not null)
            gui.ShowSummonChances(_controls.Offer, _metaGameUISettings, localization);
    }

    private void HandleOffersChanged()
    {
        // Keeps the index inside a list that may have shrunk. An empty list gives -1, which equals
        // NoOffer, so the lookup on the next line is skipped. From NoOffer, the first offer to
        // appear is shown at index 0.
        _selectedIndex = Math.Min(_selectedIndex, Offers.Count - 1);
        var isStillThere = _selectedIndex != NoOffer && Offers[_selectedIndex].Config.Id == _controls.Offer?.Id;
        ShowOffer(isStillThere ? _selectedIndex : _selectedIndex + 1, animated: true);
    }

    private void HandleSwipe(Swipe.Horizontal horizontal, Swipe.Vertical vertical)
    {
        // A swipe is noticed whatever covers the page.
        if (_controls.IsShowingResults)
            return;
        if (horizontal == Swipe.Horizontal.Left)
            SelectPreviousOffer();
        else if (horizontal == Swipe.Horizontal.Right)
            SelectNextOffer();
    }
}

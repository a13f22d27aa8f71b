/*
 * Shows one large offer in the current slot and slides a neighbour in from the other slot when its
 * time is up or the player swipes. Both ways lead to SwitchLargeOffer, which creates the new card,
 * starts the tween, and leaves it to the tween's kill callback to destroy the old card and swap
 * the slots. Clear ends the motion and removes the cards and dots but keeps the index, so the next
 * Show resumes there.
 */
namespace MetaGame.Internal.Screens;

/// <summary>The large offers, one at a time. It moves on by itself and by swipes, and remembers its place between shows.</summary>
internal sealed class LargeOfferCarousel
{
    private const float SlideDuration = 0.2f;
    private const float PreviewDelay = 0.25f;
    private const float PreviewDuration = 1;
    private static readonly TimeSpan LargeOfferChangePeriod = TimeSpan.FromSeconds(7);

    private readonly IGUIService _gui;
    private readonly IBankOffersService _bank;
    private readonly Swipe _swipe;
    private readonly PageSlots _slots;
    private readonly PresenterLayer _dotsRow;
    private readonly PageDots _dots;
    private IGUIControl<LargeOfferWidget>? _currentLargeOfferWidget;
    private Tween? _motion;
    private int _currentLargeOfferIndex;
    private DateTime _timeToShowNextLargeOffer;

    public LargeOfferCarousel(IGUIService gui, IBankOffersService bank, ViewReference view)
    {
        (_gui, _bank) = (gui, bank);
        _slots = new(view.AddPresenterLayer("LargeOfferPivot1"), view.AddPresenterLayer("LargeOfferPivot2"));
        _dotsRow = view.AddPresenterLayer("LargeOfferPagesPivot");
        _dots = new(gui, GuiMapMetagame.BankOfferPageWidget, _dotsRow);
        _swipe = view.Get<Swipe>("SwipeZone");
        _swipe.OnSwipe += HandleLargeOfferSwipe;
    }

    private int Count => _bank.LargeOffers.Count;

    public void Show(MetaGameUISettings settings)
    {
        // The list may have shrunk since the last show: a remembered index of 4 with 3 offers
        // becomes 2. There must be at least one offer.
        _currentLargeOfferIndex = Math.Min(_currentLargeOfferIndex, Count - 1);
        _currentLargeOfferWidget = CreateLargeOfferWidget(_currentLargeOfferIndex, _slots.Current);
        _dotsRow.SceneObject.SetActive(Count > 1);
        // A lone offer needs no dots, and the preview below needs a second offer to peek in.
        if (Count == 1)
            return;
        _dots.Create(Count);
        _dots.Select(_currentLargeOfferIndex);
        if (!_bank.IsLargeOffersSwipePreviewSeen)
            ShowLargeOffersSwipePreview(settings);
    }

    public void AdvanceWhenDue()
    {
        // During a slide or the preview the switch is refused and the time stays due, so a later
        // call tries again.
        if (Time.UtcNow >= _timeToShowNextLargeOffer)
            SwitchLargeOffer(moveLeft: true);
    }

    public void Clear()
    {
        // Killed first, so that the tween cannot move the slots after they are put back. Its
        // callback also destroys the outgoing or peeking card, which no field holds.
        _motion?.Kill();
        _slots.ReturnToRest();
        _currentLargeOfferWidget?.Destroy();
        _currentLargeOfferWidget = null;
        _dots.Destroy();
    }

    private IGUIControl<LargeOfferWidget> CreateLargeOfferWidget(int index, PresenterLayer slot) =>
        _gui.Embed<LargeOfferWidget, BankOfferModel>(GuiMapMetagame.LargeOfferWidget, slot, _bank.LargeOffers[index]);

    private void SwitchLargeOffer(bool moveLeft)
    {
        // Refuses when no card is on show, as after Clear, since the swipe handler stays
        // subscribed. It also refuses during a motion, because two slots have no room for a third
        // card.
        if (_currentLargeOfferWidget is not { } leaving || _motion is { IsActive: true } || Count <= 1)
            return;
        // Adding Count - 1 steps back without going below zero: with 3 offers, back from 0 gives
        // (0 + 2) % 3 = 2, and forward from 2 gives 0.
        _currentLargeOfferIndex = (_currentLargeOfferIndex + (moveLeft ? 1 : Count - 1)) % Count;
        _currentLargeOfferWidget = CreateLargeOfferWidget(_currentLargeOfferIndex, _slots.Next);
        _motion = _slots
            .Slide(fromRight: moveLeft, SlideDuration)
            .OnKill(() =>
            {
                // The field already holds the new card by now, so the old one is reached through
                // the captured local.
                leaving.Destroy();
                _slots.Swap();
            });
        _dots.Select(_currentLargeOfferIndex);
        UpdateNextOfferShowTime();
    }

    /// <summary>Lets the second offer peek in, to hint that the cards can be swiped.</summary>
    private void ShowLargeOffersSwipePreview(MetaGameUISettings settings)
    {
        _swipe.Enabled = false;
        var peeking = CreateLargeOfferWidget(1, _slots.Next);
        // The callback neither swaps the slots nor puts them back, so the curve has to end where
        // it starts for the first card to return to its place.
        _motion = Tween
            .Sequence()
            .AppendInterval(settings.MainScreenCommonTabSettingsCollection.AnimationDuration + PreviewDelay)
            .Append(_slots.Slide(fromRight: true, PreviewDuration).SetEase(settings.Bank.SwipePreviewCurve))
            .OnKill(() =>
            {
                peeking.Destroy();
                UpdateNextOfferShowTime();
                _swipe.Enabled = true;
                _bank.MarkLargeOffersSwipePreviewAsSeen();
            });
    }

    private void UpdateNextOfferShowTime() => _timeToShowNextLargeOffer = Time.UtcNow + LargeOfferChangePeriod;

    private void HandleLargeOfferSwipe(Swipe.Horizontal horizontal, Swipe.Vertical vertical)
    {
        // Right goes on to the next index and any other horizontal direction goes back, while a
        // purely vertical swipe does nothing.
        if (horizontal != Swipe.Horizontal.None)
            SwitchLargeOffer(moveLeft: horizontal == Swipe.Horizontal.Right);
    }
}

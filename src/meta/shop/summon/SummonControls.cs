/*
 * Sells summons of the current Offer, from two buttons on the tab and from a repeat button in the
 * result popup. Show creates the tab's buttons and has to run before Offer receives a config,
 * because the setter updates them. Presses from both places meet in TrySummon, which checks the
 * popup state and the gem balance, calls Summon, and then opens a popup or passes the rewards to
 * the open one. _resultPopup keeps its reference after the popup closes, so its Closed flag has to
 * be checked as well.
 */
namespace MetaGame.Internal.Screens;

/// <summary>A tab's gem counter and two summon buttons, and the twins of those buttons in the result popup.</summary>
internal sealed class SummonControls(
    IGUIService gui,
    ISummonOffersService summons,
    IInventoryService inventory,
    ISoundsService sounds,
    ViewReference tab
)
{
    private readonly PresenterLayer _hardCurrencyPivot = tab.AddPresenterLayer("HardCurrencyPivot");
    private readonly PresenterLayer _singlePivot = tab.AddPresenterLayer("SingleSummonPivot");
    private readonly PresenterLayer _multiplePivot = tab.AddPresenterLayer("MultipleSummonPivot");
    private Action _onHardCurrencyRequired = null!;
    private SingleSummonButton _singleButton = null!;
    private MultipleSummonButton _multipleButton = null!;
    private IGUIControl<SingleSummonButton>? _singleRepeatButton;
    private IGUIControl<SummonResultPopup>? _resultPopup;

    /// <summary>What the buttons sell. Setting it again brings their prices up to date.</summary>
    public SummonOfferConfig? Offer
    {
        get;
        set
        {
            // Stored before the buttons are updated, because SellsRelics reads Offer and would
            // otherwise judge the previous one. A null offer leaves the buttons with their last
            // prices.
            field = value;
            if (value is not null)
                UpdateSummonButtons(value);
        }
    }

    /// <summary>
    /// False both before the first popup, when the field is null, and after the latest one has
    /// closed.
    /// </summary>
    public bool IsShowingResults => _resultPopup is { Closed: false };
    private bool SellsRelics => Offer == summons.RelicSummonOffer?.Config;

    /// <summary>Makes the controls, which last until the tab's show ends.</summary>
    public void Show(Action onHardCurrencyRequired, CancellationToken showToken)
    {
        _onHardCurrencyRequired = onHardCurrencyRequired;
        gui.Embed<HardCurrencyWidget>(GuiMapMetagame.HardCurrencyWidget, _hardCurrencyPivot).Until(showToken).OnPress +=
            onHardCurrencyRequired;
        // No offer is known yet, so both buttons start with empty parameters and get their prices
        // when Offer is first set.
        _singleButton = CreateSingleButton(new(), () => TrySummon(1, withPopup: true)).Until(showToken);
        _multipleButton = CreateMultipleButton(new(), () => TrySummon(SummonResultPopup.Tenfold, withPopup: true))
            .Until(showToken);
        // The popup is not bound to the token by Until, so this closes it with the tab. The field
        // is read on cancellation, so it is the latest popup that gets destroyed.
        showToken.Register(() => _resultPopup?.Destroy());
    }

    private IGUIControl<SingleSummonButton> CreateSingleButton(SingleSummonButton.Params price, Action onPress)
    {
        var button = gui.Embed<SingleSummonButton, SingleSummonButton.Params>(
            GuiMapMetagame.SingleSummonButton,
            _singlePivot,
            price
        );
        button.Presenter.OnPress += onPress;
        return button;
    }

    private IGUIControl<MultipleSummonButton> CreateMultipleButton(MultipleSummonButton.Params price, Action onPress)
    {
        var button = gui.Embed<MultipleSummonButton, MultipleSummonButton.Params>(
            GuiMapMetagame.MultipleSummonButton,
            _multiplePivot,
            price
        );
        button.Presenter.OnPress += onPress;
        return button;
    }

    private SingleSummonButton.Params SinglePrice(SummonOfferConfig offer) =>
        new() { Cost = offer.SingleSummonCost, IsFreeSummon = summons.IsFreeSummon(offer.Id) };

    private static MultipleSummonButton.Params TenfoldPrice(SummonOfferConfig offer) =>
        new() { Cost = offer.TenfoldSummonCost, OldCost = offer.TenfoldOldSummonCost };

    private void UpdateSummonButtons(SummonOfferConfig offer)
    {
        _singleButton.UpdateState(SinglePrice(offer));
        // Using up a free summon can change the single price while the popup is open, so its
        // repeat button is updated together with the tab's.
        _singleRepeatButton?.Presenter?.UpdateState(SinglePrice(offer));
        // For relics the old cost is left unset, so the button receives the current cost alone.
        _multipleButton.UpdateState(SellsRelics ? new() { Cost = offer.TenfoldSummonCost } : TenfoldPrice(offer));
    }

    /// <summary>
    /// Tab buttons pass withPopup as true and get through only while no results are showing; the
    /// repeat button passes false and needs an open popup. That makes _resultPopup non-null where
    /// the rewards are handed over. A count other than 1 is priced as tenfold.
    /// </summary>
    private void TrySummon(int count, bool withPopup)
    {
        // A button reports its press a moment late, by when the results may have opened or closed.
        if (Offer is not { } offer || withPopup == IsShowingResults)
            return;
        var isSingle = count == 1;
        var isFree = isSingle && summons.IsFreeSummon(offer.Id);
        // A free summon skips this check, and a balance equal to the cost is enough. When gems
        // fall short, the popup is closed and the callback runs before anything is summoned.
        if (!isFree && inventory.Inventory.HardCurrency < (isSingle ? offer.SingleSummonCost : offer.TenfoldSummonCost))
        {
            _resultPopup?.Destroy();
            _onHardCurrencyRequired();
            return;
        }

        var rewards = summons.Summon(offer, count, isFree);
        if (withPopup)
            OpenResultPopup(offer, count, rewards);
        else
            _resultPopup!.Presenter.ShowRewards(rewards);
        sounds.PlaySound(isSingle ? SoundConstants.SummonSingle : SoundConstants.SummonTenfold);
    }

    private void OpenResultPopup(SummonOfferConfig offer, int count, IReadOnlyList<RewardEntityInfo> rewards)
    {
        // The button is created in the tab's pivot, then SummonResultPopup moves it into its own
        // row and destroys it on hiding. It is therefore not bound to the show token here.
        IGUIControl<BasePresenter> repeatButton =
            count == 1
                ? _singleRepeatButton = CreateSingleButton(SinglePrice(offer), Repeat)
                : CreateMultipleButton(TenfoldPrice(offer), Repeat);
        _resultPopup = gui.Create<SummonResultPopup, SummonResultPopup.Params>(
            GuiMapMetagame.SummonResultPopup,
            new()
            {
                Rewards = rewards,
                AdditionalContent = repeatButton,
                SummonOfferId = SellsRelics ? "" : offer.Id,
            }
        );
        _resultPopup.Presenter.OnClaimPressed += _resultPopup.Destroy;

        // A timed offer can end behind the popup, and the player has not agreed to the next one's price.
        void Repeat()
        {
            if (Offer?.Id == offer.Id)
                TrySummon(count, withPopup: false);
            else
                _resultPopup?.Destroy();
        }
    }
}

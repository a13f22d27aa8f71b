/*
 * Runs summons for the selected offer, from the page's two buttons and from the repeat button in
 * the result popup. Each press ends in TrySummon, which checks the hard currency, asks the service
 * for rewards and then opens a popup or, on a repeat, passes the rewards to the open one. The
 * offer is read from _selected at the moment of the press. CreateSummonButtons has to run before
 * UpdateSummonButtons, which uses the page's buttons without a null check.
 */
namespace MetaGame.Internal.Screens;

// The two summon buttons, and their twins in the result popup.
public sealed partial class SummonContent
{
    private readonly PresenterLayer _singlePivot = view.Ref1.AddPresenterLayer("SingleSummonPivot");
    private readonly PresenterLayer _multiplePivot = view.Ref1.AddPresenterLayer("MultipleSummonPivot");
    private SingleSummonButton _singleButton = null!;
    private MultipleSummonButton _multipleButton = null!;
    /// <summary>
    /// Kept so that UpdateSummonButtons can refresh it. It is null until the first single summon
    /// opens a popup.
    /// </summary>
    private IGUIControl<SingleSummonButton>? _singleRepeatButton;
    private IGUIControl<SummonResultPopup>? _resultPopup;

    private void CreateSummonButtons()
    {
        // The empty Params show "x0" until UpdateSummonButtons sets real prices. The handlers name
        // no offer, so the same buttons serve whichever one is selected.
        _singleButton = CreateSingleButton(new(), () => TrySummon(1, withPopup: true)).Until(_presenterToken);
        _multipleButton = CreateMultipleButton(new(), () => TrySummon(SummonResultPopup.Tenfold, withPopup: true))
            .Until(_presenterToken);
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

    /// <summary>
    /// Ten summons are never free here, so the price comes from the config alone.
    /// </summary>
    private static MultipleSummonButton.Params TenfoldPrice(SummonOfferConfig offer) =>
        new() { Cost = offer.TenfoldSummonCost, OldCost = offer.TenfoldOldSummonCost };

    private void UpdateSummonButtons(SummonOfferConfig offer)
    {
        _singleButton.UpdateState(SinglePrice(offer));
        // Whether a single summon is free can change while the popup is open, so its repeat button
        // is refreshed too. The tenfold one keeps the price it was created with, which comes from
        // the offer alone.
        _singleRepeatButton?.Presenter?.UpdateState(SinglePrice(offer));
        _multipleButton.UpdateState(TenfoldPrice(offer));
    }

    /// <summary>
    /// A count of 1 is charged at the single price and any other at the tenfold price, so only 1
    /// and SummonResultPopup.Tenfold fit. Passing false for withPopup requires that OpenResultPopup
    /// has already set _resultPopup.
    /// </summary>
    private void TrySummon(int count, bool withPopup)
    {
        if (_selected is not { } offer)
            return;
        var isSingle = count == 1;
        var isFree = isSingle && summons.IsFreeSummon(offer.Id);
        // A balance equal to the cost is enough: 100 pays for 100, but 99 does not. A free summon
        // skips the check.
        if (!isFree && inventory.Inventory.HardCurrency < (isSingle ? offer.SingleSummonCost : offer.TenfoldSummonCost))
        {
            // The result popup goes before the event is raised, so it is not in the way of what
            // the subscribers open.
            _resultPopup?.Destroy();
            OnHardCurrencyRequired?.Invoke();
            return;
        }

        // The service gets the same isFree that decided the check above, so the two cannot
        // disagree within one press.
        var rewards = summons.Summon(offer, count, isFree);
        if (withPopup)
            OpenResultPopup(offer, count, rewards);
        else
            _resultPopup!.Presenter.ShowRewards(rewards);
        sounds.PlaySound(isSingle ? SoundConstants.SummonSingle : SoundConstants.SummonTenfold);
    }

    private void OpenResultPopup(SummonOfferConfig offer, int count, IReadOnlyList<RewardEntityInfo> rewards)
    {
        // Each popup gets its own button, whose Repeat keeps the offer and count it was opened
        // with. Only the single one is stored for later updates.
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
                SummonOfferId = offer.Id,
            }
        );
        _resultPopup.Presenter.OnClaimPressed += _resultPopup.Destroy;

        // A timed offer can end behind the popup, and the player has not agreed to the next one's price.
        void Repeat()
        {
            // Offers are compared by id, and with none selected the comparison fails and the popup
            // closes. If it holds, TrySummon reads the costs from _selected again.
            if (_selected?.Id == offer.Id)
                TrySummon(count, withPopup: false);
            else
                _resultPopup?.Destroy();
        }
    }
}

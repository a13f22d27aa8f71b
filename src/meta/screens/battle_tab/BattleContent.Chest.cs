/*
 * Keeps the chest and its collect button in step with the offline earnings, and leads from a press
 * to the earnings popup. ShowChest subscribes UpdateChest to the service and runs it once;
 * HideChest undoes this. A press runs Collect, which locks the popup queue, opens the chest and,
 * after a delay, calls OpenEarnings. CloseEarnings then unlocks the queue, so a lock taken in
 * Collect has to be released either there or in HideChest.
 */
namespace MetaGame.Internal.Screens;

// The chest of offline earnings, its button, and the way from them to the popup.
public sealed partial class BattleContent
{
    private readonly PresenterLayer _chestPivot = view.Ref1.AddPresenterLayer("ChestPivot");
    private readonly PresenterLayer _collectPivot = view.Ref1.AddPresenterLayer("OfflineRewardButtonPivot");
    private OfflineRewardUISettings _chestSettings = null!;
    private IGUIControl<RewardChest>? _chestWidget;
    private OfflineRewardButton? _collectButton;
    private IGUIControl<OfflineEarningPopup>? _collectRewardPopup;
    private Sequence? _collectRewardSequence;
    /// <summary>
    /// Null until the first update of a show, so that the first state always differs and the chest
    /// gets built.
    /// </summary>
    private int? _previousChestState;

    private void ShowChest()
    {
        _chestSettings = factory.HoldSettings(_presenterToken).OfflineReward;
        offline.OnRewardsUpdated += UpdateChest;
        UpdateChest();
    }

    /// <summary>
    /// Cancels a popup that is still waiting for its delay. One that is already open stays, and its
    /// own close releases the lock.
    /// </summary>
    private void HideChest()
    {
        offline.OnRewardsUpdated -= UpdateChest;
        // The popup whose close would have unlocked the queue will now never open.
        if (_collectRewardSequence is { IsActive: true } && _collectRewardPopup is null)
            popups.SetPopupsLocked(false);
        _collectRewardSequence?.Kill();
        _chestWidget?.Destroy();
        (_chestWidget, _previousChestState) = (null, null);
    }

    private void UpdateChest()
    {
        _chestPivot.SceneObject.SetActive(offline.RewardsUnlocked);
        _collectPivot.SceneObject.SetActive(offline.RewardsUnlocked);
        if (!offline.RewardsUnlocked)
            return;
        // Without rewards the progress counts as 0. A state of 0 or more enables the collect
        // button, and a negative one disables it.
        var state = _chestSettings.GetProgressState(offline.HasRewards ? offline.Progress : 0);
        if (state == _previousChestState)
            return;
        _previousChestState = state;

        // Runs before the chest is made, so a new chest starts in its state through Params and
        // only an existing one animates to it.
        _chestWidget?.Presenter.UpdateState(state, animated: true);
        _chestWidget ??= gui.Embed<RewardChest, RewardChest.Params>(
            GuiMapMetagame.RewardChest,
            _chestPivot,
            new(state, _chestSettings.CoinsFadeDuration)
        );
        _collectButton?.UpdateState(state >= 0);
        if (_collectButton is not null)
            return;

        // The button stays in this view while the tab is hidden, and goes with the scene.
        _collectButton = gui.Embed<OfflineRewardButton, OfflineRewardButton.Params>(
                GuiMapMetagame.OfflineEarningButton,
                _collectPivot,
                new(state >= 0)
            )
            .Until(CancellationTokensHolder.SceneToken);
        _collectButton.OnPress += Collect;
    }

    private void Collect()
    {
        popups.SetPopupsLocked(true);
        _chestWidget?.Presenter.OpenChest();
        // A second press during the delay starts the wait afresh instead of queueing a second
        // opening.
        _collectRewardSequence?.Kill();
        _collectRewardSequence = Tween
            .Sequence()
            .AppendInterval(_chestSettings.CollectRewardPopupOpenDelay)
            .AppendCallback(OpenEarnings);
    }

    private void OpenEarnings()
    {
        // The field holds the popup until CloseEarnings clears it, which keeps a second one from
        // being opened over it.
        if (_collectRewardPopup is not null)
            return;
        _collectRewardPopup = gui.Create<OfflineEarningPopup, OfflineEarningPopup.Params>(
            GuiMapMetagame.OfflineEarningPopup,
            new()
        );
        _collectRewardPopup.Presenter.OnClosed += CloseEarnings;
    }

    private void CloseEarnings()
    {
        popups.SetPopupsLocked(false);
        // Stops an opening that is still pending, which would otherwise bring the popup back after
        // the queue was unlocked.
        _collectRewardSequence?.Kill();
        _collectRewardPopup?.Destroy();
        _collectRewardPopup = null;
        // The tab may have been hidden while the popup was open, in which case there is no chest
        // left to close.
        _chestWidget?.Presenter.CloseChest();
        // Has to follow the unlocking above, so that popups held back in the meantime get their
        // turn.
        popups.TryShowPopups();
    }
}

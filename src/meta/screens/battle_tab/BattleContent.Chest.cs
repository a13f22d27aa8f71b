namespace MetaGame.Internal.Screens;

// The chest of offline earnings, its button, and the way from them to the popup.
public sealed partial class BattleContent
{
    private readonly PresenterLayer _chestPivot = view.Ref1.AddPresenterLayer("ChestPivot");
    private readonly PresenterLayer _collectPivot = view.Ref1.AddPresenterLayer("OfflineRewardButtonPivot");
    private OfflineRewardUISettings _chestSettings = null!;
    private IGUIControl<RewardChest>? _chest;
    private OfflineRewardButton? _collectButton;
    private IGUIControl<OfflineEarningPopup>? _collectPopup;
    private Sequence? _collectSequence;
    private int? _chestState;

    private void ShowChest()
    {
        _chestSettings = factory.HoldSettings(_presenterToken).OfflineReward;
        offline.OnRewardsUpdated += UpdateChest;
        UpdateChest();
    }

    private void HideChest()
    {
        offline.OnRewardsUpdated -= UpdateChest;
        // The popup whose close would have unlocked the queue will now never open.
        if (_collectSequence is { IsActive: true } && _collectPopup is null)
            popups.SetPopupsLocked(false);
        _collectSequence?.Kill();
        _chest?.Destroy();
        (_chest, _chestState) = (null, null);
    }

    private void UpdateChest()
    {
        _chestPivot.SceneObject.SetActive(offline.RewardsUnlocked);
        _collectPivot.SceneObject.SetActive(offline.RewardsUnlocked);
        if (!offline.RewardsUnlocked)
            return;
        var state = _chestSettings.GetProgressState(offline.HasRewards ? offline.Progress : 0);
        if (state == _chestState)
            return;
        _chestState = state;

        _chest?.Presenter.UpdateState(state, animated: true);
        _chest ??= gui.Embed<RewardChest, RewardChest.Params>(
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
        _chest?.Presenter.OpenChest();
        _collectSequence?.Kill();
        _collectSequence = Tween
            .Sequence()
            .AppendInterval(_chestSettings.CollectRewardPopupOpenDelay)
            .AppendCallback(OpenEarnings);
    }

    private void OpenEarnings()
    {
        if (_collectPopup is not null)
            return;
        _collectPopup = gui.Create<OfflineEarningPopup, OfflineEarningPopup.Params>(
            GuiMapMetagame.OfflineEarningPopup,
            new()
        );
        _collectPopup.Presenter.OnClosed += CloseEarnings;
    }

    private void CloseEarnings()
    {
        popups.SetPopupsLocked(false);
        _collectSequence?.Kill();
        _collectPopup?.Destroy();
        _collectPopup = null;
        _chest?.Presenter.CloseChest();
        popups.TryShowPopups();
    }
}

/*
 * Shows one popup at a time: level-up rewards come first, otherwise a request for a rating after a
 * victory. TryShowPopups does nothing during a tutorial, under the lock or while a popup has its
 * turn. Closing a popup destroys it and runs the same check again, so the next one follows without
 * another call.
 */
namespace MetaGame.Internal.Services;

/// <summary>The popups that open by themselves, one after another, when nothing else has the player's attention.</summary>
public interface IPopupService
{
    /// <summary>Unlocking shows nothing by itself.</summary>
    void SetPopupsLocked(bool locked);

    void TryShowPopups();
}

public sealed class PopupService(
    IGUIService gui,
    ITutorialService tutorials,
    IPlayerProgressService progress,
    ICancelationTokensHolder tokens,
    BattleResultModel battleResult
) : IPopupService
{
    private const float DelaySeconds = 0.5f;

    private readonly CancellationToken _sceneToken = tokens.SceneToken;
    private bool _isLocked;
    private bool _isShowing;

    public void SetPopupsLocked(bool locked) => _isLocked = locked;

    public void TryShowPopups()
    {
        if (tutorials.HasActiveTutorial || _isLocked || _isShowing)
            return;
        if (progress.HasAvailableLevelUpRewards)
            ShowLevelUp().RethrowError(ignoreCancel: true);
        else if (CanShowRateUs())
            ShowRateUs().RethrowError(ignoreCancel: true);
    }

    private bool CanShowRateUs() =>
        battleResult.IsVictory
        && progress.PlayerProgress is { ApplicationRated: false } player
        && (player.RateUsPopupShowCount, player.CompletedLevelsCount()) is (0, >= 2) or (1, > 2);

    private async OrvoTask ShowLevelUp()
    {
        await TakeTurn();
        var popup = gui.Create<PlayerLevelUpPopup>(GuiMapMetagame.PlayerLevelUpPopup);
        popup.Presenter.OnClose += () => Release(popup);
    }

    private async OrvoTask ShowRateUs()
    {
        await TakeTurn();
        var popup = gui.Create<RateUsPopup>(GuiMapMetagame.RateUsPopup);
        popup.Presenter.OnClose += () =>
        {
            progress.IncrementRateUsShowsCount();
            Release(popup);
        };
    }

    private async OrvoTask TakeTurn()
    {
        // Set before the wait, so that a second call within the half second is turned away.
        _isShowing = true;
        await KVTTaskUtils.Wait(_sceneToken, DelaySeconds);
    }

    private void Release(IGUIControl<BasePresenter> popup)
    {
        // Cleared first, or the check below would return at once.
        _isShowing = false;
        popup.Destroy();
        TryShowPopups();
    }
}

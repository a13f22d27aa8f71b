namespace BattleClientLogic;

/// <summary>Opens the pause dialog on request, as soon as no other dialog is open, and carries out its buttons.</summary>
public sealed class PauseSystem(IGUIService guiService, BattleSceneLogic battleSceneLogic) : IBattleSystem
{
    private IGUIControl<BattlePauseDialog>? _battlePauseDialog;

    public void Execute(BattleModel battleModel)
    {
        var time = battleModel.BattleTimeModel;
        if (
            time.IsPauseRequested
            && !time.IsPausedGlobalTimer
            && !battleModel.IsDialogInProgress
            && !battleModel.IsFinished
        )
        {
            _battlePauseDialog = guiService.Create<BattlePauseDialog>(GuiMapBattle.BattlePauseDialog);
            time.IsPausedGlobalTimer = time.IsPauseInProgress = true;
            time.IsPauseRequested = false;
        }

        if (_battlePauseDialog is not { Closed: false, Presenter: var dialog })
            return;
        if (dialog.IsResumePressed)
        {
            dialog.IsResumePressed = time.IsPauseInProgress = false;
            battleModel.ResumeGlobalTimerIfFree();
            DestroyUI();
        }
        else if (dialog.IsLeavePressed)
        {
            // The pause stays in progress, which keeps the battle frozen behind the transition.
            dialog.IsLeavePressed = time.IsPauseRequested = false;
            battleSceneLogic.OnBackPressedHandler();
            DestroyUI();
        }
    }

    public void DestroyUI()
    {
        _battlePauseDialog?.Destroy();
        _battlePauseDialog = null;
    }
}

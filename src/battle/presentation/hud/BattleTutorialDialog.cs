namespace BattleClientLogic;

/// <summary>Tells a new player how to move. Its view does it all.</summary>
public sealed class BattleTutorialDialog(ICancelationTokensHolder tokens, IExtraReference<ViewReference> view)
    : BasePresenterShowNotTyped(tokens, view)
{
    protected override void ShowInternal() { }

    protected override void HideInternal() { }
}

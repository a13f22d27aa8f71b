namespace AppFrame;

/// <summary>Leaves the context that failed: a battle for the meta game, anything else for the loading scene.</summary>
public sealed class LoadPreviousSceneExceptionProcessor(
    IDIService diService,
    IDIConfigurationModuleResolver diConfigurationModuleResolver,
    IGUIService guiService,
    IGUIFactory guiFactory,
    IViewReferencesPool viewReferencesPool
) : ExceptionProcessor
{
    public override void ProcessException(Exception exception)
    {
        var current = Enum.TryParse(Scenes.ActiveName, out ScenesEnum scene) ? scene : ScenesEnum.LoadingScene;
        var previous = GetPreviousScene(current);
        if (current == ScenesEnum.BattleGameScene)
        {
            CloseViews(UIGroup.Battle);
            viewReferencesPool.DisposeBattlePools();
        }
        else if (current == ScenesEnum.MetaGameScene)
        {
            CloseViews(UIGroup.MetaGame);
        }

        diService.ChangeContext(previous.ToString(), GetLoadingSceneModule(previous), previous.ToString());
        PassOn(exception);
    }

    private static ScenesEnum GetPreviousScene(ScenesEnum scenesEnum) =>
        scenesEnum switch
        {
            ScenesEnum.LoadingScene or ScenesEnum.MetaGameScene => ScenesEnum.LoadingScene,
            ScenesEnum.BattleGameScene => ScenesEnum.MetaGameScene,
            _ => throw new ArgumentOutOfRangeException(nameof(scenesEnum)),
        };

    private IDiConfigurationModule GetLoadingSceneModule(ScenesEnum scenesEnum) =>
        scenesEnum switch
        {
            ScenesEnum.LoadingScene => diConfigurationModuleResolver.ResolveLoadingSceneModule(),
            ScenesEnum.MetaGameScene => diConfigurationModuleResolver.ResolveMetagameModule(),
            ScenesEnum.BattleGameScene => diConfigurationModuleResolver.ResolveBattleClientModule(),
            _ => throw new ArgumentOutOfRangeException(nameof(scenesEnum)),
        };

    /// <summary>Open and pooled presenters hold the dying context's services, so none of them may reach the next one.</summary>
    private void CloseViews(UIGroup group)
    {
        // Outermost first, so that each presenter still finds its children open when it hides.
        var open = guiService.ActivePresenters.Where(control => control.UIGroup == group).OrderBy(Depth).ToList();
        foreach (var control in open)
            EngineLog.Guard(control.Destroy);
        guiFactory.DisposeAllByUIGroup(group);
    }

    private static int Depth(IGUIControl<BasePresenter> control)
    {
        var depth = 0;
        for (
            var at = ((IInternalPresenter)control.Presenter).GetViewReference().Transform;
            at is not null;
            at = at.Parent
        )
            depth++;
        return depth;
    }
}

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
        // A battle opens views of this group too: the settings, and the spinner of a revive.
        CloseViews(UIGroup.MetaGame);
        // A transition under way would finish into the dead context's handlers, and change the context once more.
        while (guiService.TryGetActivePresenter<TransitionMetaAndBattleScreen>(out var transition))
            transition.Destroy();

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
        guiService.CloseGroup(group);
        guiFactory.DisposeAllByUIGroup(group);
    }
}

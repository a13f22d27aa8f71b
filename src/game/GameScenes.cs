namespace Bramblewake.Game;

/// <summary>The five scenes. Each is little more than the component that runs it.</summary>
public static class GameScenes
{
    public const string StartUp = "StartUpScene";
    public const string FastBattle = "FastBattleScene";

    public static void Register()
    {
        Scenes.Register(StartUp, () =>
            [.. Survivors(), Holding<InWindowDialogContext>(), Holding<InitializationSceneLogic>()]
        );
        Scenes.Register(FastBattle, () => [.. Survivors(), Holding<FastBattleInitializationSceneLogic>()]);

        Scenes.Register(nameof(ScenesEnum.LoadingScene), () => [Holding<LoadingSceneLogic>()]);
        Scenes.Register(nameof(ScenesEnum.MetaGameScene), () => [Holding<MetaGameSceneController>()]);
        Scenes.Register(nameof(ScenesEnum.BattleGameScene), BattleScene.Build);
    }

    /// <summary>What a first scene brings for the whole run.</summary>
    private static SceneObject[] Survivors() => [Holding<ClientDIService>(), MainCanvas.Build()];

    private static SceneObject Holding<T>()
        where T : Component, new() => new SceneObject(typeof(T).Name).AddComponent<T>().SceneObject;
}

namespace Bramblewake.Game;

/// <summary>Where a host hands over to the game.</summary>
public static class GameRoot
{
    /// <summary>Makes the game known to the running engine. Its first scene loads in the next frame.</summary>
    /// <param name="fastBattle">Skips the meta game for a prepared battle.</param>
    public static void Start(bool fastBattle = false)
    {
        GameAssets.Register();
        GameScenes.Register();
        Scenes.Load(fastBattle ? GameScenes.FastBattle : GameScenes.StartUp);
    }
}

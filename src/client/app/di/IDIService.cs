namespace AppFrame;

/// <summary>Moves the application between its contexts, each with a container and a scene of its own.</summary>
public interface IDIService
{
    void RegisterApplicationDIConfigurationModule(IDiConfigurationModule module);

    /// <summary>Ends the current context and enters the next, where <paramref name="args"/> is found under its class.</summary>
    void ChangeContext(string contextName, IDiConfigurationModule? module, string sceneName, object? args = null);

    void ChangeScene(string sceneName);

    void CreateChildContainer(IDiConfigurationModule? module, object? args = null);

    void DisposeChildContainer();
}

/// <summary>The scenes of the contexts; the members' names are the scene names.</summary>
public enum ScenesEnum
{
    LoadingScene,
    MetaGameScene,
    BattleGameScene,
}

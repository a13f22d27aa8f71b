using System.Diagnostics.CodeAnalysis;

namespace AppFrame;

/// <summary>The spine of the application: a root container for the whole run, and a child container for each context.</summary>
public abstract class DIService : Component, IDIService
{
    /// <summary>The group of the root's services that are built first, whether or not anybody asks for them.</summary>
    public const string AppInitObjs = "AppInitObjs";

    private readonly CancellationTokenSource _globalToken = new();
    private DiContainer? _applicationMainContainer;
    private DiContainer? _scopeLocalContainer;
    private ICoreLogger _logger = null!;
    private int _awaitedLoads;

    private DiContainer Root =>
        _applicationMainContainer ?? throw new InvalidOperationException("The application is not running");

    [SuppressMessage("Usage", "CA2201", Justification = "Callers know this error by its type and text.")]
    private DiContainer Child => _scopeLocalContainer ?? throw new NullReferenceException("Child container is NULL");

    /// <summary>The way into the current context for what is not injected, such as a tool.</summary>
    public ObjectsFactory ObjectsFactory => (ObjectsFactory)Root.Locate<IObjectsFactory>();

    public void RegisterApplicationDIConfigurationModule(IDiConfigurationModule module) =>
        Root.Configure(module.Configure);

    public void ChangeContext(string contextName, IDiConfigurationModule? module, string sceneName, object? args = null)
    {
        _logger.LogInfo(
            $"DIService name: {SceneObject.Name}.ChangeContext({contextName}, {module?.GetType().FullName}, {sceneName})"
        );
        DisposeChildContainer();
        CreateChildContainer(module, args);
        ChangeScene(sceneName);
    }

    public void ChangeScene(string sceneName)
    {
        _logger.LogInfo($"DIService name: {SceneObject.Name}.ChangeScene({Child.ScopeName}, {sceneName})");
        Scenes.Load(sceneName);
        InjectNextScene();
    }

    public void CreateChildContainer(IDiConfigurationModule? module, object? args = null)
    {
        if (_scopeLocalContainer is not null)
            throw new InvalidOperationException(
                "Prev. child container not disposed name:" + _scopeLocalContainer.ScopeName
            );

        ObjectsFactory.RegisterContainers(null, Root);
        var child = _scopeLocalContainer = BaseContainerRemapper.GetRemappedContainer(
            Root,
            module?.GetType().Name ?? "StartUp"
        );
        if (module is not null)
            child.Configure(module.Configure);
        if (args is not null)
            child.Configure(block => block.Instance(args.GetType(), args));
        ObjectsFactory.RegisterContainers(Root, child);
        child.Locate<ICancelationTokensHolder>().CreateSceneToken();
    }

    public void DisposeChildContainer()
    {
        var child = Child;
        Cancel(Root.Locate<ICancelationTokensHolder>().SceneTokenCancel);
        child.DisposeOwned(_logger.LogException);
        _scopeLocalContainer = null;
    }

    /// <summary>Builds the root and the start-up context, which the scene that is now loading is injected from.</summary>
    protected void CreateBaseContainer(IDiConfigurationModule module)
    {
        var engineEvents = SceneObject.AddComponent<EngineEvents>();
        var logging = new TessomLoggingService();
        _logger = logging.CoreLogger;
        _applicationMainContainer = new DiContainer("Application");
        Root.Configure(block =>
        {
            block.Instance<ICancelationTokensHolder>(new CancelationTokensHolder(_globalToken.Token));
            block.Instance<IDIService>(this);
            block.Instance<IEngineEvents>(engineEvents);
            block.Instance(logging);
            block.Instance(logging.CoreLogger, owned: false);
            block.Instance(logging.NimbelManager, owned: false);
        });
        RegisterApplicationDIConfigurationModule(module);
        ObjectsFactory.RegisterContainers(null, Root);
        Root.LocateGroup(AppInitObjs);
        CreateChildContainer(null);
        InjectNextScene();
    }

    protected override void OnDestroy()
    {
        if (_applicationMainContainer is not { } root)
            return;

        Cancel(_globalToken.Cancel);
        _scopeLocalContainer?.DisposeOwned(_logger.LogException);
        _scopeLocalContainer = null;
        root.DisposeOwned(_logger.LogException);
        _applicationMainContainer = null;
    }

    /// <summary>A failing cancellation callback must not keep the services, the player's save among them, from being disposed.</summary>
    private static void Cancel(Action cancel) => EngineLog.Guard(cancel);

    private void InjectNextScene()
    {
        if (_awaitedLoads++ == 0)
            Scenes.Loaded += OnSceneLoaded;
    }

    private void OnSceneLoaded(string scene)
    {
        // Of several changes in one frame, the current container belongs to the last scene alone.
        if (--_awaitedLoads > 0)
            return;

        Scenes.Loaded -= OnSceneLoaded;
        _logger.LogInfo($"Injecting the components of the scene {scene}");
        BaseContainerRemapper.UpdateProviders(Child);
        DiUtils.RegisterAndInject(
            [.. Scenes.Roots.SelectMany(root => root.GetComponentsInChildren<Component>())],
            Root,
            Child
        );
    }
}

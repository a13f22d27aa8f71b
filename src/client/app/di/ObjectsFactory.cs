/*
 * Builds plain objects from the current container, and scene objects from assets, whose components
 * it then registers and injects. RegisterContainers has to come before either, and each later call
 * points the factory at another pair of containers. Loading and releasing assets goes straight to
 * the assets service, as does Initialize, whose result becomes IsInitialized.
 */
namespace AppFrame;

public sealed class ObjectsFactory(IAddressableAssetsService assets, ICoreLogger coreLogger) : IObjectsFactory
{
    private DiContainer? _rootContainer;
    private DiContainer? _container;

    public bool IsInitialized { get; private set; }

    private DiContainer Container =>
        _container ?? throw new InvalidOperationException("The objects factory has no container yet");

    public void RegisterContainers(DiContainer? rootContainer, DiContainer container) =>
        (_rootContainer, _container) = (rootContainer, container);

    public async OrvoTask Initialize() => IsInitialized = await assets.Initialize();

    /// <summary>
    /// The cast picks the object overload; without it this method would call itself without end.
    /// </summary>
    public T CreateNewInstance<T>(IReadOnlyDictionary<string, object> extraData) =>
        CreateNewInstance<T>((object)extraData);

    public T CreateNewInstance<T>(object? extraData = null) => (T)CreateNewInstance(typeof(T), extraData);

    public object CreateNewInstance(Type type, object? extraData = null)
    {
        // The container is looked up inside the try, so a call made before RegisterContainers is
        // logged as well as thrown.
        try
        {
            return Container.Locate(type, extraData);
        }
        catch (Exception error)
        {
            coreLogger.LogException(error);
            throw;
        }
    }

    /// <summary>The instance is left at the top of the scene, whatever the parent: the caller attaches it.</summary>
    public SceneObject CreateNewSceneObjectInstance(
        string assetName,
        Vector3? position = null,
        Quaternion? rotation = null,
        Transform? parent = null,
        Func<Component, object?>? extraData = null
    )
    {
        Require.NotEmpty(assetName);
        var instance = assets.InstantiateImmediately<object>(assetName) switch
        {
            Component component => component.SceneObject,
            SceneObject sceneObject => sceneObject,
            null => throw new InvalidOperationException($"The asset {assetName} gave no instance; the log says why"),
            var other => throw new NotSupportedException($"Type not supported {other.GetType().Name}"),
        };
        instance.Transform.Position = position ?? Vector3.Zero;
        // Keeps only the turn about Z, in degrees: Z = W = 0.7071 gives 2 × 45 = 90.
        instance.Transform.Rotation = rotation is { } turn
            ? float.RadiansToDegrees(2f * MathF.Atan2(turn.Z, turn.W))
            : 0f;
        // Injection comes last, so the components' marked methods already see the position and
        // rotation set above.
        InjectToComponents(instance, extraData);
        return instance;
    }

    public T GetAsset<T>(string name)
        where T : class => assets.LoadImmediately<T>(name)!;

    public void DisposeItem(SceneObject sceneObject) => sceneObject.Destroy();

    public void ReleaseAsset<T>(T? asset)
        where T : class => assets.Release(asset);

    /// <summary>
    /// With no root container, global components are registered in the current one alone.
    /// </summary>
    private void InjectToComponents(SceneObject root, Func<Component, object?>? extraData) =>
        DiUtils.RegisterAndInject(root.GetComponentsInChildren<Component>(), _rootContainer, Container, extraData);
}

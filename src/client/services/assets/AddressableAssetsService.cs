namespace Services;

/// <summary>
/// The engine keeps a loaded asset for the whole run, so only instances have anything to release.
/// The asynchronous forms answer in the next frame.
/// </summary>
public sealed class AddressableAssetsService(ICoreLogger coreLogger) : IAddressableAssetsService
{
    public const string AssetsMapKey = "AssetsMap";

    private readonly Dictionary<string, AsyncOperationsContainer> _containers = [];
    private AssetsMap? _map;

    public Task<bool> Initialize()
    {
        try
        {
            var map = Assets.Load<AssetsMap>(AssetsMapKey);
            map.Prepare();
            _map = map;
            return Task.FromResult(true);
        }
        catch (Exception error)
        {
            return Task.FromException<bool>(error);
        }
    }

    public T? InstantiateImmediately<T>(string primaryKey)
        where T : class => Instantiate(GetAssetReference(primaryKey), null, default).GetComponent<T>();

    public T LoadImmediately<T>(string primaryKey)
        where T : class => Assets.Load<T>(GetAssetReference(primaryKey).AssetGuid);

    public async OrvoTask<T?> InstantiateAsync<T>(
        string primaryKey,
        IResourceData? data = null,
        InstantiationParameters parameters = default
    )
        where T : class => await InstantiateAsync<T>(GetAssetReference(primaryKey), data, parameters);

    public async OrvoTask<T?> InstantiateAsync<T>(
        AssetReference reference,
        IResourceData? data = null,
        InstantiationParameters parameters = default
    )
        where T : class => (await InstantiateAsync(reference, data, parameters)).GetComponent<T>();

    public async OrvoTask<SceneObject> InstantiateAsync(
        AssetReference reference,
        IResourceData? data = null,
        InstantiationParameters parameters = default
    )
    {
        await Task.Yield();
        return Instantiate(reference, data, parameters);
    }

    public async OrvoTask<T> LoadFromMapAsync<T>(string primaryKey)
        where T : class => await LoadAsync<T>(GetAssetReference(primaryKey));

    public async OrvoTask<T> LoadAsync<T>(AssetReference reference)
        where T : class
    {
        await Task.Yield();
        return Assets.Load<T>(reference.AssetGuid);
    }

    /// <summary>A failure goes to the log, and the callback then does not run.</summary>
    public void LoadAsset<T>(AssetReference reference, Action<T> callback)
        where T : class => LoadWithCallback(reference, callback).RethrowError();

    public AsyncOperation LoadSceneFromMapAsync(string scene) => Scenes.Load(scene);

    public void ReleaseInstance(SceneObject instance) => instance.Destroy();

    public void Release<T>(T? asset)
        where T : class { }

    public void Release(string primaryKey) => _containers.GetValueOrDefault(primaryKey)?.Release();

    public void Release(AssetReference reference) => Release(reference.AssetGuid);

    public void ReleaseAll()
    {
        foreach (var container in _containers.Values.ToList())
            container.Release();
    }

    private static void ProcessData(IResourceData? data, SceneObject instance)
    {
        if (data is { DontDestroy: true })
            instance.KeepAcrossScenes();
        if (data is { Name.Length: > 0 })
            instance.Name = data.Name;
    }

    private async OrvoTask LoadWithCallback<T>(AssetReference reference, Action<T> callback)
        where T : class => callback(await LoadAsync<T>(reference));

    private SceneObject Instantiate(AssetReference reference, IResourceData? data, InstantiationParameters parameters)
    {
        var instance = Assets.Instantiate(reference.AssetGuid);
        GetAssetContainer(reference.AssetGuid).Add(instance);
        if (parameters.Parent is { } parent)
            instance.Transform.SetParent(parent, keepWorld: parameters.InWorldSpace);
        if (parameters.Position is { } position)
            instance.Transform.Position = position;
        if (parameters.Rotation is { } rotation)
            instance.Transform.Rotation = rotation;
        ProcessData(data, instance);
        return instance;
    }

    private AssetReference GetAssetReference(string key)
    {
        var map = _map ?? throw new InvalidOperationException("The asset service has not been initialised");
        var reference = map.GetAssetReference(key);
        if (string.IsNullOrEmpty(reference.AssetGuid))
            coreLogger.LogError($"Can't get AssetReference for Key: {key}");
        return reference;
    }

    private AsyncOperationsContainer GetAssetContainer(string key) =>
        _containers.TryGetValue(key, out var container) ? container : _containers[key] = new();
}

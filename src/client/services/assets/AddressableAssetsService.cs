/*
 * Resolves the game's keys to engine assets and tracks the handles. Initialize has to succeed
 * first, as it indexes the local assets and prepares the map. The map forms then resolve a key
 * with GetAssetReference, start a handle with StartLoad or StartInstance, and Record files it in
 * the container for the resolved AssetGuid. Release and ReleaseAll work on those containers, while
 * ReleaseInstance and the release of a single asset go straight to the engine.
 */
namespace Services;

/// <summary>Finds assets through the assets map, and keeps every handle that it takes so that a key can release them.</summary>
public sealed partial class AddressableAssetsService(ICoreLogger coreLogger) : IAddressableAssetsService
{
    public const string LocalAssetLabel = "LocalAsset";
    public const string AssetsMapKey = "AssetsMap";

    private readonly Dictionary<string, ResourceLocation> _resourcesLocations = [];
    /// <summary>
    /// Ordered, so ReleaseAll goes through the keys in the order of their first use.
    /// </summary>
    private readonly OrderedDictionary<string, AsyncOperationsContainer> _containers = [];
    /// <summary>
    /// Null until Initialize has succeeded; GetAssetReference relies on that to refuse early calls.
    /// </summary>
    private AssetsMap? _map;

    /// <summary>
    /// Does all its work before returning, and reports an error as a failed task instead of
    /// throwing. Call it once: Add refuses a primary key that is already indexed, so a repeat fails
    /// as soon as it meets a local asset again.
    /// </summary>
    public Task<bool> Initialize()
    {
        try
        {
            foreach (var location in Assets.Labelled(LocalAssetLabel).Where(at => CheckResourceType(at.ResourceType)))
                _resourcesLocations.Add(location.PrimaryKey, location);
            var map = Assets.Load<AssetsMap>(AssetsMapKey);
            // Prepared before it is stored, so a map with a duplicate key never becomes usable.
            map.Prepare();
            _map = map;
            return Task.FromResult(true);
        }
        catch (Exception error)
        {
            return Task.FromException<bool>(error);
        }
    }

    /// <summary>
    /// None for an asset that gives no instance, as every caller fails on it; one that fails on a file of the game
    /// that cannot be read fails with that, so that the file is named to the player.
    /// </summary>
    public T? InstantiateImmediately<T>(string primaryKey)
        where T : class
    {
        var handle = StartInstance(GetAssetReference(primaryKey).AssetGuid, default);
        handle.WaitForCompletion();
        // Only an unreadable content file throws here. Other errors pass on to Immediately, which
        // logs them and gives null.
        if (handle.Error is { } error && ContentFileException.In(error) is not null)
            throw new InvalidOperationException($"The asset {primaryKey} gave no instance", error);
        return Immediately<SceneObject>(handle)?.GetComponent<T>();
    }

    public T? LoadImmediately<T>(string primaryKey)
        where T : class
    {
        var handle = StartLoad<T>(GetAssetReference(primaryKey).AssetGuid);
        handle.WaitForCompletion();
        // A file of the game that cannot be read is told as such, not as the nothing that its user meets later.
        if (handle.Error is { } error && ContentFileException.In(error) is not null)
            throw new InvalidOperationException($"The asset {primaryKey} cannot be made", error);
        return Immediately<T>(handle);
    }

    /// <summary>
    /// Implemented explicitly because the class has its own InstantiateAsync with a string key.
    /// Called through the interface, the key goes through the map; called on the class, it must be
    /// the primary key of a local asset.
    /// </summary>
    async OrvoTask<T?> IAddressableAssetsService.InstantiateAsync<T>(
        string primaryKey,
        IResourceData? data,
        InstantiationParameters parameters
    )
        where T : class =>
        await ComponentOf<T>(StartInstance(GetAssetReference(primaryKey).AssetGuid, parameters), data);

    public async OrvoTask<T> LoadFromMapAsync<T>(string primaryKey)
        where T : class => await LoadAsync<T>(GetAssetReference(primaryKey));

    /// <summary>
    /// An unknown scene throws at the call. The operation is not recorded, so no release by key
    /// affects it.
    /// </summary>
    public AsyncOperation LoadSceneFromMapAsync(string scene, SceneLoadMode mode = SceneLoadMode.Single) =>
        Scenes.Load(GetAssetReference(scene).AssetGuid, mode);

    /// <summary>
    /// The container still lists the handle afterwards. Once it is no longer valid, Release skips
    /// it, and Add drops it when the list is full.
    /// </summary>
    public void ReleaseInstance(SceneObject instance) => AssetHandle.ReleaseOne(instance);

    public void Release<T>(T? asset)
        where T : class
    {
        if (asset is not null)
            AssetHandle.ReleaseOne(asset);
    }

    /// <summary>
    /// Takes the key that the handle was recorded under, which is the AssetGuid of the reference. A
    /// key without handles gets an empty container, and nothing is released.
    /// </summary>
    public void Release(string primaryKey) => GetAssetContainer(primaryKey).Release();

    public void Release(AssetReference reference) => Release(reference.AssetGuid);

    public void ReleaseAll()
    {
        // Loops over a copy, because a listener to a release may load under a new key, and adding
        // a container would break the enumeration.
        foreach (var container in _containers.Values.ToList())
            container.Release();
    }

    /// <summary>Keeps the kinds of content, and drops values, helper types and plain objects such as events.</summary>
    private static bool CheckResourceType(Type resourceType) =>
        resourceType is { IsValueType: false, IsNested: false } && resourceType.BaseType != typeof(object);

    /// <summary>
    /// The result is null after a failure, with the error in the log. A result of another type than
    /// T makes the cast throw.
    /// </summary>
    private static T? Immediately<T>(AssetHandle handle)
        where T : class
    {
        handle.WaitForCompletion();
        if (handle.Error is { } error)
            EngineLog.Exception(error);
        return (T?)handle.Result;
    }

    /// <summary>
    /// A failed instantiation throws at the await, so the data is applied only to an instance that
    /// exists.
    /// </summary>
    private static async Task<T?> ComponentOf<T>(AssetHandle instantiation, IResourceData? data)
        where T : class
    {
        var instance = await instantiation.AsTask<SceneObject>();
        ProcessData(data, instance);
        return instance.GetComponent<T>();
    }

    /// <summary>
    /// Null data matches neither pattern and changes nothing. Default ResourceData has the same
    /// effect, with false and a null name.
    /// </summary>
    private static void ProcessData(IResourceData? data, SceneObject instance)
    {
        if (data is { DontDestroy: true })
            instance.KeepAcrossScenes();
        if (data is { Name.Length: > 0 })
            instance.Name = data.Name;
    }

    private AssetHandle StartLoad<T>(string key)
        where T : class => Record(key, AssetHandle.Load<T>(key));

    private AssetHandle StartInstance(string key, InstantiationParameters parameters) =>
        Record(key, AssetHandle.Instantiate(key, parameters));

    /// <summary>
    /// Files the handle as soon as it is started, so one that is unfinished or has failed can be
    /// released by key as well.
    /// </summary>
    private AssetHandle Record(string key, AssetHandle handle)
    {
        GetAssetContainer(key).Add(handle);
        return handle;
    }

    private AssetReference GetAssetReference(string key)
    {
        var map = _map ?? throw new InvalidOperationException("The asset service has not been initialised");
        var reference = map.GetAssetReference(key);
        // A key that is listed with an empty guid is only logged, and the empty reference still
        // goes to the caller. A key that is found nowhere has already thrown in the map.
        if (string.IsNullOrEmpty(reference.AssetGuid))
            coreLogger.LogError($"Can't get AssetReference for Key: {key}");
        return reference;
    }

    /// <summary>
    /// Creates the container on first use; the assignment both stores it and returns it.
    /// </summary>
    private AsyncOperationsContainer GetAssetContainer(string key) =>
        _containers.TryGetValue(key, out var container) ? container : _containers[key] = new(key);
}

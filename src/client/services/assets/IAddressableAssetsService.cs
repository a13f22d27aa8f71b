namespace Services;

/// <summary>
/// The game's one door to the engine's assets. An unknown key throws, or fails the task. An asset that cannot be made
/// fails the task too, while the immediate forms log the reason and give none.
/// </summary>
public interface IAddressableAssetsService
{
    /// <summary>The first component of a kind on the root of a new instance.</summary>
    T? InstantiateImmediately<T>(string primaryKey)
        where T : class;

    T? LoadImmediately<T>(string primaryKey)
        where T : class;

    OrvoTask<T?> InstantiateAsync<T>(
        string primaryKey,
        IResourceData? data = null,
        InstantiationParameters parameters = default
    )
        where T : class;

    OrvoTask<T> LoadFromMapAsync<T>(string primaryKey)
        where T : class;

    AsyncOperation LoadSceneFromMapAsync(string scene, SceneLoadMode mode = SceneLoadMode.Single);

    /// <summary>Destroys an instance that this service made.</summary>
    void ReleaseInstance(SceneObject instance);

    /// <summary>Gives up one claim on a loaded asset.</summary>
    void Release<T>(T? asset)
        where T : class;

    /// <summary>Releases every handle that was taken under a key, which destroys the instances among them.</summary>
    void Release(string primaryKey);

    void Release(AssetReference reference);

    void ReleaseAll();

    Task<bool> Initialize();
}

/// <summary>What to do with a new instance.</summary>
public interface IResourceData
{
    /// <summary>The instance outlives the scene.</summary>
    bool DontDestroy { get; }

    /// <summary>Empty keeps the asset's name.</summary>
    string? Name { get; }
}

public readonly record struct ResourceData(bool DontDestroy, string? Name) : IResourceData;

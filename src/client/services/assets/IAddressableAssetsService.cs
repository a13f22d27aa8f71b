namespace Services;

/// <summary>The game's one door to the engine's assets. An unknown key throws, or fails the task.</summary>
public interface IAddressableAssetsService
{
    /// <summary>The first component of a kind on the root of a new instance.</summary>
    T? InstantiateImmediately<T>(string primaryKey)
        where T : class;
    T LoadImmediately<T>(string primaryKey)
        where T : class;
    OrvoTask<T?> InstantiateAsync<T>(
        string primaryKey,
        IResourceData? data = null,
        InstantiationParameters parameters = default
    )
        where T : class;
    OrvoTask<T> LoadFromMapAsync<T>(string primaryKey)
        where T : class;

    /// <summary>Replaces the loaded scene.</summary>
    AsyncOperation LoadSceneFromMapAsync(string scene);
    void ReleaseInstance(SceneObject instance);
    void Release<T>(T? asset)
        where T : class;

    /// <summary>Destroys the instances that were made under a key.</summary>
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

/// <summary>Where a new instance goes. Position and rotation are the world's.</summary>
public readonly record struct InstantiationParameters(
    Transform? Parent = null,
    Vector3? Position = null,
    float? Rotation = null,
    bool InWorldSpace = false
);

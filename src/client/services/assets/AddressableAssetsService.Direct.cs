/*
 * Loads and instantiates assets without the map. Forms that take an AssetReference use its key as
 * it stands, while forms that take a primary key first pass through Locate, which knows only the
 * local assets indexed by Initialize. Nearly all of them then go through StartLoad or
 * StartInstance, which record the handle so that it can be released by key.
 */
namespace Services;

// The forms that go past the map: by a reference, or by the primary key of a local asset.
public sealed partial class AddressableAssetsService
{
    /// <summary>
    /// The operation is not recorded, so ReleaseAll does not reach it.
    /// </summary>
    public static AsyncOperation LoadSceneAsync(AssetReference reference) => Scenes.Load(reference.AssetGuid);

    /// <summary>
    /// Gives null for an unknown key, and for any key before Initialize has filled the index.
    /// </summary>
    public ResourceLocation? GetResourceLocation(string primaryKey) =>
        _resourcesLocations.GetValueOrDefault(primaryKey);

    public async OrvoTask<T> LoadAsync<T>(string primaryKey)
        where T : class => await LoadAsync<T>(Locate(primaryKey));

    public Task<T> LoadAsync<T>(AssetReference reference)
        where T : class => StartLoad<T>(reference.AssetGuid).AsTask<T>();

    /// <inheritdoc cref="LoadAsset{T}(AssetReference, Action{AssetHandle})"/>
    public void LoadAsset<T>(string primaryKey, Action<AssetHandle> callback)
        where T : class => LoadWithCallback<T>(Locate(primaryKey), callback);

    /// <summary>The callback gets the finished handle, with its result or its error.</summary>
    public void LoadAsset<T>(AssetReference reference, Action<AssetHandle> callback)
        where T : class => LoadWithCallback<T>(reference, callback);

    /// <summary>
    /// Being async, it puts the exception for an unknown key into the task, whereas LoadAsset with
    /// a key throws it at the call.
    /// </summary>
    public async Task<T?> InstantiateAsync<T>(
        string primaryKey,
        ResourceData data = default,
        InstantiationParameters parameters = default
    )
        where T : class => await InstantiateAsync<T>(Locate(primaryKey), data, parameters);

    public Task<T?> InstantiateAsync<T>(
        AssetReference reference,
        ResourceData data = default,
        InstantiationParameters parameters = default
    )
        where T : class => ComponentOf<T>(StartInstance(reference.AssetGuid, parameters), data);

    /// <summary>The one form whose instance no key releases.</summary>
    public async Task<SceneObject> InstantiateAsync(string primaryKey, InstantiationParameters parameters = default) =>
        await AssetHandle.Instantiate(Locate(primaryKey).AssetGuid, parameters).AsTask<SceneObject>();

    public Task<SceneObject> InstantiateAsync(AssetReference reference, InstantiationParameters parameters = default) =>
        StartInstance(reference.AssetGuid, parameters).AsTask<SceneObject>();

    /// <summary>
    /// The handle is recorded before the callback is attached, so a callback that releases the key
    /// finds it in its container.
    /// </summary>
    private void LoadWithCallback<T>(AssetReference reference, Action<AssetHandle> callback)
        where T : class => StartLoad<T>(reference.AssetGuid).Completed += handle => callback((AssetHandle)handle);

    /// <summary>
    /// A local asset's primary key is also the key that the engine loads it by, so it can serve
    /// directly as the reference.
    /// </summary>
    private AssetReference Locate(string primaryKey) =>
        GetResourceLocation(primaryKey) is { } location
            ? new(location.PrimaryKey)
            : throw new KeyNotFoundException($"There is no local asset \"{primaryKey}\".");
}

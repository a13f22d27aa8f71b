namespace Veltrane.Tessom.Utils;

/// <summary>The one way to make objects and scene instances, always with the services of the current context.</summary>
public interface IObjectsFactory
{
    bool IsInitialized { get; }

    OrvoTask Initialize();

    /// <inheritdoc cref="CreateNewInstance(Type, object)"/>
    T CreateNewInstance<T>(object? extraData = null);

    /// <summary>
    /// A registered service as it is registered, and any other class built anew. The extra data goes to every
    /// constructor parameter whose type it satisfies. A failure is logged and thrown on.
    /// </summary>
    object CreateNewInstance(Type type, object? extraData = null);

    /// <summary>Instantiates an asset at the top of the scene and injects its components. The caller attaches it.</summary>
    /// <param name="parent">Is not applied.</param>
    /// <param name="extraData">Gives the extra data for each component.</param>
    SceneObject CreateNewSceneObjectInstance(
        string assetName,
        Vector3? position = null,
        Quaternion? rotation = null,
        Transform? parent = null,
        Func<Component, object?>? extraData = null
    );

    /// <summary>Loads synchronously. An unknown key throws.</summary>
    T GetAsset<T>(string name)
        where T : class;
    void DisposeItem(SceneObject sceneObject);
    void ReleaseAsset<T>(T? asset)
        where T : class;
}

namespace Services.GUIService.Presenter;

public static class ViewInstanceEx
{
    /// <summary>Instantiates and injects a view at the top of the scene; null when its root has no view reference.</summary>
    public static ViewReference? CreateNewViewReferenceInstance(
        this IObjectsFactory factory,
        string assetName,
        Transform? parent = null,
        Func<Component, object?>? extraData = null
    ) => factory.CreateNewSceneObjectInstance(assetName, null, null, parent, extraData).GetComponent<ViewReference>();

    /// <summary>The same at a place in the world.</summary>
    public static ViewReference? CreateNewViewReferenceInstance(
        this IObjectsFactory factory,
        string assetName,
        Vector3 position,
        Quaternion rotation,
        Transform? parent = null,
        Func<Component, object?>? extraData = null
    ) =>
        factory
            .CreateNewSceneObjectInstance(assetName, position, rotation, parent, extraData)
            .GetComponent<ViewReference>();
}

namespace Services.GUIService.Presenter;

public static class ViewReferenceEx
{
    /// <summary>Turns the container under a key into a layer for child presenters.</summary>
    public static PresenterLayer AddPresenterLayer(this ViewReference viewReference, string key) =>
        viewReference.Get<SceneObject>(key).GetOrAddComponent<PresenterLayer>();

    /// <summary>The same for a part that the view may lack, in which case the variable keeps its value.</summary>
    public static void TryAddPresenterLayer(
        this ViewReference viewReference,
        string key,
        ref PresenterLayer? presenterLayer
    )
    {
        if (viewReference.TryGet<SceneObject>(key, out var container) && container is not null)
            presenterLayer = container.GetOrAddComponent<PresenterLayer>();
    }

    public static T AddComponent<T>(this ViewReference viewReference)
        where T : Component, new() => viewReference.SceneObject.AddComponent<T>();

    public static T AddComponent<T>(this ViewReference viewReference, string key)
        where T : Component, new() => viewReference.Get<SceneObject>(key).AddComponent<T>();
}

public static class RectTransformEx
{
    /// <summary>The rectangle in world units, for one that is not turned.</summary>
    public static Rect GetWorldRect(this RectTransform rectTransform) =>
        new(
            rectTransform.TransformPoint(rectTransform.Rect.Min.WithZ()).XY(),
            rectTransform.Rect.Size * rectTransform.LossyScale.XY()
        );
}

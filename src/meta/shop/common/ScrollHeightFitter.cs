namespace MetaGame.Internal.Screens;

/// <summary>Keeps the scroll view on the same object as tall as its content, up to a limit.</summary>
public sealed class ScrollHeightFitter(float maxHeight) : UiComponent, ILateUpdatable
{
    private float? _authoredHeight;

    private ScrollView Scroll => field ??= SceneObject.RequireComponent<ScrollView>();

    void ILateUpdatable.LateUpdate()
    {
        _authoredHeight ??= RectTransform.Height;
        RectTransform.SetHeight(Math.Min(Scroll.Content.Height, maxHeight));
    }

    // The view is pooled, and its next content may take its own height from this one.
    protected override void OnDisable()
    {
        if (_authoredHeight is { } height)
            RectTransform.SetHeight(height);
        Scroll.VerticalNormalizedPosition = 1;
    }
}

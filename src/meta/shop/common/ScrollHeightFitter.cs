namespace MetaGame.Internal.Screens;

/// <summary>Keeps the scroll view on the same object as tall as its content, up to a limit.</summary>
public sealed class ScrollHeightFitter(float maxHeight) : UiComponent, ILateUpdatable
{
    private ScrollView Scroll => field ??= SceneObject.RequireComponent<ScrollView>();

    void ILateUpdatable.LateUpdate() => RectTransform.SetHeight(Math.Min(Scroll.Content.Height, maxHeight));

    protected override void OnDisable() => Scroll.VerticalNormalizedPosition = 1;
}

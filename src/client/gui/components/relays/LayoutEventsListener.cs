namespace Services.GUIService.Presenter;

/// <summary>Lets a presenter hear when its view gets another size or another parent.</summary>
public sealed class LayoutEventsListener : UiComponent, IResizeHandler
{
    public event Action? OnParentTransformChanged;

    public event Action? OnRectTransformDimensionsChanged;

    void IResizeHandler.OnResized() => OnRectTransformDimensionsChanged?.Invoke();

    protected override void OnParentChanged() => OnParentTransformChanged?.Invoke();
}

namespace Bramblewake.Engine;

/// <summary>A component of an object that has a rectangle.</summary>
public abstract class UiComponent : Component
{
    public RectTransform RectTransform =>
        Transform as RectTransform
        ?? throw new InvalidOperationException(
            $"{GetType().Name} needs a rectangle, and '{SceneObject.Name}' has none."
        );

    /// <summary>None while the component is still being set up, before it joins an object.</summary>
    private protected RectTransform? AttachedRect => IsAttached ? RectTransform : null;

    /// <summary>Stores a property's value and, when it differs from the old one, calls <see cref="OnChanged"/>.</summary>
    protected void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        OnChanged();
    }

    protected virtual void OnChanged() { }
}

/// <summary>A component whose settings take part in layout.</summary>
public abstract class LayoutComponent : UiComponent
{
    protected override void OnChanged() => AttachedRect?.OnLayoutRulesChanged();
}

/// <summary>A component that is told when the size of its rectangle has really changed.</summary>
public interface IResizeHandler
{
    void OnResized();
}

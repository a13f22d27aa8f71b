namespace Bramblewake.Engine;

/// <summary>The root of an interface tree, or a part of one that is sorted apart from the rest.</summary>
public sealed class Canvas : UiComponent
{
    /// <summary>Lifts a nested canvas out of its ancestors' drawing order, clips and masks.</summary>
    public bool OverrideSorting { get; set; }

    /// <summary>Higher orders draw on top and are hit first. A nested canvas that does not override has its parent's.</summary>
    public int SortingOrder
    {
        get => SortsItself ? field : Outer!.SortingOrder;
        set;
    }

    public Camera? Camera { get; set; }

    /// <summary>The part of the screen that the canvas covers.</summary>
    public Rect PixelRect => new(Vector2.Zero, Screen.Size);

    internal bool SortsItself => OverrideSorting || Outer is null;

    internal Canvas? Outer => IsAttached ? Transform.Parent?.SceneObject.GetComponentInParents<Canvas>() : null;

    /// <summary>Makes a dormant canvas that covers the screen and takes the pointer.</summary>
    public static Canvas Create(string name)
    {
        var root = RectTransform.Create(name).SceneObject;
        var canvas = root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>();
        root.AddComponent<Raycaster>();
        return canvas;
    }

    protected override void OnAttached()
    {
        if (Transform.Parent is null && RectTransform.AnchorMin == RectTransform.AnchorMax)
            RectTransform.SetSize(Screen.Size);
    }

    protected override void OnEnable() => Canvases.Add(this);

    protected override void OnDisable() => Canvases.Remove(this);
}

/// <summary>Lets the pointer hit the graphics that the canvas on the same object sorts.</summary>
public sealed class Raycaster : UiComponent;

/// <summary>Scales a root canvas so that at least the reference resolution fits on the screen.</summary>
public sealed class CanvasScaler : UiComponent
{
    public Vector2 ReferenceResolution
    {
        get;
        set => Set(ref field, Vector2.Max(value, Vector2.One));
    } = Screen.Size;

    protected override void OnAwake() => OnChanged();

    protected override void OnChanged()
    {
        var scale = Math.Min(Screen.Width / ReferenceResolution.X, Screen.Height / ReferenceResolution.Y);
        AttachedRect?.SetSize(Screen.Size / scale);
        AttachedRect?.LocalScale = new(scale);
    }
}

/// <summary>Fades everything below it. Nested groups multiply.</summary>
public sealed class CanvasGroup : UiComponent
{
    public float Alpha
    {
        get;
        set => field = Maths.Clamp01(value);
    } = 1;
}

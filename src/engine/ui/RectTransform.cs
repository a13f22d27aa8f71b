namespace Bramblewake.Engine;

/// <summary>
/// A transform with a rectangle that hangs from anchors in its parent's. Without such a parent it hangs in the screen.
/// Sizes and positions are true whenever they are read: asking for one first carries out the layout that is waiting.
/// </summary>
public sealed class RectTransform : Transform
{
    private static readonly Vector2 Middle = new(0.5f);
    private static readonly Vector2 Unset = new(float.NaN);

    /// <summary>Smaller differences in size come from rounding.</summary>
    private const float SizeTolerance = 0.001f;

    private Vector2 _anchorMin = Middle,
        _anchorMax = Middle;
    private Vector2 _sizeDelta = new(100);
    private Vector2 _size = new(100),
        _reportedSize = new(100);
    private float _depth;

    // What layout imposes is kept apart from the authored size, which a pooled view needs again under its next parent.
    private Vector2 _driven = Unset;
    private ContentFitter? _fitter;

    /// <summary>The lower left anchor, in fractions of the parent's rectangle.</summary>
    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => SetAnchors(value, _anchorMax);
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => SetAnchors(_anchorMin, value);
    }

    /// <summary>The point, in fractions of the rectangle, that positions refer to and that it scales and turns about.</summary>
    public Vector2 Pivot
    {
        get;
        set
        {
            field = value;
            OnLayoutRulesChanged();
        }
    } = Middle;

    /// <summary>The pivot's offset from its place between the anchors.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            Layout.Settle();
            return field;
        }
        set;
    }

    /// <summary>A further offset that layout leaves alone, so that an animation can move a child of a group.</summary>
    public Vector2 Shift { get; set; }

    public override Vector3 LocalPosition
    {
        get => new(PivotInParent + Shift, _depth);
        set => (PivotInParent, _depth) = (value.XY() - Shift, value.Z);
    }

    /// <summary>How much larger the rectangle is than the space between its anchors.</summary>
    public Vector2 SizeDelta
    {
        get => Size - AnchorSpan;
        set
        {
            Resize(Axis.Horizontal, value.X);
            Resize(Axis.Vertical, value.Y);
            OnShapeChanged();
        }
    }

    public Vector2 Size
    {
        get
        {
            Layout.Settle();
            return _size;
        }
    }

    public float Width => Size.X;

    public float Height => Size.Y;

    /// <summary>The rectangle in its own space, whose origin is the pivot.</summary>
    public Rect Rect => new(-Pivot * Size, _size);

    public RectTransform? ParentRect => Parent as RectTransform;

    /// <summary>The rectangle as it stands, without waiting layout.</summary>
    internal Rect CurrentRect => new(-Pivot * _size, _size);

    internal Rect ParentArea => ParentRect?.CurrentRect ?? new Rect(Vector2.Zero, Screen.Size);

    internal Vector2 PivotInParent
    {
        get => AnchoredPosition + AnchorPoint;
        set => AnchoredPosition = value - AnchorPoint;
    }

    internal Vector2 AuthoredSize => AnchorSpan + _sizeDelta;

    // The enabled components that layout and drawing ask for, object by object, in every pass.
    internal LayoutGroup? Group { get; private set; }
    internal LayoutElement? Element { get; private set; }
    internal AspectFitter? Aspect { get; private set; }
    internal Graphic? Graphic { get; private set; }
    internal Canvas? Canvas { get; private set; }
    internal CanvasGroup? Fader { get; private set; }
    internal RectClip? Clip { get; private set; }
    internal ShapeClip? Mask { get; private set; }

    internal ILayoutContent? Content => Group ?? Graphic as ILayoutContent;

    /// <summary>Whether the parent's group places this rectangle.</summary>
    internal bool IsArranged => ParentRect?.Group is not null && Element is not { IgnoreLayout: true };

    internal bool NeedsLayout { get; set; }

    internal bool IsQueued { get; set; }

    internal Vector2 Measured { get; set; } = Unset;

    private Vector2 AnchorSpan => ParentArea.Size * (_anchorMax - _anchorMin);

    private Vector2 AnchorPoint
    {
        get
        {
            var area = ParentArea;
            return area.Min + area.Size * (_anchorMin + (_anchorMax - _anchorMin) * Pivot);
        }
    }

    /// <summary>Makes a dormant object with a rectangle, which comes alive with its parent.</summary>
    public static RectTransform Create(string name, Transform? parent = null)
    {
        var rect = new RectTransform();
        new SceneObject(name, rect).Transform.SetParent(parent, keepWorld: false);
        return rect;
    }

    public void SetAnchors(Vector2 min, Vector2 max)
    {
        if ((_anchorMin, _anchorMax) == (min, max))
            return;
        (_anchorMin, _anchorMax) = (min, max);
        OnShapeChanged();
    }

    /// <summary>Covers the parent, now and whenever it changes.</summary>
    public void Stretch()
    {
        (_anchorMin, _anchorMax, AnchoredPosition) = (Vector2.Zero, Vector2.One, Vector2.Zero);
        SizeDelta = Vector2.Zero;
    }

    /// <summary>Gives the rectangle this size under its present anchors.</summary>
    public void SetSize(Vector2 size) => SizeDelta = size - AnchorSpan;

    public void SetSize(Axis axis, float size)
    {
        Resize(axis, size - AnchorSpan.Along(axis));
        OnShapeChanged();
    }

    public void SetWidth(float width) => SetSize(Axis.Horizontal, width);

    public void SetHeight(float height) => SetSize(Axis.Vertical, height);

    /// <summary>Bottom left, top left, top right, bottom right.</summary>
    public Vector3[] GetWorldCorners()
    {
        var rect = Rect;
        Vector2[] corners = [rect.Min, new(rect.XMin, rect.YMax), rect.Max, new(rect.XMax, rect.YMin)];
        return Array.ConvertAll(corners, corner => TransformPoint(corner.WithZ()));
    }

    /// <summary>The upright box around the rectangle on the screen.</summary>
    public Rect ScreenBounds => Bounds(Rect, LocalToWorld);

    public Vector2 ScreenToLocal(Vector2 point) => InverseTransformPoint(point.WithZ()).XY();

    public bool ContainsScreenPoint(Vector2 point) => Contains(Rect, LocalToWorld, point);

    internal static bool Contains(Rect rect, Matrix3x2 matrix, Vector2 point) =>
        Matrix3x2.Invert(matrix, out var inverse) && rect.Contains(Vector2.Transform(point, inverse));

    internal static Rect Bounds(Rect rect, Matrix3x2 matrix)
    {
        var across = Vector2.Abs(new(matrix.M11, matrix.M12)) * rect.Width;
        var up = Vector2.Abs(new(matrix.M21, matrix.M22)) * rect.Height;
        return Rect.FromCenter(Vector2.Transform(rect.Center, matrix), across + up);
    }

    internal bool Hugs(Axis axis) =>
        axis == Axis.Horizontal ? _fitter is { FitWidth: true } : _fitter is { FitHeight: true };

    internal float MinSize(Axis axis) => Element?.MinSize.Along(axis) ?? 0;

    /// <summary>A rectangle that stretches between its anchors stretches in a group too.</summary>
    internal float Flexibility(Axis axis) =>
        Element?.Flexibility.Along(axis) is > 0 and var share ? share
        : Hugs(axis) ? 0
        : (_anchorMax - _anchorMin).Along(axis);

    internal void Place(Axis axis, float min, float size)
    {
        Drive(axis, size);
        PivotInParent = PivotInParent.With(axis, min + size * Pivot.Along(axis));
    }

    internal void Drive(Axis axis, float size)
    {
        _driven = _driven.With(axis, size);
        if (!UpdateSize())
            return;
        NeedsLayout = true;
        if (axis == Axis.Horizontal)
            Measured = Measured with { Y = float.NaN };
    }

    internal void ForgetLayout() => (NeedsLayout, Measured) = (true, Unset);

    internal void OnLayoutRulesChanged()
    {
        // An element that has just stepped out of its group leaves a gap there.
        if (ParentRect is { Group: not null } parent && !IsArranged)
            Layout.Invalidate(parent);
        Invalidate();
    }

    /// <summary>Asks for layout, if any concerns this rectangle.</summary>
    internal void Invalidate()
    {
        if (Group is not null || _fitter is not null || Aspect is not null || IsArranged)
            Layout.Invalidate(this);
        else
            ForgetLayout();
    }

    internal void ReportSize()
    {
        if (IsDestroyed || _reportedSize == _size)
            return;
        _reportedSize = _size;
        SceneObject.Notify(static component => (component as IResizeHandler)?.OnResized());
    }

    internal override void OnComponentsChanged()
    {
        var rules = (Group, Element, Aspect, _fitter, Content);
        (Group, Element, Aspect, _fitter) = (
            Find<LayoutGroup>(),
            Find<LayoutElement>(),
            Find<AspectFitter>(),
            Find<ContentFitter>()
        );
        (Graphic, Canvas, Fader, Clip, Mask) = (
            Find<Graphic>(),
            Find<Canvas>(),
            Find<CanvasGroup>(),
            Find<RectClip>(),
            Find<ShapeClip>()
        );
        if (rules == (Group, Element, Aspect, _fitter, Content) || SceneObject.IsDestroyed)
            return;
        OnLayoutRulesChanged();
        if (rules.Group == Group)
            return;
        foreach (var child in Children)
            (child as RectTransform)?.Invalidate();
    }

    protected internal override void OnParentChanged()
    {
        _driven = Unset;
        OnShapeChanged();
    }

    protected internal override void OnChildrenChanged()
    {
        if (Group is not null)
            Layout.Invalidate(this);
    }

    private T? Find<T>()
        where T : Component
    {
        var components = SceneObject.Components;
        for (var i = 1; i < components.Count; i++)
        {
            if (components[i] is T { Enabled: true, IsDestroyed: false } found)
                return found;
        }
        return null;
    }

    private void Resize(Axis axis, float delta)
    {
        _sizeDelta = _sizeDelta.With(axis, delta);
        var isImposed =
            Hugs(axis)
            || ParentRect?.Group is GridLayout
            || Flexibility(axis) > 0 && IsArranged
            || Element?.PreferredSize.Along(axis) > 0;
        if (!isImposed)
            _driven = _driven.With(axis, float.NaN);
    }

    private void OnShapeChanged()
    {
        Invalidate();
        UpdateSize();
    }

    private bool UpdateSize()
    {
        var authored = AuthoredSize;
        var size = new Vector2(
            float.IsNaN(_driven.X) ? authored.X : _driven.X,
            float.IsNaN(_driven.Y) ? authored.Y : _driven.Y
        );
        if (Vector2.Distance(size, _size) < SizeTolerance)
            return false;
        _size = size;
        for (var i = 0; i < ChildCount; i++)
        {
            // The group itself sizes the children that it places.
            if (
                Children[i] is RectTransform { IsArranged: false } child
                && (child.UpdateSize() || child.Aspect is not null)
            )
                child.Invalidate();
        }
        Layout.OnResized(this);
        return true;
    }
}

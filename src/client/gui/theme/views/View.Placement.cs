namespace Theming;

/// <summary>How a view gets its width or its height.</summary>
internal readonly record struct Extent(Sizing Sizing, float Length = 0)
{
    public static Extent Auto => new(Sizing.Auto);

    public static Extent Hug => new(Sizing.Hug);

    public static Extent Fill => new(Sizing.Fill);

    public static implicit operator Extent(float length) => new(Sizing.Fixed, length);
}

internal enum Sizing
{
    Fill,
    Fixed,
    Hug,

    /// <summary>Whichever of filling and hugging suits the place that the view is put in.</summary>
    Auto,
}

public sealed partial class View
{
    private (Extent Width, Extent Height) _natural = (Extent.Fill, Extent.Fill);
    private (Extent? Width, Extent? Height) _asked;
    private Align? _dock;
    private Vector2? _pivot;
    private Vector2 _offset;
    private Padding _margin;
    private bool _floats;

    public View Size(float width, float height) => Width(width).Height(height);

    public View Size(float side) => Size(side, side);

    public View Width(float width) => Ask(width, null);

    public View Height(float height) => Ask(null, height);

    /// <summary>Takes all the room that the parent has; in a row or column, an equal share of what is left.</summary>
    public View Fill() => Ask(Extent.Fill, Extent.Fill);

    public View FillWidth() => Ask(Extent.Fill, null);

    public View FillHeight() => Ask(null, Extent.Fill);

    /// <summary>Takes just the room that the text or the children need.</summary>
    public View Hug() => Ask(Extent.Hug, Extent.Hug);

    public View HugWidth() => Ask(Extent.Hug, null);

    public View HugHeight() => Ask(null, Extent.Hug);

    public View MinSize(float width, float height) =>
        With<LayoutElement>(element => element.MinSize = new(width, height));

    /// <summary>
    /// Pins the view to a place in its parent, outside the flow of a row or column. The offsets lead inwards from an edge,
    /// and right or up from the middle.
    /// </summary>
    public View Dock(Align place, float x = 0, float y = 0)
    {
        (_dock, _offset, _floats) = (place, new(x, y), true);
        return this;
    }

    /// <summary>Covers the parent but for a margin, outside the flow of a row or column.</summary>
    public View Inset(Padding margin = default)
    {
        (_natural, _floats) = ((Extent.Fill, Extent.Fill), true);
        return Margin(margin);
    }

    /// <summary>Room left on the sides where the view fills a stack or is docked. Rows and columns use padding and gaps instead.</summary>
    public View Margin(Padding margin)
    {
        _margin = margin;
        return this;
    }

    /// <summary>The point that the view scales and turns about, and that code positions. It does not move the view.</summary>
    public View Pivot(Align pivot) => Pivot(pivot.ToPoint());

    /// <inheritdoc cref="Pivot(Align)"/>
    public View Pivot(Vector2 pivot)
    {
        _pivot = pivot;
        return this;
    }

    /// <summary>Room between the edges of a row, column or grid and its children.</summary>
    public View Pad(Padding padding)
    {
        Get<LayoutGroup>().Padding = padding;
        return this;
    }

    /// <summary>Room between the children of a row or column.</summary>
    public View Gap(float gap)
    {
        Get<LineLayout>().Spacing = gap;
        return this;
    }

    /// <summary>Where a text, or the children of a row, column or grid, lie. Texts in a column follow it.</summary>
    public View Aligned(Align alignment)
    {
        if (_text is not null)
            _text.Alignment = alignment;
        else
            Get<LayoutGroup>().ChildAlignment = alignment;
        return this;
    }

    public View Rotated(float degrees)
    {
        Rect.LocalRotation = degrees;
        return this;
    }

    public View Scaled(float scale)
    {
        Rect.LocalScale = new(scale);
        return this;
    }

    public View Mirrored()
    {
        Rect.LocalScale *= new Vector3(-1, 1, 1);
        return this;
    }

    /// <summary>The size that a piece has until its user asks for another.</summary>
    internal View Natural(Extent width, Extent height)
    {
        _natural = (width, height);
        return this;
    }

    private LayoutGroup? Group => SceneObject.GetComponent<LayoutGroup>();

    /// <summary>The group that places this view.</summary>
    private LayoutGroup? Flow => _floats ? null : _parent?.Group;

    private View Ask(Extent? width, Extent? height)
    {
        _asked = (width ?? _asked.Width, height ?? _asked.Height);
        return this;
    }

    private Extent ResolveWidth()
    {
        var width = _asked.Width ?? _natural.Width;
        if (width.Sizing != Sizing.Auto)
            return width;
        var isPinned = _dock is not (null or Align.Top or Align.Bottom);
        return isPinned || _text is not null && Flow is RowLayout ? Extent.Hug : Extent.Fill;
    }

    private Extent ResolveHeight()
    {
        var height = _asked.Height ?? _natural.Height;
        if (height.Sizing != Sizing.Auto)
            return height;
        if (_text is not null)
            return _dock is null && Flow is null ? Extent.Fill : Extent.Hug;

        // Hugging children that want all the room there is would leave them none.
        var flowing = _children.FindAll(child => !child._floats);
        var filling = flowing.Count(child => child.ResolveHeight().Sizing == Sizing.Fill);
        var mustFill =
            Group is ColumnLayout ? filling > 0 : Group is RowLayout && filling > 0 && filling == flowing.Count;
        return mustFill ? Extent.Fill : Extent.Hug;
    }

    private void Arrange(bool onLight)
    {
        if (SceneObject.GetComponents<Graphic>().Count > 1)
            throw new InvalidOperationException(
                $"\"{SceneObject.Name}\" has two graphics. Put a text or picture inside a view that has the background."
            );

        var (width, height) = (ResolveWidth(), ResolveHeight());
        var (x, y) = (Place(width, Axis.Horizontal), Place(height, Axis.Vertical));
        Rect.Pivot = new(x.Pivot, y.Pivot);
        Rect.SetAnchors(new(x.Min, y.Min), new(x.Max, y.Max));
        Rect.SizeDelta = new(x.SizeDelta, y.SizeDelta);
        Rect.AnchoredPosition = new(x.Position, y.Position);

        var (hugsWidth, hugsHeight) = (width.Sizing == Sizing.Hug, height.Sizing == Sizing.Hug);
        if (hugsWidth || hugsHeight)
            With(new ContentFitter { FitWidth = hugsWidth, FitHeight = hugsHeight });
        if (_floats && (_parent is null || _parent.Group is not null))
            Ensure<LayoutElement>().IgnoreLayout = true;
        Rect.SetParent(_parent?.Rect, keepWorld: false);

        onLight = _isLight ?? onLight;
        StyleText(onLight);
        _children.ForEach(child => child.Arrange(onLight));
    }

    private (float Min, float Max, float Pivot, float SizeDelta, float Position) Place(Extent extent, Axis axis)
    {
        var anchor = (_dock ?? Align.Center).ToPoint().Along(axis);
        var offset = _offset.Along(axis) * (anchor == 1 ? -1 : 1);
        // A size that is not known yet must grow away from its edge, and a root is put at position zero by its layer.
        var isEdgeBound = extent.Sizing == Sizing.Hug || extent.Sizing == Sizing.Fixed && _parent is null;
        var pivot = _pivot?.Along(axis) ?? (isEdgeBound ? anchor : 0.5f);
        if (extent.Sizing != Sizing.Fill)
            return (anchor, anchor, pivot, extent.Length, offset + (pivot - anchor) * extent.Length);

        var margins = _margin.Total.Along(axis);
        return (0, 1, pivot, -margins, offset + _margin.Min.Along(axis) - pivot * margins);
    }
}

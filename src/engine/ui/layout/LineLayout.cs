namespace Bramblewake.Engine;

/// <summary>Children side by side, from the left.</summary>
public sealed class RowLayout() : LineLayout(Axis.Horizontal);

/// <summary>Children one under another, from the top.</summary>
public sealed class ColumnLayout() : LineLayout(Axis.Vertical);

/// <summary>
/// Children in a line. Each keeps its own size, except that flexible or stretched ones share the room left over and
/// fill the line's breadth, and those that hug their content give way when there is too little room.
/// </summary>
public abstract class LineLayout(Axis direction) : LayoutGroup
{
    public float Spacing
    {
        get;
        set => Set(ref field, value);
    }

    public bool Reverse
    {
        get;
        set => Set(ref field, value);
    }

    private protected override float Measure(List<RectTransform> children, Axis axis)
    {
        var size = axis == direction ? Gaps(children) : 0;
        foreach (var child in children)
            size = axis == direction ? size + Layout.Measure(child, axis) : Math.Max(size, Layout.Measure(child, axis));
        return size;
    }

    private protected override void Arrange(List<RectTransform> children, Axis axis, float min, float room)
    {
        if (axis == direction)
        {
            ArrangeAlong(children, min, room);
            return;
        }
        foreach (var child in children)
        {
            var size = child.Flexibility(axis) > 0 ? room : Layout.Measure(child, axis);
            if (child.Hugs(axis))
                size = Math.Min(size, room);
            size = Math.Max(size, child.MinSize(axis));
            child.Place(axis, Aligned(axis, min, room, size), size);
        }
    }

    private void ArrangeAlong(List<RectTransform> children, float min, float room)
    {
        float length = Gaps(children),
            flexibility = 0,
            slack = 0;
        foreach (var child in children)
        {
            length += Basis(child);
            flexibility += child.Flexibility(direction);
            slack += Slack(child);
        }
        var growth = flexibility > 0 ? Math.Max(0, room - length) / flexibility : 0;
        var squeeze = slack > 0 ? Math.Clamp((length - room) / slack, 0, 1) : 0;
        length += growth * flexibility - squeeze * slack;

        // Positions grow upwards, so a column is filled from its last child.
        var backwards = Reverse != (direction == Axis.Vertical);
        var position = Aligned(direction, min, room, length);
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[backwards ? children.Count - 1 - i : i];
            var size = Basis(child) + growth * child.Flexibility(direction) - squeeze * Slack(child);
            child.Place(direction, position, size);
            position += size + Spacing;
        }
    }

    private float Basis(RectTransform child) =>
        child.Flexibility(direction) > 0 ? child.MinSize(direction) : Layout.Measure(child, direction);

    /// <summary>How much the child can give up. Of heights only those of texts do, since they can shrink.</summary>
    private float Slack(RectTransform child) =>
        (direction == Axis.Horizontal || child.Graphic is Label) && child.Hugs(direction)
            ? Basis(child) - child.MinSize(direction)
            : 0;

    private float Gaps(List<RectTransform> children) => Spacing * Math.Max(0, children.Count - 1);
}

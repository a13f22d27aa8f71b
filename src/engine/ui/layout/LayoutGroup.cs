namespace Bramblewake.Engine;

/// <summary>Places the active children of its rectangle. While it is disabled they stay where they are.</summary>
public abstract class LayoutGroup : LayoutComponent, ILayoutContent
{
    private readonly List<RectTransform> _children = [];

    public Padding Padding
    {
        get;
        set => Set(ref field, value);
    }

    public Align ChildAlignment
    {
        get;
        set => Set(ref field, value);
    } = Align.Center;

    float ILayoutContent.Measure(Axis axis) => Measure(Children(), axis) + Padding.Total.Along(axis);

    internal List<RectTransform> Arrange(Axis axis)
    {
        var children = Children();
        var area = Padding.Shrink(RectTransform.CurrentRect);
        Arrange(children, axis, area.Min.Along(axis), area.Size.Along(axis));
        return children;
    }

    private protected abstract float Measure(List<RectTransform> children, Axis axis);

    /// <summary>Places the children in the stretch that begins at <paramref name="min"/>, its left or bottom.</summary>
    private protected abstract void Arrange(List<RectTransform> children, Axis axis, float min, float room);

    /// <summary>Where something of this size begins when it is aligned in the stretch.</summary>
    private protected float Aligned(Axis axis, float min, float room, float size) =>
        min + (room - size) * ChildAlignment.ToPoint().Along(axis);

    private List<RectTransform> Children()
    {
        _children.Clear();
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            if (Transform.Children[i] is RectTransform { SceneObject.ActiveSelf: true, IsArranged: true } child)
                _children.Add(child);
        }
        return _children;
    }
}

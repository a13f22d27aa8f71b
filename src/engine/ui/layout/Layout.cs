namespace Bramblewake.Engine;

/// <summary>
/// Sizes and places what layout groups and fitters control: widths first, then heights, which depend on them.
/// Only what has changed is visited, either before the frame is drawn or as soon as somebody asks for a size.
/// </summary>
public static class Layout
{
    /// <summary>Size handlers may set sizes again. Two that never agree carry on in the next frame.</summary>
    private const int MaxPasses = 8;

    private static readonly Queue<RectTransform> Roots = new();
    private static readonly Queue<RectTransform> Resized = new();
    private static bool _arranging;
    private static bool _settling;

    /// <summary>How many times a group has placed its children since the start of the run.</summary>
    public static int Arrangements { get; private set; }

    /// <summary>Lays the rectangle out now.</summary>
    public static void Rebuild(RectTransform rect)
    {
        Invalidate(rect);
        ArrangeRoots();
        Settle();
    }

    /// <summary>Carries out all the layout that is waiting, and reports the sizes that it changed.</summary>
    public static void Settle()
    {
        if (_settling || _arranging || Roots.Count + Resized.Count == 0)
            return;
        _settling = true;
        try
        {
            for (var pass = 0; pass < MaxPasses && Roots.Count + Resized.Count > 0; pass++)
            {
                ArrangeRoots();
                for (var left = Resized.Count; left > 0; left--)
                    Resized.Dequeue().ReportSize();
            }
        }
        finally
        {
            _settling = false;
        }
    }

    /// <summary>Notes that the rectangle, and every group whose size follows from it, needs laying out.</summary>
    internal static void Invalidate(RectTransform rect)
    {
        rect.ForgetLayout();
        while (rect.IsArranged)
        {
            rect = rect.ParentRect!;
            rect.ForgetLayout();
        }
        if (rect.IsQueued)
            return;
        rect.IsQueued = true;
        Roots.Enqueue(rect);
    }

    internal static void OnResized(RectTransform rect)
    {
        // Handlers may add and remove children, which a group cannot survive halfway through placing them.
        if (_arranging)
            Resized.Enqueue(rect);
        else
            rect.ReportSize();
    }

    internal static void Reset()
    {
        Roots.Clear();
        Resized.Clear();
        Arrangements = 0;
    }

    /// <summary>The size that the rectangle asks of a group.</summary>
    internal static float Measure(RectTransform rect, Axis axis)
    {
        var size = rect.Measured.Along(axis);
        if (!float.IsNaN(size))
            return size;

        var preferred = rect.Element?.PreferredSize.Along(axis) ?? 0;
        var minimum = rect.MinSize(axis);
        if (preferred > 0)
            size = preferred;
        else if (axis == Axis.Vertical && rect.Aspect is { Mode: AspectMode.WidthControlsHeight } aspect)
            size = rect.CurrentRect.Width / aspect.AspectRatio;
        else if (rect.Hugs(axis) || rect.Flexibility(axis) > 0)
            size = rect.Content?.Measure(axis) ?? (rect.Hugs(axis) ? rect.CurrentRect.Size.Along(axis) : 0);
        else
            size = minimum > 0 ? minimum : rect.AuthoredSize.Along(axis);

        size = Math.Max(size, minimum);
        rect.Measured = rect.Measured.With(axis, size);
        return size;
    }

    private static void ArrangeRoots()
    {
        if (_arranging)
            return;
        _arranging = true;
        try
        {
            while (Roots.TryDequeue(out var root))
            {
                root.IsQueued = false;
                if (!root.IsDestroyed && !root.IsArranged)
                    ArrangeRoot(root);
            }
        }
        finally
        {
            _arranging = false;
        }
    }

    private static void ArrangeRoot(RectTransform root)
    {
        foreach (var axis in (ReadOnlySpan<Axis>)[Axis.Horizontal, Axis.Vertical])
        {
            if (root.Hugs(axis))
                root.Drive(axis, Measure(root, axis));
            else if (root.Aspect?.SizeAlong(axis) is { } size)
                root.Drive(axis, size);
            Arrange(root, axis);
        }
    }

    private static void Arrange(RectTransform rect, Axis axis)
    {
        if (!rect.NeedsLayout)
            return;
        if (rect.Group is { } group)
        {
            Arrangements++;
            foreach (var child in group.Arrange(axis))
                Arrange(child, axis);
        }
        rect.NeedsLayout = axis == Axis.Horizontal;
    }
}

/// <summary>A component that knows how much room its content takes.</summary>
internal interface ILayoutContent
{
    /// <summary>The natural width, or the height at the present width.</summary>
    float Measure(Axis axis);
}

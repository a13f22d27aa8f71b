namespace Bramblewake.Engine;

/// <summary>Draws and hit-tests all live canvases, in one order.</summary>
public static class Canvases
{
    /// <summary>How far outside a clip a list's child is still visited, for the badges and glows that stick out of it.</summary>
    private const float CullMargin = 64;

    private static readonly List<Canvas> Live = [];
    private static readonly List<Canvas> Sorted = [];

    /// <summary>What a rectangle inherits from its ancestors.</summary>
    private readonly record struct Scope(Matrix3x2 Matrix, float Alpha, Rect? Clip, ShapeMask? Mask);

    /// <summary>The live canvases that are inside no other.</summary>
    public static List<Canvas> Roots
    {
        get
        {
            List<Canvas> roots = [];
            CollectRoots(roots);
            return roots;
        }
    }

    /// <summary>Fills the caller's list with <see cref="Roots"/>, for what looks at them in every frame.</summary>
    public static void CollectRoots(List<Canvas> roots)
    {
        roots.Clear();
        foreach (var canvas in Live)
            if (canvas.Outer is null)
                roots.Add(canvas);
    }

    public static void Draw(DrawList list)
    {
        Layout.Settle();
        foreach (var canvas in Sort())
        {
            var alpha = 1f;
            for (var above = canvas.RectTransform.ParentRect; above is not null; above = above.ParentRect)
                alpha *= above.Fader?.Alpha ?? 1;
            Draw(list, canvas.RectTransform, new Scope(ParentMatrix(canvas), alpha, null, null));
        }
        (list.Clip, list.Mask) = (null, null);
    }

    /// <summary>The topmost raycast target at a point of the screen, however transparent it is.</summary>
    public static Graphic? HitTest(Vector2 point)
    {
        // The bars beside the screen hide whatever lies there, and no dialog's shade covers it.
        if (!new Rect(Vector2.Zero, Screen.Size).Contains(point))
            return null;

        Layout.Settle();
        var canvases = Sort();
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            var canvas = canvases[i];
            if (
                canvas.GetComponent<Raycaster>() is { Enabled: true }
                && HitTest(canvas.RectTransform, ParentMatrix(canvas), point) is { } hit
            )
                return hit;
        }
        return null;
    }

    /// <summary>The components of a kind on every shown part of the canvases, in the order in which they are drawn.</summary>
    public static IEnumerable<T> BackToFront<T>()
        where T : class
    {
        Layout.Settle();
        foreach (var canvas in Sort().ToArray())
        {
            foreach (var component in BackToFront<T>(canvas.RectTransform))
                yield return component;
        }
    }

    internal static void Add(Canvas canvas) => Live.Add(canvas);

    internal static void Remove(Canvas canvas) => Live.Remove(canvas);

    private static void Draw(DrawList list, RectTransform rect, in Scope outer)
    {
        var alpha = outer.Alpha * (rect.Fader?.Alpha ?? 1);
        if (alpha <= 0)
            return;
        var matrix = rect.LocalMatrix * outer.Matrix;
        var (area, clip, mask) = (rect.CurrentRect, outer.Clip, outer.Mask);
        if (
            clip is { } visible
            && rect.IsArranged
            && !RectTransform.Bounds(area, matrix).Inflate(CullMargin).Overlaps(visible)
        )
            return;

        if (rect.Graphic is { } graphic && rect.Mask is not { ShowGraphic: false })
        {
            (list.Clip, list.Mask) = (clip, mask);
            graphic.Draw(list, matrix, alpha);
        }
        if (rect.ChildCount == 0)
            return;

        if (rect.Clip is not null)
        {
            var own = RectTransform.Bounds(area, matrix);
            clip = clip?.Intersect(own) ?? own;
        }
        if (rect.Mask is not null)
            mask = new ShapeMask(area, (rect.Graphic as ShapeImage)?.Outline ?? default, matrix);
        var scope = new Scope(matrix, alpha, clip, mask);
        for (var i = 0; i < rect.ChildCount; i++)
        {
            if (SortedWithParent(rect.Children[i]) is { } child)
                Draw(list, child, scope);
        }
    }

    private static Graphic? HitTest(RectTransform rect, Matrix3x2 outer, Vector2 point)
    {
        var matrix = rect.LocalMatrix * outer;
        var area = rect.CurrentRect;
        var cuts = rect.Clip is not null || rect.Mask is not null;
        if (cuts && !RectTransform.Contains(area, matrix, point))
            return null;

        for (var i = rect.ChildCount - 1; i >= 0; i--)
        {
            if (SortedWithParent(rect.Children[i]) is { } child && HitTest(child, matrix, point) is { } hit)
                return hit;
        }
        return rect.Graphic is { RaycastTarget: true } graphic && RectTransform.Contains(area, matrix, point)
            ? graphic
            : null;
    }

    private static IEnumerable<T> BackToFront<T>(RectTransform rect)
        where T : class
    {
        foreach (var component in rect.SceneObject.Components)
        {
            if (component is T match)
                yield return match;
        }
        for (var i = 0; i < rect.ChildCount; i++)
        {
            if (SortedWithParent(rect.Children[i]) is not { } child)
                continue;
            foreach (var component in BackToFront<T>(child))
                yield return component;
        }
    }

    private static RectTransform? SortedWithParent(Transform child) =>
        child is RectTransform { SceneObject.ActiveSelf: true, Canvas: not { OverrideSorting: true } } rect
            ? rect
            : null;

    private static Matrix3x2 ParentMatrix(Canvas canvas) => canvas.Transform.Parent?.LocalToWorld ?? Matrix3x2.Identity;

    /// <summary>Back to front; canvases of one order stay in the order in which they were enabled.</summary>
    private static List<Canvas> Sort()
    {
        Sorted.Clear();
        foreach (var canvas in Live)
        {
            if (!canvas.SortsItself)
                continue;
            var index = Sorted.Count;
            while (index > 0 && Sorted[index - 1].SortingOrder > canvas.SortingOrder)
                index--;
            Sorted.Insert(index, canvas);
        }
        return Sorted;
    }
}

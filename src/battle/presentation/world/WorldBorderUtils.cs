/*
 * Pushes points, circles and capsule boxes back inside rectangles, and trims rectangles to fit.
 * Each method changes its ref argument and returns the sides that were crossed, or None when
 * nothing moved. The single-rectangle methods do the arithmetic; those that take a border
 * collection run them over its borders in turn and combine the flags.
 */
namespace BattleClientLogic;

/// <summary>The sides of a border that something was pushed back from.</summary>
[Flags]
public enum BorderSides
{
    None = 0,
    Left = 1,
    Right = 2,
    Top = 4,
    Bottom = 8,
}

/// <summary>Keeps shapes inside borders, changing them in place.</summary>
public static class WorldBorderUtils
{
    /// <summary>
    /// A point is a circle of radius 0, so it may lie exactly on the edge.
    /// </summary>
    public static BorderSides EnsurePointInsideRect(ref Vector2 position, Rect rect) =>
        EnsureCircleInsideRect(ref position, 0, rect);

    /// <summary>A circle too large for the border ends against its left or lower side.</summary>
    public static BorderSides EnsureCircleInsideRect(ref Vector2 position, float radius, Rect border)
    {
        var sides = BorderSides.None;
        if (border.XMax < position.X + radius)
            (position.X, sides) = (border.XMax - radius, sides | BorderSides.Right);
        if (border.XMin > position.X - radius)
            (position.X, sides) = (border.XMin + radius, sides | BorderSides.Left);
        if (border.YMax < position.Y + radius)
            (position.Y, sides) = (border.YMax - radius, sides | BorderSides.Top);
        // The lower side is tested after the upper one, on the already moved position, so it wins
        // when both are crossed. With a border from 0 to 10, radius 6 and position 5, the upper
        // test gives 4 and this one 6, and both flags are returned.
        if (border.YMin > position.Y - radius)
            (position.Y, sides) = (border.YMin + radius, sides | BorderSides.Bottom);
        return sides;
    }

    /// <summary>Goes by the capsule's box: a width and a height, around the position plus the offset.</summary>
    public static BorderSides EnsureCapsuleInsideRect(
        ref Vector2 position,
        ReadOnlySpan<float> capsuleSize,
        ReadOnlySpan<float> capsuleOffset,
        Rect border
    )
    {
        // The offset shifts the box, not the position, so the corrections below are measured on
        // the box and added to the position.
        var box = Rect.FromCenter(position + new Vector2(capsuleOffset), new Vector2(capsuleSize));
        var sides = SidesCrossed(box, border);
        // Left has priority when both sides are crossed. Otherwise the term is negative only past
        // the right side: a box ending at 11 against a border ending at 10 gives -1, and one
        // ending at 8 gives 0.
        position.X += sides.HasFlag(BorderSides.Left) ? border.XMin - box.XMin : MathF.Min(border.XMax - box.XMax, 0);
        position.Y += sides.HasFlag(BorderSides.Bottom) ? border.YMin - box.YMin : MathF.Min(border.YMax - box.YMax, 0);
        return sides;
    }

    /// <summary>Shrinks the rectangle rather than moving it.</summary>
    public static BorderSides EnsureRectInsideRect(ref Rect rect, Rect border)
    {
        var sides = SidesCrossed(rect, border);
        if (sides != BorderSides.None)
            rect = Rect.FromCorners(Vector2.Max(rect.Min, border.Min), Vector2.Min(rect.Max, border.Max));
        return sides;
    }

    public static BorderSides EnsureCircleInsideBorders(
        ref Vector2 position,
        float radius,
        BorderCollectionModel borderCollectionModel
    )
    {
        var sides = BorderSides.None;
        // Each border starts from the position the previous one left, so where borders do not
        // overlap enough for the circle, the last one decides.
        foreach (var border in borderCollectionModel.Borders)
            sides |= EnsureCircleInsideRect(ref position, radius, border.Rect);
        return sides;
    }

    public static BorderSides EnsureHeroInsideBorders(
        ref Vector2 position,
        ReadOnlySpan<float> capsuleSize,
        ReadOnlySpan<float> capsuleOffset,
        BorderCollectionModel borderCollectionModel
    )
    {
        var sides = BorderSides.None;
        foreach (var border in borderCollectionModel.Borders)
            sides |= EnsureCapsuleInsideRect(ref position, capsuleSize, capsuleOffset, border.Rect);
        return sides;
    }

    /// <summary>Keeps the circle inside the borders, and then its centre inside the view.</summary>
    public static BorderSides EnsureCircleInsideBordersAndCamera(
        ref Vector2 position,
        float radius,
        BorderCollectionModel borderCollectionModel,
        BattleCameraModel camera
    ) =>
        EnsureCircleInsideBorders(ref position, radius, borderCollectionModel)
        | EnsurePointInsideRect(ref position, camera.WorldSpaceCameraBorders2D);

    /// <summary>From x, y, width and height.</summary>
    public static Rect CreateRect(float[] array) => new(array[0], array[1], array[2], array[3]);

    /// <summary>
    /// Only the width and height of the array count here; its first two numbers are dropped in
    /// favour of the centre.
    /// </summary>
    public static Rect CreateRect(float[] array, Vector2 center) => Rect.FromCenter(center, CreateRect(array).Size);

    /// <summary>
    /// Comparisons are strict, so a box that just touches the border crosses nothing.
    /// </summary>
    private static BorderSides SidesCrossed(Rect box, Rect border) =>
        (box.XMin < border.XMin ? BorderSides.Left : 0)
        | (box.XMax > border.XMax ? BorderSides.Right : 0)
        | (box.YMax > border.YMax ? BorderSides.Top : 0)
        | (box.YMin < border.YMin ? BorderSides.Bottom : 0);
}

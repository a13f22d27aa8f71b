namespace Veltrane.Tessom.Utils;

public static class RectEx
{
    private const float RayLength = 10000f;

    /// <summary>One cell of a grid laid over the rectangle, counted row by row.</summary>
    public static Rect SplitTableGrid(this Rect rect, int columnCount, float rowCount, int index)
    {
        var size = rect.Size / new Vector2(columnCount, rowCount);
        var (row, column) = Math.DivRem(index, columnCount);
        return new(rect.Min + size * new Vector2(column, row), size);
    }

    /// <summary>Tries the left, right, bottom and top edge in turn: the point is the first hit, not the nearest.</summary>
    public static bool IntersectRay(this Rect rect, (Vector2 Origin, Vector2 Direction) ray, out Vector2 point)
    {
        var end = ray.Origin + ray.Direction.Normalized() * RayLength;
        Vector2 topLeft = new(rect.XMin, rect.YMax),
            bottomRight = new(rect.XMax, rect.YMin);
        return TwoLineIntersects(ray.Origin, end, rect.Min, topLeft, out point)
            || TwoLineIntersects(ray.Origin, end, bottomRight, rect.Max, out point)
            || TwoLineIntersects(ray.Origin, end, rect.Min, bottomRight, out point)
            || TwoLineIntersects(ray.Origin, end, topLeft, rect.Max, out point);
    }

    /// <summary>Whether two segments cross, ends included. Parallel ones never do.</summary>
    public static bool TwoLineIntersects(Vector2 a1, Vector2 a2, Vector2 b1, Vector2 b2, out Vector2 intersection)
    {
        Vector2 a = a2 - a1,
            b = b2 - b1,
            offset = b1 - a1;
        var determinant = Vector2.Cross(a, b);
        var alongA = Vector2.Cross(offset, b) / determinant;
        var alongB = Vector2.Cross(offset, a) / determinant;
        var crosses = determinant != 0f && alongA is >= 0f and <= 1f && alongB is >= 0f and <= 1f;
        intersection = crosses ? a1 + a * alongA : Vector2.Zero;
        return crosses;
    }
}

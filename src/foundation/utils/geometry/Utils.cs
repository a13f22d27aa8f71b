/*
 * Walks a line over an integer grid in the manner of Bresenham's algorithm and calls back for each
 * cell in order from start to end. The longer axis moves at every step, the shorter one only when
 * the running remainder reaches the longer length.
 */
namespace Veltrane.Tessom.Utils;

public static class Utils
{
    /// <inheritdoc cref="SetLineBetweenTwoPoints(int, int, int, int, Action{int, int})"/>
    public static void SetLineBetweenTwoPoints(
        (int X, int Y) startPoint,
        (int X, int Y) endPoint,
        Action<int, int> callback
    ) => SetLineBetweenTwoPoints(startPoint.X, startPoint.Y, endPoint.X, endPoint.Y, callback);

    /// <summary>Visits every grid cell of a line, both ends included.</summary>
    public static void SetLineBetweenTwoPoints(int x, int y, int x2, int y2, Action<int, int> callback)
    {
        var (width, height) = (Math.Abs(x2 - x), Math.Abs(y2 - y));
        var (stepX, stepY) = (Math.Sign(x2 - x), Math.Sign(y2 - y));
        var alongX = height < width;
        var (longest, shortest) = alongX ? (width, height) : (height, width);
        // From (0, 0) to (4, 2) the remainder starts at 2, and the cells are (0, 0), (1, 1), (2,
        // 1), (3, 2) and (4, 2).
        var numerator = longest / 2;
        // Equal ends give a length of zero and a single call.
        for (var i = 0; i <= longest; i++)
        {
            callback(x, y);
            numerator += shortest;
            var diagonal = numerator >= longest;
            if (diagonal)
                numerator -= longest;
            if (diagonal || alongX)
                x += stepX;
            if (diagonal || !alongX)
                y += stepY;
        }
    }
}

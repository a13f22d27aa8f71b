using System.Runtime.CompilerServices;
using SkiaSharp;

namespace Bramblewake.Engine;

/// <summary>
/// Exact signed distances to an outline, sampled at the centres of texels. Its loops are compiled optimised from the first
/// call: while the start still compiles new code, the runtime puts off optimising hot code, and letters made meanwhile by
/// the unoptimised loops took tens of times as long, now and then holding up a frame of the loading for a quarter second.
/// </summary>
internal static class DistanceField
{
    private const int CurveSteps = 6;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static byte[] Of(SKPath outline, SKRectI bounds, int spread)
    {
        // Overlapping strokes would leave edges inside the letter.
        using var merged = new SKPath();
        var edges = Flatten(outline.Simplify(merged) ? merged : outline);
        var field = new byte[bounds.Width * bounds.Height];
        var nearest = new float[bounds.Width];
        var inside = new bool[bounds.Width];
        for (var row = 0; row < bounds.Height; row++)
        {
            var first = new Vector2(bounds.Left + 0.5f, bounds.Bottom - row - 0.5f);
            Array.Fill(nearest, spread * spread);
            Array.Clear(inside);
            foreach (var (from, to) in edges)
            {
                if (first.Y < MathF.Min(from.Y, to.Y) - spread || first.Y > MathF.Max(from.Y, to.Y) + spread)
                    continue;
                Approach(nearest, first, from, to, spread);
                Cross(inside, first, from, to);
            }
            for (var x = 0; x < bounds.Width; x++)
            {
                var distance = MathF.Sqrt(nearest[x]) * (inside[x] ? 1 : -1);
                field[row * bounds.Width + x] = (byte)MathF.Round(127.5f + 127.5f * distance / spread);
            }
        }
        return field;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Approach(float[] nearestSquared, Vector2 first, Vector2 from, Vector2 to, int spread)
    {
        var edge = to - from;
        var along = edge / MathF.Max(edge.LengthSquared(), 1e-9f);
        var start = Math.Max(0, (int)(MathF.Min(from.X, to.X) - spread - first.X));
        var end = Math.Min(nearestSquared.Length, (int)(MathF.Max(from.X, to.X) + spread - first.X) + 1);
        for (var x = start; x < end; x++)
        {
            var offset = first + new Vector2(x, 0) - from;
            var squared = (offset - edge * Math.Clamp(Vector2.Dot(offset, along), 0, 1)).LengthSquared();
            if (squared < nearestSquared[x])
                nearestSquared[x] = squared;
        }
    }

    /// <summary>Turns inside out the part of the row to the right of the edge.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Cross(bool[] inside, Vector2 first, Vector2 from, Vector2 to)
    {
        if (from.Y <= first.Y == to.Y <= first.Y)
            return;
        var crossing = float.Lerp(from.X, to.X, (first.Y - from.Y) / (to.Y - from.Y));
        for (var x = Math.Max(0, (int)MathF.Ceiling(crossing - first.X)); x < inside.Length; x++)
            inside[x] = !inside[x];
    }

    private static List<(Vector2 From, Vector2 To)> Flatten(SKPath path)
    {
        var edges = new List<(Vector2, Vector2)>();
        var points = new SKPoint[4];
        using var iterator = path.CreateIterator(forceClose: true);
        for (SKPathVerb verb; (verb = iterator.Next(points)) != SKPathVerb.Done; )
        {
            var degree = verb switch
            {
                SKPathVerb.Line => 1,
                SKPathVerb.Quad or SKPathVerb.Conic => 2,
                SKPathVerb.Cubic => 3,
                _ => 0,
            };
            var steps = degree > 1 ? CurveSteps : degree;
            var curve = points.AsSpan(0, degree + 1);
            for (var step = 0; step < steps; step++)
                edges.Add((PointOn(curve, (float)step / steps), PointOn(curve, (step + 1f) / steps)));
        }
        return edges;
    }

    private static Vector2 PointOn(ReadOnlySpan<SKPoint> curve, float t) =>
        curve.Length == 1
            ? new Vector2(curve[0].X, curve[0].Y)
            : Vector2.Lerp(PointOn(curve[..^1], t), PointOn(curve[1..], t), t);
}

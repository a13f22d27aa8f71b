namespace Bramblewake.Engine;

/// <summary>The game's one random generator, for the main thread. The same seed and order of draws give the same game.</summary>
public static class Rng
{
    private const int FloatSteps = 1 << 24;

    private static Random _source = new();

    /// <summary>A number in 0..1, both ends included.</summary>
    public static float Value => _source.Next(FloatSteps + 1) / (float)FloatSteps;

    /// <summary>A point spread evenly over the unit disc.</summary>
    public static Vector2 InsideUnitCircle => Vector2.UnitX.Rotated(Value * 360f) * MathF.Sqrt(Value);

    public static void Seed(int seed) => _source = new Random(seed);

    /// <summary>Replaces the generator, for instance by a scripted one.</summary>
    public static void Use(Random source) => _source = source;

    /// <summary>An integer from <paramref name="min"/> up to, but never, <paramref name="max"/>; min when they are equal.</summary>
    public static int Range(int min, int max) => min <= max ? _source.Next(min, max) : _source.Next(max, min) + 1;

    /// <summary>A number between the two ends, both included, in whichever order they are given.</summary>
    public static float Range(float min, float max) => min + (max - min) * Value;
}

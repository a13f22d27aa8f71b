using System.Diagnostics;

namespace Bramblewake.Engine;

/// <summary>The engine's only source of time.</summary>
public interface IClock
{
    /// <summary>Seconds since the clock was made. They never go back.</summary>
    double Seconds { get; }

    DateTime UtcNow { get; }
}

public sealed class SystemClock : IClock
{
    private readonly long _start = Stopwatch.GetTimestamp();

    public double Seconds => Stopwatch.GetElapsedTime(_start).TotalSeconds;

    public DateTime UtcNow => DateTime.UtcNow;
}

/// <summary>The frame clock, real time and the date. Game code reads these, never the system's.</summary>
public static class Time
{
    public const float FixedStep = 0.02f;

    /// <summary>A longer gap, as when the window is dragged, counts as this much.</summary>
    public const float MaxDelta = 1f / 3f;

    private static IClock _clock = new SystemClock();
    private static double _lastFrameAt;

    /// <summary>Seconds since the previous frame, at most <see cref="MaxDelta"/>.</summary>
    public static float Delta { get; private set; }

    /// <summary>Game time: the sum of all frame deltas.</summary>
    public static double Elapsed { get; private set; }

    /// <summary>Real seconds since the start.</summary>
    public static double Real => _clock.Seconds;

    public static long Frame { get; private set; }

    public static DateTime UtcNow => _clock.UtcNow;

    public static DateTime LocalNow => UtcNow.ToLocalTime();

    internal static void Reset(IClock clock) =>
        (_clock, _lastFrameAt, Delta, Elapsed, Frame) = (clock, clock.Seconds, 0f, 0.0, 0);

    internal static void BeginFrame()
    {
        var now = Real;
        Delta = MathF.Min((float)(now - _lastFrameAt), MaxDelta);
        _lastFrameAt = now;
        Elapsed += Delta;
        Frame++;
    }
}

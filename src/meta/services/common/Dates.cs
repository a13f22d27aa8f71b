namespace MetaGame.Internal.Services;

/// <summary>
/// Moves the dates of the state. A date read from a file can stand at either end of what its type holds, and an offset
/// past that end must not throw: the date stays at the end instead.
/// </summary>
public static class Dates
{
    public static DateTime AddSeconds(DateTime time, double seconds)
    {
        var room = seconds >= 0 ? (DateTime.MaxValue - time).TotalSeconds : (time - DateTime.MinValue).TotalSeconds;
        // A second to spare, as the offset is rounded to the tick.
        return Math.Abs(seconds) < room - 1
            ? time.AddSeconds(seconds)
            : new DateTime(seconds >= 0 ? DateTime.MaxValue.Ticks : DateTime.MinValue.Ticks, time.Kind);
    }
}

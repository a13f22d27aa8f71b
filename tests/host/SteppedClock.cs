namespace Bramblewake.Testing;

/// <summary>A clock that moves only when told to. Its date can be set by itself, backwards too, as a user's can.</summary>
public sealed class SteppedClock : IClock
{
    public static readonly DateTime DefaultStart = new(2026, 3, 10, 12, 0, 0, DateTimeKind.Utc);

    public double Seconds { get; private set; }

    public DateTime UtcNow { get; set; } = DefaultStart;

    public void Advance(double seconds)
    {
        Seconds += seconds;
        UtcNow = UtcNow.AddSeconds(seconds);
    }
}

namespace Veltrane.Tessom.Network.Timeout;

public interface ITickProvider
{
    event Action? OnTick;
}

/// <summary>Watches for a time-out on an outside tick and an outside clock, and stops when it comes.</summary>
public interface ITimeoutModule
{
    event Action? OnTimeout;

    /// <summary>In milliseconds.</summary>
    uint Timeout { get; set; }

    /// <summary>Looks at the clock without waiting for a tick.</summary>
    bool TimeoutReached { get; }
    bool Active { get; }

    void Start();
    void Stop();
    void Reset();
}

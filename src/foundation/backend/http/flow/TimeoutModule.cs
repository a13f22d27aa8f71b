namespace Veltrane.Tessom.Network.Timeout;

public sealed class TimeoutModule(ITickProvider tickProvider, IDateProvider timeProvider)
    : TimeoutModuleBase(tickProvider, timeProvider);

public abstract class TimeoutModuleBase(ITickProvider tickProvider, IDateProvider timeProvider) : ITimeoutModule
{
    private readonly ITickProvider _tickProvider = tickProvider.CheckArgumentForNull();
    private readonly IDateProvider _timeProvider = timeProvider.CheckArgumentForNull();
    private bool _timeoutRiched;
    private DateTime _lastDateTime;

    public event Action? OnTimeout;

    public uint Timeout { get; set; }
    public bool Active { get; private set; }

    public bool TimeoutReached
    {
        get
        {
            HandleTick();
            return _timeoutRiched;
        }
    }

    public void Start()
    {
        if (Active)
            throw new InvalidOperationException("TimeoutModule double start attempt");
        Active = true;
        _timeoutRiched = false;
        UpdateTime();
        StartInternal();
        _tickProvider.OnTick += HandleTick;
    }

    public void Stop()
    {
        if (!Active)
            return;
        Active = false;
        _tickProvider.OnTick -= HandleTick;
        StopInternal();
    }

    public void Reset()
    {
        Stop();
        _timeoutRiched = false;
    }

    /// <summary>Starts the waiting period again.</summary>
    public void UpdateTime() =>
        _lastDateTime = Active
            ? _timeProvider.GetCurrentTime()
            : throw new InvalidOperationException("Try to update TimeoutModule in passive state");

    protected virtual void StartInternal() { }

    protected virtual void StopInternal() { }

    private void HandleTick()
    {
        if (!Active)
            return;

        // A clock that has gone back cannot be trusted to come round again, and counts as the time-out.
        var elapsed = (long)(_timeProvider.GetCurrentTime() - _lastDateTime).TotalMilliseconds;
        if (elapsed >= 0 && elapsed < Timeout)
            return;
        Stop();
        _timeoutRiched = true;
        OnTimeout?.Invoke();
    }
}

namespace Veltrane.Tessom.OrvoTasks;

/// <summary>A wait that is checked once a frame through the main thread's dispatcher, without allocating.</summary>
internal abstract class PollingOrvoTask : OrvoTask
{
    private static readonly SendOrPostCallback _tickCallback = task => ((PollingOrvoTask)task!).Check();

    private CancellationTokenRegistration _registration;

    public OrvoTask Start(CancellationToken token)
    {
        _registration = token.Register(static task => ((OrvoTask)task!).TryCancel(), this);
        Check();
        return this;
    }

    // A token can live as long as the application, so a finished wait must not stay registered with it.
    internal sealed override void Resolve()
    {
        _registration.Unregister();
        base.Resolve();
    }

    internal sealed override void Reject(Exception ex)
    {
        _registration.Unregister();
        base.Reject(ex);
    }

    protected abstract bool IsOver();

    private void Check()
    {
        if (!IsPending)
            return;

        bool isOver;
        try
        {
            isOver = IsOver();
        }
        catch (Exception error) when (IsPending)
        {
            Reject(error);
            return;
        }

        // The condition itself may have cancelled the token.
        if (!IsPending)
            return;
        if (isOver)
            Resolve();
        else
            Runtime.Current.Dispatcher.Post(_tickCallback, this);
    }
}

/// <summary>Counts in UTC, so that a change of time zone or to summer time does not move its end.</summary>
internal sealed class DelayOrvoTask(TimeSpan time) : PollingOrvoTask
{
    private readonly DateTime _endTime = Time.UtcNow + time;

    protected override bool IsOver() => Time.UtcNow >= _endTime;
}

internal sealed class WaitWhileOrvoTask(Func<bool> condition) : PollingOrvoTask
{
    protected override bool IsOver() => !condition();
}

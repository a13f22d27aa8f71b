using System.Runtime.CompilerServices;

namespace Bramblewake.Engine;

/// <summary>
/// The main thread's synchronisation context. It runs what was posted once a frame; whatever is posted meanwhile waits for the
/// next frame, so a loop that yields runs once in each.
/// </summary>
public sealed class Dispatcher : SynchronizationContext
{
    private readonly Lock _gate = new();
    private readonly int _threadId = Environment.CurrentManagedThreadId;
    private readonly PriorityQueue<Action, (double Due, long Order)> _timers = new();
    private List<(SendOrPostCallback Callback, object? State)> _posted = [];
    private List<(SendOrPostCallback Callback, object? State)> _running = [];
    private long _timersSet;
    private bool _isClosed;

    public bool IsMainThread => Environment.CurrentManagedThreadId == _threadId;

    /// <summary>How many callbacks and timers are waiting.</summary>
    public int PendingCount
    {
        get
        {
            lock (_gate)
                return _posted.Count + _timers.Count;
        }
    }

    /// <summary>Awaits a span of real time on the engine's clock. A span of zero does not suspend.</summary>
    public static DelayAwaiter Delay(TimeSpan span) => new(span);

    public override void Post(SendOrPostCallback d, object? state)
    {
        lock (_gate)
            if (!_isClosed)
                _posted.Add((d, state));
    }

    /// <summary>Runs the action in the next pass. Any thread may call this.</summary>
    public void Post(Action action) => Post(static state => ((Action)state!)(), action);

    /// <summary>Runs the action in the first pass after the span of real time.</summary>
    public void PostAfter(TimeSpan span, Action action)
    {
        lock (_gate)
            _timers.Enqueue(action, (Time.Real + span.TotalSeconds, _timersSet++));
    }

    public override void Send(SendOrPostCallback d, object? state)
    {
        if (!IsMainThread)
            throw new NotSupportedException("Another thread cannot wait for the main thread; post instead.");
        d(state);
    }

    public override SynchronizationContext CreateCopy() => this;

    internal void RunPass()
    {
        lock (_gate)
        {
            while (_timers.TryPeek(out _, out var timer) && timer.Due <= Time.Real)
                Post(_timers.Dequeue());
            (_running, _posted) = (_posted, _running);
        }
        for (var i = 0; i < _running.Count && !_isClosed; i++)
            EngineLog.Guard(_running[i], static work => work.Callback(work.State));
        _running.Clear();
    }

    internal void Close()
    {
        lock (_gate)
        {
            _isClosed = true;
            _posted.Clear();
            _timers.Clear();
        }
    }

    public readonly struct DelayAwaiter(TimeSpan span) : ICriticalNotifyCompletion
    {
        public bool IsCompleted => span <= TimeSpan.Zero;

        public DelayAwaiter GetAwaiter() => this;

        public void GetResult() { }

        public void OnCompleted(Action continuation) => Runtime.Current.Dispatcher.PostAfter(span, continuation);

        public void UnsafeOnCompleted(Action continuation) => OnCompleted(continuation);
    }
}

namespace Veltrane.Tessom.OrvoTasks;

/// <summary>When waiting for several tasks ends in a plain cancellation rather than an aggregate error.</summary>
public enum CancellationStrategy : byte
{
    /// <summary>Never.</summary>
    Aggregate = 0,

    /// <summary>When every failure was a cancellation.</summary>
    PartCancel = 1,

    /// <summary>When every task was cancelled.</summary>
    FullCancel = 2,
}

internal sealed class WhenAllOrvoTask : OrvoTask
{
    private readonly CancellationStrategy _strategy;
    private List<Exception>? _errors;
    private bool _allFailed = true;

    // One more than the running tasks while the collection is walked, so that the wait cannot end half-way.
    private int _waitingCount = 1;

    public WhenAllOrvoTask(IEnumerable<IOrvoTask> tasksCollection, CancellationStrategy strategy)
    {
        ArgumentNullException.ThrowIfNull(tasksCollection);
        _strategy = strategy;
        foreach (var task in tasksCollection)
        {
            if (task is null)
                throw new ArgumentException("One of the tasks is null", nameof(tasksCollection));
            _waitingCount++;
            task.Done(HandleResolved).Fail(HandleRejected);
        }
        CheckCompletion();
    }

    internal override void Resolve() => throw new InvalidOperationException("ThenAllOrvoTask cannot be resolved");

    private void HandleResolved()
    {
        _allFailed = false;
        CheckCompletion();
    }

    private void HandleRejected(Exception error)
    {
        (_errors ??= []).Add(error);
        CheckCompletion();
    }

    private void CheckCompletion()
    {
        if (--_waitingCount > 0 || !IsPending)
            return;

        var mayCancel =
            _strategy == CancellationStrategy.PartCancel
            || (_strategy == CancellationStrategy.FullCancel && _allFailed);
        if (_errors is null)
            base.Resolve();
        else if (mayCancel && _errors.TrueForAll(error => error is OperationCanceledException))
            TryCancel();
        else
            Reject(new AggregateException(_errors));
    }
}

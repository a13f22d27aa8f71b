namespace Veltrane.Tessom.OrvoTasks;

internal enum ContinuationTaskState
{
    WaitFirstComplete = 0,
    WaitSecondComplete = 1,
    Completed = 2,
}

/// <summary>Waits for one task, runs a callback on the outcome it was made for, then follows the callback's task.</summary>
internal sealed class ContinuationTaskFromOrvoTask : OrvoTask
{
    private readonly Func<IOrvoTask?> _nextActionDelegate;
    private ContinuationTaskState _state;

    internal ContinuationTaskFromOrvoTask(IOrvoTask currentOrvoTask, Func<IOrvoTask?> nextAction, bool fromCatch)
    {
        ArgumentNullException.ThrowIfNull(currentOrvoTask);
        ArgumentNullException.ThrowIfNull(nextAction);
        FromCatch = fromCatch;
        _nextActionDelegate = nextAction;
        Watch(currentOrvoTask);
    }

    private bool FromCatch { get; }

    public override void Dispose()
    {
        _state = ContinuationTaskState.Completed;
        base.Dispose();
    }

    internal override void Resolve() => throw new InvalidOperationException("Impossible to resolve continuation task");

    private void Watch(IOrvoTask task) => task.Done(HandleTaskCompleted).Fail(HandleTaskFailed);

    private void HandleTaskCompleted()
    {
        CheckWaitingState();
        if (_state == ContinuationTaskState.WaitFirstComplete && !FromCatch)
            InitNextTask();
        else
            ResolveInternal();
    }

    private void HandleTaskFailed(Exception exception)
    {
        CheckWaitingState();
        if (_state == ContinuationTaskState.WaitFirstComplete && FromCatch)
            InitNextTask();
        else
            RejectInternal(exception);
    }

    private void InitNextTask()
    {
        try
        {
            if (_nextActionDelegate() is { } next)
            {
                _state = ContinuationTaskState.WaitSecondComplete;
                Watch(next);
                return;
            }

#pragma warning disable CA2201 // A missing task fails in the same way as a missing callback.
            RejectInternal(new NullReferenceException("Continuation callback returns null task!"));
#pragma warning restore CA2201
        }
        // Once this task is complete, the error comes from further down the chain and travels on.
        catch (Exception exception) when (IsPending)
        {
            RejectInternal(exception);
        }
    }

    private void CheckWaitingState()
    {
        if (_state == ContinuationTaskState.Completed)
            throw new InvalidOperationException($"Cannot perform operation in {Status} status");
    }

    private void ResolveInternal()
    {
        _state = ContinuationTaskState.Completed;
        base.Resolve();
    }

    private void RejectInternal(Exception exception)
    {
        _state = ContinuationTaskState.Completed;
        Reject(exception);
    }
}

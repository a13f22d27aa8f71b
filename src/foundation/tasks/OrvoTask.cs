using System.Runtime.CompilerServices;
using System.Runtime.ExceptionServices;

namespace Veltrane.Tessom.OrvoTasks;

/// <inheritdoc cref="IOrvoTask"/>
[AsyncMethodBuilder(typeof(OrvoTaskMethodBuilder))]
public class OrvoTask : IOrvoTask
{
    private Action? _doneAction;
    private Action<Exception>? _failAction;
    private ExceptionDispatchInfo? _errorInfo;

    internal OrvoTask() { }

    public OrvoTaskStatus Status { get; private set; }
    public Exception? Error => _errorInfo?.SourceException;

    /// <summary>What a routine that is stepped once a frame asks in order to wait for the task.</summary>
    public bool keepWaiting => IsPending;

    internal bool IsPending => Status == OrvoTaskStatus.Pending;

    public IOrvoTask Done(Action completeHandler)
    {
        ArgumentNullException.ThrowIfNull(completeHandler);
        if (IsPending)
            _doneAction += completeHandler;
        else if (Status == OrvoTaskStatus.Resolved)
            completeHandler();
        return this;
    }

    public IOrvoTask Fail(Action<Exception> errorHandler)
    {
        ArgumentNullException.ThrowIfNull(errorHandler);
        if (IsPending)
            _failAction += errorHandler;
        else if (Error is { } error)
            errorHandler(error);
        return this;
    }

    public IOrvoTask Then(Func<IOrvoTask> onResolved)
    {
        ArgumentNullException.ThrowIfNull(onResolved);
        return new ContinuationTaskFromOrvoTask(this, onResolved, fromCatch: false);
    }

    public IOrvoTask<TResult> Then<TResult>(Func<IOrvoTask<TResult>> onResolved) =>
        new ContinuationTaskFromOrvoTask<TResult>((IOrvoTask)this, onResolved, fromReject: false);

    public IOrvoTask Then(Action onResolved) =>
        Then(IOrvoTask () =>
        {
            onResolved();
            return this;
        });

    public IOrvoTask Catch(Func<Exception, IOrvoTask> onCatch)
    {
        ArgumentNullException.ThrowIfNull(onCatch);
        return new ContinuationTaskFromOrvoTask(this, () => onCatch(Error!), fromCatch: true);
    }

    public IOrvoTask Catch(Action<Exception> onCatch) =>
        Catch(error =>
        {
            onCatch(error);
            return this;
        });

    public void ThrowIfError() => _errorInfo?.Throw();

    /// <summary>Rejects the task if it is still pending.</summary>
    public virtual void Dispose()
    {
        if (IsPending)
            Reject(new ObjectDisposedException("Reject Task with dispose"));
    }

    internal virtual void Resolve()
    {
        ValidateStatus(OrvoTaskStatus.Pending);
        var handlers = _doneAction;
        Complete(OrvoTaskStatus.Resolved);
        handlers?.Invoke();
    }

    internal virtual void Reject() => Reject(new TaskRejectedException("Task rejected without reason submission"));

    internal virtual void Reject(Exception ex)
    {
        ArgumentNullException.ThrowIfNull(ex);
        ValidateStatus(OrvoTaskStatus.Pending);
        var handlers = _failAction;
        _errorInfo = ExceptionDispatchInfo.Capture(ex);
        Complete(OrvoTaskStatus.Rejected);
        handlers?.Invoke(ex);
    }

    internal void TryCancel()
    {
        if (IsPending)
            Reject(new TaskCanceledException());
    }

    private protected void ValidateStatus(OrvoTaskStatus expectedStatus)
    {
        if (Status != expectedStatus)
            throw new InvalidOperationException($"Expect Task state: {expectedStatus} but was: {Status}");
    }

    private void Complete(OrvoTaskStatus status)
    {
        Status = status;
        _doneAction = null;
        _failAction = null;
    }
}

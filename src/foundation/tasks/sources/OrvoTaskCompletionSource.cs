/*
 * Pairs a task with the methods that complete it, so the creator hands out the task and keeps the
 * source. The plain forms act on the task directly, without asking whether it is pending; the Try
 * forms go through TaskCompletion and return false once it has completed, for instance because the
 * token was cancelled first.
 */
namespace Veltrane.Tessom.OrvoTasks;

/// <summary>The owner's side of a pending task. Cancelling the token cancels the task.</summary>
public class OrvoTaskCompletionSource(CancellationToken cancellationToken)
{
    public OrvoTaskCompletionSource()
        : this(CancellationToken.None) { }

    /// <summary>
    /// With a token already cancelled this is the shared CanceledTask, so the Try forms return
    /// false from the start.
    /// </summary>
    public OrvoTask Task { get; } = TaskCompletion.NewTask(cancellationToken);

    public void Resolve() => Task.Resolve();

    public bool TryResolve() => TaskCompletion.TryResolve(Task);

    /// <summary>
    /// A rejection without a reason counts as a cancellation, so RethrowError with ignoreCancel
    /// stays silent about it.
    /// </summary>
    public void SetError() => Task.Reject();

    public bool TrySetError() => TaskCompletion.TryReject(Task);

    public void SetError(Exception ex) => Task.Reject(ex);

    public bool TrySetError(Exception ex) => TaskCompletion.TryReject(Task, ex);

    public void CancelTask() => Task.Reject(new TaskCanceledException());

    public bool TryCancelTask() => TaskCompletion.TryCancel(Task);
}

/// <summary>The owner's side of a pending task with a value. Cancelling the token cancels the task.</summary>
public sealed class OrvoTaskCompletionSource<TResult>(CancellationToken cancellationToken)
{
    public OrvoTaskCompletionSource()
        : this(CancellationToken.None) { }

    public OrvoTask<TResult> ResultTask { get; } = TaskCompletion.NewTask<TResult>(cancellationToken);

    /// <summary>
    /// Throws if the task is no longer pending; TrySetValue suits cases where a token may cancel it
    /// first.
    /// </summary>
    public void SetValue(TResult value) => ResultTask.SetValue(value);

    public bool TrySetValue(TResult value) => TaskCompletion.TrySetValue(ResultTask, value);

    public void SetError() => ResultTask.Reject();

    public bool TrySetError() => TaskCompletion.TryReject(ResultTask);

    public void SetError(Exception ex) => ResultTask.Reject(ex);

    public bool TrySetError(Exception ex) => TaskCompletion.TryReject(ResultTask, ex);

    public void CancelTask() => ResultTask.Reject(new TaskCanceledException());

    public bool TryCancelTask() => TaskCompletion.TryCancel(ResultTask);
}

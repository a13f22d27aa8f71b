/*
 * Wraps one task in a struct, so copies of a source control the same task. Create makes the value,
 * the owner hands out Task or ResultTask, and the completing methods reach the task through that
 * same property. The plain forms do not ask whether it is pending; the Try forms do, through
 * TaskCompletion.
 */
namespace Veltrane.Tessom.OrvoTasks;

/// <summary>A completion source that allocates only its task. A value not made by <c>Create</c> holds none and throws.</summary>
public readonly struct UnsafeCompletionSource : IEquatable<UnsafeCompletionSource>
{
    /// <summary>
    /// Null only in a default value, as the private constructor is reached from Create alone.
    /// </summary>
    private readonly OrvoTask? _controlledTask;

    private UnsafeCompletionSource(OrvoTask controlledTask) => _controlledTask = controlledTask;

    public OrvoTask Task => _controlledTask ?? throw new InvalidOperationException(TaskCompletion.NotInitialized);

    public static UnsafeCompletionSource Create() => new(new OrvoTask());

    public static UnsafeCompletionSource Create(CancellationToken cancellationToken) =>
        new(TaskCompletion.NewTask(cancellationToken));

    public static bool operator ==(UnsafeCompletionSource left, UnsafeCompletionSource right) => left.Equals(right);

    public static bool operator !=(UnsafeCompletionSource left, UnsafeCompletionSource right) => !left.Equals(right);

    /// <summary>
    /// Equal means the same task, so two default values are equal, and so are two made from already
    /// cancelled tokens, which share CanceledTask.
    /// </summary>
    public bool Equals(UnsafeCompletionSource other) => _controlledTask == other._controlledTask;

    public override bool Equals(object? obj) => obj is UnsafeCompletionSource other && Equals(other);

    public override int GetHashCode() => _controlledTask?.GetHashCode() ?? 0;

    public void Resolve() => Task.Resolve();

    /// <summary>
    /// On a default value this throws instead of returning false, since Task is read before the
    /// pending check.
    /// </summary>
    public bool TryResolve() => TaskCompletion.TryResolve(Task);

    public void SetError() => Task.Reject();

    public bool TrySetError() => TaskCompletion.TryReject(Task);

    public void SetError(Exception ex) => Task.Reject(ex);

    public bool TrySetError(Exception ex) => TaskCompletion.TryReject(Task, ex);

    public void CancelTask() => Task.Reject(new TaskCanceledException());

    public bool TryCancelTask() => TaskCompletion.TryCancel(Task);
}

/// <inheritdoc cref="UnsafeCompletionSource"/>
public readonly struct UnsafeCompletionSource<TResult>
{
    private readonly OrvoTask<TResult>? _controlledTask;

    private UnsafeCompletionSource(OrvoTask<TResult> controlledTask) => _controlledTask = controlledTask;

    public OrvoTask<TResult> ResultTask =>
        _controlledTask ?? throw new InvalidOperationException(TaskCompletion.NotInitialized);

    public static UnsafeCompletionSource<TResult> Create() => new(new OrvoTask<TResult>());

    /// <summary>
    /// A token cancelled beforehand gives the cancelled task shared per TResult, on which
    /// TrySetValue returns false.
    /// </summary>
    public static UnsafeCompletionSource<TResult> Create(CancellationToken cancellationToken) =>
        new(TaskCompletion.NewTask<TResult>(cancellationToken));

    public void SetValue(TResult value) => ResultTask.SetValue(value);

    public bool TrySetValue(TResult value) => TaskCompletion.TrySetValue(ResultTask, value);

    public void SetError() => ResultTask.Reject();

    public bool TrySetError() => TaskCompletion.TryReject(ResultTask);

    public void SetError(Exception ex) => ResultTask.Reject(ex);

    public bool TrySetError(Exception ex) => TaskCompletion.TryReject(ResultTask, ex);

    /// <summary>
    /// Rejects with a TaskCanceledException without first checking for pending, as TryCancelTask
    /// does.
    /// </summary>
    public void CancelTask() => ResultTask.Reject(new TaskCanceledException());

    public bool TryCancelTask() => TaskCompletion.TryCancel(ResultTask);
}

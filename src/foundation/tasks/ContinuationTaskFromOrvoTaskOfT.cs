namespace Veltrane.Tessom.OrvoTasks;

/// <summary>A continuation with a value. An untyped continuation does the waiting.</summary>
internal sealed class ContinuationTaskFromOrvoTask<TResult> : OrvoTask<TResult>
{
    private readonly ContinuationTaskFromOrvoTask _combinedTask;
    private IOrvoTask<TResult>? _continuationTask;

    /// <remarks>
    /// With <paramref name="fromReject"/>, an antecedent that resolves never runs the callback and supplies the value
    /// itself, so it must be a task of the same type.
    /// </remarks>
    internal ContinuationTaskFromOrvoTask(
        IOrvoTask currentTask,
        Func<IOrvoTask<TResult>> continuationTaskCallback,
        bool fromReject
    )
    {
        _combinedTask = ConstrcutCombinedTask(currentTask, continuationTaskCallback, fromReject);
        _combinedTask
            .Fail(Reject)
            .Done(() => base.SetValue((_continuationTask ?? (IOrvoTask<TResult>)currentTask).Result));
    }

#pragma warning disable CA2215 // The rejection of the combined task reaches this one through its error handler.
    public override void Dispose() => _combinedTask.Dispose();
#pragma warning restore CA2215

    internal override void Resolve() => throw new InvalidOperationException("Impossible to resolve continuation task");

    internal override void SetValue(TResult value) =>
        throw new InvalidOperationException("Impossible to set value for continuation task");

    private ContinuationTaskFromOrvoTask ConstrcutCombinedTask(
        IOrvoTask currentTask,
        Func<IOrvoTask<TResult>> continuationTaskCallback,
        bool fromReject
    )
    {
        ArgumentNullException.ThrowIfNull(currentTask);
        ArgumentNullException.ThrowIfNull(continuationTaskCallback);
        return new(currentTask, () => _continuationTask = continuationTaskCallback(), fromReject);
    }
}

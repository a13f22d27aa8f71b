/*
 * Ends with the first of several tasks to finish: its value is that task if it resolved, and it
 * rejects with the task's error if it failed. The constructor attaches the handlers to each task,
 * and both handlers check that the wait is still pending, so later finishes change nothing.
 */
namespace Veltrane.Tessom.OrvoTasks;

internal sealed class WhenAnyOrvoTask : OrvoTask<IOrvoTask>
{
    public WhenAnyOrvoTask(IEnumerable<IOrvoTask> tasks)
    {
        ArgumentNullException.ThrowIfNull(tasks);
        var isEmpty = true;
        foreach (var task in tasks)
        {
            if (task is null)
                throw new ArgumentException("One of tasks is null", nameof(tasks));
            isEmpty = false;
            task.Done(() => HandleResolved(task)).Fail(HandleRejected);
        }

        // Without a task no handler would run, and the wait would stay pending.
        if (isEmpty)
            throw new ArgumentException("There is no task to wait for", nameof(tasks));
    }

    internal override void Resolve() => throw new InvalidOperationException("Impossible to resolve WhenAnyOrvoTask");

    internal override void Reject(Exception ex) =>
        throw new InvalidOperationException("Impossible to reject WhenAnyOrvoTask");

    internal override void SetValue(IOrvoTask value) =>
        throw new InvalidOperationException("Impossible to set value for WhenAnyOrvoTask");

    private void HandleResolved(IOrvoTask task)
    {
        // Goes to the base method, as the override in this class throws.
        if (IsPending)
            base.SetValue(task);
    }

    private void HandleRejected(Exception error)
    {
        if (IsPending)
            base.Reject(error);
    }
}

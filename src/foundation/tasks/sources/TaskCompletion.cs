/*
 * Creates the sources' tasks, tied to a token, and completes them only while they are pending. The
 * Try forms pass the task, an argument and a static lambda to IfPending, so no closure is
 * allocated per call.
 */
namespace Veltrane.Tessom.OrvoTasks;

/// <summary>What the four completion sources share. Each Try form answers whether the task was still pending.</summary>
internal static class TaskCompletion
{
    public const string NotInitialized =
        "UnsafeCompletionSource is not initialized. You should call UnsafeCompletionSource.Create to construct it";

    /// <summary>
    /// A token cancelled beforehand yields a shared finished task, with nothing registered.
    /// </summary>
    public static OrvoTask NewTask(CancellationToken token) =>
        token.IsCancellationRequested ? OrvoTasksUtilities.CanceledTask : CancelledBy(new OrvoTask(), token);

    public static OrvoTask<TResult> NewTask<TResult>(CancellationToken token) =>
        token.IsCancellationRequested
            ? OrvoTasksUtilities.GetCanceledTask<TResult>()
            : CancelledBy(new OrvoTask<TResult>(), token);

    public static bool TryResolve(OrvoTask task) => IfPending(task, 0, static (task, _) => task.Resolve());

    public static bool TrySetValue<TResult>(OrvoTask<TResult> task, TResult value) =>
        IfPending(task, value, static (task, value) => task.SetValue(value));

    public static bool TryReject(OrvoTask task) => IfPending(task, 0, static (task, _) => task.Reject());

    public static bool TryReject(OrvoTask task, Exception ex) =>
        IfPending(task, ex, static (task, ex) => task.Reject(ex));

    public static bool TryCancel(OrvoTask task) => IfPending(task, 0, static (task, _) => task.TryCancel());

    private static bool IfPending<TTask, TArgument>(TTask task, TArgument argument, Action<TTask, TArgument> complete)
        where TTask : OrvoTask
    {
        if (!task.IsPending)
            return false;
        // Awaiting code resumes inside this call, so it has run to its next wait by the time true
        // is returned.
        complete(task, argument);
        return true;
    }

    private static TTask CancelledBy<TTask>(TTask task, CancellationToken token)
        where TTask : OrvoTask
    {
        // The task travels as state, so the lambda captures nothing. If cancellation arrives after
        // the check in NewTask, Register runs the callback at once; later it runs on the
        // cancelling thread.
        token.Register(static task => ((OrvoTask)task!).TryCancel(), task);
        return task;
    }
}

using System.Runtime.ExceptionServices;

namespace Veltrane.Tessom.OrvoTasks;

/// <summary>Ready-made tasks, waits and combinators. Main thread only.</summary>
public static partial class OrvoTasksUtilities
{
    public static OrvoTask CompletedTask { get; } = NewTask(task => task.Resolve());
    public static OrvoTask CanceledTask { get; } = NewTask(task => task.TryCancel());

    public static OrvoTask<T> GetCompletedTask<T>(T result)
    {
        var task = new OrvoTask<T>();
        task.SetValue(result);
        return task;
    }

    public static OrvoTask GetTaskWithError(Exception error) => NewTask(task => task.Reject(error));

    public static OrvoTask<T> GetTaskWithError<T>(Exception error)
    {
        var task = new OrvoTask<T>();
        task.Reject(error);
        return task;
    }

    public static OrvoTask<T> GetCanceledTask<T>() => CancelledOrvoTaskProvider<T>.Value;

    /// <summary>Makes a pending task and returns the callback that resolves it. A second call of the callback throws.</summary>
    public static Action CallbackTask(out IOrvoTask resultTask)
    {
        var callback = GetCallbackTask(out var task);
        resultTask = task;
        return callback;
    }

    /// <inheritdoc cref="CallbackTask"/>
    public static Action<T> CallbackTask<T>(out IOrvoTask<T> resultTask)
    {
        var callback = GetCallbackTask<T>(out var task);
        resultTask = task;
        return callback;
    }

    /// <inheritdoc cref="CallbackTask"/>
    public static Action GetCallbackTask(out OrvoTask resultTask) => (resultTask = new()).Resolve;

    /// <inheritdoc cref="CallbackTask"/>
    public static Action<T> GetCallbackTask<T>(out OrvoTask<T> resultTask) => (resultTask = new()).SetValue;

    /// <summary>For a task that nobody awaits: its error is thrown out of the call that rejects it.</summary>
    public static void RethrowError(this IOrvoTask task, bool ignoreCancel = false) =>
        task.Fail(ignoreCancel ? RethrowUnlessCancelled : ExceptionDispatchInfo.Throw);

    private static void RethrowUnlessCancelled(Exception error)
    {
        if (error is not OperationCanceledException)
            ExceptionDispatchInfo.Throw(error);
    }

    private static OrvoTask NewTask(Action<OrvoTask> complete)
    {
        var task = new OrvoTask();
        complete(task);
        return task;
    }

    private static class CancelledOrvoTaskProvider<T>
    {
        public static readonly OrvoTask<T> Value = GetTaskWithError<T>(new TaskCanceledException());
    }
}

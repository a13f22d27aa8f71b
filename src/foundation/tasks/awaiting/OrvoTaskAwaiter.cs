using System.Runtime.CompilerServices;

namespace Veltrane.Tessom.OrvoTasks;

public static class OrvoTaskAwaiterExtenstions
{
    public static OrvoTaskAwaiter GetAwaiter(this IOrvoTask task) => new(task);

    public static OrvoTaskAwaiter<T> GetAwaiter<T>(this IOrvoTask<T> task) => new(task);

    internal static void OnAnyOutcome(this IOrvoTask task, Action continuation) =>
        task.Done(continuation).Fail(continuation.IgnoringError);

    // As an extension method this binds straight to the continuation, which spares every await a closure.
    private static void IgnoringError(this Action continuation, Exception _) => continuation();
}

/// <summary>Resumes the awaiting method inside the call that completes the task.</summary>
public readonly struct OrvoTaskAwaiter(IOrvoTask task) : INotifyCompletion
{
    public bool IsCompleted => task.Status != OrvoTaskStatus.Pending;

    public void OnCompleted(Action continuation) => task.OnAnyOutcome(continuation);

    public void GetResult() => task.ThrowIfError();
}

/// <inheritdoc cref="OrvoTaskAwaiter"/>
public readonly struct OrvoTaskAwaiter<T>(IOrvoTask<T> task) : INotifyCompletion
{
    public bool IsCompleted => task.Status != OrvoTaskStatus.Pending;

    public void OnCompleted(Action continuation) => task.OnAnyOutcome(continuation);

    public T GetResult() => task.Result;
}

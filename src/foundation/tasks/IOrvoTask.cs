using System.Runtime.CompilerServices;

namespace Veltrane.Tessom.OrvoTasks;

public enum OrvoTaskStatus
{
    Pending = 0,
    Rejected = 1,
    Resolved = 2,
}

/// <summary>
/// A single-threaded promise. Handlers run inside the call that completes the task, or inside the call that attaches
/// them once it is complete, and what they throw leaves through that call.
/// </summary>
[AsyncMethodBuilder(typeof(IOrvoTaskMethodBuilder))]
public interface IOrvoTask : IDisposable
{
    OrvoTaskStatus Status { get; }

    /// <summary>The very object the task was rejected with; null unless it was.</summary>
    Exception? Error { get; }

    IOrvoTask Done(Action completeHandler);
    IOrvoTask Fail(Action<Exception> errorHandler);

    /// <summary>Runs the callback once this task resolves, then follows the task it returns.</summary>
    IOrvoTask Then(Func<IOrvoTask> onResolved);
    IOrvoTask<TResult> Then<TResult>(Func<IOrvoTask<TResult>> onResolved);
    IOrvoTask Then(Action onResolved);

    /// <summary>Recovers from a rejection by following the task that the callback returns.</summary>
    IOrvoTask Catch(Func<Exception, IOrvoTask> onCatch);

    /// <summary>Observes a rejection without recovering: the returned task is rejected with the same error.</summary>
    IOrvoTask Catch(Action<Exception> onCatch);

    void ThrowIfError();
}

/// <summary>A task that resolves with a value.</summary>
[AsyncMethodBuilder(typeof(IOrvoTaskMethodBuilder<>))]
public interface IOrvoTask<TResult> : IOrvoTask
{
    /// <summary>The value. Throws the error of a rejected task, and never waits for a pending one.</summary>
    TResult Result { get; }

    IOrvoTask<TResult> FailResult(Action<Exception> errorhandler);
    IOrvoTask<TResult> Done(Action<TResult> completeHandler);
    IOrvoTask Then(Func<TResult, IOrvoTask> onResolved);
    IOrvoTask<TResult> Then(Func<TResult, IOrvoTask<TResult>> onResolved);

    /// <summary>Shows the value to the callback and passes it on.</summary>
    IOrvoTask<TResult> ThenResult(Action<TResult> onResolved);
    IOrvoTask<TNewResult> Then<TNewResult>(Func<TResult, IOrvoTask<TNewResult>> onResolved);

    /// <summary>Passes the value on, or replaces a rejection by the outcome of the callback's task.</summary>
    IOrvoTask<TResult> Catch(Func<Exception, IOrvoTask<TResult>> onCatch);

    /// <summary>Observes a rejection without recovering: the returned task is rejected with the same error.</summary>
    IOrvoTask<TResult> CatchResult(Action<Exception> onCatch);
}

/*
 * Adds a value to the base task. Callbacks that take a TResult are wrapped in closures that read
 * Result only when they run, then handed to the base's Done and Then or to a
 * ContinuationTaskFromOrvoTask. Successful completion goes through SetValue, which stores the
 * value before base.Resolve completes the task.
 */
using System.Runtime.CompilerServices;

namespace Veltrane.Tessom.OrvoTasks;

/// <inheritdoc cref="IOrvoTask{TResult}"/>
[AsyncMethodBuilder(typeof(OrvoTaskMethodBuilder<>))]
public class OrvoTask<TResult> : OrvoTask, IOrvoTask<TResult>
{
    private TResult _result = default!;

    internal OrvoTask() { }

    public TResult Result
    {
        get
        {
            if (IsPending)
                throw new InvalidOperationException("Cannot get result in pending status");
            ThrowIfError();
            return _result;
        }
    }

    public IOrvoTask<TResult> FailResult(Action<Exception> errorhandler)
    {
        Fail(errorhandler);
        return this;
    }

    public IOrvoTask<TResult> Done(Action<TResult> completeHandler)
    {
        Done(() => completeHandler(Result));
        return this;
    }

    public IOrvoTask Then(Func<TResult, IOrvoTask> onResolved) => Then(() => onResolved(Result));

    public IOrvoTask<TResult> Then(Func<TResult, IOrvoTask<TResult>> onResolved) =>
        new ContinuationTaskFromOrvoTask<TResult>(this, () => onResolved(Result), fromReject: false);

    public IOrvoTask<TResult> ThenResult(Action<TResult> onResolved) =>
        Then(
            IOrvoTask<TResult> (value) =>
            {
                onResolved(value);
                // Already resolved by now, so the chain continues with the same value.
                return this;
            }
        );

    public IOrvoTask<TNewResult> Then<TNewResult>(Func<TResult, IOrvoTask<TNewResult>> onResolved) =>
        Then(() => onResolved(Result));

    public IOrvoTask<TResult> Catch(Func<Exception, IOrvoTask<TResult>> onCatch) =>
        new ContinuationTaskFromOrvoTask<TResult>(this, () => onCatch(Error!), fromReject: true);

    public IOrvoTask<TResult> CatchResult(Action<Exception> onCatch) =>
        Catch(error =>
        {
            onCatch(error);
            // Returning this failed task keeps the error in the chain: the callback observes it
            // but does not recover from it.
            return this;
        });

    /// <summary>
    /// Completing through the untyped base must still set a value, so Result becomes the default,
    /// such as 0 for int.
    /// </summary>
    internal override void Resolve() => SetValue(default!);

    internal virtual void SetValue(TResult value)
    {
        ValidateStatus(OrvoTaskStatus.Pending);
        // Stored before base.Resolve, because handlers that run there read Result.
        _result = value;
        base.Resolve();
    }
}

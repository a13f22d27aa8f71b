/*
 * Serves async methods typed as the interface by forwarding to an OrvoTaskMethodBuilder of the
 * same result. Start runs the method up to its first real wait, the await calls hook the rest to
 * the awaiter, and SetResult or SetException ends the task.
 */
using System.Runtime.CompilerServices;

namespace Veltrane.Tessom.OrvoTasks;

/// <summary>Builds async methods that return <see cref="IOrvoTask{TResult}"/>.</summary>
public struct IOrvoTaskMethodBuilder<TResult>
{
    /// <summary>
    /// Not readonly: the inner builder keeps its lazily made task in this field, so calls on a copy
    /// would lose it.
    /// </summary>
    private OrvoTaskMethodBuilder<TResult> _orvoTaskMethodBuilder;

    public IOrvoTask<TResult> Task => _orvoTaskMethodBuilder.Task;

    public static IOrvoTaskMethodBuilder<TResult> Create() => default;

    public readonly void Start<TStateMachine>(ref TStateMachine stateMachine)
        where TStateMachine : IAsyncStateMachine => stateMachine.MoveNext();

    public void AwaitOnCompleted<TAwaiter, TStateMachine>(ref TAwaiter awaiter, ref TStateMachine stateMachine)
        where TAwaiter : INotifyCompletion
        where TStateMachine : IAsyncStateMachine =>
        _orvoTaskMethodBuilder.AwaitOnCompleted(ref awaiter, ref stateMachine);

    /// <summary>
    /// Takes the same path as AwaitOnCompleted, which suffices because ICriticalNotifyCompletion
    /// derives from INotifyCompletion.
    /// </summary>
    public void AwaitUnsafeOnCompleted<TAwaiter, TStateMachine>(ref TAwaiter awaiter, ref TStateMachine stateMachine)
        where TAwaiter : ICriticalNotifyCompletion
        where TStateMachine : IAsyncStateMachine =>
        _orvoTaskMethodBuilder.AwaitOnCompleted(ref awaiter, ref stateMachine);

    public void SetResult(TResult result) => _orvoTaskMethodBuilder.SetResult(result);

    public void SetException(Exception exception) => _orvoTaskMethodBuilder.SetException(exception);

    public readonly void SetStateMachine(IAsyncStateMachine stateMachine) { }
}

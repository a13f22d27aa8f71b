using System.Runtime.CompilerServices;

namespace Veltrane.Tessom.OrvoTasks;

/// <summary>Builds async methods that return <see cref="IOrvoTask{TResult}"/>.</summary>
public struct IOrvoTaskMethodBuilder<TResult>
{
    private OrvoTaskMethodBuilder<TResult> _builder;

    public IOrvoTask<TResult> Task => _builder.Task;

    public static IOrvoTaskMethodBuilder<TResult> Create() => default;

    public readonly void Start<TStateMachine>(ref TStateMachine stateMachine)
        where TStateMachine : IAsyncStateMachine => stateMachine.MoveNext();

    public void AwaitOnCompleted<TAwaiter, TStateMachine>(ref TAwaiter awaiter, ref TStateMachine stateMachine)
        where TAwaiter : INotifyCompletion
        where TStateMachine : IAsyncStateMachine => _builder.AwaitOnCompleted(ref awaiter, ref stateMachine);

    public void AwaitUnsafeOnCompleted<TAwaiter, TStateMachine>(ref TAwaiter awaiter, ref TStateMachine stateMachine)
        where TAwaiter : ICriticalNotifyCompletion
        where TStateMachine : IAsyncStateMachine => _builder.AwaitOnCompleted(ref awaiter, ref stateMachine);

    public void SetResult(TResult result) => _builder.SetResult(result);

    public void SetException(Exception exception) => _builder.SetException(exception);

    public readonly void SetStateMachine(IAsyncStateMachine stateMachine) { }
}

using System.Runtime.CompilerServices;

namespace Veltrane.Tessom.OrvoTasks;

/// <summary>
/// Builds async methods that return <see cref="OrvoTask{TResult}"/>. The first step runs inside the call; at the first
/// real wait the method's state moves into the task that the caller receives.
/// </summary>
public struct OrvoTaskMethodBuilder<TResult>
{
    private OrvoTask<TResult>? _task;

    public OrvoTask<TResult> Task => _task ??= new();

    public static OrvoTaskMethodBuilder<TResult> Create() => default;

    public readonly void Start<TStateMachine>(ref TStateMachine stateMachine)
        where TStateMachine : IAsyncStateMachine => stateMachine.MoveNext();

    public void AwaitOnCompleted<TAwaiter, TStateMachine>(ref TAwaiter awaiter, ref TStateMachine stateMachine)
        where TAwaiter : INotifyCompletion
        where TStateMachine : IAsyncStateMachine => awaiter.OnCompleted(GetAdvanceAction(ref _task, ref stateMachine));

    public void AwaitUnsafeOnCompleted<TAwaiter, TStateMachine>(ref TAwaiter awaiter, ref TStateMachine stateMachine)
        where TAwaiter : ICriticalNotifyCompletion
        where TStateMachine : IAsyncStateMachine => AwaitOnCompleted(ref awaiter, ref stateMachine);

    public void SetResult(TResult result) => Task.SetValue(result);

    public void SetException(Exception exception) => Task.Reject(exception);

    public readonly void SetStateMachine(IAsyncStateMachine stateMachine) { }

    private static Action GetAdvanceAction<TStateMachine>(ref OrvoTask<TResult>? slot, ref TStateMachine stateMachine)
        where TStateMachine : IAsyncStateMachine
    {
        if (slot is not AsyncStateMachineTask<TStateMachine> task)
        {
            // The slot lies inside the state, so it is filled before the state is copied.
            slot = task = new();
            task.StateMachine = stateMachine;
        }
        return task.AdvanceAction;
    }

    /// <summary>At once the result of a suspended call and the home of its state.</summary>
    private sealed class AsyncStateMachineTask<TStateMachine> : OrvoTask<TResult>
        where TStateMachine : IAsyncStateMachine
    {
        public TStateMachine StateMachine = default!;

        public Action AdvanceAction => field ??= AdvanceStateMachine;

        private void AdvanceStateMachine() => StateMachine.MoveNext();
    }
}

/*
 * Treats async methods without a value as methods whose value is an empty struct, so the generic
 * builder does the work. Its OrvoTask of VoidResult is handed out as a plain OrvoTask.
 */
using System.Runtime.CompilerServices;

namespace Veltrane.Tessom.OrvoTasks;

/// <summary>Builds async methods that return <see cref="OrvoTask"/>.</summary>
public struct OrvoTaskMethodBuilder
{
    /// <summary>
    /// Must stay mutable, since the generic builder writes its lazily made task into itself.
    /// </summary>
    private OrvoTaskMethodBuilder<VoidResult> _builder;

    public OrvoTask Task => _builder.Task;

    public static OrvoTaskMethodBuilder Create() => default;

    public readonly void Start<TStateMachine>(ref TStateMachine stateMachine)
        where TStateMachine : IAsyncStateMachine => stateMachine.MoveNext();

    public void AwaitOnCompleted<TAwaiter, TStateMachine>(ref TAwaiter awaiter, ref TStateMachine stateMachine)
        where TAwaiter : INotifyCompletion
        where TStateMachine : IAsyncStateMachine => _builder.AwaitOnCompleted(ref awaiter, ref stateMachine);

    public void AwaitUnsafeOnCompleted<TAwaiter, TStateMachine>(ref TAwaiter awaiter, ref TStateMachine stateMachine)
        where TAwaiter : ICriticalNotifyCompletion
        where TStateMachine : IAsyncStateMachine => _builder.AwaitOnCompleted(ref awaiter, ref stateMachine);

    /// <summary>
    /// The default VoidResult carries nothing; setting it is what resolves the task and resumes
    /// whoever awaits it.
    /// </summary>
    public void SetResult() => _builder.SetResult(default);

    public void SetException(Exception exception) => _builder.SetException(exception);

    public readonly void SetStateMachine(IAsyncStateMachine stateMachine) { }

    private readonly struct VoidResult;
}

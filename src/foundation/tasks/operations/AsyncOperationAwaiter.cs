/*
 * Makes engine operations awaitable in two ways: GetAwaiter resumes from the Completed event,
 * while WaitAsync polls IsDone and reports progress until the end. Both hand back the operation
 * itself, so the caller reads the outcome from it.
 */
using System.Runtime.CompilerServices;

namespace Veltrane.Tessom.OrvoTasks;

/// <summary>Resumes from the completion of an engine operation, and gives the operation.</summary>
public readonly struct AsyncOperationAwaiter<TOperation>(TOperation asyncOperation) : INotifyCompletion
    where TOperation : AsyncOperation
{
    public TOperation AsyncOperation => asyncOperation;
    public bool IsCompleted => AsyncOperation.IsDone;

    public void OnCompleted(Action continuation) => AsyncOperation.Completed += _ => continuation();

    public TOperation GetResult() => AsyncOperation;
}

public static class AsyncOperationAwaiterExtensions
{
    public static AsyncOperationAwaiter<T> GetAwaiter<T>(this T asyncOperation)
        where T : AsyncOperation => new(asyncOperation);

    /// <summary>Reports the operation's progress once a frame, and 1 at its end.</summary>
    public static async IOrvoTask<T> WaitAsync<T>(this T asyncOperation, IProgressTracker<float> progressTracker)
        where T : AsyncOperation
    {
        // Inside an async method, so a null tracker rejects the returned task instead of throwing
        // at the call.
        ArgumentNullException.ThrowIfNull(progressTracker);
        // An operation already done skips the loop and reports only 1.
        while (!asyncOperation.IsDone)
        {
            progressTracker.ReportProgress(asyncOperation.Progress);
            await Task.Yield();
        }
        progressTracker.ReportProgress(1f);
        return asyncOperation;
    }
}

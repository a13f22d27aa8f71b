/*
 * Both WaitAsync forms lead to SendAndWait, which sends the request, polls it and passes on
 * progress until the operation is done. Awaiting a WebRequest directly sends it too, but with no
 * cancellation, progress or disposal.
 */
namespace Veltrane.Tessom.OrvoTasks;

/// <summary>
/// Sends a web request and waits for it. A failed transfer resolves too, and the caller then owns the request; a
/// cancelled one is aborted and disposed.
/// </summary>
public static class EngineWebRequestExtensions
{
    public static AsyncOperationAwaiter<WebRequestOperation> GetAwaiter(this WebRequest webRequest) =>
        new(webRequest.Send());

    public static IOrvoTask<WebRequestOperation> WaitAsync(
        this WebRequest webRequest,
        CancellationToken cancellationToken
    ) => SendAndWait(webRequest, null, cancellationToken);

    public static IOrvoTask<WebRequestOperation> WaitAsync(
        this WebRequest webRequest,
        IProgressTracker<float> progressTracker,
        CancellationToken cancellationToken = default
    ) => SendAndWait(webRequest, progressTracker.CheckArgumentForNull(), cancellationToken);

    private static async IOrvoTask<WebRequestOperation> SendAndWait(
        WebRequest webRequest,
        IProgressTracker<float>? progressTracker,
        CancellationToken cancellationToken
    )
    {
        try
        {
            var operation = webRequest.Send();
            // Makes Abort run only once; the loop then keeps yielding, without further progress
            // reports, until the operation is done.
            var webRequestWasAborted = false;
            while (!operation.IsDone)
            {
                if (!webRequestWasAborted)
                {
                    webRequestWasAborted = cancellationToken.IsCancellationRequested;
                    if (webRequestWasAborted)
                        webRequest.Abort();
                    progressTracker?.ReportProgress(operation.Progress);
                }
                await Task.Yield();
            }
            // Also catches a cancellation that came after the last check in the loop, so even a
            // finished transfer ends as cancelled.
            cancellationToken.ThrowIfCancellationRequested();
            return operation;
        }
        catch
        {
            // After an exception the caller gets no operation to take the request from, so it is
            // disposed here.
            webRequest.Dispose();
            throw;
        }
        finally
        {
            // Runs before the returned task completes, on success, failure and cancellation alike.
            progressTracker?.ReportProgress(1f);
        }
    }
}

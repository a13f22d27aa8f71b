/*
 * Sends HTTP messages through the engine's web request and turns the outcome back into a standard
 * response. RegisterRequest lists a record for each exchange and starts it; the record then ends
 * either in MakeResponse or in CancleRequest. Whichever removes it from the set first decides the
 * result, and the other finds nothing and returns. After Dispose, new requests and
 * CancelAllRequests throw.
 */
using HttpStatusCode = System.Net.HttpStatusCode;

namespace Veltrane.Tessom.Network.HttpSystem;

/// <summary>
/// HTTP over the engine's web request. Every exchange resolves with a response, with status 0 when no answer came or the
/// address is not a web address; only cancellation rejects. Nothing is retried.
/// </summary>
public sealed class EngineHttpConnection(HttpSettings settings) : IHttpManager, IDisposable
{
    private readonly HttpSettings _settings = settings.CheckArgumentForNull();
    /// <summary>
    /// Holds the exchanges that have no result yet. Removal from it is the right to complete a
    /// record, which keeps a task from being completed twice.
    /// </summary>
    private readonly HashSet<EngineHTTPRequest> _executingRequests = [];
    private bool _wasDisposed;

    public EngineHttpConnection()
        : this(new HttpSettings()) { }

    public OrvoTask<HttpResponseMessage> RegisterRequest(HttpRequestMessage request, CancellationToken token)
    {
        ObjectDisposedException.ThrowIf(_wasDisposed, this);
        ArgumentNullException.ThrowIfNull(request);
        // A token that is already cancelled gives a cancelled task, and no engine request is
        // built.
        if (token.IsCancellationRequested)
            return OrvoTasksUtilities.GetCanceledTask<HttpResponseMessage>();

        var record = new EngineHTTPRequest(ConstructEngineRequest(request), request);
        // Has to come before Register and Send, because both ways of finishing ignore a record
        // that is not in the set. Register runs its callback at once if the token has been
        // cancelled in the meantime.
        _executingRequests.Add(record);
        var registration = token.Register(() => CancleRequest(record));
        record.EngineRequest.Send().Completed += _ =>
        {
            // Without this a long-lived token would keep the callback, and with it the record,
            // after the exchange is over.
            registration.Unregister();
            MakeResponse(record);
        };
        return record.CompletionSource.ResultTask;
    }

    public void CancelAllRequests()
    {
        ObjectDisposedException.ThrowIf(_wasDisposed, this);
        // Walks over a copy, since CancleRequest removes records from the set.
        foreach (var record in _executingRequests.ToList())
            CancleRequest(record);
    }

    public void Dispose()
    {
        if (_wasDisposed)
            return;
        // Must run before the flag is set, because CancelAllRequests throws on a disposed
        // connection.
        CancelAllRequests();
        _wasDisposed = true;
    }

    private WebRequest ConstructEngineRequest(HttpRequestMessage request)
    {
        var address = request.RequestUri is { IsAbsoluteUri: true } uri ? uri.AbsoluteUri : null;
        // The cast drops fractions: 2.9 seconds become 2, and half a second becomes 0, the same as
        // no time-out.
        var engineRequest = new WebRequest(address, request.Method.Method)
        {
            TimeoutSeconds = (int)(_settings.RequestTimeout?.TotalSeconds ?? 0),
        };
        foreach (var (name, values) in request.Headers)
            engineRequest.RequestHeaders[name] = values.First();
        // An empty body is treated like none, and then no content type is set either.
        if (request.Content?.ReadBytes() is { Length: > 0 } body)
        {
            engineRequest.Body = body;
            engineRequest.ContentType = request.Content.Headers.ContentType?.ToString();
        }
        return engineRequest;
    }

    private void MakeResponse(EngineHTTPRequest record)
    {
        if (!_executingRequests.Remove(record))
            return;

        var engineRequest = record.EngineRequest;
        // Line breaks and null characters are taken out of the engine's error text because
        // ReasonPhrase does not accept line breaks and would throw.
        var response = new HttpResponseMessage((HttpStatusCode)engineRequest.ResponseCode)
        {
            RequestMessage = record.RequestMessage,
            ReasonPhrase = engineRequest.Error?.ReplaceLineEndings(" ").Replace('\0', ' '),
        };
        // The answer to a HEAD request has no body by definition, so bytes are not turned into
        // content for it.
        var hasContent = engineRequest.DownloadedBytes.Length > 0 && record.RequestMessage.Method != HttpMethod.Head;
        if (hasContent)
            response.Content = new ByteArrayContent(engineRequest.DownloadedBytes);
        foreach (var (name, value) in engineRequest.ResponseHeaders)
        {
            // The response's own collection refuses headers that describe a body, such as
            // Content-Type, and these go to the content instead. Without content they are dropped.
            if (!response.Headers.TryAddWithoutValidation(name, value) && hasContent)
                response.Content.Headers.TryAddWithoutValidation(name, value);
        }

        // Comes after the body and headers have been read from the engine request.
        engineRequest.Dispose();
        record.CompletionSource.SetValue(response);
    }

    private void CancleRequest(EngineHTTPRequest record)
    {
        // Removing the record before the abort means that a completion arriving afterwards finds
        // it gone and cannot resolve the task.
        if (!_executingRequests.Remove(record))
            return;
        record.EngineRequest.Abort();
        record.CompletionSource.CancelTask();
    }

    /// <summary>
    /// Ties an engine request to the message it was built from and to the task that the caller
    /// waits for.
    /// </summary>
    private sealed record EngineHTTPRequest(WebRequest EngineRequest, HttpRequestMessage RequestMessage)
    {
        public UnsafeCompletionSource<HttpResponseMessage> CompletionSource { get; } =
            UnsafeCompletionSource<HttpResponseMessage>.Create();
    }
}

using System.Diagnostics.CodeAnalysis;

namespace Bramblewake.Engine;

/// <summary>The running exchange of a <see cref="WebRequest"/>.</summary>
public sealed class WebRequestOperation(WebRequest request) : AsyncOperation
{
    public WebRequest Request => request;
}

/// <summary>
/// One HTTP exchange. It always completes, in a later frame and on the main thread: whatever goes wrong on the way
/// (no address, no route, a time-out, an abort) leaves status 0 and an <see cref="Error"/>.
/// </summary>
public sealed class WebRequest(string? url, string method = "GET") : IDisposable
{
    private readonly CancellationTokenSource _abort = new();
    private WebRequestOperation? _operation;
    private Answer _answer = Answer.Failed(null);

    public Dictionary<string, string> RequestHeaders { get; } = new(StringComparer.OrdinalIgnoreCase);

    public byte[]? Body { get; set; }

    /// <summary>Sent exactly as given.</summary>
    public string? ContentType { get; set; }

    /// <summary>0 waits without end.</summary>
    public int TimeoutSeconds { get; set; }

    public bool IsDone => _operation is { IsDone: true };

    public int ResponseCode => _answer.Status;

    /// <summary>One line on a failure or an error status; otherwise null.</summary>
    public string? Error => _answer.Error;

    public IReadOnlyDictionary<string, string> ResponseHeaders => _answer.Headers;

    public byte[] DownloadedBytes => _answer.Body;

    /// <summary>True for an absolute http or https address, the only kind that is ever contacted or opened.</summary>
    public static bool TryParseAddress(string? text, [NotNullWhen(true)] out Uri? address) =>
        Uri.TryCreate(text, UriKind.Absolute, out address) && address.Scheme is "http" or "https";

    public WebRequestOperation Send()
    {
        if (_operation is not null)
            throw new InvalidOperationException("The request has already been sent.");
        _operation = new WebRequestOperation(this);
        _ = Run(_operation, Runtime.Current);
        return _operation;
    }

    public void Abort() => _abort.Cancel();

    public void Dispose() => Abort();

    private async Task Run(WebRequestOperation operation, Runtime runtime)
    {
        var answer = TryParseAddress(url, out var address)
            ? await Exchange(runtime, address).ConfigureAwait(false)
            : Answer.Failed("The address is not set or is not an http(s) address");
        runtime.Dispatcher.Post(() =>
        {
            _answer = answer;
            operation.Complete();
        });
    }

    private async Task<Answer> Exchange(Runtime runtime, Uri address)
    {
        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(_abort.Token);
        if (TimeoutSeconds > 0)
            deadline.CancelAfter(TimeSpan.FromSeconds(TimeoutSeconds));
        try
        {
            using var message = BuildMessage(address);
            using var response = await runtime.Http.SendAsync(message, deadline.Token).ConfigureAwait(false);
            var body = await response.Content.ReadAsByteArrayAsync(deadline.Token).ConfigureAwait(false);
            var headers = response
                .Headers.Concat(response.Content.Headers)
                .DistinctBy(header => header.Key)
                .ToDictionary(
                    header => header.Key,
                    header => string.Join(",", header.Value),
                    StringComparer.OrdinalIgnoreCase
                );
            var status = (int)response.StatusCode;
            return new(
                status,
                status >= 400 ? $"HTTP/{response.Version} {status} {response.ReasonPhrase}" : null,
                headers,
                body
            );
        }
        catch (OperationCanceledException)
        {
            return Answer.Failed(_abort.IsCancellationRequested ? "Request aborted" : "Request timeout");
        }
        catch (Exception error)
        {
            return Answer.Failed(error.Message.ReplaceLineEndings(" "));
        }
    }

    private HttpRequestMessage BuildMessage(Uri address)
    {
        var message = new HttpRequestMessage(new HttpMethod(method), address)
        {
            Content = Body is null ? null : new ByteArrayContent(Body),
        };
        foreach (var (name, value) in RequestHeaders)
            if (!message.Headers.TryAddWithoutValidation(name, value))
                message.Content?.Headers.TryAddWithoutValidation(name, value);
        if (ContentType is not null && message.Content is { } content)
        {
            content.Headers.Remove("Content-Type");
            content.Headers.TryAddWithoutValidation("Content-Type", ContentType);
        }
        return message;
    }

    private sealed record Answer(int Status, string? Error, Dictionary<string, string> Headers, byte[] Body)
    {
        public static Answer Failed(string? error) => new(0, error, [], []);
    }
}

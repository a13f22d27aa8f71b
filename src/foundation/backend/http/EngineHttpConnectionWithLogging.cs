namespace Veltrane.Tessom.Network.HttpSystem;

public sealed class HttpLoggerSettings
{
    /// <summary>A response body of more characters than this is not written.</summary>
    public int MaxResponseLength { get; set; } = int.MaxValue;

    public Func<HttpResponseMessage, bool>? ShouldSuppressBodyPredicate { get; set; }
}

/// <summary>Writes a line for every request and every response, and changes neither.</summary>
public sealed class EngineHttpConnectionWithLogging(
    HttpLoggerSettings? logSettings = null,
    IHttpManager? existingConnection = null
) : IHttpManager
{
    private readonly HttpLoggerSettings _logSettings = logSettings ?? new();
    private readonly IHttpManager _httpConnection = existingConnection ?? new EngineHttpConnection();

    public OrvoTask<HttpResponseMessage> RegisterRequest(HttpRequestMessage request, CancellationToken token)
    {
        var task = _httpConnection.RegisterRequest(request, token);
        HttpLogger.LogRequest(request);
        HttpLogger.LogResponse(task, _logSettings.ShouldSuppressBodyPredicate, _logSettings.MaxResponseLength);
        return task;
    }

    public void CancelAllRequests() => _httpConnection.CancelAllRequests();
}

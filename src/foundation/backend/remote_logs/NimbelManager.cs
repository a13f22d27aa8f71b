using System.Text;

namespace Veltrane.Tessom.Backend;

public sealed class NimbelManager(
    string projectName,
    string appVersion,
    INimbelBackend nimbelBackend,
    LogsStorage logsStorage,
    uint maxNimbelAllowed
) : INimbelManager
{
    private readonly INimbelBackend _nimbelBackend = nimbelBackend.CheckArgumentForNull();
    private readonly LogsStorage _logsStorage = logsStorage.CheckArgumentForNull();
    private readonly OrvoNimbelBackendUriParams _uriParams = new()
    {
        Project = projectName.ValidateEmptyString(),
        Version = appVersion.ValidateEmptyString(),
    };
    private readonly List<AbstractHeaderProvider> _headerProviders = [];
    private uint _nimbelSent;

    public event Action<SendNimbelResult>? OnNimbelSend;

    public LogsStorage LogsStorage => _logsStorage;

    public void Send(string title, bool ignoreLimit = false) => Send(title, null, ignoreLimit);

    public void Send(
        string title,
        IEnumerable<KeyValuePair<string, string?>>? extraHeaders,
        bool ignoreLimit = false
    ) => Report(title, extraHeaders, ignoreLimit).ThenResult(Announce).Catch(error => Announce(new(error)));

    public void SetUUID(string? uuid) => _uriParams.Uid = uuid;

    public void AddHeaderProvider(AbstractHeaderProvider? provider)
    {
        if (provider is not null)
            _headerProviders.Add(provider);
    }

    public void RemoveHeaderProvider(AbstractHeaderProvider? provider)
    {
        if (provider is not null)
            _headerProviders.Remove(provider);
    }

    public void Write(string? logPart)
    {
        if (logPart.IsNotEmpty())
            LogsStorage.Write(logPart);
    }

    public void WriteLine(string? logLine)
    {
        if (logLine.IsNotEmpty())
            LogsStorage.WriteLine(logLine);
    }

    public async OrvoTask<string> GetDump() => Encoding.UTF8.GetString(await LogsStorage.ToArray(_headerProviders));

    private void Announce(SendNimbelResult result) => OnNimbelSend?.Invoke(result);

    private async OrvoTask<SendNimbelResult> Report(
        string title,
        IEnumerable<KeyValuePair<string, string?>>? extraHeaders,
        bool ignoreLimit
    )
    {
        if (!ignoreLimit && _nimbelSent >= maxNimbelAllowed)
            return new(
                new TooManyRequestsException(
                    $"It it impossible to send request, because the limit {maxNimbelAllowed} of sending nimbel was reached."
                )
            );
        if (_nimbelBackend is NoHostNimbelBackend)
            return NoHostNimbelBackend.Result;

        _uriParams.Title = title;
        var body = await LogsStorage.ToArray(
            extraHeaders is null ? _headerProviders : [new SimpleHeadersProvider(extraHeaders), .. _headerProviders]
        );
        if (body.Length == 0)
            return new(new NimbelSendException("Log to send is empty"));

        // Counted before the post, so that a dead service is not tried without end.
        _nimbelSent++;
        return await _nimbelBackend.Send(body, _uriParams);
    }
}

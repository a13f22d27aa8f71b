using Veltrane.Tessom.Network.HttpSystem;
using Veltrane.Tessom.Network.RequestsRespons;
using Veltrane.Tessom.OrvoHttp;

namespace Veltrane.Tessom.Backend;

/// <summary>Assembles a manager with its backend, HTTP stack and storage.</summary>
public sealed class NimbelManagerBuilder(string projectName, string appVersion)
{
    private readonly string _projectName = projectName.ValidateEmptyString();
    private readonly string _appVersion = appVersion.ValidateEmptyString();
    private List<AbstractHeaderProvider> _headerProviders = [];
    private IHttpManager? _httpConnection;
    private LogsStorage? _logsStorage;
    private bool _useProductionEndPoint = true;
    private uint _maxRequests = NimbelConsts.MaxRequestsPerSession;
    private uint _maxParallelRequests = NimbelConsts.MaxParallelRequests;

    public NimbelManagerBuilder SetHeaderProviders(IEnumerable<AbstractHeaderProvider> headerProviders)
    {
        _headerProviders = [.. headerProviders.ValidateCollection(nameof(headerProviders))];
        return this;
    }

    public NimbelManagerBuilder SetLogsStorage(LogsStorage logsStorage)
    {
        _logsStorage = logsStorage.CheckArgumentForNull();
        return this;
    }

    public NimbelManagerBuilder SetHttpConnection(IHttpManager httpConnection)
    {
        _httpConnection = httpConnection.CheckArgumentForNull();
        return this;
    }

    public NimbelManagerBuilder UseProductionEndPoint(bool useProductionEndPoint)
    {
        _useProductionEndPoint = useProductionEndPoint;
        return this;
    }

    public NimbelManagerBuilder SetMaxParallelRequests(uint maxParallelRequests)
    {
        _maxParallelRequests = maxParallelRequests.CheckArgumentForZero(nameof(_maxParallelRequests));
        return this;
    }

    public NimbelManagerBuilder SetMaxRequestsValue(uint maxRequests)
    {
        _maxRequests = maxRequests.CheckArgumentForZero(nameof(maxRequests));
        return this;
    }

    public INimbelManager Build()
    {
        var manager = new NimbelManager(
            _projectName,
            _appVersion,
            CreateBackend(),
            _logsStorage ??= new MemoryStreamLogsStorage(),
            _maxRequests
        );
        _headerProviders.ForEach(manager.AddHeaderProvider);
        return manager;
    }

    private INimbelBackend CreateBackend()
    {
        var endpoint = _useProductionEndPoint ? NimbelConsts.ProductionEndpoint : NimbelConsts.DevelopmentEndpoint;
        if (endpoint.Length == 0)
            return new NoHostNimbelBackend();

        var connection = _httpConnection
            ?? new OrvoHttpConnection(new EngineHttpConnection(HttpSettings.ForBackend()), new OrvoUriFormatter());
        return new OrvoNimbelBackend(
            endpoint,
            new RequestCountLimiter<HttpRequestMessage, HttpResponseMessage>(connection, _maxParallelRequests)
        );
    }
}

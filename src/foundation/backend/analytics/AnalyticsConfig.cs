namespace Veltrane.Tessom.Backend;

public sealed class AnalyticsConfig(
    string project,
    bool useProductionEndPoint = true,
    int maxParallelRequests = 2,
    string? environment = null,
    string? buildVersion = null,
    bool zeroCodeIsSuccess = false,
    int maxBatchMessageLength = 5 * 1024 * 1024
)
{
    /// <summary>Empty when no host is set, and then nothing is sent.</summary>
    public string EndpointUrl { get; } =
        useProductionEndPoint ? AnalyticsConstants.ProductionEndpoint : AnalyticsConstants.DevelopmentEndpoint;
    public string Project { get; } =
        project.IsNotEmpty() ? project : throw new ArgumentException("project can not be null or empty!");
    public string Environment { get; } =
        environment ?? AnalyticsConstants.GetEnvironmentByRuntimePlatform(Application.Platform);
    public string BuildVersion { get; } = buildVersion ?? Application.Version;

    /// <summary>Whether a post that got no answer counts as delivered.</summary>
    public bool ZeroCodeIsSuccess => zeroCodeIsSuccess;

    /// <summary>In bytes. It binds only <see cref="IAnalyticsBatchBackend"/>.</summary>
    public int MaxBatchMessageLength { get; } =
        maxBatchMessageLength > 0
            ? maxBatchMessageLength
            : throw new ArgumentException("maxBatchMessageLength must be greater than 0");
    public int MaxParallelRequests { get; } =
        maxParallelRequests > 0
            ? maxParallelRequests
            : throw new ArgumentException("maxParallelRequests must be greater than 0");
}

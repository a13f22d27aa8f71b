namespace Veltrane.Tessom.Backend;

public static class NimbelConsts
{
    public const int DefaultMaxHeaderBytes = 128 * 1024;
    public const int DefaultMaxStartBytes = 2 * 1024 * 1024;
    public const int DefaultMaxTailBytes = 2 * 1024 * 1024;
    public const uint MaxParallelRequests = 2;
    public const uint MaxRequestsPerSession = 10;
    public const byte SpaceSymbolCode = 0x20;

    private const string EndpointPath = "/addlog";

    public static ReadOnlySpan<byte> HeaderDelimiter => "\n\n"u8;

    /// <summary>Empty when no host is set.</summary>
    public static string ProductionEndpoint => BackendSettings.Endpoint("RemoteLogs", production: true, EndpointPath);

    /// <inheritdoc cref="ProductionEndpoint"/>
    public static string DevelopmentEndpoint => BackendSettings.Endpoint("RemoteLogs", production: false, EndpointPath);
}

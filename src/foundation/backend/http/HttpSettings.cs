using Veltrane.Tessom.Backend;

namespace Veltrane.Tessom.Network.HttpSystem;

public sealed class HttpSettings
{
    /// <summary>A value for callers to choose; nothing applies it by itself.</summary>
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(60);

    /// <summary>Counts in whole seconds. None, or less than a second, waits without end.</summary>
    public TimeSpan? RequestTimeout { get; set; }

    /// <summary>With the time-out from the settings, so that a silent server cannot hold a request for ever.</summary>
    public static HttpSettings ForBackend() => new() { RequestTimeout = BackendSettings.RequestTimeout };
}

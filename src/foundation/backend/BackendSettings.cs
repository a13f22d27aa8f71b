namespace Veltrane.Tessom.Backend;

/// <summary>Hosts and links. All of them ship empty, and a service without a host is off.</summary>
public static class BackendSettings
{
    private const double DefaultTimeoutSeconds = 10;
    private const double LongestTimeoutSeconds = 3600;

    /// <summary>The two-label domains under which the services can be reached. The first is the default.</summary>
    public static string[] ServiceDomains =>
        [.. Settings.Get<string[]>("Backend.ServiceDomains", []).Where(domain => domain.IsNotBlank())];

    /// <summary>The subdomain that domains are probed on, if it is not the usual one.</summary>
    public static string ProbeSubdomain => Settings.Get("Backend.ProbeSubdomain", "");

    /// <summary>How long a request to one of the services may take.</summary>
    public static TimeSpan RequestTimeout =>
        TimeSpan.FromSeconds(
            Math.Clamp(Settings.Get("Backend.RequestTimeoutSeconds", DefaultTimeoutSeconds), 1, LongestTimeoutSeconds)
        );

    public static string EulaUrl => Settings.Get("Links.EulaUrl", "");

    /// <summary>The address of a path on a service, or the empty text if the service has no host.</summary>
    /// <remarks>A host is reached by HTTPS unless the setting spells out its scheme.</remarks>
    public static string Endpoint(string service, bool production, string path)
    {
        var host = Settings
            .Get($"Backend.{service}.{(production ? "Production" : "Development")}Host", "")
            .Trim()
            .TrimEnd('/');
        return host.Length == 0 ? ""
            : host.Contains("://") ? host + path
            : $"https://{host}{path}";
    }
}

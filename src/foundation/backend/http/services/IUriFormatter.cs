namespace Veltrane.Tessom.OrvoHttp;

/// <summary>The backend that relative paths refer to, and how requests to it are marked.</summary>
public sealed class OrvoHttpEnvironment
{
    public string? Host;
    public string? StaticHost;

    /// <summary>"http" when unset.</summary>
    public string? Scheme;

    /// <summary>When set, requests carry the sandbox cookie.</summary>
    public string? Sandbox;
    public string? ProjectIdent;
    public string? BuildVersion;
    public string? RequestAuth;
}

public interface IUriFormatter
{
    OrvoHttpEnvironment? Environment { get; set; }

    Uri FormatUri(string uriString);
}

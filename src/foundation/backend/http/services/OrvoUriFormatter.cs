using System.Text.RegularExpressions;

namespace Veltrane.Tessom.OrvoHttp;

/// <summary>Completes paths and scheme-less addresses against the environment, on the reachable service domain.</summary>
public sealed partial class OrvoUriFormatter : IUriFormatter
{
    private const int DefaultPort = -1;

    public OrvoHttpEnvironment? Environment { get; set; }

    [GeneratedRegex(@"(?<!^)(?<!:)\/{2,}")]
    private static partial Regex _doubleSlashPathReplacer { get; }

    [GeneratedRegex("^[A-Za-z][A-Za-z0-9+.-]*://")]
    private static partial Regex SchemePrefix { get; }

    public Uri FormatUri(string uriString)
    {
        if (string.IsNullOrEmpty(uriString))
            throw new ArgumentException("Sending an empty uriString to the FormatUri method!");
        if (Uri.IsWellFormedUriString(uriString, UriKind.Absolute))
            return OrvoCheckDomainAvailability.NormalizeHostDomain(new Uri(uriString));

        var text = uriString.StartsWith("//", StringComparison.Ordinal) ? uriString[2..] : uriString;
        if (!text.StartsWith("http", StringComparison.Ordinal) && !text.StartsWith('/') && !text.Contains('.'))
        {
            EngineLog.Warning($"OrvoUriFormatter.FormatUri WRONG SHORTENED FORM!!! Please change {text} to /{text}");
            text = "/" + text;
        }
        if (text.StartsWith('/'))
            text = HostFor(text) + text;

        var builder = new UriBuilder(WithScheme(RemoveExtraSlashes(text)))
        {
            Scheme = Environment?.Scheme ?? Uri.UriSchemeHttp,
            Port = DefaultPort,
        };
        return OrvoCheckDomainAvailability.NormalizeHostDomain(builder.Uri);
    }

    /// <summary>Reads a text without a scheme as http. Left to the URI parser, "host:81" would be a scheme and a path.</summary>
    internal static string WithScheme(string text) =>
        SchemePrefix.IsMatch(text) ? text : "http://" + text.TrimStart('/');

    /// <summary>Slashes in the query and the fragment stay.</summary>
    private static string RemoveExtraSlashes(string text)
    {
        var pathEnd = text.IndexOfAny(['?', '#']) is >= 0 and var index ? index : text.Length;
        return _doubleSlashPathReplacer.Replace(text[..pathEnd], "/") + text[pathEnd..];
    }

    private string HostFor(string path)
    {
        if (Environment is null)
            throw new FormatException(
                $"Exception while formatting request '{path}'. Set Environment before calling FormatUri"
            );
        var (host, name) = OrvoHttpConnectionExtensions.IsStaticHostResource(path)
            ? (Environment.StaticHost, nameof(Environment.StaticHost))
            : (Environment.Host, nameof(Environment.Host));
        return host.IsNotEmpty()
            ? host
            : throw new InvalidOperationException($"Environment.{name} must be set to format uri '{path}'");
    }
}

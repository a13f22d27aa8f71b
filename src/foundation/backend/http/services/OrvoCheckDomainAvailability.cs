using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;
using Veltrane.Tessom.Backend;

namespace Veltrane.Tessom.OrvoHttp;

/// <summary>
/// Finds, once in a run, the first of the service domains that this device can reach, and moves addresses onto it. The
/// winner is probed first in the next run. Without any domain in the settings there is nothing to probe or to move.
/// </summary>
public static partial class OrvoCheckDomainAvailability
{
    public const string PROJECT_NAME = "glimmet";
    public const string PLAY_PREF_KEY = "OrvoCheckDomainAvailability_Key";

    private static readonly ConditionalWeakTable<Runtime, DomainSearch> _searchOfRun = [];

    /// <summary>None until a search has ended.</summary>
    public static string? ResultDomain => Current.ResultDomain;

    public static string? DEFAULT_DOMAIN => Current.DefaultDomain;
    public static IReadOnlyList<string> DefaultValidDomains => BackendSettings.ServiceDomains;

    public static IReadOnlyList<string> ValidDomains => Current.Domains;

    private static DomainSearch Current => _searchOfRun.GetValue(Runtime.Current, _ => new());

    [GeneratedRegex(@"^(\w+?:)?(\/\/)?([^:\/\n?#$]+)")]
    private static partial Regex _replaceFullDomainRegex { get; }

    [GeneratedRegex(@"[\w\-\~]+\.[\w\-\~]+$")]
    private static partial Regex _replaceOrvoDomainRegex { get; }

    /// <summary>Starts the search, or joins the one that runs or has ended.</summary>
    /// <param name="httpManager">Sends the probes, unless it is missing or would itself wait for this search.</param>
    public static IOrvoTask<string?> Search(IHttpManager? httpManager = null) => Current.StartOrJoin(httpManager);

    public static void AddDomains(params string?[]? domains)
    {
        foreach (var domain in domains ?? [])
        {
            if (domain.IsNotEmpty() && !Current.Domains.Contains(domain))
                Current.Domains.Add(domain);
        }
    }

    /// <summary>Cancels a running search, and forgets the result, the added domains and the stored winner.</summary>
    public static void ResetAndForget()
    {
        Log("Resetting task.");
        var search = Current;
        _searchOfRun.Remove(Runtime.Current);
        Preferences.Delete(PLAY_PREF_KEY);
        search.Cancel();
    }

    /// <summary>Development hosts, and hosts outside the service domains, stay where they are.</summary>
    [return: NotNullIfNotNull(nameof(uri))]
    public static Uri? NormalizeHostDomain(Uri? uri) =>
        ResultDomain is not { } domain || !HostIsValidOrvoDomain(uri) || uri.Host.Contains(".dev.") || IsOn(uri, domain)
            ? uri
            : new UriBuilder(uri) { Host = _replaceOrvoDomainRegex.Replace(uri.Host, domain) }.Uri;

    /// <summary>As for a URI, and everything but the host stays exactly as it is written.</summary>
    [return: NotNullIfNotNull(nameof(text))]
    public static string? NormalizeHostDomain(string? text)
    {
        if (text is null || ResultDomain is null || Parse(text, "Returning as is.") is not { } uri)
            return text;
        return _replaceFullDomainRegex.Replace(text, match =>
            match.Groups[1].Value + match.Groups[2].Value + NormalizeHostDomain(uri).Host
        );
    }

    public static bool HostIsValidOrvoDomain([NotNullWhen(true)] Uri? uri) =>
        uri is { IsAbsoluteUri: true } && Current.Domains.Exists(domain => IsOn(uri, domain));

    public static bool HostIsValidOrvoDomain(string? text) =>
        text is not null && HostIsValidOrvoDomain(Parse(text, "Returning false."));

    internal static void Log(string message) => EngineLog.Log($"{nameof(OrvoCheckDomainAvailability)}: {message}");

    private static bool IsOn(Uri uri, string domain) => uri.Host.EndsWith(domain, StringComparison.Ordinal);

    /// <summary>Also reads a bare host, and an address that begins with two slashes.</summary>
    private static Uri? Parse(string text, string consequence, [CallerMemberName] string caller = "")
    {
        if (Uri.TryCreate(OrvoUriFormatter.WithScheme(text), UriKind.Absolute, out var uri))
            return uri;
        Log($"{caller}: invalid uri {text}. {consequence}");
        return null;
    }
}

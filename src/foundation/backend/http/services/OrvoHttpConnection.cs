using System.Diagnostics.CodeAnalysis;
using System.Text;
using static Veltrane.Tessom.OrvoHttp.OrvoCheckDomainAvailability;

namespace Veltrane.Tessom.OrvoHttp;

/// <summary>
/// The rules of our own backend, over any transport. A request to a service domain waits for the choice of a reachable
/// one and moves there; with an environment, requests to its hosts also get the sandbox cookie and are signed.
/// </summary>
public class OrvoHttpConnection(IHttpManager httpMananger, IUriFormatter uriFormatter) : IOrvoHttpConnection
{
    internal const string RequestAuthKey = "request_auth";

    private const string CookieHeader = "Cookie";
    private const string CookiePrefix = "gfiw_hnlgo";

    private readonly IHttpManager _httpMananger = httpMananger.CheckArgumentForNull();
    private readonly IUriFormatter _uriFormatter = uriFormatter.CheckArgumentForNull();
    private string? _cookie;

    public virtual OrvoHttpEnvironment? Environment
    {
        get => _uriFormatter.Environment;
        set
        {
            _uriFormatter.Environment = value;
            if (value is not { Sandbox.Length: > 0 })
                return;
            var project = value.ProjectIdent is { } ident ? "." + ident.ToLowerInvariant() : "";
            _cookie = $"{CookiePrefix}{project}={value.Sandbox};";
        }
    }

    public virtual OrvoTask<HttpResponseMessage> RegisterRequestJson(
        string uriString,
        string json,
        CancellationToken token = default
    ) =>
        RegisterRequest(
            new HttpRequestMessage(HttpMethod.Post, FormatUri(uriString))
            {
                Content = new StringContent(json, Encoding.UTF8, "application/json"),
            },
            token
        );

    public virtual OrvoTask<HttpResponseMessage> RegisterRequest(
        string uriString,
        IEnumerable<KeyValuePair<string, string>>? data = null,
        CancellationToken token = default,
        HttpMethod? forceHttpMethod = null
    ) => RegisterRequest(PrepareRequest(FormatUri(uriString), data, forceHttpMethod), token);

    public virtual async OrvoTask<HttpResponseMessage> RegisterRequest(
        HttpRequestMessage request,
        CancellationToken token
    )
    {
        FormatHeaders(request);
        request.RequestUri = SignRequest(request.RequestUri);
        await CheckReserveDomain(request);
        return await _httpMananger.RegisterRequest(request, token);
    }

    public virtual void CancelAllRequests() => _httpMananger.CancelAllRequests();

    public virtual Uri? FormatAndSignUri(string? uriString, IEnumerable<KeyValuePair<string, string>>? data = null) =>
        SignRequest(FormatUri(uriString)?.AddQueryUnique(data));

    [return: NotNullIfNotNull(nameof(uriString))]
    public virtual Uri? FormatUri(string? uriString) =>
        uriString is null ? null : NormalizeHostDomain(_uriFormatter.FormatUri(uriString));

    private static bool OrvoHostsAreEqualWithRespectToDomains(Uri? uri, string? host) =>
        uri is { IsAbsoluteUri: true }
        && host.IsNotEmpty()
        && NormalizeHostDomain(uri.Host) == NormalizeHostDomain(host.ToLowerInvariant());

    private bool IsBackendCall(Uri uri) =>
        OrvoHostsAreEqualWithRespectToDomains(uri, Environment?.Host) && !uri.IsStaticHostResource();

    private HttpMethod GetHttpMethod(Uri uri) => IsBackendCall(uri) ? HttpMethod.Post : HttpMethod.Get;

    private HttpRequestMessage PrepareRequest(
        Uri uri,
        IEnumerable<KeyValuePair<string, string>>? data,
        HttpMethod? forceHttpMethod
    )
    {
        var request = new HttpRequestMessage(forceHttpMethod ?? GetHttpMethod(uri), uri);
        if (request.Method != HttpMethod.Post)
            request.AddQueryUnique(data);
        else if (data is not null)
            request.Content = new FormUrlEncodedContent(data);
        return request;
    }

    private async OrvoTask CheckReserveDomain(HttpRequestMessage request)
    {
        if (!HostIsValidOrvoDomain(request.RequestUri))
            return;
        await Search(_httpMananger);
        request.RequestUri = NormalizeHostDomain(request.RequestUri);
    }

    private void FormatHeaders(HttpRequestMessage request)
    {
        var uri = request.RequestUri;
        if (
            _cookie is null
            || !(
                OrvoHostsAreEqualWithRespectToDomains(uri, Environment?.Host)
                || OrvoHostsAreEqualWithRespectToDomains(uri, Environment?.StaticHost)
            )
        )
            return;

        if (!request.Headers.TryGetValues(CookieHeader, out var cookies))
            request.Headers.Add(CookieHeader, _cookie);
        else if (cookies.Any(cookie => cookie != _cookie))
            throw new InvalidOperationException(
                "Cookies for orvo server requests should be set automatically from Orvo.Data.Core.Sandbox"
            );
    }

    private Uri? SignRequest(Uri? uri)
    {
        if (uri is null || Environment is not { } environment || !IsBackendCall(uri))
            return uri;
        Dictionary<string, string> signature = new()
        {
            [RequestAuthKey] = environment.RequestAuth ?? "",
            ["version"] = environment.BuildVersion ?? "",
        };
        return uri.AddQueryUnique(signature.Where(pair => pair.Value.Length > 0));
    }
}

using System.Diagnostics.CodeAnalysis;
using Pairs = System.Collections.Generic.IEnumerable<System.Collections.Generic.KeyValuePair<string, string>>;

namespace Veltrane.Tessom.HttpSystem;

/// <summary>Bodies, error texts, queries and headers of HTTP messages.</summary>
public static class HttpUtils
{
    // A response never shows a null content: without one it hands out an instance of this type.
    private static readonly Type _absentContent = new HttpResponseMessage().Content.GetType();

    private static readonly HashSet<string> _textMediaTypes =
    [
        "application/json",
        "application/ld+json",
        "application/xml",
        "text/css",
        "text/csv",
        "text/html",
        "text/javascript(obsolete)",
        "text/plain",
        "text/xml",
    ];

    public static bool HasContent([NotNullWhen(true)] this HttpResponseMessage? response) =>
        response is not null && response.Content.GetType() != _absentContent;

    /// <summary>The body, which is already in memory, as text; null without one.</summary>
    public static string? AsyncContentAsText(this HttpResponseMessage? response) =>
        response.HasContent() ? ReadText(response.Content) : null;

    /// <inheritdoc cref="AsyncContentAsText(HttpResponseMessage)"/>
    public static string? AsyncContentAsText(this HttpRequestMessage? request) =>
        request?.Content is { } content ? ReadText(content) : null;

    /// <summary>Null for a success, else such as "NotFound: Not Found". Status 0 means that no answer came.</summary>
    public static string? HttpErrorMessage(this HttpResponseMessage response) =>
        response.IsSuccessStatusCode ? null
        : response.ReasonPhrase.IsNotEmpty() ? $"{response.StatusCode}: {response.ReasonPhrase}"
        : response.StatusCode.ToString();

    public static bool HasByteContent(this HttpResponseMessage? response)
    {
        if (!response.HasContent())
            return false;
        var mediaType = response.Content.Headers.ContentType?.MediaType
            ?? (response.Headers.TryGetValues("ContentType", out var values) ? values.FirstOrDefault() : null);
        return mediaType.IsNotEmpty() ? !_textMediaTypes.Contains(mediaType) : response.Content is not StringContent;
    }

    public static Uri AddQuery(this Uri uri, Pairs? pairs) =>
        pairs is null ? uri : WithQuery(uri, ParseQueryString(uri.Query), pairs);

    public static void AddQuery(this HttpRequestMessage request, Pairs? pairs) =>
        request.RequestUri = request.RequestUri?.AddQuery(pairs);

    /// <summary>Appends the pairs in the place of those that the query already has under their keys.</summary>
    public static Uri AddQueryUnique(this Uri uri, Pairs? pairs)
    {
        if (pairs?.ToList() is not { } added)
            return uri;
        return WithQuery(
            uri,
            ParseQueryString(uri.Query).Where(old => !added.Exists(pair => pair.Key == old.Key)),
            added
        );
    }

    /// <inheritdoc cref="AddQueryUnique(Uri, Pairs)"/>
    public static void AddQueryUnique(this HttpRequestMessage request, Pairs? pairs) =>
        request.RequestUri = request.RequestUri?.AddQueryUnique(pairs);

    /// <summary>Offers each header to the request and to its content; each keeps those that are of its kind.</summary>
    public static void AddHeaders(this HttpRequestMessage request, Pairs? headers)
    {
        foreach (var (name, value) in headers ?? [])
        {
            request.Headers.TryAddWithoutValidation(name, value);
            request.Content?.Headers.TryAddWithoutValidation(name, value);
        }
    }

    public static string ToQueryString(this Pairs? pairs, bool uriEscape) =>
        string.Join(
            '&',
            (pairs ?? []).Select(pair => uriEscape ? Escape(pair) : pair).Select(pair => $"{pair.Key}={pair.Value}")
        );

    /// <summary>The pairs after the first question mark, in order and still escaped.</summary>
    public static List<KeyValuePair<string, string>> ParseQueryString(string? text)
    {
        var query = text?[(text.IndexOf('?') + 1)..];
        return query.IsNotEmpty()
            ?
            [
                .. query
                    .Split('&')
                    .Select(piece => piece.Split('='))
                    .Select(parts => KeyValuePair.Create(parts[0], parts is [_, var value] ? value : "")),
            ]
            : [];
    }

    /// <summary>The pairs by key, a later one winning; null if there are none.</summary>
    public static Dictionary<string, string>? ParseQueryStringToDictionary(string? text)
    {
        Dictionary<string, string>? map = null;
        foreach (var (key, value) in ParseQueryString(text))
            (map ??= [])[key] = value;
        return map;
    }

    /// <summary>A POST whose content type is a bare "text/plain", which is all that the backend services take.</summary>
    internal static HttpRequestMessage PlainTextPost(string url, byte[] body) =>
        new(HttpMethod.Post, url)
        {
            Content = new ByteArrayContent(body) { Headers = { ContentType = new("text/plain") } },
        };

    internal static byte[] ReadBytes(this HttpContent content) =>
        content.ReadAsByteArrayAsync().GetAwaiter().GetResult();

    private static string ReadText(HttpContent content)
    {
        try
        {
            return content.ReadAsStringAsync().GetAwaiter().GetResult();
        }
        // The other side named a character set that nobody knows.
        catch (InvalidOperationException)
        {
            return System.Text.Encoding.UTF8.GetString(content.ReadBytes());
        }
    }

    private static KeyValuePair<string, string> Escape(KeyValuePair<string, string> pair) =>
        new(Uri.EscapeDataString(pair.Key), Uri.EscapeDataString(pair.Value ?? ""));

    private static Uri WithQuery(Uri uri, Pairs kept, Pairs added) =>
        new UriBuilder(uri) { Query = kept.Concat(added.Select(Escape)).ToQueryString(uriEscape: false) }.Uri;
}

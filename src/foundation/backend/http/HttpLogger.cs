/*
 * Turns requests and responses into single log entries under one tag. The overloads for tasks wait
 * for the response and then use the overload for a finished one, which joins the address to the
 * text from Describe. Addresses pass through Redact before they reach SendLog.
 */
using System.Text.RegularExpressions;
using Veltrane.Tessom.Logging;
using Veltrane.Tessom.OrvoHttp;

namespace Veltrane.Tessom.Network.HttpSystem;

/// <summary>Writes HTTP exchanges to the tag-and-level logger. A request's credential is never written.</summary>
public static partial class HttpLogger
{
    public const string LOG_TAG = "www►";

    /// <summary>
    /// Matches line feeds and runs of two or more white-space characters, which Describe deletes to
    /// put indented JSON on one line. Single spaces stay, but "a  b" with two spaces becomes "ab".
    /// </summary>
    [GeneratedRegex(@"\n|\s{2,}")]
    private static partial Regex _logReplaceRegex { get; }

    /// <summary>
    /// The look-behind leaves the parameter's name in place and matches only its value, up to the
    /// next &amp; or #. With a key named k, "?k=abc&amp;x=1" becomes "?k=***&amp;x=1".
    /// </summary>
    [GeneratedRegex($"(?<=[?&]{OrvoHttpConnection.RequestAuthKey}=)[^&#]*")]
    private static partial Regex Credential { get; }

    public static void LogRequest(HttpRequestMessage request) =>
        SendLog($"{Redact(AddressOf(request))} {request.Method}: {request.AsyncContentAsText()}");

    /// <summary>
    /// Wraps the fixed answer in a predicate, so that both task overloads share one path.
    /// </summary>
    public static void LogResponse(
        IOrvoTask<HttpResponseMessage> responseTask,
        bool shouldSuppressBody,
        int maxResponseLength = int.MaxValue,
        string? overrideRequestUri = null
    ) => LogResponse(responseTask, _ => shouldSuppressBody, maxResponseLength, overrideRequestUri);

    /// <summary>Writes once the task resolves. The line is a continuation, so that its failure cannot reach the caller.</summary>
    public static void LogResponse(
        IOrvoTask<HttpResponseMessage> responseTask,
        Func<HttpResponseMessage, bool>? shouldSuppressBody,
        int maxResponseLength = int.MaxValue,
        string? overrideRequestUri = null
    ) =>
        responseTask.ThenResult(response =>
            LogResponse(response, shouldSuppressBody?.Invoke(response) ?? false, maxResponseLength, overrideRequestUri)
        );

    /// <summary>
    /// The override replaces the request's address in the line, and is redacted in the same way.
    /// </summary>
    public static void LogResponse(
        HttpResponseMessage response,
        bool shouldSuppressBody,
        int maxResponseLength = int.MaxValue,
        string? overrideRequestUri = null
    ) =>
        SendLog(
            $"{Redact(overrideRequestUri ?? AddressOf(response.RequestMessage))} {Describe(response, shouldSuppressBody, maxResponseLength)}"
        );

    public static void SendLog(string message) => LogManager.Instance.Log(LOG_TAG, Logging.LogLevel.Info, message);

    /// <summary>
    /// AbsoluteUri throws for a relative address, so that one is written as it stands. A missing
    /// request or address gives an empty text.
    /// </summary>
    private static string AddressOf(HttpRequestMessage? request) =>
        request?.RequestUri is { IsAbsoluteUri: true } uri ? uri.AbsoluteUri : $"{request?.RequestUri}";

    private static string Redact(string address) => Credential.Replace(address, "***");

    private static string Describe(HttpResponseMessage response, bool shouldSuppressBody, int maxResponseLength)
    {
        // Failures come first: they are reported by status and reason, and their body is not
        // written.
        if (!response.IsSuccessStatusCode)
            return "ERROR: " + response.HttpErrorMessage();
        if (response.HasByteContent())
            return "DATA(binary)";
        // The order of the arms matters. An empty body is reported as empty even when bodies are
        // suppressed, and the length test sees the body before white space is removed. With a
        // limit of 100, a body of 100 characters is written and one of 101 is not.
        return response.AsyncContentAsText() switch
        {
            null or "" => "DATA(Empty. Length=0)",
            var body when shouldSuppressBody || body.Length > maxResponseLength =>
                $"DATA(Log suppressed. Length={body.Length})",
            var body => "DATA : " + _logReplaceRegex.Replace(body, ""),
        };
    }
}

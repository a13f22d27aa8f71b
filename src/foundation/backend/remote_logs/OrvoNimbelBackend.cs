using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using static System.Uri;

namespace Veltrane.Tessom.Backend;

/// <summary>Posts a report. Whatever the service answers, or fails to, comes back as a result.</summary>
public sealed class OrvoNimbelBackend(string backendUri, IHttpManager httpManager) : INimbelBackend
{
    private readonly string _backendUri = backendUri.ValidateEmptyString();
    private readonly IHttpManager _httpManager = httpManager.CheckArgumentForNull();

    public async OrvoTask<SendNimbelResult> Send(byte[] logBody, OrvoNimbelBackendUriParams uriParams)
    {
        ArgumentNullException.ThrowIfNull(uriParams);
        var url =
            $"{_backendUri}?v=3&project={EscapeDataString(uriParams.Project)}&version={EscapeDataString(uriParams.Version)}&title={EscapeDataString(uriParams.Title)}";
        if (uriParams.Uid.IsNotEmpty())
            url += $"&uid={EscapeDataString(uriParams.Uid)}";

        using var request = HttpUtils.PlainTextPost(url, logBody);
        return CreateReport(await _httpManager.RegisterRequest(request, CancellationToken.None));
    }

    private static SendNimbelResult CreateReport(HttpResponseMessage response)
    {
        var httpStatus = $"HttpStatus: \"{response.StatusCode}\"";
        if (!response.IsSuccessStatusCode || response.AsyncContentAsText() is not { } text)
            return Failure(
                $"Got no response content. {httpStatus}, HttpErrorMessage: \"{response.HttpErrorMessage()}\""
            );
        if (text.Length == 0)
            return Failure($"Got empty response {httpStatus}");

        string? status,
            message,
            id;
        try
        {
            var answer = JObject.Parse(text);
            (status, message, id) = ((string?)answer["status"], (string?)answer["message"], (string?)answer["id"]);
        }
        catch (Exception error) when (error is JsonReaderException or ArgumentException)
        {
            return Failure($"Cant parse server response: {httpStatus}, content: \"{text}\"", error);
        }

        if (status != "success")
            return Failure(
                $"Got not successful status from server: {httpStatus}, status: \"{status}\", message: \"{message}\""
            );
        return id.IsNotEmpty() ? new(id) : Failure("Got no id on successful response");
    }

    private static SendNimbelResult Failure(string message, Exception? cause = null) =>
        new(new NimbelSendException(message, cause));
}

/*
 * Asks the attribution service to decode an install referrer and returns the decode property of
 * its JSON answer as text. The public method builds the body, posts it once and passes the
 * response to ReadGroupName, which turns an unsuccessful, empty or unreadable answer into a logged
 * error and null. Exceptions from the transport are not caught here, so callers must expect either
 * null or a throw.
 */
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Veltrane.Tessom.Network.HttpSystem;
using Veltrane.Tessom.OrvoHttp;

namespace Veltrane.Tessom.Backend;

public static class AttributionHelper
{
    private const string DecodePath = "/v3/adjust/decode";
    private const int PlatformCode = 8;

    /// <summary>Has the attribution service name a referrer's campaign group. None if it does not, or has no host.</summary>
    public static async IOrvoTask<string?> GetCampaignGroupNameByInstallReferrer(
        bool isDev,
        string installReferrer,
        int projectId,
        string? clientType = null,
        IHttpManager? http = null,
        CancellationToken token = default
    )
    {
        ArgumentException.ThrowIfNullOrEmpty(installReferrer);
        var endpoint = BackendSettings.Endpoint("Attribution", production: !isDev, DecodePath);
        if (endpoint.Length == 0)
            return null;

        var body = new JObject
        {
            ["project"] = projectId,
            ["platform"] = PlatformCode,
            ["install_referrer"] = installReferrer,
        };
        if (clientType is not null)
            body["client_type"] = clientType;

        // Only a transport created here is disposed; one that was passed in stays with the caller.
        // Disposal waits until the return expression is evaluated, so ReadGroupName still reads
        // the response while the transport and request are open.
        using var ownTransport = http is null ? new EngineHttpConnection(HttpSettings.ForBackend()) : null;
        http ??= new EngineHttpConnectionWithLogging(existingConnection: ownTransport);
        // A manager that already is an OrvoHttpConnection is used as it stands, and any other is
        // wrapped in one.
        var connection = http as OrvoHttpConnection ?? new(http, new OrvoUriFormatter());
        using var request = HttpUtils.PlainTextPost(endpoint, Encoding.UTF8.GetBytes(body.ToString()));
        return ReadGroupName(await connection.RegisterRequest(request, token));
    }

    private static string? ReadGroupName(HttpResponseMessage response)
    {
        if (!response.IsSuccessStatusCode)
            return Failure(
                $"Request is unsuccessful:\nreason: {response.ReasonPhrase}\nstatus_code: {response.StatusCode}"
            );
        if (!response.HasContent())
            return Failure("Request is unsuccessful: response is missing body");

        try
        {
            var answer = response.AsyncContentAsJson();
            // Checked before decode, so an answer that holds both properties counts as failed.
            if (answer.ContainsKey("error"))
                return Failure($"Request is unsuccessful, server responded with error:\n{answer}");
            return answer["decode"]?.ToString()
                ?? Failure(
                    $"Unexpected error: received correct json, but it doesn't contain 'decode' or 'error' property; json received:\n{answer}"
                );
        }
        catch (JsonReaderException error)
        {
            return Failure($"Request is unsuccessful: response JSON can't be read\n{error}");
        }
    }

    private static string? Failure(string message)
    {
        EngineLog.Error(message);
        return null;
    }
}

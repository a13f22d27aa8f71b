/*
 * Takes the place of the real transport under an HttpClient: SendAsync reads the body, stores the
 * request with it in Requests, and passes both to Answer, whose response or exception the caller
 * receives.
 */
namespace Bramblewake.Testing;

/// <summary>Stands in for the network: records every request, and refuses it unless a test gives an answer.</summary>
public sealed class ScriptedHttp : HttpMessageHandler
{
    public List<SentRequest> Requests { get; } = [];

    public Func<SentRequest, HttpResponseMessage> Answer { get; set; } =
        _ => throw new HttpRequestException("Connection refused");

    protected override async Task<HttpResponseMessage> SendAsync(
        HttpRequestMessage request,
        CancellationToken cancellationToken
    )
    {
        var body = request.Content is null
            ? []
            : await request.Content.ReadAsByteArrayAsync(cancellationToken).ConfigureAwait(false);
        var sent = new SentRequest(request, body);
        // Stored before Answer runs, so that a refused request is on record too.
        Requests.Add(sent);
        return Answer(sent);
    }
}

public sealed record SentRequest(HttpRequestMessage Message, byte[] Body)
{
    public Uri Uri => Message.RequestUri!;

    public string Text => System.Text.Encoding.UTF8.GetString(Body);
}

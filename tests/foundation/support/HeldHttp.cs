/*
 * Records HTTP requests and hands out pending tasks in place of sending anything. RegisterRequest
 * adds an Exchange to Sent in call order, and the test finds it there and settles it with Answer.
 */
using System.Net;
using Veltrane.Tessom.Network.RequestsRespons;

namespace Bramblewake.Foundation.Tests;

/// <summary>A transport whose requests wait until the test answers them.</summary>
internal sealed class HeldHttp : IRequestResponseManager<HttpRequestMessage, HttpResponseMessage>
{
    public List<Exchange> Sent { get; } = [];

    public OrvoTask<HttpResponseMessage> RegisterRequest(HttpRequestMessage request, CancellationToken token)
    {
        // The token goes into the completion source, so cancelling it cancels the returned task
        // without an answer.
        Sent.Add(new(request, request.AsyncContentAsText(), new(token)));
        return Sent[^1].Source.ResultTask;
    }

    /// <summary>
    /// Cancelling runs handlers at once, and one of them may register a new request; the copy keeps
    /// that from breaking the loop.
    /// </summary>
    public void CancelAllRequests() => Sent.ToList().ForEach(exchange => exchange.Source.TryCancelTask());

    public sealed record Exchange(
        HttpRequestMessage Request,
        string? Body,
        OrvoTaskCompletionSource<HttpResponseMessage> Source
    )
    {
        public Uri Uri => Request.RequestUri!;

        public void Answer(string? body = null, int status = 200, string mediaType = "text/plain") =>
            Source.SetValue(
                new((HttpStatusCode)status)
                {
                    RequestMessage = Request,
                    Content = body is null ? null : new StringContent(body, null, mediaType),
                }
            );
    }
}

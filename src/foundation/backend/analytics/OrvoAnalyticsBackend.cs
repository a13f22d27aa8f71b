/*
 * Delivers analytics events by two routes that share SendData and its cached address.
 * RegisterEvent queues an event and returns the task of the current group; TryProcessEvents posts
 * the whole queue once a slot is free, and FinishPost settles that group, frees the slot and tries
 * again. RegisterEvents splits its own list into messages and awaits them in turn, outside the
 * queue and the slot count. The queue, source and counter are changed without a lock, so the code
 * relies on calls that do not run at the same time.
 */
using System.Text;
using Veltrane.Tessom.OrvoHttp;

namespace Veltrane.Tessom.Backend;

/// <summary>
/// Posts events as JSON arrays. Those that come while every slot is taken leave together in the next post. Nothing is
/// retried or stored, and without a host every event is turned down at once.
/// </summary>
public sealed class OrvoAnalyticsBackend(AnalyticsConfig config, IHttpManager httpManager)
    : IAnalyticsBackend,
        IAnalyticsBatchBackend
{
    private readonly AnalyticsConfig _config = config.CheckArgumentForNull();
    private readonly IHttpManager _httpManagerNew = httpManager.CheckArgumentForNull();
    private readonly JsonDataSerializer _serializer = new(prettyFormatting: false);
    private readonly List<IAnalyticsEvent> _pendingEvents = [];

    // The outcome that the pending events share.
    private UnsafeCompletionSource? _lastSource;
    /// <summary>
    /// Null until the first send. Later sends of both routes await this same task as long as its
    /// Error is null.
    /// </summary>
    private OrvoTask<string>? _endPointUrl;
    /// <summary>
    /// Posts of the queue now in flight, from 0 to MaxParallelRequests. Messages of RegisterEvents
    /// are not counted.
    /// </summary>
    private int _parallelRequests;

    private bool HasHost => _config.EndpointUrl.Length > 0;

    public IOrvoTask RegisterEvent(IAnalyticsEvent iEvent)
    {
        ArgumentNullException.ThrowIfNull(iEvent);
        if (!HasHost)
            return OrvoTasksUtilities.GetTaskWithError(NoHost());

        _pendingEvents.Add(iEvent);
        // The task is taken before TryProcessEvents runs, because that call may detach the source
        // and set the field to null.
        var task = (_lastSource ??= UnsafeCompletionSource.Create()).Task;
        TryProcessEvents();
        return task;
    }

    public IOrvoTask<BatchSendResult> RegisterEvents(IEnumerable<IAnalyticsEvent> events) =>
        RegisterEventsInternal(events.CheckArgumentForNull());

    private static InvalidOperationException NoHost() => new("No statistics host is set");

    private static byte[] ToJsonArray(IEnumerable<string> objects) =>
        Encoding.UTF8.GetBytes($"[{string.Join(',', objects)}]");

    private void TryProcessEvents()
    {
        // Without a source no event is waiting, since the first event queued after a post creates
        // it.
        if (_lastSource is not { } source || _parallelRequests >= _config.MaxParallelRequests)
            return;

        // The slot is taken and the source detached before the post starts, so an event registered
        // later opens a new group. With two slots and slow posts, events A and B leave alone,
        // while C and D wait and share the third post and its outcome.
        _parallelRequests++;
        _lastSource = null;
        var post = PostPendingEvents();
        post.OnAnyOutcome(() => FinishPost(source, post.Error));
    }

    private async OrvoTask PostPendingEvents()
    {
        // Runs before the first await, so still inside TryProcessEvents. The lazy Select is
        // consumed by ToJsonArray here, which is why the queue may be cleared right after.
        var body = ToJsonArray(_pendingEvents.Select(SerializeEvent));
        _pendingEvents.Clear();
        await SendData(body);
    }

    private void FinishPost(UnsafeCompletionSource source, Exception? error)
    {
        try
        {
            if (error is null)
                source.Resolve();
            else
                source.SetError(error);
        }
        finally
        {
            // In the finally block, so the slot is given back even if settling the source throws.
            // The retry then sends what gathered while the slots were full.
            _parallelRequests--;
            TryProcessEvents();
        }
    }

    private async IOrvoTask<BatchSendResult> RegisterEventsInternal(IEnumerable<IAnalyticsEvent> events)
    {
        // Copied so that the input is enumerated once and positions in the list match the count of
        // delivered events.
        var all = events.ToList();
        var delivered = 0;
        foreach (var message in CreateMessages(all))
        {
            try
            {
                await SendData(ToJsonArray(message));
            }
            catch (Exception error)
            {
                // Reports the failed message and all that follow it. With messages of 3, 2 and 4
                // events and a failure in the second, delivered is 3 and the last 6 events are
                // returned.
                return new(all[delivered..], error);
            }
            delivered += message.Count;
        }
        return new([]);
    }

    /// <summary>The serialised events in groups that fit the size limit. One that is too large by itself goes alone.</summary>
    private IEnumerable<List<string>> CreateMessages(List<IAnalyticsEvent> events)
    {
        // The opening bracket; each event then brings its comma or the closing bracket.
        const long EmptyLength = 1;
        List<string> message = [];
        var length = EmptyLength;
        foreach (var json in events.Select(SerializeEvent))
        {
            // Counts bytes, not characters, plus one for the comma or closing bracket. With a
            // limit of 10, texts of 4 and 3 bytes give 1 + 5 + 4 = 10 and still fit; another of 3
            // would make 14 and starts a new message.
            var size = Encoding.UTF8.GetByteCount(json) + 1;
            if (message.Count > 0 && length + size > _config.MaxBatchMessageLength)
            {
                yield return message;
                (message, length) = ([], EmptyLength);
            }
            message.Add(json);
            length += size;
        }

        if (message.Count > 0)
            yield return message;
    }

    /// <summary>
    /// The postfix becomes part of the JSON name, so count with /b is sent as count/b. Two
    /// parameters that join to the same name make ToDictionary throw.
    /// </summary>
    private string SerializeEvent(IAnalyticsEvent analyticsEvent) =>
        _serializer.SerializeString(
            analyticsEvent.EventParameters.Values.ToDictionary(
                parameter => parameter.Key + parameter.Postfix,
                parameter => parameter.Value
            )
        );

    private async OrvoTask SendData(byte[] data)
    {
        if (!HasHost)
            throw NoHost();

        // The address is settled once. Only a search that was cancelled is made again.
        if (_endPointUrl is not { Error: null })
            _endPointUrl = CreateFinalUrlAsync();
        var response = await _httpManagerNew.RegisterRequest(
            HttpUtils.PlainTextPost(await _endPointUrl, data),
            CancellationToken.None
        );
        // A status of 0 passes only with ZeroCodeIsSuccess. Any other unsuccessful status throws,
        // which fails the whole queued group or ends the batch.
        if (!response.IsSuccessStatusCode && !(response.StatusCode == 0 && _config.ZeroCodeIsSuccess))
            throw new UnexpectedServerResponseException(
                $"Status: {response.StatusCode} {response.AsyncContentAsText()}"
            );
    }

    private async OrvoTask<string> CreateFinalUrlAsync()
    {
        await OrvoCheckDomainAvailability.Search();
        return OrvoCheckDomainAvailability.NormalizeHostDomain(_config.EndpointUrl);
    }
}

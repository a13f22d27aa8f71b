namespace Veltrane.Tessom.Backend;

public interface IAnalyticsBackend
{
    /// <summary>Completes as the post that carries the event does.</summary>
    IOrvoTask RegisterEvent(IAnalyticsEvent iEvent);
}

public interface IAnalyticsBatchBackend
{
    /// <summary>Posts the events in messages of bounded size, one after another, and stops at the first that fails.</summary>
    IOrvoTask<BatchSendResult> RegisterEvents(IEnumerable<IAnalyticsEvent> events);
}

public readonly struct BatchSendResult(IReadOnlyCollection<IAnalyticsEvent> failedEvents, Exception? exception = null)
{
    public IReadOnlyCollection<IAnalyticsEvent> FailedEvents { get; } = failedEvents.CheckArgumentForNull();
    public Exception? Exception => exception;
    public bool IsSuccess => FailedEvents.Count == 0 && Exception is null;
}

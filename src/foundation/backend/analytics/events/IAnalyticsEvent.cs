namespace Veltrane.Tessom.Backend;

public interface IAnalyticsEvent
{
    /// <summary>By key, in the order in which the keys were first added, which is their order on the wire.</summary>
    IReadOnlyDictionary<string, AnalyticsEventParameter> EventParameters { get; }

    /// <summary>Adds what every event must carry. The manager calls it when the event is sent.</summary>
    void SetRequiredParamerters(string project, string environment, string buildVersion);
}

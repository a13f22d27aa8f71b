using Veltrane.Tessom.Network.RequestsRespons;

namespace Services;

/// <summary>Hands finished events to the statistics client.</summary>
public sealed class StatsEventSender
{
    private readonly AnalyticsManager _analiticsManager;

    public StatsEventSender(
        IRequestResponseManager<HttpRequestMessage, HttpResponseMessage> httpConnection,
        ICoreLogger coreLogger
    )
    {
        coreLogger.LogInfo("Init StatsEventSender");
        var config = new AnalyticsConfig(StaticConfigs.StatProjectId);
        _analiticsManager = new AnalyticsManager(config, new OrvoAnalyticsBackend(config, httpConnection));
    }

    /// <summary>An event that cannot be sent is lost: statistics never trouble the player.</summary>
    public void SendEvent(IAnalyticsEvent analyticsEvent) =>
        _analiticsManager.SendEvent(analyticsEvent).Fail(static _ => { });
}

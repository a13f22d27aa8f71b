namespace Veltrane.Tessom.Backend;

/// <summary>Writes events to the engine's log instead of sending them.</summary>
public sealed class DebugLogAnalyticsBackend : IAnalyticsBackend
{
    public IOrvoTask RegisterEvent(IAnalyticsEvent iEvent)
    {
        EngineLog.Log(iEvent);
        return OrvoTasksUtilities.CompletedTask;
    }
}

namespace Veltrane.Tessom.Backend;

public interface IAnalyticsManager
{
    /// <summary>Run on every event, in order, after the required parameters are added.</summary>
    List<Action<IAnalyticsEvent>> CommonEventParameters { get; }

    /// <summary>Completes the event and hands it to the backend. An event object can be sent only once.</summary>
    IOrvoTask SendEvent(IAnalyticsEvent analyticsEvent);
}

public sealed class AnalyticsManager(AnalyticsConfig config, IAnalyticsBackend backend) : IAnalyticsManager
{
    private readonly AnalyticsConfig _config = config.CheckArgumentForNull();
    private readonly IAnalyticsBackend _analyticsBackend = backend.CheckArgumentForNull();

    public List<Action<IAnalyticsEvent>> CommonEventParameters { get; } = [];

    public async IOrvoTask SendEvent(IAnalyticsEvent analyticsEvent)
    {
        ArgumentNullException.ThrowIfNull(analyticsEvent);
        analyticsEvent.SetRequiredParamerters(_config.Project, _config.Environment, _config.BuildVersion);
        foreach (var addParameters in CommonEventParameters)
            addParameters(analyticsEvent);

        try
        {
            await _analyticsBackend.RegisterEvent(analyticsEvent);
        }
        catch (Exception error)
        {
            throw new AnalyticsFailedToSendEventException(
                $"Analytics backend failed to send event! {error.Message}",
                error
            );
        }
    }
}

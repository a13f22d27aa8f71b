/*
 * Passes attribution calls to the platform's SDK. Everything goes through the Sdk property, which
 * is null off the phone, so calls there do nothing and properties give fallback values.
 * InitializeSdk starts the SDK with HandleAttributionChanged, which stores each result and raises
 * OnAttributionChanged. Milestones are sent once per installation's preferences, using a stored
 * marker.
 */
namespace Services;

/// <summary>Reports revenue and milestones for install attribution on phones, and does nothing elsewhere.</summary>
public sealed class AttributionProxy(IEnvironmentService environmentService, ICoreLogger logger)
{
    /// <summary>
    /// Followed by the event token: token "abc" gives the marker "ADJ_E_abc". Changing the prefix
    /// or a token makes the milestone count as unsent.
    /// </summary>
    private const string SentMarkerPrefix = "ADJ_E_";

    private readonly ICoreLogger _logger = logger.CloneWithAdditionalTags(LogTags.From("Attribution"));
    private AttributionData? _receivedAttribution;

    public event Action? OnAttributionChanged;

    /// <summary>
    /// True only after the SDK has called back in this run, so it can be false while Attribution
    /// already gives the SDK's current value.
    /// </summary>
    public bool HasAttribution => _receivedAttribution is not null;
    public AttributionData? Attribution => _receivedAttribution ?? Sdk?.CurrentAttribution;
    public string AttributionDeviceId => Attribution?.DeviceId ?? "";
    public string Idfa => Sdk?.Idfa ?? "-";
    public int AppTrackingAuthorizationStatus =>
        Sdk?.AppTrackingAuthorizationStatus ?? TrackingAuthorization.Unsupported;

    private static string APP_TOKEN => ServiceSettings.AttributionAppToken;
    private static string REVENUE_EVENT_TOKEN => ServiceSettings.RevenueEventToken;
    private static string FIRST_MATCH_EVENT_TOKEN => ServiceSettings.FirstMatchEventToken;
    private static string TUTORIAL_COMPLETE_EVENT_TOKEN => ServiceSettings.TutorialCompleteEventToken;

    /// <summary>
    /// Looked up again on each use. The platform alone decides whether it is null.
    /// </summary>
    private IAttributionSdk? Sdk => IsSupported() ? PlatformSdks.Required(PlatformSdks.Installed.Attribution) : null;

    public bool IsSupported() => environmentService.Platform.IsPhone();

    public void Initialize() => InitializeSdk();

    public void InitializeSdk()
    {
        if (Sdk is not { } sdk)
            return;

        // Spawned before Start under the name that the SDK gives for its callbacks, and kept
        // across scenes so that a scene change does not remove it.
        SceneObject.Spawn(sdk.CallbackObjectName).KeepAcrossScenes();
        var isDevelopment = !environmentService.IsProduction;
        sdk.Start(
            new AttributionSdkConfig(
                APP_TOKEN,
                Sandbox: isDevelopment,
                VerboseLog: isDevelopment,
                SendInBackground: true,
                HandleAttributionChanged
            )
        );
    }

    /// <summary>
    /// Has no marker, unlike the milestones, so each call sends an event.
    /// </summary>
    public void TrackRevenue(double amount, string currency, string transactionId) =>
        Sdk?.Track(new AttributionEvent(REVENUE_EVENT_TOKEN, amount, currency, transactionId));

    public void TrackOnceMatchComplete() => TrackOnce(FIRST_MATCH_EVENT_TOKEN);

    public void TrackTutorialComplete() => TrackOnce(TUTORIAL_COMPLETE_EVENT_TOKEN);

    private void HandleAttributionChanged(AttributionData attribution)
    {
        _receivedAttribution = attribution;
        _logger.LogInfo("Attribution received!");
        OnAttributionChanged?.Invoke();
    }

    /// <summary>
    /// Off the phone it returns before any marker is written. The marker follows Track, so if Track
    /// throws, the event stays unmarked and a later call tries again.
    /// </summary>
    private void TrackOnce(string token)
    {
        var marker = SentMarkerPrefix + token;
        if (Sdk is not { } sdk || Preferences.Has(marker))
            return;
        sdk.Track(new AttributionEvent(token));
        // Only the presence of the marker is checked, so the value 1 has no meaning of its own.
        Preferences.SetInt(marker, 1);
        Preferences.Save();
    }
}

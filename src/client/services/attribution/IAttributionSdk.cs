namespace Services;

/// <summary>A phone's library that attributes installs to campaigns. It answers on the main thread.</summary>
public interface IAttributionSdk
{
    /// <summary>The name of the scene object through which the library delivers its callbacks.</summary>
    string CallbackObjectName { get; }
    AttributionData? CurrentAttribution { get; }
    string Idfa { get; }

    /// <summary>One of <see cref="TrackingAuthorization"/>.</summary>
    int AppTrackingAuthorizationStatus { get; }

    void Start(AttributionSdkConfig config);

    void Track(AttributionEvent attributionEvent);
}

public static class TrackingAuthorization
{
    public const int Unsupported = -1;
    public const int NotDetermined = 0;
    public const int Restricted = 1;
    public const int Denied = 2;
    public const int Authorized = 3;
}

public sealed record AttributionSdkConfig(
    string AppToken,
    bool Sandbox,
    bool VerboseLog,
    bool SendInBackground,
    Action<AttributionData> AttributionChanged
);

public sealed record AttributionData(string TrackerToken, string TrackerName, string? Campaign, string DeviceId);

public sealed record AttributionEvent(
    string Token,
    double? Revenue = null,
    string? Currency = null,
    string? TransactionId = null
);

/*
 * Stamps an event with the parameters that do not depend on its type: user, device, session, time,
 * memory and player level. StatService calls PopulateGlobalData just before sending, inside a
 * guard that drops the event if anything here throws. Values come from the injected services, the
 * shared CommonStatStorage, the preferences and the platform, and are read afresh for each event.
 */
using System.Globalization;
using static Veltrane.Tessom.Backend.StringPostfixTypeLimit;

namespace Services;

public interface IEventGlobalizer
{
    /// <summary>Adds who, where and when: the parameters that every event carries.</summary>
    void PopulateGlobalData(ValidatedAnalyticsEvent evt);
}

public sealed class EventGlobalizer(
    IAdvertisementService advertisementService,
    IEnvironmentService environmentService,
    CommonStatStorage commonStatStorage,
    AttributionProxy attribution
) : IEventGlobalizer
{
    /// <summary>The preference in which the meta game keeps the player's level.</summary>
    private const string PlayerLevelKey = "PLVL";
    private const StringPostfixTypeLimit Text = StringPostfixTypeLimit.String;

    /// <summary>
    /// Taken when this object is built, so time_from_start_ms counts from then and not from the
    /// start of the process.
    /// </summary>
    private readonly DateTime _startTime = Time.UtcNow;

    /// <summary>
    /// Turns a culture name into its English name, for example "fr" into "French".
    /// </summary>
    private static string SystemLanguage => CultureInfo.GetCultureInfo(Runtime.Current.Options.Language).EnglishName;

    /// <summary>Rounds a tie to the even number.</summary>
    public static uint ToMegabytes(long bytes) =>
        (uint)Math.Clamp(MathF.Round(bytes / (1024f * 1024f)), 0, ushort.MaxValue);

    public void PopulateGlobalData(ValidatedAnalyticsEvent evt)
    {
        var deviceId = environmentService.DeviceUniqueId;
        // Read once, so that the date, its milliseconds and the time since start describe the same
        // moment.
        var now = Time.UtcNow;

        evt.SetUid(deviceId);
        // Needs the date that UserIdService.RegisterUser stores. Before that the parse throws, and
        // StatService drops the event.
        evt.SetRegDate(UserIdService.RegistrationDate);
        AddAttributionIds(evt);
        evt.AddStringParameter("idfv", deviceId, Text);
        evt.AddDateParameter("event_date", now.ToLocalTime(), DateTimePostfixTypeLimit.DateTime);
        // Carries only the millisecond part, 0 to 999, of the time above.
        evt.AddIntParameter("event_date_ms", now.Millisecond, IntPostfixTypeLimit.ui16);
        evt.AddStringParameter("device_id", deviceId, Text);
        evt.AddStringParameter("session_id", commonStatStorage.SessionId, Text);
        evt.AddStringParameter("advertising_id", advertisementService.AdvertisementId, Text);
        evt.AddStringParameter("os_version", Device.OperatingSystem, Dict);
        evt.AddIntParameter("screen_width", Screen.Width, IntPostfixTypeLimit.ui16);
        evt.AddIntParameter("screen_height", Screen.Height, IntPostfixTypeLimit.ui16);
        evt.AddUInt32Parameter("ram_total", (uint)Device.MemoryMegabytes);
        evt.AddUInt32Parameter("ram_consumption", GetUsedMemoryMB());
        evt.AddStringParameter("device_gpu", Device.GraphicsDeviceName, Text);
        evt.AddStringParameter("device_cpu", Device.ProcessorType, Text);
        evt.AddStringParameter("ui_language", SystemLanguage, Dict);
        evt.AddStringParameter("client_version", Application.Version, Dict);
        evt.AddUInt32Parameter("app_launch_count", (uint)commonStatStorage.AppStartCount);
        evt.AddStringParameter("device", Device.Model, Text);
        // A uint of milliseconds lasts for about 49.7 days.
        evt.AddUInt32Parameter("time_from_start_ms", (uint)(now - _startTime).TotalMilliseconds);
        // A player with no stored level counts as level 1.
        evt.AddIntParameter("player_level", Preferences.GetInt(PlayerLevelKey, 1), IntPostfixTypeLimit.ui8);
    }

    // The working set holds the native memory and the managed heap alike.
    private static long GetUsedMemory() => Environment.WorkingSet;

    /// <summary>
    /// The unit is 1024 * 1024 bytes: 2621440 bytes are 2.5 and give 2, while 3.5 gives 4. Results
    /// stop at 65535.
    /// </summary>
    private static uint GetUsedMemoryMB() => ToMegabytes(GetUsedMemory());

    /// <summary>
    /// Adds nothing where attribution is unsupported. The idfa goes along only on an iPhone player
    /// whose user has authorized tracking.
    /// </summary>
    private void AddAttributionIds(ValidatedAnalyticsEvent evt)
    {
        if (!attribution.IsSupported())
            return;
        evt.AddStringParameter("adjust_id", attribution.AttributionDeviceId, Text);
        if (
            environmentService.Platform == RuntimePlatform.IPhonePlayer
            && attribution.AppTrackingAuthorizationStatus == TrackingAuthorization.Authorized
        )
            evt.AddStringParameter("idfa", attribution.Idfa, Text);
    }
}

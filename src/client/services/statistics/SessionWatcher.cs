using System.Globalization;

namespace Services;

/// <summary>Counts application starts, and the foreground time of this one.</summary>
public sealed class SessionWatcher
{
    public const string CurrentSessionIdKey = "SessionId";
    public const string CurrentSessionDurationKey = "SessionDuration";
    public const string LastVisitStartedKey = "LastVisitStarted";

    private static readonly long FirstSecond = DateTimeOffset.MinValue.ToUnixTimeSeconds();
    private static readonly long LastSecond = DateTimeOffset.MaxValue.ToUnixTimeSeconds();

    private readonly CommonStatStorage _storage;

    public SessionWatcher(
        ApplicationUpdatedService applicationUpdatedService,
        CommonStatStorage commonStatStorage,
        IEngineEvents engineEvents
    )
    {
        _storage = commonStatStorage;
        // Read before an update resets the entries, so that the count goes on across versions.
        _storage.AppStartCount = Preferences.GetInt(CurrentSessionIdKey);
        _storage.LastPausedTime = Time.UtcNow;
        if (applicationUpdatedService.VersionUpdated || !Preferences.Has(CurrentSessionIdKey))
            StoreSessionStart(0);
        engineEvents.ApplicationPauseEvent += HandleApplicationPause;
    }

    public void IncrementSession()
    {
        _storage.LastVisit = ReadLastVisit();
        _storage.LastPausedTime = Time.UtcNow;
        StoreSessionStart(++_storage.AppStartCount);
    }

    /// <summary>
    /// The start of the last visit, in whole seconds since 1970 as text. One that is no such time within the calendar is
    /// taken as now, as on a first start, and the start of this visit is written over it.
    /// </summary>
    private static DateTime ReadLastVisit()
    {
        var stored = Preferences.GetString(LastVisitStartedKey);
        if (
            long.TryParse(stored, CultureInfo.InvariantCulture, out var seconds)
            && seconds >= FirstSecond
            && seconds <= LastSecond
        )
            return DateTimeOffset.FromUnixTimeSeconds(seconds).UtcDateTime;
        EngineLog.Warning(
            $"The preference {LastVisitStartedKey} holds no time (\"{stored}\"), so the last visit is taken as now"
        );
        return Time.UtcNow;
    }

    private static void StoreSessionStart(int session)
    {
        Preferences.SetInt(CurrentSessionIdKey, session);
        Preferences.SetInt(CurrentSessionDurationKey, 0);
        Preferences.SetString(
            LastVisitStartedKey,
            new DateTimeOffset(Time.UtcNow).ToUnixTimeSeconds().ToString(CultureInfo.InvariantCulture)
        );
        Preferences.Save();
    }

    private void HandleApplicationPause(bool isPaused)
    {
        if (isPaused)
            Pause();
        else
            Resume();
    }

    private void Pause()
    {
        var foregroundSeconds = (int)(Time.UtcNow - _storage.LastPausedTime).TotalSeconds;
        Preferences.SetInt(
            CurrentSessionDurationKey,
            Preferences.GetInt(CurrentSessionDurationKey) + foregroundSeconds
        );
    }

    private void Resume() => _storage.LastPausedTime = Time.UtcNow;
}

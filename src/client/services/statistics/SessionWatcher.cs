using System.Globalization;

namespace Services;

/// <summary>Counts application starts, and the foreground time of this one.</summary>
public sealed class SessionWatcher
{
    public const string CurrentSessionIdKey = "SessionId";
    public const string CurrentSessionDurationKey = "SessionDuration";
    public const string LastVisitStartedKey = "LastVisitStarted";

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
        var lastVisit = long.Parse(Preferences.GetString(LastVisitStartedKey), CultureInfo.InvariantCulture);
        _storage.LastVisit = DateTimeOffset.FromUnixTimeSeconds(lastVisit).UtcDateTime;
        _storage.LastPausedTime = Time.UtcNow;
        StoreSessionStart(++_storage.AppStartCount);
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

/*
 * Signs the player in through Google Play Games. Initialize activates the platform and has to come
 * before Login, whose answer arrives as a status that HandleStatus logs and reduces to true or
 * false for the caller.
 */
namespace Services;

public interface IPlayGamesPlatform
{
    void Activate(bool debugLog);

    void Authenticate(Action<PlayGamesStatus> callback);
}

public enum PlayGamesStatus
{
    Success,
    InternalError,
    Canceled,
}

internal sealed class GooglePlay(bool isProduction, ICoreLogger coreLogger) : Network(isProduction)
{
    private readonly IPlayGamesPlatform _platform = PlatformSdks.Required(PlatformSdks.Installed.PlayGames);

    public override void Initialize() => _platform.Activate(debugLog: !IsProduction);

    public override void Login(Action<bool> callback)
    {
        // An exception thrown by the call itself becomes an ordinary false, so the caller has one
        // way to learn of a failure.
        try
        {
            _platform.Authenticate(status => HandleStatus(status, callback));
        }
        catch (Exception error)
        {
            // The caller tells the player, and offers to go on without an account.
            coreLogger.LogWarning($"Signing in to Google Play failed: {error.Message}");
            callback(false);
        }
    }

    private void HandleStatus(PlayGamesStatus status, Action<bool> callback)
    {
        // A status outside the three named ones is not logged, but still reaches the caller as a
        // failure.
        var message = status switch
        {
            PlayGamesStatus.Success => "[GPG] Logged in",
            PlayGamesStatus.InternalError => "[GPG] Internal error",
            PlayGamesStatus.Canceled => "[GPG] Sign canceled",
            _ => null,
        };
        if (message is not null)
            coreLogger.LogInfo(message);

        var succeeded = status == PlayGamesStatus.Success;
        // The callback runs before the flag is set, so IsLogging is still true inside it.
        callback(succeeded);
        if (succeeded)
            SetLoggedIn();
    }
}

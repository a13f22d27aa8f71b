/*
 * Signs the player in with an Apple account and remembers the user id in the preferences under
 * APPLE_UID. Login checks a stored id first and tries a quick login when there is none; both fall
 * back to the dialog, and each outcome ends in InvokeCallbackAndClear. The library answers inside
 * Update, so a login makes no progress unless Update keeps being called.
 */
namespace Services;

/// <summary>Tries the stored user, else a quick login, and shows the platform's dialog only when those fail.</summary>
internal sealed class AppleSign(bool isProduction, ICoreLogger coreLogger) : Network(isProduction)
{
    private const string APPLE_UID = "APPLEUID";

    private readonly IAppleAuthManager? _appleAuthManager = PlatformSdks.Installed.AppleAuth;
    private Action<bool>? _callback;

    public override void Update() => _appleAuthManager?.Update();

    public override void Login(Action<bool> callback)
    {
        _callback = callback;
        if (_appleAuthManager is not { } manager)
        {
            InvokeCallbackAndClear(false);
            return;
        }

        // A revoked credential only drops the stored id, so the next Login takes the quick login
        // path; the current signed-in flag stays as it is.
        manager.SetCredentialsRevokedCallback(() => Preferences.Delete(APPLE_UID));
        if (Preferences.Has(APPLE_UID))
            CheckStoredUser(manager);
        else
            QuickLogin(manager);
    }

    private void CheckStoredUser(IAppleAuthManager manager) =>
        manager.GetCredentialState(
            Preferences.GetString(APPLE_UID),
            state =>
            {
                // Revoked, NotFound and Transferred all forget the id and go straight to the
                // dialog, without a quick login.
                if (state == AppleCredentialState.Authorized)
                {
                    InvokeCallbackAndClear(true);
                    return;
                }
                Preferences.Delete(APPLE_UID);
                SignInWithApple(manager);
            },
            error =>
            {
                // The check itself failed, which says nothing about the credential, so the id is
                // kept for the next attempt and no dialog is shown.
                InvokeCallbackAndClear(false);
                Warn("Error while trying to get credential state {0} {1}", error);
            }
        );

    private void QuickLogin(IAppleAuthManager manager) =>
        manager.QuickLogin(
            userId =>
            {
                if (userId is null)
                    SignInWithApple(manager);
                else
                    Accept(userId);
            },
            error =>
            {
                Warn("Quick Login Failed {0} {1}", error);
                SignInWithApple(manager);
            }
        );

    private void SignInWithApple(IAppleAuthManager manager) => manager.LoginWithAppleId(Accept, error =>
        {
            Warn("Sign in with Apple failed {0} {1} ", error);
            InvokeCallbackAndClear(false);
        });

    private void Accept(string userId)
    {
        Preferences.SetString(APPLE_UID, userId);
        InvokeCallbackAndClear(true);
    }

    private void Warn(string format, AppleAuthError error) =>
        coreLogger.LogWarningFormat(format, error.Code, error.Description);

    /// <summary>
    /// Sets the flag before the callback, so IsLogging is already false inside it. The field is
    /// emptied before the call, so a callback that starts another Login does not have its new
    /// callback wiped.
    /// </summary>
    private void InvokeCallbackAndClear(bool result)
    {
        if (result)
            SetLoggedIn();
        var callback = _callback;
        _callback = null;
        callback?.Invoke(result);
    }
}

namespace Services;

/// <summary>The iPhone's sign-in library. It answers inside <see cref="Update"/>.</summary>
public interface IAppleAuthManager
{
    void SetCredentialsRevokedCallback(Action callback);

    void GetCredentialState(string userId, Action<AppleCredentialState> onState, Action<AppleAuthError> onError);

    /// <summary>Signs in without a dialog. The user id is none for a credential of another kind, such as a password.</summary>
    void QuickLogin(Action<string?> onUserId, Action<AppleAuthError> onError);

    /// <summary>Shows the platform's dialog, asking for neither name nor e-mail.</summary>
    void LoginWithAppleId(Action<string> onUserId, Action<AppleAuthError> onError);

    void Update();
}

public enum AppleCredentialState
{
    Revoked,
    Authorized,
    NotFound,
    Transferred,
}

public sealed record AppleAuthError(string Code, string Description);

namespace Services;

public interface IAuthService
{
    IAuthNetwork Network { get; }
}

/// <summary>The platform's player account.</summary>
public interface IAuthNetwork
{
    void Login(Action<bool> callback);

    /// <summary>Signs the player in locally, so that the game goes on after a failure.</summary>
    void ForceLogin();

    /// <summary>True until the player is signed in.</summary>
    bool IsLogging();

    void Logout();

    void Update();
}

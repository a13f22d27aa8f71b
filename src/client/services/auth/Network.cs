/*
 * Keeps the flag that tells whether the player is signed in, and gives the platform hooks empty
 * defaults. Subclasses set the flag once their platform accepts the player, while ForceLogin sets
 * it without asking any platform. IsLogging is its plain negation, so it is true even before a
 * Login has started.
 */
namespace Services;

internal abstract class Network(bool isProduction) : IAuthNetwork
{
    public bool IsLoggedIn { get; private set; }
    protected bool IsProduction => isProduction;

    public abstract void Login(Action<bool> callback);

    public virtual void Logout() { }

    public virtual void Update() { }

    public virtual void Initialize() { }

    public void ForceLogin() => SetLoggedIn();

    public bool IsLogging() => !IsLoggedIn;

    protected void SetLoggedIn() => IsLoggedIn = true;

    protected void SetLoggedOut() => IsLoggedIn = false;
}

/// <summary>Signs in at once, where the platform has no player account.</summary>
internal sealed class Stub(bool isProduction) : Network(isProduction)
{
    public override void Login(Action<bool> callback)
    {
        callback(true);
        SetLoggedIn();
    }
}

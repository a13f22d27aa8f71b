namespace Services;

/// <summary>
/// The libraries that a phone's host installs before the game starts. A desktop has none, and the services run on
/// their emulations.
/// </summary>
public sealed class PlatformSdks
{
    public static PlatformSdks Installed { get; set; } = new();

    public IJavaBridge? Java { get; init; }
    public IAdMediationSdk? AdMediation { get; init; }
    public IAttributionSdk? Attribution { get; init; }
    public IPurchasingSystem? Purchasing { get; init; }
    public IAppleAuthManager? AppleAuth { get; init; }
    public IPlayGamesPlatform? PlayGames { get; init; }

    /// <summary>Makes emulated ads pay nothing and emulated purchases fail.</summary>
    public bool EmulationsFail { get; init; }

    internal static T Required<T>(T? sdk)
        where T : class =>
        sdk ?? throw new PlatformNotSupportedException($"The host has installed no {typeof(T).Name}");
}

public static class RuntimePlatformExtensions
{
    public static bool IsPhone(this RuntimePlatform platform) =>
        platform is RuntimePlatform.Android or RuntimePlatform.IPhonePlayer;
}

namespace Services;

/// <summary>A phone's ad library. Its events come on the main thread, and name the ad unit first.</summary>
public interface IAdMediationSdk
{
    event Action? Initialized;

    /// <summary>The player has earned the reward of an ad unit.</summary>
    event Action<string>? RewardReceived;
    bool IsInitialized { get; }
    IAdFormat Rewarded { get; }
    IAdFormat Interstitial { get; }

    void Initialize(string sdkKey, string userId, bool verboseLogging);
}

/// <summary>The ads of one format. A failure carries the name of its error code after the ad unit.</summary>
public interface IAdFormat
{
    event Action<string>? Loaded;
    event Action<string, string>? LoadFailed;
    event Action<string, string>? DisplayFailed;
    event Action<string>? Hidden;

    void Load(string adUnit);

    bool IsReady(string adUnit);

    void Show(string adUnit, string? placement);
}

namespace Services;

public interface IAdvertisementProxy
{
    event Action? RewardedAdAvailableChanged;
    event Action? InterstitialAdAvailableChanged;
    bool IsInitialized { get; }
    bool IsRewardedAdAvailable { get; }
    bool IsInterstitialAdAvailable { get; }
    string AdvertisementId { get; }

    void Initialize();

    void Deinitialize();

    /// <summary>Reports once: whether the reward was earned, or that the ad could not start.</summary>
    void ShowRewardedAd(string? placementId, Action<bool> onAdRewarded, Action onAdShowFailed);

    void ShowInterstitialAd(string? placementId, Action<bool> onAdClosed);
}

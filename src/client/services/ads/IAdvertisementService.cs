namespace Services;

public interface IAdvertisementService
{
    event Action? OnRewardedAdAvailableChanged;
    event Action? OnInterstitialAdAvailableChanged;
    bool IsRewardedAdAvailable { get; }
    bool IsInterstitialAdAvailable { get; }
    bool IsInterstitialDisabled { get; }
    string AdvertisementId { get; }
    bool IdfaTrackingEnabled { get; }

    OrvoTask Initialize();

    void Deinitialize();

    void DisableInterstitialAd();

    /// <summary>Shows an ad and reports at most once, through one of the two callbacks.</summary>
    /// <param name="callback">Told whether the player has earned the reward.</param>
    /// <param name="onError">Runs when no ad could start, and is told whether the internet was reachable.</param>
    /// <param name="placementId">Where in the game the ad is offered.</param>
    void ShowRewardedVideo(Action<bool>? callback, Action<bool>? onError, string placementId);

    /// <summary>The game shows no interstitials: this calls back at once, unless a rewarded ad is starting.</summary>
    void ShowInterstitialVideo(Action? callback, Action<bool>? onError = null);
}

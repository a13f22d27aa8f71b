/*
 * Offers rewarded ads through a proxy chosen by platform. Initialize waits for the advertising id,
 * builds and starts the proxy, forwards its availability events and starts UpdateLoop.
 * ShowRewardedVideo sets _adRequestInProgress, which turns further requests away until the proxy
 * answers or UpdateLoop finds the deadline passed. Before the proxy exists, availability reads
 * false and a rewarded request ends in onError.
 */
using Ambrel.Advertisement;

namespace Services;

/// <summary>Lets one ad request run at a time, through the mediation library on phones and an emulation elsewhere.</summary>
public sealed class AdvertisementService(
    ICoreLogger logger,
    ICancelationTokensHolder tokensHolder,
    IEnvironmentService environmentService
) : IAdvertisementService
{
    /// <summary>After this time another request is accepted; the first may still be answered.</summary>
    private const float AdRequestTimeoutS = 2;

    /// <summary>
    /// Linked, so it is cancelled together with the global token. Only the phone proxy receives it.
    /// </summary>
    private readonly CancellationTokenSource _processToken = CancellationTokenSource.CreateLinkedTokenSource(
        tokensHolder.GlobalToken
    );
    private IAdvertisementProxy? _advertisementProxy;
    private bool _adRequestInProgress;
    /// <summary>
    /// Compared with Time.Elapsed; the maximum value means that no deadline is set.
    /// </summary>
    private double _adRequestTimeoutTime = double.MaxValue;

    // Cleared on the plug-in's thread.
    private volatile bool _isAdIdReceiving = true;

    public event Action? OnRewardedAdAvailableChanged;
    public event Action? OnInterstitialAdAvailableChanged;

    public bool IsRewardedAdAvailable => _advertisementProxy is { IsRewardedAdAvailable: true };
    public bool IsInterstitialAdAvailable => _advertisementProxy is { IsInterstitialAdAvailable: true };
    public bool IsInterstitialDisabled => true;
    public string AdvertisementId { get; private set; } = "";
    public bool IdfaTrackingEnabled { get; private set; }

    public async OrvoTask Initialize()
    {
        AdvertisementIdFetcher.RequestAdvertisingId(
            (id, trackingEnabled, _) =>
            {
                AdvertisementId = id;
                IdfaTrackingEnabled = trackingEnabled;
                // Must stay last: the volatile write makes the id and the tracking flag visible to
                // the thread that sees the wait end.
                _isAdIdReceiving = false;
            }
        );
        // The phone proxy takes the id in its constructor, so it cannot be built before the answer
        // is in.
        await OrvoTasksUtilities.WaitWhile(() => _isAdIdReceiving, tokensHolder.GlobalToken);

        _advertisementProxy = environmentService.Platform.IsPhone()
            ? new AdMediationProxy(AdvertisementId, logger, environmentService, _processToken)
            : new StandaloneAdEmulateProxy(tokensHolder);
        _advertisementProxy.Initialize();
        _advertisementProxy.RewardedAdAvailableChanged += HandleProxyRewardedAdAvailableChanged;
        _advertisementProxy.InterstitialAdAvailableChanged += HandleProxyInterstitialAdAvailableChanged;
        _adRequestInProgress = false;
        // Not awaited, because the loop has no end of its own and Initialize would never complete.
        UpdateLoop(tokensHolder.GlobalToken).RethrowError(ignoreCancel: true);
    }

    /// <summary>
    /// Does nothing when Initialize has not yet built a proxy. UpdateLoop is not stopped here; it
    /// runs until the global token is cancelled.
    /// </summary>
    public void Deinitialize()
    {
        if (_advertisementProxy is null)
            return;
        _advertisementProxy.RewardedAdAvailableChanged -= HandleProxyRewardedAdAvailableChanged;
        _advertisementProxy.InterstitialAdAvailableChanged -= HandleProxyInterstitialAdAvailableChanged;
        _advertisementProxy.Deinitialize();
    }

    /// <summary>Interstitials are always disabled.</summary>
    public void DisableInterstitialAd() { }

    public void ShowRewardedVideo(Action<bool>? callback, Action<bool>? onError, string placementId)
    {
        // A request made during another one is answered with false through callback, not through
        // onError, and the running request is left alone.
        if (_adRequestInProgress)
        {
            callback?.Invoke(false);
        }
        else if (_advertisementProxy is { IsRewardedAdAvailable: true } proxy && Device.IsInternetReachable)
        {
            _adRequestInProgress = true;
            // With Time.Elapsed at 10, the deadline is 12, and the first pass of UpdateLoop after
            // 12 frees the service for a new request.
            _adRequestTimeoutTime = Time.Elapsed + AdRequestTimeoutS;
            proxy.ShowRewardedAd(
                placementId,
                isSuccess => HandleRewardedAdSuccess(isSuccess, callback),
                () => HandleRewardedAdFailure(onError)
            );
        }
        else
        {
            // Reached without a proxy, without a ready ad or without internet. The argument tells
            // the cases apart: true means that the connection was there but no ad was.
            onError?.Invoke(Device.IsInternetReachable);
        }
    }

    public void ShowInterstitialVideo(Action? callback, Action<bool>? onError = null)
    {
        if (!_adRequestInProgress)
            callback?.Invoke();
    }

    private void HandleProxyRewardedAdAvailableChanged() => OnRewardedAdAvailableChanged?.Invoke();

    private void HandleProxyInterstitialAdAvailableChanged() => OnInterstitialAdAvailableChanged?.Invoke();

    /// <summary>
    /// The flag is cleared before the callback runs, so the callback may ask for the next ad at
    /// once. The old deadline can stay, because it is read only while a request is in progress and
    /// each new request overwrites it.
    /// </summary>
    private void HandleRewardedAdSuccess(bool isSuccess, Action<bool>? callback)
    {
        _adRequestInProgress = false;
        if (isSuccess)
            logger.LogInfo("Watched rewarded advertisement");
        callback?.Invoke(isSuccess);
    }

    private void HandleRewardedAdFailure(Action<bool>? onError)
    {
        _adRequestInProgress = false;
        // Read once, so that the log and the caller get the same answer.
        var reachable = Device.IsInternetReachable;
        logger.LogInfo("Couldn't watch rewarded advertisement, has internet connection: ", reachable.ToString());
        onError?.Invoke(reachable);
    }

    /// <summary>
    /// Checks the deadline once per yield. A timeout only clears the flag and the deadline; it runs
    /// neither of the caller's callbacks, which stay with the proxy.
    /// </summary>
    private async OrvoTask UpdateLoop(CancellationToken token)
    {
        while (true)
        {
            if (_adRequestInProgress && Time.Elapsed > _adRequestTimeoutTime)
            {
                logger.LogWarning(nameof(AdvertisementService), " Ad request timed out");
                _adRequestInProgress = false;
                _adRequestTimeoutTime = double.MaxValue;
            }
            await KVTTaskUtils.Yield(token);
        }
    }
}

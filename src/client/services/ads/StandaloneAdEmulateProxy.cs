/*
 * Emulates ads with a single loop that ticks once a second. Each tick first turns a change in
 * internet reachability into availability, then answers an ad whose time is up. ShowAd only stores
 * the callback and the end time, so the answer comes from a later tick and not from the call
 * itself. A set _adEndTime means that an ad is running.
 */
namespace Services;

/// <summary>Stands in for ads off the phone: an ad shows nothing and pays one to two seconds later.</summary>
public sealed class StandaloneAdEmulateProxy(ICancelationTokensHolder tokensHolder) : IAdvertisementProxy
{
    private const int AdEmulateTime = 1;
    private const float TickSeconds = 1;

    /// <summary>
    /// Starts false, so with internet the first tick counts as a change and raises the availability
    /// event.
    /// </summary>
    private bool _hasConnection;
    private Action<bool>? _callbackAction;
    private DateTime? _adEndTime;

    public event Action? RewardedAdAvailableChanged;

    /// <summary>Never raised.</summary>
    public event Action? InterstitialAdAvailableChanged
    {
        add { }
        remove { }
    }

    public bool IsInitialized => true;
    public bool IsRewardedAdAvailable { get; private set; }
    public bool IsInterstitialAdAvailable { get; private set; }
    public string AdvertisementId => "";

    public void Initialize()
    {
        IsRewardedAdAvailable = true;
        UpdateLoop(tokensHolder.GlobalToken).RethrowError(ignoreCancel: true);
    }

    /// <summary>The loop ends with the application.</summary>
    public void Deinitialize() { }

    public void ShowRewardedAd(string? placementId, Action<bool> onAdRewarded, Action onAdShowFailed) =>
        ShowAd(onAdRewarded);

    public void ShowInterstitialAd(string? placementId, Action<bool> onAdClosed) => ShowAd(onAdClosed);

    private void ShowAd(Action<bool> callback)
    {
        _callbackAction = callback;
        _adEndTime = Time.UtcNow.AddSeconds(AdEmulateTime);
        SetAvailable(true);
    }

    private void SetAvailable(bool available)
    {
        IsRewardedAdAvailable = IsInterstitialAdAvailable = available;
        RewardedAdAvailableChanged?.Invoke();
    }

    private async OrvoTask UpdateLoop(CancellationToken token)
    {
        while (true)
        {
            try
            {
                CheckConnection();
                CheckAdFinished();
            }
            catch (Exception error)
            {
                // One caller's failing callback must not leave every later ad unanswered.
                EngineLog.Exception(error);
            }
            await KVTTaskUtils.Wait(token, TickSeconds);
        }
    }

    private void CheckConnection()
    {
        // While an ad runs, a change of connection waits. This check comes before CheckAdFinished
        // in a tick, so the change is picked up one tick after the ad is answered.
        if (_adEndTime is not null || Device.IsInternetReachable == _hasConnection)
            return;
        // The two values differ at this point, so flipping the field gives the current state.
        _hasConnection = !_hasConnection;
        SetAvailable(_hasConnection);
    }

    /// <summary>
    /// With ticks at 0, 1 and 2 seconds, an ad shown at 0.3 ends at 1.3: the tick at 1 is too early
    /// and the tick at 2 answers it.
    /// </summary>
    private void CheckAdFinished()
    {
        if (_adEndTime is not { } end || end > Time.UtcNow)
            return;
        // Cleared before the callback, so that an ad started inside the callback keeps its own end
        // time, and a callback that throws is not called again on the next tick.
        _adEndTime = null;
        // An emulated failure arrives as false through this same callback; onAdShowFailed is not
        // used.
        _callbackAction?.Invoke(!PlatformSdks.Installed.EmulationsFail);
    }
}

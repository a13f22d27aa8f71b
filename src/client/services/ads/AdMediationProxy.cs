/*
 * Bridges the mediation SDK's events to availability flags and to one callback per show.
 * Initialize subscribes the handlers and starts the SDK, whose initialized event requests the
 * first rewarded ad; load results then refresh the flags and schedule retries. A show parks the
 * caller's callback in a field, and a later SDK event takes it out through Report with the
 * outcome. Deinitialize cancels the waits still running and unsubscribes the same handlers.
 */
namespace Services;

/// <summary>Keeps one rewarded ad loaded, retries failed loads ever more slowly, and reports each show once.</summary>
public sealed class AdMediationProxy(
    string advertisementId,
    ICoreLogger logger,
    IEnvironmentService environmentService,
    CancellationTokenSource cancellation
) : IAdvertisementProxy
{
    private const string LogTag = "[AdMediation] ";
    private const string InterstitialAdUnit = "empty";
    /// <summary>
    /// Caps the wait between load attempts: 2, 4, 8, 16, 32, then 64 seconds from the sixth failure
    /// in a row onwards.
    /// </summary>
    private const int MaxRetryExponent = 6;

    /// <summary>Some networks send the reward only after the ad has closed.</summary>
    private const double LateRewardSeconds = 2;

    private readonly IAdMediationSdk _sdk = PlatformSdks.Required(PlatformSdks.Installed.AdMediation);
    /// <summary>
    /// Holds the callback of the show in progress, and is null once that show has been reported.
    /// There is a single slot, so one rewarded show can be pending at a time.
    /// </summary>
    private Action<bool>? _rewardedCallback;
    private Action<bool>? _interstitialCallback;
    /// <summary>
    /// Cleared at each show and set by the reward event. The close handler reads it twice: at once,
    /// and again when the grace period ends.
    /// </summary>
    private bool _isRewardedVideoRewarded;
    /// <summary>
    /// Failed loads since the last successful one. Display failures leave it alone.
    /// </summary>
    private int _retryAttemptRewarded;
    private int _retryAttemptInterstitial;

    public event Action? RewardedAdAvailableChanged;
    public event Action? InterstitialAdAvailableChanged;

    public bool IsInitialized => _sdk.IsInitialized;
    /// <summary>
    /// A snapshot taken when an SDK event arrives, not a live value, which is why the show methods
    /// also ask IsReady.
    /// </summary>
    public bool IsRewardedAdAvailable { get; private set; }
    public bool IsInterstitialAdAvailable { get; private set; }
    public string AdvertisementId => GameUserId;

    private string GameUserId => advertisementId;

    private static string MediationSdkKey => ServiceSettings.MediationSdkKey;
    private static string RewardedAdUnit => ServiceSettings.RewardedAdUnit;

    public void Initialize()
    {
        Info("Begin InitializeSdk");
        _sdk.Initialized += SdkInitializedHandler;
        _sdk.Rewarded.Loaded += OnRewardedAdLoadedEvent;
        _sdk.Rewarded.LoadFailed += OnRewardedAdFailedEvent;
        _sdk.Rewarded.DisplayFailed += OnRewardedAdFailedToDisplayEvent;
        _sdk.Rewarded.Hidden += OnRewardedAdDismissedEvent;
        _sdk.RewardReceived += OnRewardedAdReceivedRewardEvent;
        _sdk.Interstitial.Loaded += OnInterstitialLoadedEvent;
        _sdk.Interstitial.LoadFailed += OnInterstitialFailedEvent;
        _sdk.Interstitial.DisplayFailed += InterstitialFailedToDisplayEvent;
        _sdk.Interstitial.Hidden += OnInterstitialDismissedEvent;
        // Comes after the subscriptions, so that an event raised during this very call still finds
        // its handler.
        _sdk.Initialize(MediationSdkKey, GameUserId, verboseLogging: !environmentService.IsProduction);
    }

    public void Deinitialize()
    {
        // Stops pending retries and late-reward waits. The source is handed in through the
        // constructor, so whatever else uses its token is cancelled too.
        cancellation.Cancel();
        _sdk.Initialized -= SdkInitializedHandler;
        _sdk.Rewarded.Loaded -= OnRewardedAdLoadedEvent;
        _sdk.Rewarded.LoadFailed -= OnRewardedAdFailedEvent;
        _sdk.Rewarded.DisplayFailed -= OnRewardedAdFailedToDisplayEvent;
        _sdk.Rewarded.Hidden -= OnRewardedAdDismissedEvent;
        _sdk.RewardReceived -= OnRewardedAdReceivedRewardEvent;
        _sdk.Interstitial.Loaded -= OnInterstitialLoadedEvent;
        _sdk.Interstitial.LoadFailed -= OnInterstitialFailedEvent;
        _sdk.Interstitial.DisplayFailed -= InterstitialFailedToDisplayEvent;
        _sdk.Interstitial.Hidden -= OnInterstitialDismissedEvent;
    }

    public void ShowRewardedAd(string? placementId, Action<bool> onAdRewarded, Action onAdShowFailed)
    {
        // The checks run in order and the first that fails gives the logged reason, so the SDK is
        // asked for readiness only once it is initialized.
        var refusal =
            !IsInitialized ? "Proxy doesn't inited!"
            : !IsRewardedAdAvailable ? "RewardedAd not available!"
            : !_sdk.Rewarded.IsReady(RewardedAdUnit) ? "isRewardedVideoAvailable is false"
            : null;
        if (refusal is not null)
        {
            onAdShowFailed();
            Error(refusal);
            return;
        }

        // The callback and the cleared flag must be in place before Show, since the SDK's events
        // read both.
        _rewardedCallback = onAdRewarded;
        _isRewardedVideoRewarded = false;
        _sdk.Rewarded.Show(RewardedAdUnit, Placement(placementId));
    }

    /// <summary>
    /// A refusal goes through the same callback as a close, with false, so the caller gets an
    /// answer either way.
    /// </summary>
    public void ShowInterstitialAd(string? placementId, Action<bool> onAdClosed)
    {
        var refusal =
            !IsInitialized ? "Proxy doesn't inited!"
            : !IsInterstitialAdAvailable ? "Interstitial Ad not available!"
            : !_sdk.Interstitial.IsReady(InterstitialAdUnit) ? "isInterstitialReady is false"
            : null;
        if (refusal is not null)
        {
            Error(refusal);
            onAdClosed(false);
            return;
        }

        _interstitialCallback = onAdClosed;
        _sdk.Interstitial.Show(InterstitialAdUnit, Placement(placementId));
    }

    /// <summary>
    /// Null and empty both reach the SDK as null, leaving one form for "no placement".
    /// </summary>
    private static string? Placement(string? placementId) => string.IsNullOrEmpty(placementId) ? null : placementId;

    /// <summary>
    /// Attempt 1 gives 2 seconds, attempt 3 gives 8, and attempt 9 is held at exponent 6, so 64.
    /// </summary>
    private static double RetrySeconds(int attempt) => Math.Pow(2, Math.Min(MaxRetryExponent, attempt));

    /// <summary>Forgets the callback first, since it may start the next ad.</summary>
    private static void Report(ref Action<bool>? pending, bool result)
    {
        var callback = pending;
        pending = null;
        // With nothing pending this does nothing, so a second event for a show already reported
        // has no effect.
        callback?.Invoke(result);
    }

    private static async OrvoTask Wait(Action callback, CancellationToken token, double delay)
    {
        await KVTTaskUtils.Wait(token, (float)delay);
        // Reached only when the wait completes; one that ends in an exception skips the callback.
        callback();
    }

    /// <summary>
    /// Returns at once and runs the callback later. Cancellation counts as a normal end, while
    /// other errors are rethrown.
    /// </summary>
    private void After(double seconds, Action callback) =>
        Wait(callback, cancellation.Token, seconds).RethrowError(ignoreCancel: true);

    private void Info(string message) => logger.LogInfo(LogTag + message);

    private void Error(string message) => logger.LogError(LogTag + message);

    private void LoadRewardedAd() => _sdk.Rewarded.Load(RewardedAdUnit);

    private void LoadInterstitial() => _sdk.Interstitial.Load(InterstitialAdUnit);

    private void UpdateRewardedAvailability(string adUnit)
    {
        // Set before the event is raised, so that listeners read the new value. The event is
        // raised even if the value stayed the same.
        IsRewardedAdAvailable = _sdk.Rewarded.IsReady(adUnit);
        RewardedAdAvailableChanged?.Invoke();
    }

    private void UpdateInterstitialAvailability(string adUnit)
    {
        IsInterstitialAdAvailable = _sdk.Interstitial.IsReady(adUnit);
        InterstitialAdAvailableChanged?.Invoke();
    }

    private void SdkInitializedHandler()
    {
        Info("SdkInitializedHandler event");
        LoadRewardedAd();
    }

    private void OnRewardedAdLoadedEvent(string adUnit)
    {
        if (!IsInitialized)
            return;
        _retryAttemptRewarded = 0;
        UpdateRewardedAvailability(adUnit);
        Info($"OnRewardedAdLoadedEvent - {IsRewardedAdAvailable}");
    }

    private void OnRewardedAdFailedEvent(string adUnit, string errorCode)
    {
        if (!IsInitialized)
            return;
        Report(ref _rewardedCallback, false);
        // Counted before the delay is worked out, so the first retry waits 2 seconds rather than
        // 1.
        _retryAttemptRewarded++;
        UpdateRewardedAvailability(adUnit);
        Info($"OnRewardedAdFailedEvent retry attempt {_retryAttemptRewarded} error {errorCode}");
        After(RetrySeconds(_retryAttemptRewarded), LoadRewardedAd);
    }

    private void OnRewardedAdFailedToDisplayEvent(string adUnit, string errorCode)
    {
        if (!IsInitialized)
            return;
        Report(ref _rewardedCallback, false);
        Error($"OnRewardedAdFailedToDisplayEvent error {errorCode}");
        UpdateRewardedAvailability(adUnit);
        // Loads the replacement at once, without the growing delay, which is for failed loads
        // only.
        LoadRewardedAd();
    }

    private void OnRewardedAdDismissedEvent(string adUnit)
    {
        if (!IsInitialized)
            return;
        Info("OnRewardedAdDismissedEvent");
        UpdateRewardedAvailability(adUnit);
        LoadRewardedAd();
        if (_isRewardedVideoRewarded)
            return;
        // If the reward comes 1 second after closing, the callback gets true then and this check
        // finds the flag set. If none comes, it reports false after 2 seconds.
        After(LateRewardSeconds, () =>
        {
            if (!_isRewardedVideoRewarded)
                Report(ref _rewardedCallback, false);
        });
    }

    private void OnRewardedAdReceivedRewardEvent(string adUnit)
    {
        if (!IsInitialized)
        {
            Report(ref _rewardedCallback, false);
            return;
        }
        // Must precede the report: the callback may start another show, which clears the flag, and
        // setting it afterwards would mark that new show as rewarded.
        _isRewardedVideoRewarded = true;
        Report(ref _rewardedCallback, true);
        Info("AdRewardedEvent");
    }

    private void OnInterstitialLoadedEvent(string adUnit)
    {
        if (!IsInitialized)
            return;
        Info($"OnInterstitialLoadedEvent - {IsInterstitialAdAvailable}");
        _retryAttemptInterstitial = 0;
        UpdateInterstitialAvailability(adUnit);
    }

    private void OnInterstitialFailedEvent(string adUnit, string errorCode)
    {
        if (!IsInitialized)
            return;
        _retryAttemptInterstitial++;
        Info($"OnInterstitialFailedEvent retry attempt {_retryAttemptInterstitial} error {errorCode}");
        UpdateInterstitialAvailability(adUnit);
        After(RetrySeconds(_retryAttemptInterstitial), LoadInterstitial);
    }

    private void InterstitialFailedToDisplayEvent(string adUnit, string errorCode)
    {
        if (!IsInitialized)
            return;
        Report(ref _interstitialCallback, false);
        Info($"InterstitialFailedToDisplayEvent error {errorCode}");
        UpdateInterstitialAvailability(adUnit);
        LoadInterstitial();
    }

    private void OnInterstitialDismissedEvent(string adUnit)
    {
        // Runs ahead of the guard, so the caller is answered even when the SDK is not initialized,
        // with false in that case.
        Report(ref _interstitialCallback, IsInitialized);
        if (!IsInitialized)
            return;
        Info("OnInterstitialDismissedEvent");
        LoadInterstitial();
    }
}

/*
 * Runs the offline earnings by joining the fixed, random and instant strategies over one shared
 * model. Once earning is active, Initialize catches up on the time away and starts a loop that
 * lets the two running strategies process whenever they are due. CollectRewards empties both of
 * them, while CollectInstantRewards goes through an ad, or directly during a tutorial, to the
 * instant one. The properties mostly read the strategies and the model, and the events tell
 * listeners when to read them again.
 */
namespace MetaGame.Internal.Services;

public sealed class OfflineEarningService : ServiceWithModel<OfflineEarningsModel>, IOfflineEarningService, IDisposable
{
    private const string AdPlacement = "OfflineEarning";

    private readonly OfflineRewardsCollectionConfig _config;
    private readonly IPlayerProgressService _progress;
    private readonly IAchievementsService _achievements;
    private readonly IAdvertisementService _ads;
    private readonly ITutorialService _tutorials;
    private readonly IMetaStatisticsService _statistics;
    private readonly FixedEarningStrategy _fixed;
    private readonly RandomEarningStrategy _random;
    private readonly InstantEarningStrategy _instant;
    /// <summary>
    /// Linked to the scene's token, so the loop stops when the scene ends or on Dispose, whichever
    /// comes first.
    /// </summary>
    private readonly CancellationTokenSource _lifetime;

    public OfflineEarningService(
        OfflineEarningsModel model,
        IConfigsService configs,
        IPlayerProgressService progress,
        IAchievementsService achievements,
        IAdvertisementService ads,
        ITutorialService tutorials,
        IMetaStatisticsService statistics,
        FixedEarningStrategy fixedStrategy,
        RandomEarningStrategy randomStrategy,
        InstantEarningStrategy instantStrategy,
        ICancelationTokensHolder tokens
    )
        : base(model)
    {
        (_config, _progress, _achievements) = (configs.OfflineRewardsConfig, progress, achievements);
        (_ads, _tutorials, _statistics) = (ads, tutorials, statistics);
        (_fixed, _random, _instant) = (fixedStrategy, randomStrategy, instantStrategy);
        _lifetime = CancellationTokenSource.CreateLinkedTokenSource(tokens.SceneToken);
        // All strategies need the model before Initialize, which makes them process at once.
        _fixed.SetModel(model);
        _random.SetModel(model);
        _instant.SetModel(model);
        // A player who enabled earning in an earlier session resumes here; for others nothing runs
        // until Enable.
        if (model.IsActive)
            Initialize();
    }

    public event Action? OnRewardsUpdated;
    public event Action? OnEntityEarned;

    public int RewardsLevel => _progress.PlayerProgress.CompletedLevelsCount();
    public bool RewardsUnlocked => _progress.PlayerProgress.IsLevelCompleted(_config.UnlockLevelId);
    public int EarnedSoftCurrency => _fixed.EarnedSoftCurrency;
    public int EarnedExperience => _fixed.EarnedExperience;
    public bool HasRewards => _fixed.HasEarned;
    public bool CanGetInstantReward => _instant.CanProcess(Time.UtcNow);
    public int TriesLeft => _config.AdvertisementDailyLimit - Model.InstantRewardReceived;
    public DateTime StartTime => Model.LastCollectTime;
    public float Progress => (float)(_fixed.TimePassed().TotalSeconds / _config.CumulationTime);
    /// <summary>
    /// False once the cap is reached, when waiting longer adds nothing more.
    /// </summary>
    public bool InProgress => Model.IsActive && Time.UtcNow < Dates.AddSeconds(StartTime, _config.CumulationTime);
    /// <summary>
    /// Builds the map on each read, so keep the result when using it several times.
    /// </summary>
    public Dictionary<LootEntityConfig, int> EarnedEntities => _random.GetEarnedEntities();
    public bool HasEarnedItems => EarnedEntities.Count > 0;

    public void Enable()
    {
        // Keeps a second call from resetting the dates and starting another loop.
        if (Model.IsActive)
            return;
        Model.Enable();
        // The dates must be set before Initialize, since both strategies measure the time to pay
        // for from them.
        Model.ResetDate();
        Initialize();
    }

    public EarnedRewardsResult CollectRewards()
    {
        // The operator adds into its left operand, so the object returned is the fixed result,
        // with its coins and experience, extended by the random loot.
        var result = _fixed.Collect() + _random.Collect();
        OnRewardsUpdated?.Invoke();
        OnEntityEarned?.Invoke();
        return result;
    }

    public void CollectInstantRewards(Action<EarnedRewardsResult> callback, Action<bool> onError)
    {
        // No ad is shown here, so no ad events are sent and onError is not called.
        if (_tutorials.HasActiveTutorial)
        {
            Deliver(_instant.Collect());
            return;
        }
        // Taken before the ad, because collecting raises the count. With 2 tries used, the start
        // and end events both carry 3.
        var tryNumber = Counts.Add(Model.InstantRewardReceived, 1);
        _statistics.SendAdsWatchEvent(AdPlacement, AdWatchReasons.Start, tryNumber);
        _ads.ShowRewardedVideo(HandleResult, Fail, AdPlacement);

        void HandleResult(bool isRewarded)
        {
            if (!isRewarded)
            {
                // The video was shown but not watched to a reward, so the failure is reported as
                // online.
                Fail(isOnline: true);
                return;
            }
            _achievements.IncrementProgress(AchievementType.WatchAds, 1);
            var result = _instant.Collect();
            _statistics.SendAdsWatchEvent(AdPlacement, AdWatchReasons.End, tryNumber);
            Deliver(result);
        }

        void Fail(bool isOnline)
        {
            _statistics.SendAdsWatchEvent(AdPlacement, AdWatchReasons.Failed, tryNumber);
            onError(isOnline);
        }

        // The caller gets its result before the listeners are told. OnEntityEarned stays silent,
        // as the pending loot has not changed.
        void Deliver(EarnedRewardsResult result)
        {
            callback(result);
            OnRewardsUpdated?.Invoke();
        }
    }

    public void Dispose() => _lifetime.Cancel();

    private void Initialize()
    {
        // Tries from an earlier date are cleared before anyone can ask for an instant reward.
        _instant.TryResetTries();
        // Called without asking CanProcess: the waiting coins are not saved, while the time of the
        // last update is, so waiting until due would show zero until another interval had passed.
        _fixed.Process();
        _random.Process();
        EarningLoop(_lifetime.Token).RethrowError(ignoreCancel: true);
    }

    private async OrvoTask EarningLoop(CancellationToken token)
    {
        while (true)
        {
            // One reading of the clock decides for both strategies in this round.
            var now = Time.UtcNow;
            if (_fixed.CanProcess(now))
            {
                _fixed.Process();
                OnRewardsUpdated?.Invoke();
            }
            if (_random.CanProcess(now))
            {
                // In the last part of the cumulation time it is due every frame, and has nothing to add.
                var before = Model.LastRandomTime;
                _random.Process();
                // The time moves only when Process has handled at least one whole interval, which
                // makes it the sign that loot may have been added.
                if (Model.LastRandomTime != before)
                    OnEntityEarned?.Invoke();
            }
            // Cancelling the token ends the loop here; the caller ignores that cancellation.
            await KVTTaskUtils.Yield(token);
        }
    }
}

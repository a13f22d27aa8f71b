/*
 * Runs the season pass: it picks the current season by the clock, turns pass gems into levels,
 * sells the premium track and grants rewards. The constructor restores the saved season, spends
 * gems already held and starts a loop that keeps checking whether the season has changed.
 * UpdateBattlePassModel decides between keeping, starting and ending a season, and is the one
 * place that leads to StartSeason or EndSeason. Added gems arrive through an inventory event and
 * lead to TryUnlockBattlePassLevels. Changes are written to the shared state, which is marked
 * dirty before listeners are told.
 */
namespace MetaGame.Internal.Services;

public sealed partial class BattlePassService
    : ServiceWithModel<BattlePassCollectionModel>,
        IBattlePassService,
        IDisposable
{
    private static readonly LogTags PassTag = LogTags.From("BATTLE PASS");

    private readonly ICoreLogger _logger;
    private readonly IStateService _stateService;
    private readonly IConfigsService _configs;
    private readonly IRewardsService _rewards;
    private readonly IPurchaseService _store;
    private readonly IInventoryService _inventory;
    private readonly IPlayerProgressService _progress;
    private readonly IRewardStatisticsService _rewardStatistics;

    public BattlePassService(
        BattlePassCollectionModel model,
        ICoreLogger logger,
        IStateService stateService,
        IConfigsService configs,
        IRewardsService rewards,
        IPurchaseService store,
        IInventoryService inventory,
        IPlayerProgressService progress,
        IRewardStatisticsService rewardStatistics,
        ICancelationTokensHolder tokens
    )
        : base(model)
    {
        (_logger, _stateService, _configs, _rewards) = (logger, stateService, configs, rewards);
        (_store, _inventory, _progress, _rewardStatistics) = (store, inventory, progress, rewardStatistics);
        // The season model has to exist before gems can unlock its levels. Events raised by these
        // two calls find no listeners yet, so users of the service should read its current state
        // first.
        UpdateBattlePassModel();
        TryUnlockBattlePassLevels();
        progress.OnLevelUp += HandlePlayerLevelUp;
        inventory.OnBattlePassGemsAdded += TryUnlockBattlePassLevels;
        // The loop has no exit of its own and lives as long as the scene token, so its
        // cancellation is a normal end.
        SeasonWatchLoop(tokens.SceneToken).RethrowError(ignoreCancel: true);
    }

    public event Action? OnBattlePassGemsChanged;
    public event Action<int>? OnBattlePassLevelUnlocked;
    public event Action? OnBattlePassSeasonChanged;
    public event Action<List<RewardEntityInfo>>? OnBattlePassRewardsAutoCollected;
    public event Action? OnSeenRewardsChanged;

    [MemberNotNullWhen(true, nameof(BattlePassModel))]
    public bool IsBattlePassActive => BattlePassModel is not null;
    public IBattlePassModel? BattlePassModel => Model.BattlePassModel;
    /// <summary>
    /// False when no season is running, so it does not replace a check of IsBattlePassActive.
    /// </summary>
    public bool IsMaxBattlePassLevel => IsBattlePassActive && Season.State.UnlockedLevel >= Season.TotalLevels;

    private IBattlePassModel Season =>
        BattlePassModel ?? throw new InvalidOperationException("No season of the battle pass is running");

    private int HeldGems => _inventory.Inventory.BattlePassGems;
    /// <summary>
    /// Prices are keyed by the level to be reached. Check IsMaxBattlePassLevel before reading this,
    /// as the key after the last level lies outside the pass.
    /// </summary>
    private int NextLevelGems => Season.Config.UnlockPricesMap[Season.State.UnlockedLevel + 1];

    public string GetPriceText(IStoreProduct storeProduct) => _store.GetLocalizedCost(storeProduct);

    /// <summary>
    /// Charges just for the missing gems: if the next level costs 10, 4 are held and one gem is
    /// worth 5, the price is 5 * (10 - 4) = 30. It is 0 at the last level or when the next level is
    /// free.
    /// </summary>
    public int GetUnlockNextBattlePassLevelPriceInHardCurrency() =>
        IsMaxBattlePassLevel || NextLevelGems <= 0
            ? 0
            : Season.Config.BattlePassGemCostInHardCurrency * (NextLevelGems - HeldGems);

    public bool UnlockNextBattlePassLevel()
    {
        // The price at the last level is 0, so the level check has to come first. The hard
        // currency is spent before anything else changes, and a refusal leaves the pass as it was.
        if (IsMaxBattlePassLevel || !_inventory.SpendHardCurrency(GetUnlockNextBattlePassLevelPriceInHardCurrency()))
            return false;
        Season.IncrementUnlockedLevel();
        // The held gems were counted towards the price, so they are used up with it.
        _inventory.SpendBattlePassGems(HeldGems);
        _stateService.SetStateDirty();
        OnBattlePassLevelUnlocked?.Invoke(Season.State.UnlockedLevel);
        return true;
    }

    public void BuyPremiumBattlePass(Action<bool>? callback)
    {
        // Kept for the log lines, as the season may be over by the time the store answers.
        var season = Season.Config;
        BuyTrack(
            season.StoreProduct,
            () => BattlePassModel?.MarkPremiumAsBought(),
            callback,
            bought: ["Bought premium battle pass: ", season.Id, ", store id: "],
            notBought: ["Premium battle pass not bought, id: ", season.Id, ", store id: "]
        );
    }

    public void CollectBattlePassRewards(List<RewardEntityInfo> rewardEntityInfos)
    {
        var season = Season;
        Dictionary<string, int> deltas = [];
        // The smaller bound keeps the lookup inside the pass if the saved level is above the
        // configured length.
        for (var level = 1; level <= Math.Min(season.State.UnlockedLevel, season.TotalLevels); level++)
        {
            var rewards = season.RewardsModelsByLevel[level];
            if (!rewards.FreeRewardClaimed)
            {
                _rewards.AddRewardToResults(rewards.FreeRewardConfig, rewardEntityInfos, deltas);
                season.SetFreeRewardClaimed(level);
            }
            // Claimed separately from the free reward, so a premium track bought late still pays
            // for the levels already passed.
            if (season.State.PremiumPassBought && !rewards.PremiumRewardsClaimed)
            {
                foreach (var reward in rewards.PremiumRewardConfigs)
                    _rewards.AddRewardToResults(reward, rewardEntityInfos, deltas);
                // One mark covers the whole premium list of the level, so it is set after every
                // reward in the list is added.
                season.SetPremiumRewardsClaimed(level);
            }
        }
        _rewardStatistics.SendEventsForRewards(deltas, RewardReasons.BattlePass);
    }

    public void SetBattlePassRewardsAsSeen()
    {
        Model.SetBattlePassRewardsAsSeen();
        AnnounceSeen();
    }

    public void Dispose()
    {
        // Both publishers are injected and may outlive this service, and their events would keep
        // it reachable and running.
        _progress.OnLevelUp -= HandlePlayerLevelUp;
        _inventory.OnBattlePassGemsAdded -= TryUnlockBattlePassLevels;
    }

    private async OrvoTask SeasonWatchLoop(CancellationToken token)
    {
        while (true)
        {
            // The active check comes first because Season throws without a model. A season that
            // has not begun by the present clock is left alone if its saved progress is protected.
            if (!IsBattlePassActive || !(IsRunning(Season.Config) || IsClockBehindSavedSeason()))
                UpdateBattlePassModel();
            // Gives control back between checks. Without it the loop would block its caller for
            // good.
            await KVTTaskUtils.Yield(token);
        }
    }

    /// <summary>
    /// The start belongs to the season and the end does not, so two seasons that meet at one
    /// instant never both run.
    /// </summary>
    private static bool IsRunning(BattlePassConfig season) =>
        season.StartTime <= Time.UtcNow && Time.UtcNow < season.StartTime + season.Duration;

    /// <summary>A clock that is set back must not cost the player the levels and the premium track of a season.</summary>
    private bool IsClockBehindSavedSeason() =>
        Model.SavedBattlePassState is { } saved
        && (saved.UnlockedLevel > 0 || saved.PremiumPassBought)
        && _configs.BattlePasses.TryGetValue(saved.Id, out var season)
        && Time.UtcNow < season.StartTime;

    private string? GetCurrentBattlePassId()
    {
        // Comes before the search, because a set-back clock could match an earlier season, and
        // starting that one would overwrite the saved progress.
        if (IsClockBehindSavedSeason())
            return Model.SavedBattlePassState?.Id;
        // If several seasons run at once, the first in the order of the configuration wins.
        foreach (var season in _configs.BattlePasses.Values)
        {
            if (IsRunning(season))
                return season.Id;
        }
        return null;
    }

    private void UpdateBattlePassModel()
    {
        if (GetCurrentBattlePassId() is not { } id)
        {
            // With no model there is nothing to end. The loop comes here again and again between
            // seasons, and the check keeps it from logging and raising events each time.
            if (IsBattlePassActive)
                EndSeason();
        }
        else if (id == Model.SavedBattlePassState?.Id)
        {
            // Same season as in the save: the model is rebuilt around the saved state, and levels
            // and claims carry on.
            Model.CreateBattlePassModelFromExistingState();
            OnBattlePassSeasonChanged?.Invoke();
        }
        else
        {
            StartSeason(id);
        }
    }

    private void StartSeason(string id)
    {
        List<RewardEntityInfo> leftBehind = [];
        // Must run before the new state replaces the old one, which holds the unlocked levels and
        // the claims.
        if (IsBattlePassActive)
            CollectBattlePassRewards(leftBehind);
        Model.CreateNewBattlePassModel(id);
        _logger.LogWarning("New season ", $"{Season.Config.SeasonNumber}", " started");
        _stateService.SetStateDirty();
        // Gems still held from before may already pay for the first levels of the new season.
        TryUnlockBattlePassLevels();
        OnBattlePassSeasonChanged?.Invoke();
        // Raised last, so listeners hear of the leftover rewards when the new season is already in
        // place.
        if (leftBehind.Count > 0)
            OnBattlePassRewardsAutoCollected?.Invoke(leftBehind);
    }

    private void EndSeason()
    {
        // Logged before the model is destroyed, since Season throws afterwards.
        _logger.LogWarning("Season ", $"{Season.Config.SeasonNumber}", " ended");
        Model.DestroyBattlePassModel();
        _stateService.SetStateDirty();
        OnBattlePassSeasonChanged?.Invoke();
    }

    private void TryUnlockBattlePassLevels()
    {
        if (!IsBattlePassActive || IsMaxBattlePassLevel)
            return;
        var previousLevel = Season.State.UnlockedLevel;
        // The limit is tested first because there is no next price at the last level. With 25 gems
        // and prices of 10 each, two levels are unlocked and 5 gems remain.
        while (!IsMaxBattlePassLevel && HeldGems >= NextLevelGems)
        {
            // Spend before raising the level: NextLevelGems follows the unlocked level and would
            // then give the price of the level after.
            _inventory.SpendBattlePassGems(NextLevelGems);
            Season.IncrementUnlockedLevel();
        }
        _stateService.SetStateDirty();
        // Raised once with the final level, however many levels were gained.
        if (Season.State.UnlockedLevel > previousLevel)
            OnBattlePassLevelUnlocked?.Invoke(Season.State.UnlockedLevel);
        // Raised even if no level was gained, since this also runs when gems were merely added.
        OnBattlePassGemsChanged?.Invoke();
    }

    /// <summary>Sells a premium track of either pass. The two lists are the starts of the log lines.</summary>
    private void BuyTrack(
        StoreProduct track,
        Action markBought,
        Action<bool>? callback,
        string[] bought,
        string[] notBought
    ) => _store.Buy(track, (result, product) =>
        {
            // Any result but Success takes the failure branch, leaves the track unmarked and
            // passes false to the callback.
            var succeeded = result == PurchaseResult.Success;
            if (succeeded)
            {
                // The first entry is the message itself and the rest are its arguments, so both
                // lists need at least one entry.
                _logger.LogInfo(PassTag, bought[0], [.. bought[1..], track.StoreId, " for: ", .. Receipt.Of(product)]);
                markBought();
                // A paid purchase is saved at once, not just marked dirty, and before the callback
                // runs.
                _stateService.SaveState();
            }
            else
            {
                _logger.LogError(PassTag, notBought[0], [.. notBought[1..], track.StoreId]);
            }
            callback?.Invoke(succeeded);
        });

    private void AnnounceSeen()
    {
        _stateService.SetStateDirty();
        OnSeenRewardsChanged?.Invoke();
    }
}

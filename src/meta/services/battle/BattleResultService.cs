/*
 * Carries the outcome of a battle over into the player's progress, currencies, items and
 * statistics. ProcessResult handles a battle that ended and reported its result, while
 * ProcessSaveBattleResult reads the statistics an interrupted battle left on disk and charges only
 * its revives and hard currency. Both go through the same two charge helpers, so spending is
 * recorded alike on either path. The class keeps no state of its own and works through the
 * injected services.
 */
namespace MetaGame.Internal.Services;

public interface IBattleResultService
{
    /// <summary>
    /// Applies a finished battle and records it as paid. A result that comes from no battle changes nothing. The battle's
    /// files stay: they go once the state that holds the result is on the disk.
    /// </summary>
    void ProcessResult(BattleResultModel result);

    /// <summary>Charges the revives of a saved battle that the player will not continue.</summary>
    void ProcessSaveBattleResult();
}

public sealed class BattleResultService(
    IBattleSetup setup,
    IConfigsService configs,
    IPlayerProgressService progress,
    IInventoryService inventory,
    IRenewableEntitiesService renewables,
    IOfflineEarningService offlineEarning,
    IAchievementsService achievements,
    IRewardsService rewards,
    IRewardStatisticsService rewardStatistics,
    IMetaStatisticsService statistics,
    IStatService stats,
    SavedBattleFiles savedBattle
) : IBattleResultService
{
    public void ProcessResult(BattleResultModel result)
    {
        if (!result.FromBattle)
            return;
        var locationId = result.BattleSetupModel.BattleLocationSetup.LocationId;
        stats.TrackOnceMatchComplete();
        progress.BattleFinished(result.BattleSetupModel.BattleId);
        if (result.IsVictory)
        {
            progress.CompleteLevel(locationId);
            offlineEarning.Enable();
            // Runs after CompleteLevel, and moves the selection only on a victory.
            SelectNewLocationAfter(locationId);
        }
        if (result.BossesKilled != 0)
            achievements.IncrementProgress(AchievementType.SlayBosses, result.BossesKilled);
        progress.TrySetBestTimeForLevel(locationId, result.TimePassed);
        if (result.SpentHardCurrency != 0)
            ChargeHardCurrency(result.SpentHardCurrency);
        if (result.ResurrectedForAds)
            ChargeReviveForAd();
        if (result.CollectedCoins != 0)
        {
            inventory.AddSoftCurrency(result.CollectedCoins);
            statistics.SendCurrencyFlow("collected", result.CollectedCoins, isHard: false, inBattle: true);
        }
        GrantItems(result.CollectedItems);
    }

    public void ProcessSaveBattleResult()
    {
        // Missing or unreadable statistics come back as null, and then nothing is charged.
        if (savedBattle.ReadStatistics() is not { } battle)
            return;
        for (var i = 0; i < battle.AdCountWatched; i++)
            ChargeReviveForAd();
        // The battle setup received the inventory's balance on entry, so the difference is what
        // the battle spent: 100 in the inventory and 70 in the save charge 30. A saved balance
        // above the inventory's gives a negative difference and is skipped.
        var spent = inventory.Inventory.HardCurrency - battle.CurrentHardCoins;
        if (battle.CurrentHardCoins > 0 && spent >= 0)
            ChargeHardCurrency(spent);
    }

    private void SelectNewLocationAfter(string locationId)
    {
        // The next location is found by its Index, not by its place in the collection. After the
        // last one there is no next, and replaying an old level whose successor is completed
        // leaves the selection alone.
        var nextIndex = configs.LevelCollectionConfig[locationId].Index + 1;
        var next = configs.LevelCollectionConfig.Values.FirstOrDefault(level => level.Index == nextIndex);
        if (next is null || progress.PlayerProgress.IsLevelCompleted(next.Id))
            return;
        // The selection is written to both the progress, from which EnterBattle takes the
        // location, and the current setup.
        progress.SetSelectedLevel(next.Id);
        setup.SetLocation(next.Id);
    }

    private void ChargeHardCurrency(int amount)
    {
        inventory.SpendHardCurrency(amount);
        // Spending takes a positive amount, but the currency flow reports it as negative because
        // it leaves the balance.
        statistics.SendCurrencyFlow("battle_spend", -amount, isHard: true, inBattle: true);
    }

    private void ChargeReviveForAd()
    {
        renewables.SpendReviveForAds();
        // A revive for an ad also counts as one watched ad towards the achievements.
        achievements.IncrementProgress(AchievementType.WatchAds, 1);
    }

    private void GrantItems(List<string> itemIds)
    {
        // Duplicates are merged, so ids a, b, a become one reward of a with count 2 and one of b
        // with count 1.
        var counts = itemIds.CountBy(id => id).ToDictionary();
        foreach (var (id, count) in counts)
            rewards.AddRewardToResults(new LootEntityConfig { EntityId = id, Count = count }, null, null);
        rewardStatistics.SendEventsForRewards(counts, RewardReasons.BattleEnd);
    }
}

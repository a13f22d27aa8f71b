namespace MetaGame.Internal.Services;

/// <summary>One pick of loot for each whole interval, kept in the state until it is collected.</summary>
public sealed class RandomEarningStrategy(
    IPlayerProgressService playerService,
    IConfigsService configsService,
    IRewardsService rewards,
    IRewardStatisticsService rewardStatistics
) : EarningStrategy(playerService, configsService)
{
    public override float Interval => OfflineConfig.RandomRewardUpdateInterval;

    public override bool CanProcess(DateTime now) => now >= Dates.AddSeconds(Model.LastRandomTime, Interval);

    public override void Process()
    {
        var now = Time.UtcNow;
        // Following a clock that was set back would pay for the same hours again, and without the cap.
        if (Rates is not { } rates || now < Model.LastRandomTime)
            return;
        var end = Dates.AddSeconds(Model.LastCollectTime, OfflineConfig.CumulationTime);
        var until = now < end ? now : end;
        var picks = Math.Floor((until - Model.LastRandomTime).TotalSeconds / Interval);
        if (picks == 0)
            return;
        // The picks pending are no more than the offline time gives from the last collection, nor than the chest holds: a
        // copy earned under a longer table keeps its picks, and earns more once they are collected.
        var room =
            Math.Min(
                StateRules.MostPendingPicks(OfflineConfig),
                Math.Floor((until - Model.LastCollectTime).TotalSeconds / Interval)
            ) - Model.Items.Values.Sum(count => (long)count);
        var earned = Math.Min(picks, room);
        for (var i = 0; i < earned; i++)
        {
            if (rewards.GetReward(rates.Items) is { } entry)
                Model.AddReward(entry);
        }
        Model.UpdateLastRandomTime();
    }

    public Dictionary<LootEntityConfig, int> GetEarnedEntities() =>
        GetLastPassedLevel() is null
            ? []
            : Model.Items.ToDictionary(earned => EntryOf(earned.Key), earned => earned.Value);

    public override EarnedRewardsResult Collect()
    {
        List<LootEntityConfig> items =
        [
            .. GetEarnedEntities().SelectMany(earned => Enumerable.Repeat(earned.Key, Math.Max(0, earned.Value))),
        ];
        Dictionary<string, int> deltas = [];
        foreach (var entry in items)
            rewards.AddRewardToResults(entry, null, deltas);
        Model.ClearItems();
        Model.UpdateLastRandomTime();
        rewardStatistics.SendEventsForRewards(deltas, RewardReasons.OfflineEarning);
        return new(0, 0, items);
    }

    /// <summary>Loot that was earned in an earlier location may be missing from the list of this one.</summary>
    private LootEntityConfig EntryOf(string entityId) =>
        (Rates?.Items ?? [])
            .Concat(OfflineConfig.Rewards.SelectMany(rates => rates.Items))
            .FirstOrDefault(entry => entry.EntityId == entityId)
        ?? new() { EntityId = entityId, Count = 1 };
}

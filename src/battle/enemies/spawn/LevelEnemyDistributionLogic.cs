/*
 * Turns a level's config into two lists of units ordered by time, as SpawnHelper.TakeDue needs
 * them. For common enemies it first expands the waves into units, then hands out experience and
 * items to the units inside each entry's time range. The filtered lists hold the same unit objects
 * as the plan, so writing to them changes the plan.
 */
namespace BattleClientLogic;

/// <summary>Draws a level's whole spawn plan: who comes when, and what each of them drops.</summary>
public sealed class LevelEnemyDistributionLogic
{
    public List<UnitToSpawnModel> DistributeCommonEnemies(LevelConfig levelConfig)
    {
        var plan = CreateCommonEnemies(levelConfig);
        // Where ranges overlap, the later entry wins. Its experience replaces the earlier amount
        // even with 0, while an item is replaced only where a new one was drawn.
        foreach (var experience in levelConfig.ExpDistribution ?? [])
            DistributeExp(experience, UnitsWithin(plan, experience.TimeRange));
        foreach (var rewards in levelConfig.CommonEnemyRewardsDistribution ?? [])
            DistributeRewards(rewards, UnitsWithin(plan, rewards.TimeRange));
        return plan;
    }

    public List<UnitToSpawnModel> DistributeMiniBosses(LevelConfig levelConfig) =>
        [
            .. levelConfig
                .MiniBossWaves.Select(wave => new UnitToSpawnModel
                {
                    Time = Rng.Range(wave.SpawnTime[0], wave.SpawnTime[1]),
                    UnitConfigId = wave.UnitId,
                    CollectableItemsSpawn = CalculateRewardsByBossRewardConfig(wave.Rewards),
                })
                .OrderBy(unit => unit.Time),
        ];

    /// <summary>
    /// The fixed items come first, then the additional ones, drawn separately by weight, so one
    /// item can come up twice.
    /// </summary>
    public string[] CalculateRewardsByBossRewardConfig(BossRewardsConfig bossRewardsConfig) =>
        [
            .. bossRewardsConfig.CollectableItemIds,
            .. Enumerable
                .Range(0, bossRewardsConfig.AdditionalCollectableItemCount)
                .Select(_ => RandomHelper.GetElementByWeight(bossRewardsConfig.AdditionalCollectableItems)),
        ];

    private static List<UnitToSpawnModel> CreateCommonEnemies(LevelConfig levelConfig)
    {
        List<UnitToSpawnModel> plan = [];
        foreach (var wave in levelConfig.Waves)
        {
            var step = 1 / wave.UnitGroupPerSecond;
            // A step of 0 would hold the time still and a negative one would turn it back, and the
            // loop below would not reach the wave's end.
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(step, nameof(wave.UnitGroupPerSecond));
            // Both ends count: a wave from 0 to 10 with a step of 2 brings six groups.
            for (float time = wave.SpawnTime[0]; time <= wave.SpawnTime[1]; time += step)
            {
                var size = Rng.Range(wave.UnitsGroupRandomPerOneSpawn[0], wave.UnitsGroupRandomPerOneSpawn[1] + 1);
                for (var i = 0; i < size; i++)
                    plan.Add(new() { Time = time, UnitConfigId = wave.UnitId });
            }
        }
        // Waves are expanded one after another but may overlap in time, so their units have to be
        // merged by time.
        return [.. plan.OrderBy(unit => unit.Time)];
    }

    private static List<UnitToSpawnModel> UnitsWithin(List<UnitToSpawnModel> plan, int[] timeRange)
    {
        var (from, to) = (timeRange[0], timeRange[1]);
        // Both ends are included, so a unit at 60 belongs to the range 0 to 60 and also to 60 to
        // 120.
        return plan.FindAll(unit => unit.Time >= from && unit.Time <= to);
    }

    private static void DistributeExp(LevelExperienceDistributionConfig config, List<UnitToSpawnModel> units)
    {
        var budget = Rng.Range(config.ExpTotal[0], config.ExpTotal[1]);
        var largest = config.Orbs.Keys.Max();
        var orbs = new int[units.Count];
        // If the budget covers the largest orb for everyone, all get it and the rest is dropped:
        // 100 for 8 units with orbs of 10 hands out 80. An empty list ends up here too, with
        // nothing to fill. With a single size the count is rounded up, so 25 in orbs of 10 makes
        // 3.
        if (budget / largest >= orbs.Length)
            Array.Fill(orbs, largest);
        else if (config.Orbs.Count == 1)
            Array.Fill(orbs, largest, 0, Math.Max(1, (budget + largest - 1) / largest));
        else
            DrawMixedOrbs(orbs, budget, [.. config.Orbs.Where(orb => orb.Key != 0).OrderBy(orb => orb.Key)]);

        // The orbs were filled in from the front, where the earliest units are; shuffling spreads
        // them over the whole range.
        RandomHelper.Shuffle(orbs);
        for (var i = 0; i < orbs.Length; i++)
            units[i].ExpSpawn = orbs[i];
    }

    /// <summary>Draws sizes by weight, then spends what is left of the budget on raising orbs, the smallest first.</summary>
    private static void DrawMixedOrbs(int[] orbs, int budget, List<KeyValuePair<int, int>> sizes)
    {
        var largest = sizes[^1].Key;
        var drawn = 0;
        // The first draw is made whatever the budget, and may overspend it. Further draws need at
        // least the largest orb's worth left, so they cannot.
        do budget -= orbs[drawn++] = RandomHelper.GetElementByWeight(sizes);
        while (budget >= largest && drawn < orbs.Length);

        // There is budget to spend here only if all units already have an orb. With sizes 5 and
        // 10, three units and a budget of 29, drawing 5, 5, 5 leaves 14; raising one to 10 leaves
        // 9, and it stops.
        for (var level = 0; level < sizes.Count - 1; level++)
        {
            var (size, nextSize) = (sizes[level].Key, sizes[level + 1].Key);
            for (var i = 0; i < orbs.Length && budget > largest; i++)
            {
                if (orbs[i] != size)
                    continue;
                orbs[i] = nextSize;
                budget -= nextSize - size;
            }
        }
    }

    private static void DistributeRewards(
        LevelCommonEnemyRewardsDistributionConfig config,
        List<UnitToSpawnModel> units
    )
    {
        if (units.Count == 0)
            return;

        // An item whose limit starts at 0 never counts down to it, and so is unlimited.
        var weights = config.Rewards.ToDictionary(reward => reward.CollectableItemId, reward => reward.Probability);
        var left = config.Rewards.ToDictionary(reward => reward.CollectableItemId, reward => reward.MaxCount);
        List<string?> drawn = [];
        // Ends before the wanted count if all items have used up their limits.
        while (drawn.Count < config.ItemsCount && weights.Count > 0)
        {
            var id = RandomHelper.GetElementByWeight(weights);
            drawn.Add(id);
            if (--left[id] == 0)
                weights.Remove(id);
        }

        // Gives each unit an entry, empty or not: 3 items among 50 units need 47 nulls. With more
        // items than units nothing is added, and the shuffle decides which items are left out.
        while (drawn.Count < units.Count)
            drawn.Add(null);
        RandomHelper.Shuffle(drawn);
        for (var i = 0; i < units.Count; i++)
            if (drawn[i] is { } id)
                units[i].CollectableItemsSpawn = [id];
    }
}

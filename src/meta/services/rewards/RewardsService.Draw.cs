/*
 * Picks loot at random by weight and hands the picks over to be granted. AddRewardsToResults
 * repeats GetRewards, which rolls once over the groups and lets GetReward roll again within a
 * group that is hit. Take records each pick and lowers the two counters, which the passes share by
 * reference. Granting waits until the drawing has ended, so player state does not change between
 * passes.
 */
namespace MetaGame.Internal.Services;

// The weighted draw.
public sealed partial class RewardsService
{
    /// <summary>After this many passes in a row without a pick, the groups are taken to have nothing to give.</summary>
    private const int MaxIdlePasses = 10_000;

    public void AddRewardsToResults(
        IReadOnlyList<LootEntityCollectionConfig> lootGroups,
        int totalRewardsToGive,
        int minRewards,
        ICollection<RewardEntityInfo>? results,
        Dictionary<string, int>? deltasForStats
    )
    {
        List<LootEntityConfig> picks = [];
        var idlePasses = 0;
        while ((totalRewardsToGive > 0 || minRewards > 0) && idlePasses < MaxIdlePasses)
        {
            var before = (totalRewardsToGive, minRewards);
            GetRewards(lootGroups, picks, ref totalRewardsToGive, ref minRewards);
            // Any change of a counter starts the count again, so only an unbroken run of idle
            // passes ends the loop early.
            idlePasses = before == (totalRewardsToGive, minRewards) ? idlePasses + 1 : 0;
        }
        if (idlePasses == MaxIdlePasses)
            logger.LogError($"The loot groups give no more rewards; {totalRewardsToGive} left, {minRewards} required");

        foreach (var pick in picks)
            AddRewardToResults(pick, results, deltasForStats);
    }

    public void GetRewards(
        IReadOnlyList<LootEntityCollectionConfig> lootGroups,
        ICollection<LootEntityConfig> results,
        ref int totalRewardsToGive,
        ref int minRewards
    )
    {
        // A hit leaves the roll as it is, so the groups after it can be hit too.
        var roll = Roll(lootGroups.Sum(group => group.Weight));
        foreach (var group in lootGroups)
        {
            if (totalRewardsToGive == 0)
                return;
            if (group.Weight < roll)
            {
                roll -= group.Weight;
            }
            else if (group.GiveAll)
            {
                // Gives the entries in their order without looking at their weights, and stops
                // when the total runs out.
                for (var i = 0; i < group.Loot.Length && totalRewardsToGive != 0; i++)
                    Take(group.Loot[i], results, ref totalRewardsToGive, ref minRewards);
                return;
            }
            else if (GetReward(group.Loot) is { } pick)
            {
                Take(pick, results, ref totalRewardsToGive, ref minRewards);
            }
        }
    }

    public LootEntityConfig? GetReward(LootEntityConfig[] loot)
    {
        var roll = Roll(loot.Sum(entry => entry.Weight));
        foreach (var entry in loot)
        {
            if (entry.Weight >= roll)
                return entry;
            roll -= entry.Weight;
        }
        return null;
    }

    /// <summary>
    /// The roll starts at 1, not 0, so an entry of weight 0 can never be picked; with no weight at
    /// all the roll of 1 passes every entry and GetReward returns null.
    /// </summary>
    private static int Roll(int totalWeight) => totalWeight > 0 ? Rng.Range(0, totalWeight) + 1 : 1;

    private void Take(LootEntityConfig pick, ICollection<LootEntityConfig> results, ref int total, ref int min)
    {
        if (!string.Equals(pick.EntityId, configs.CommonConfig.EmptyEntityId, StringComparison.OrdinalIgnoreCase))
        {
            results.Add(pick);
            total--;
            min--;
        }
        else if (total > min)
        {
            total--;
        }
    }
}

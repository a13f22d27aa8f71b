namespace MetaGame.Internal.Services;

/// <summary>
/// Turns loot entries into player state. A caller that shows or reports what was given passes <c>results</c> and
/// <c>deltasForStats</c> to be filled; either may be null.
/// </summary>
public interface IRewardsService
{
    /// <summary>One pass over the groups, which appends its picks and lowers the counters. It grants nothing.</summary>
    void GetRewards(
        IReadOnlyList<LootEntityCollectionConfig> lootGroups,
        ICollection<LootEntityConfig> results,
        ref int totalRewardsToGive,
        ref int minRewards
    );

    /// <summary>Draws until both counters are used up, then grants the picks.</summary>
    void AddRewardsToResults(
        IReadOnlyList<LootEntityCollectionConfig> lootGroups,
        int totalRewardsToGive,
        int minRewards,
        ICollection<RewardEntityInfo>? results,
        Dictionary<string, int>? deltasForStats
    );

    void AddRewardToResults(
        LootEntityConfig lootEntityConfig,
        ICollection<RewardEntityInfo>? results,
        Dictionary<string, int>? deltasForStats
    );

    /// <summary>The distinct rewards that the groups can give, by type and then the most valuable first.</summary>
    IOrderedEnumerable<LootEntityConfig> SortLootGroups(IEnumerable<LootEntityCollectionConfig> loot);

    /// <summary>One pick by weight; null when no entry has any.</summary>
    LootEntityConfig? GetReward(LootEntityConfig[] loot);

    int GetSoftCurrencyCountFromReward(LootEntityConfig lootEntityConfig);

    /// <summary>Whether the settings give an amount as hours of offline earnings, and how much that is now.</summary>
    bool IsSoftCurrencyCountOverride(string? settingsId, out int count);
}

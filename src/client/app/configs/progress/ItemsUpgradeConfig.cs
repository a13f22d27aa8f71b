/*
 * Holds the upgrade tables both as lists and as maps by number. The maps start empty and are built
 * from the lists in post-processing, so both lookups fail until then.
 */
using System.Diagnostics.CodeAnalysis;
using Newtonsoft.Json;

namespace Services.Internal.ConfigsService;

/// <summary>The level and rank tables that all items share.</summary>
public sealed class ItemsUpgradeConfig
{
    public int StartLevel;
    public int StartRank;
    public int MaxLevel;
    public int MaxRank;
    /// <summary>
    /// Order does not matter, but each level number may occur only once, or building LevelsMap
    /// throws. Ranks follow the same rule.
    /// </summary>
    public ItemLevelConfig[] Levels = null!;
    public ItemRankConfig[] Ranks = null!;

    [JsonIgnore]
    public Dictionary<int, ItemLevelConfig> LevelsMap = [];

    [JsonIgnore]
    public Dictionary<int, ItemRankConfig> RanksMap = [];

    /// <summary>
    /// Returns false and leaves the result null for a level outside the table, so callers must
    /// check before use.
    /// </summary>
    public bool TryGetLevelConfig(int level, [MaybeNullWhen(false)] out ItemLevelConfig levelConfig) =>
        ConfigHelper.TryGet(LevelsMap, level, out levelConfig, static level =>
            $"No item level config for lvl: {level}"
        );

    public bool TryGetRankConfig(int rank, [MaybeNullWhen(false)] out ItemRankConfig rankConfig) =>
        ConfigHelper.TryGet(RanksMap, rank, out rankConfig, static rank => $"No item rank config for lvl: {rank}");
}

/// <summary>One level of an item, with the cost of reaching it.</summary>
public sealed class ItemLevelConfig
{
    public int Level;
    public int SoftCurrencyCost;
    public int ScrollsCost;
    public int LevelUpCrystalsCost;
    public int StatBonusValue;
}

public sealed class ItemRankConfig
{
    public int Rank;
    public int RequiredDuplicates;
    public int LevelLimit;
    public int StatBonusValue;
}

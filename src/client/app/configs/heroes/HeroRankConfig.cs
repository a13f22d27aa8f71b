/*
 * Lists hero ranks as read from JSON, beside a grouping by rarity that JSON skips and that starts
 * empty.
 */
using Newtonsoft.Json;

namespace Services.Internal.ConfigsService;

public sealed class HeroRankCollectionConfig
{
    public HeroRankConfig[] Ranks = null!;

    [JsonIgnore]
    public Dictionary<Rarity, List<HeroRankConfig>> MappedRanksByRarity = [];
}

/// <summary>One rank of a hero, with the duplicates needed to reach it.</summary>
public sealed class HeroRankConfig
{
    public Rarity Rarity;
    public int Rank;
    public int LevelLimit;
    public int RequiredDuplicates;
    public Dictionary<string, float> MetaStats = [];

    [JsonIgnore]
    public StatMap<MetaStat> StatsConverted = new();

    /// <summary>
    /// Reads the converted map and not MetaStats, so the conversion must have run first.
    /// </summary>
    public float GetStat(MetaStat metaStat) => StatsConverted[metaStat];
}

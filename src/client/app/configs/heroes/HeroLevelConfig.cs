/*
 * Lists hero levels by rarity as read from JSON, beside a nested lookup that JSON skips.
 */
using Newtonsoft.Json;

namespace Services.Internal.ConfigsService;

public sealed class HeroLevelCollectionConfig
{
    public List<HeroLevelDescription> Descriptions = null!;

    /// <summary>
    /// Keyed by rarity first, then by a number; empty until code fills it from outside this class.
    /// </summary>
    [JsonIgnore]
    public Dictionary<Rarity, Dictionary<int, HeroLevelConfig>> MapHeroLevelsByHeroRarity = [];
}

public sealed class HeroLevelDescription
{
    public Rarity Rarity;
    public List<HeroLevelConfig> Levels = null!;
}

/// <summary>One level of a hero, with the cost of reaching it.</summary>
public sealed class HeroLevelConfig
{
    public int Level;
    public int SoftCurrencyCost;
    public int SphereCost;
    public Dictionary<string, float> MetaStats = [];

    [JsonIgnore]
    public StatMap<MetaStat> StatValues = new();
}

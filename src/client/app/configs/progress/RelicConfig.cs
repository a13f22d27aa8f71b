using Newtonsoft.Json;

namespace Services.Internal.ConfigsService;

public sealed class RelicCollectionConfig
{
    /// <summary>The copies that one upgrade attempt spends.</summary>
    public int UpgradePrice;

    /// <summary>The hard currency paid for each copy sold.</summary>
    public int SellPrice;
    public List<LevelUpgradeChance> LevelUpgradeChances = null!;
    public List<RelicConfig> Relics = null!;

    [JsonIgnore]
    public Dictionary<int, float> LevelUpgradeChancesMap = [];

    [JsonIgnore]
    public Dictionary<string, RelicConfig> RelicsByIdMap = [];

    [JsonIgnore]
    public Dictionary<MetaStat, RelicConfig> RelicsByStatMap = [];
}

/// <summary>The chance, from 0 to 1, that an upgrade to a level succeeds.</summary>
public sealed class LevelUpgradeChance
{
    public int Level;
    public float Chance;
}

public sealed class RelicConfig : IConfigWithId
{
    public string Id { get; set; } = null!;
    public Rarity Rarity;
    public string MetaStat = "";
    public string Icon = "";
    public List<RelicLevelConfig> Levels = null!;

    [JsonIgnore]
    public Dictionary<int, RelicLevelConfig> LevelConfigs = [];

    [JsonIgnore]
    public MetaStat MetaStatValue;
}

public sealed class RelicLevelConfig
{
    public int Level;
    public float Value;
}

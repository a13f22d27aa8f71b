using Newtonsoft.Json;

namespace Services.Internal.ConfigsService;

public sealed class BattleCollectableItemCollectionConfig
{
    public BattleCollectableItemConfig[] CollectableItems = null!;

    [JsonIgnore]
    public Dictionary<string, BattleCollectableItemConfig> CollectableItemsMap = [];

    /// <summary>The experience orbs by their whole amount.</summary>
    [JsonIgnore]
    public Dictionary<int, BattleCollectableItemConfig> ExpOrbsMap = [];
}

public sealed class BattleCollectableItemConfig : IConfigWithId
{
    public string Id { get; set; } = null!;
    public string AnimationId = "";
    public float ColliderSize;
    public BattleCollectableItemType CollectableItemType;
    public Dictionary<string, float> Stats = [];

    /// <summary>The entity that a meta item grants after the battle.</summary>
    public string MetaItemId = "";

    /// <summary>The weight of each number of rewards that a bonus chest may hold.</summary>
    public Dictionary<int, int> BonusChestRewardsCountByProbability = [];
    public string CollectSoundName = "";
    public string UseSoundName = "";

    [JsonIgnore]
    public StatMap<BattleCollectableItemStat> StatsValues = new();

    public StatMap<BattleCollectableItemStat> GetActualStats() => StatsValues.Copy();
}

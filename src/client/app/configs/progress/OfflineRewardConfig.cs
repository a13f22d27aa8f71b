using Newtonsoft.Json;

namespace Services.Internal.ConfigsService;

/// <summary>What a player earns while away. Intervals and times are seconds.</summary>
public sealed class OfflineRewardsCollectionConfig
{
    public int AdvertisementDailyLimit;
    public float FixedRewardUpdateInterval;
    public float RandomRewardUpdateInterval;

    /// <summary>The time of earning that one instant reward stands for.</summary>
    public float InstantRewardInterval;
    public string UnlockLevelId = "";
    public float CumulationTime;
    public OfflineRewardConfig[] Rewards = null!;

    [JsonIgnore]
    public Dictionary<string, OfflineRewardConfig> MapLevelIdToReward = [];
}

/// <summary>The earnings of one level, for each interval.</summary>
public sealed class OfflineRewardConfig
{
    public string LevelId = null!;
    public float SoftAccureSpeed;
    public float ExperienceAccureSpeed;
    public LootEntityConfig[] Items = [];
}

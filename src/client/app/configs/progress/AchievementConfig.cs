/*
 * Carries the achievement steps as read, plus what post-processing derives: Type is parsed into
 * TypeValue, by which the steps are then grouped and sorted on RequiredAmount.
 */
using Newtonsoft.Json;

namespace Services.Internal.ConfigsService;

public sealed class AchievementCollectionConfig
{
    public AchievementConfig[] Achievements = null!;

    /// <summary>The steps of each type, easiest first.</summary>
    [JsonIgnore]
    public Dictionary<AchievementType, List<AchievementConfig>> AchievementConfigsMap = [];
}

public sealed class AchievementConfig
{
    public string Id = "";
    public string Type = "";
    public int RequiredAmount;
    public LootEntityConfig Reward = null!;

    [JsonIgnore]
    public AchievementType TypeValue;
}

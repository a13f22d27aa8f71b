/*
 * Lists the player levels; post-processing derives the map by number and MaxLevel, and throws on
 * an empty list or a repeated number.
 */
using Newtonsoft.Json;

namespace Services.Internal.ConfigsService;

public sealed class PlayerLevelsConfig
{
    public List<PlayerLevelConfig> Levels = null!;

    [JsonIgnore]
    public int MaxLevel;

    [JsonIgnore]
    public Dictionary<int, PlayerLevelConfig> LevelsMapByLevel = [];
}

public sealed class PlayerLevelConfig
{
    /// <summary>The level's number.</summary>
    public int Id;
    public long Experience;
    public List<LootEntityConfig> Rewards = [];
}

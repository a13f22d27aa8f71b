/*
 * Holds awakening and weapon level stats twice: by name as read from JSON, and in a typed map that
 * JSON skips and that code must fill.
 */
using Newtonsoft.Json;

namespace Services.Internal.ConfigsService;

public sealed class HeroAwakeningConfig
{
    public int AwakeningLevel;
    public int LevelLimit;
    public int RequiredHeroDuplicates;
    public int PerkLevel;
    public Dictionary<string, float> Stats = [];

    [JsonIgnore]
    public StatMap<HeroStat> StatValues = new();
}

public class WeaponLevelConfig
{
    public Dictionary<string, float> Stats = [];

    [JsonIgnore]
    public StatMap<PerkStats> StatsValues = new();
}

/// <summary>
/// Adds no members, and differs from its base only in type.
/// </summary>
public sealed class WeaponAwakeningConfig : WeaponLevelConfig;

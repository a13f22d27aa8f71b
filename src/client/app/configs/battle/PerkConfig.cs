using Newtonsoft.Json;

namespace Services.Internal.ConfigsService;

public sealed class PerkCollectionConfig
{
    public List<PerkConfig> Perks = null!;
    public Dictionary<string, float> AllPerksDefaultStats = [];

    [JsonIgnore]
    public Dictionary<string, PerkConfig> PerksMap = [];

    [JsonIgnore]
    public StatMap<PerkStats> AllPerksDefaultStatsValues = new();
}

/// <summary>An ability of a hero, a weapon or an enemy. Its name and descriptions are localisation keys.</summary>
public sealed class PerkConfig
{
    public string Id = null!;
    public string Name = "";
    public string MetaDescription = "";
    public string BattleDescription = "";

    /// <summary>Selects the perk's behaviour in battle.</summary>
    public string LogicName = "";
    public Dictionary<string, float> Stats = [];
    public string[] Animations = [];

    /// <summary>Another perk of the same collection whose animations and stats this one uses too.</summary>
    public string LinkedPerkConfigId = "";
    public string IconName = "";
    public string SoundName = "";
    public string ExplSoundName = "";

    /// <summary>Holds every stat, 0 where the perk names none, so the collection's defaults never show through.</summary>
    [JsonIgnore]
    public StatMap<PerkStats> StatsValues = new();

    [JsonIgnore]
    public StatMap<PerkStats> AllPerksDefaultStatsValues = new();

    /// <summary>A copy of the stats that the caller may change.</summary>
    public StatMap<PerkStats> GetActualStats() => AllPerksDefaultStatsValues.With(StatsValues);

    public float GetStatValue(PerkStats stat) =>
        StatsValues.TryGetValue(stat, out var value) ? value : AllPerksDefaultStatsValues[stat];
}

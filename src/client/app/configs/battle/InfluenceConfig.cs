/*
 * Describes influences: each has a target, its own stats and two lists of modifications, one aimed
 * at configured stats and one at the character model. The collection looks an influence up by id.
 */
namespace Services.Internal.ConfigsService;

public sealed class InfluenceCollectionConfig
{
    public List<InfluenceConfig> Influences = [];

    /// <summary>
    /// Scans the list from the start, so the first of duplicate ids wins. A miss is logged as an
    /// error and still returns null, which the caller must handle.
    /// </summary>
    public InfluenceConfig? GetInfluence(string id)
    {
        var found = Influences.Find(influence => influence.Id == id);
        if (found is null)
            EngineLog.Error($"Influence config {id} not found.");
        return found;
    }
}

public sealed class InfluenceConfig
{
    public string Id = "";
    public InfluenceTarget Target;
    public Dictionary<InfluenceStats, float> Stats = [];
    public List<ConfigStatInfluenceModificator> ConfigStatsModifications = [];
    public List<ModelInfluenceModificator> ModelModifications = [];
}

public sealed class ConfigStatInfluenceModificator
{
    public PerkStats WeaponStats;
    public HeroStat HeroStat;
    public Operation Operation;
    public float Value;
}

public sealed class ModelInfluenceModificator
{
    public CharacterModelModification CharacterModification;
    public float TickDelay;
    public Operation Operation;
    public float Value;
}

namespace BattleClientLogic;

/// <summary>What every new perk model starts from.</summary>
/// <param name="Time">The global time of its creation, from which many kinds count their first cooldown.</param>
public readonly record struct PerkSeed(ID ID, PerkConfig Config, ID OwnerID, float Time);

/// <summary>The state of one weapon, skill or enemy ability. Each kind derives its model from this.</summary>
public abstract class RunningPerkModel(PerkSeed seed) : AbstractModel(seed.ID, seed.Config.Id)
{
    public readonly PerkConfig Config = seed.Config;

    public ID OwnerID { get; } = seed.OwnerID;

    /// <summary>The perk's own copy, which the stat calculation and perk influences rewrite.</summary>
    public readonly StatMap<PerkStats> Stats = seed.Config.GetActualStats();

    public string SoundName => Config.SoundName;

    /// <summary>The hit points that one hit takes.</summary>
    public int Damage => (int)Stats[PerkStats.Damage];
}

namespace BattleClientLogic;

public sealed class HeroHpRegenModel
{
    /// <summary>The global time of the last tick.</summary>
    public float LastSpawnTime;

    /// <summary>The share of maximum health that a tick heals, and the ticks in a second.</summary>
    public readonly StatMap<PerkStats> Stats = new();
}

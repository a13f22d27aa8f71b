namespace BattleClientLogic;

/// <summary>A running weapon or skill, with the values that most kinds derive from the hero's multipliers.</summary>
public abstract class HeroAttackModel(PerkSeed seed) : RunningPerkModel(seed)
{
    /// <summary>The stats of a second form, if the kind has one; they are recalculated along with its own.</summary>
    public virtual StatMap<PerkStats>? LinkedStats => null;

    public float UseDelay => 1 / (Stats[PerkStats.UseCountPerSec] * Stats[PerkStats.PassiveCooldownIncreasePercent]);

    public float HitDelay =>
        1 / (Stats[PerkStats.AttackCountPerSec] * Stats[PerkStats.PassiveAttackCountPerSecIncreasePercent]);

    public float Lifetime => Stats[PerkStats.OneUseLifeTime] * Stats[PerkStats.PassiveLifetimeIncreasePercent];

    public float DamageRadius => Stats[PerkStats.DamageZoneRad] * Stats[PerkStats.PassiveDamageZoneIncreasePercent];

    public float BulletSpeed => Stats[PerkStats.MoveSpeed] * Stats[PerkStats.PassiveBulletMoveSpeedIncreasePercent];
}

namespace BattleClientLogic;

/// <summary>A running weapon or skill, with the values that most kinds derive from the hero's multipliers.</summary>
public abstract class HeroAttackModel(PerkSeed seed) : RunningPerkModel(seed)
{
    /// <summary>The stats of a second form, if the kind has one; they are recalculated along with its own.</summary>
    public virtual StatMap<PerkStats>? LinkedStats => null;

    public virtual float UseDelay =>
        1 / (Stats[PerkStats.UseCountPerSec] * Stats[PerkStats.PassiveCooldownIncreasePercent]);

    public float HitDelay =>
        1 / (Stats[PerkStats.AttackCountPerSec] * Stats[PerkStats.PassiveAttackCountPerSecIncreasePercent]);

    /// <summary>For the kinds whose hits attack speed does not quicken.</summary>
    public float PlainHitDelay => 1 / Stats[PerkStats.AttackCountPerSec];

    public int ExtraDamage => (int)Stats[PerkStats.ExtraDamage];

    public float ExtraLifetime =>
        Stats[PerkStats.ExtraOneUseLifeTime] * Stats[PerkStats.PassiveLifetimeIncreasePercent];

    public float ExtraDamageRadius =>
        Stats[PerkStats.ExtraDamageZoneRad] * Stats[PerkStats.PassiveDamageZoneIncreasePercent];

    public float Lifetime => Stats[PerkStats.OneUseLifeTime] * Stats[PerkStats.PassiveLifetimeIncreasePercent];

    public float DamageRadius => Stats[PerkStats.DamageZoneRad] * Stats[PerkStats.PassiveDamageZoneIncreasePercent];

    public float BulletSpeed => Stats[PerkStats.MoveSpeed] * Stats[PerkStats.PassiveBulletMoveSpeedIncreasePercent];

    /// <summary>Seconds in which a projectile covers its range.</summary>
    public float RangeTime => Stats[PerkStats.MaxMoveDistance] / BulletSpeed;

    public bool IsOn(PerkStats flag) => Stats[flag].IsAlmostEqual(1);
}

/// <summary>A weapon or skill that is used again and again.</summary>
/// <param name="cooldownStart">A weapon waits out a cooldown from its creation; a skill counts from the battle's start.</param>
public abstract class CooldownAttackModel(PerkSeed seed, float cooldownStart = 0) : HeroAttackModel(seed)
{
    /// <summary>When it was last used.</summary>
    public float LastSpawnTime = cooldownStart;

    public bool IsDue(float now) => now - LastSpawnTime > UseDelay;
}

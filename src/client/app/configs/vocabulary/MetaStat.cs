namespace Services.Internal.ConfigsService;

/// <summary>What levels, ranks, equipment and relics raise, and a battle starts from.</summary>
public enum MetaStat
{
    None,
    Damage,
    DamageResistance,
    Health,
    HealthRegen,
    AttackSpeed,
    AreaOfEffect,
    ProjectileSpeed,
    EffectsDuration,
    BonusGold,
    ResourceCollectionRadius,
    BonusExperience,
    Revive,
    ReviveHealthPercent,
    SkillCooldownReduction,
    MoveSpeed,
    ReviveByAds,
    DamagePercent,
    HealthPercent,
    ResourceCollectionRadiusPercent,
    MoveSpeedPercent,
}

public static class MetaStatExtensions
{
    /// <summary>Whether the stat adds a plain amount to a hero's value.</summary>
    public static bool IsAbsoluteValue(this MetaStat metaStat) =>
        metaStat
            is MetaStat.None
                or MetaStat.Damage
                or MetaStat.Health
                or MetaStat.Revive
                or MetaStat.ResourceCollectionRadius
                or MetaStat.MoveSpeed;

    /// <summary>Whether the stat is a percentage that scales one of the absolute stats.</summary>
    public static bool IsAbsoluteValueModifier(this MetaStat metaStat) =>
        metaStat
            is MetaStat.DamagePercent
                or MetaStat.HealthPercent
                or MetaStat.ResourceCollectionRadiusPercent
                or MetaStat.MoveSpeedPercent;
}

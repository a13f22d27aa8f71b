/*
 * Names the stats of heroes, enemies and collectable items. The members run from 0 without gaps,
 * as the key of a StatMap must, because it uses the number as an array index and as a bit.
 */
namespace Services.Internal.ConfigsService;

public enum HeroStat
{
    Empty,
    Health,
    HealthRegen,
    MoveSpeed,
    ResourceCollectionRadius,
    DamageResistance,
    Damage,
    Revive,
    ReviveHealthPercent,
    BonusGold,
    BonusExperience,
    WeaponCooldownProgress,
    ReviveByAds,
}

public enum EnemyStat
{
    Health,
    MoveSpeed,
    ChasingRadius,
    Mass,
    MinHealth,
}

public enum BattleCollectableItemStat
{
    CommonAmount,
    BombRadius,
    BombDelay,
    BombDamageEnemy,
    BombDamageMiniboss,
    BombDamageBoss,
    MagnetSpeed,
    CollectStartTime,
    CollectEndTime,
    CollectAngle,
    CollectLocalX,
    CollectLocalY,
}

namespace BattleClientLogic;

public enum DamageType
{
    Acid,
    Fire,
}

/// <summary>A timed change of an enemy's stat: added to its base value, or to its multiplier when relative.</summary>
public sealed record EnemyInfluenceModel(EnemyStat Stat, float Value, float EndTime, bool IsRelativeValue);

public sealed record HeroStatInfluenceModel(HeroStat Stat, float Value, float EndTime);

/// <summary>A timed addition to one stat of all of an enemy's perks.</summary>
public sealed record PerkInfluenceModel(PerkStats Stat, float Value, float EndTime);

/// <summary>Damage over time.</summary>
public sealed class DamageInfluenceModel(
    DamageType damageType,
    int damage,
    float delay,
    float endTime,
    float oneUseLifeTime
)
{
    public readonly DamageType DamageType = damageType;
    public readonly int Damage = damage;
    public float EndTime = endTime;
    public float LastAppliedTime;

    /// <summary>Seconds between two ticks.</summary>
    public readonly float Delay = delay;

    /// <summary>How long one application lasts.</summary>
    public readonly float OneUseLifeTime = oneUseLifeTime;
}

public sealed class EnemyInfluenceModelsCollectionWithMap()
    : ModelsCollectionWithCustomIdMap<EnemyInfluenceModel, EnemyStat>(static model => model.Stat);

public sealed class HeroStatInfluenceModelsCollectionWithMap()
    : ModelsCollectionWithCustomIdMap<HeroStatInfluenceModel, HeroStat>(static model => model.Stat);

public sealed class PerkInfluenceModelsCollectionWithMap()
    : ModelsCollectionWithCustomIdMap<PerkInfluenceModel, PerkStats>(static model => model.Stat);

public sealed class DamageInfluenceModelsCollectionWithMap()
    : ModelsCollectionWithCustomIdMap<DamageInfluenceModel, DamageType>(static model => model.DamageType);

namespace BattleClientLogic;

public enum DamageTargetType
{
    Hero,
    Enemy,
}

public enum DamageItemState
{
    Idle,
    Awake,
    Process,
}

/// <summary>One of the animations that a damage item plays in turn. An empty name shows nothing.</summary>
public readonly record struct AnimationParams(string Name, float Scale, bool IsDestroyOnStop, float RotationAngle);

/// <summary>A lingering area that hurts the hero, through a body of its own, or the enemies within its radius.</summary>
public sealed class DamageItemModel(
    ID id,
    ID perkID,
    string configId,
    AnimationParams[] animationsParams,
    DamageTargetType damageTargetType,
    int damage,
    float attackDelay,
    float oneUseLifeTime,
    float spawnTime,
    float attackRadius,
    Vector2 currentPosition,
    DamageInfluenceModel? damageInfluenceModel
) : AbstractModel(id, configId)
{
    public ID AnimationID;
    public readonly AnimationParams[] AnimationsParams = animationsParams;
    public int CurrentAnimationIndex = -1;

    /// <summary>The key under which its hits on each enemy are paced.</summary>
    public readonly ID PerkID = perkID;
    public readonly DamageTargetType DamageTargetType = damageTargetType;
    public int Damage = damage;
    public float AttackDelay = attackDelay;
    public float OneUseLifeTime = oneUseLifeTime;
    public float SpawnTime = spawnTime;
    public float AttackRadius = attackRadius;
    public Vector2 CurrentPosition = currentPosition;

    /// <summary>When it last hit the hero.</summary>
    public float LastAttackTime;

    /// <summary>The damage over time that it adds to whoever it hits.</summary>
    public readonly DamageInfluenceModel? DamageInfluenceModel = damageInfluenceModel;
    public DamageItemState State = DamageItemState.Awake;
}

namespace BattleClientLogic;

public enum BossViperSpitState
{
    Idle,
    Awake,
    Attack,
    AttackOut,
    Prepare,
}

public sealed class BossViperSpitEnemyPerkModel(PerkSeed seed) : PhasedAbilityModel<BossViperSpitState>(seed)
{
    public float LastSpawnTime = seed.Time;
    public readonly List<BossViperSpitEnemyPerkItemModel> Items = [];
    public ID AoeID;

    /// <summary>The boss has begun to rear for this spit.</summary>
    public bool AttackInWasStarted;

    public float WindUpTime => Stats[PerkStats.PrepareAttackTime];

    protected override float CooldownStart => LastSpawnTime;
}

/// <summary>One drop of venom. Its sprite is not shown before its launch.</summary>
public sealed class BossViperSpitEnemyPerkItemModel(
    ID animationID,
    Vector2 startPosition,
    Vector2 targetPosition,
    float activationTime,
    float speed
)
{
    public readonly ID AcornAnimationID = animationID;
    public readonly float ActivationTime = activationTime;
    public readonly Vector2 StartPosition = startPosition;
    public readonly Vector2 TargetPosition = targetPosition;
    public readonly float LifeTime = Vector2.Distance(startPosition, targetPosition) / speed;
    public Vector2 CurrentPosition;

    public Vector2 MoveVec => TargetPosition - StartPosition;

    public float RemoveTime => ActivationTime + LifeTime;
}

public sealed partial class BattleModel
{
    public readonly ModelsCollectionWithMap<BossViperSpitEnemyPerkModel> BossViperSpitEnemyPerkCollectionModel = new();
}

public sealed partial class EnemiesFactory
{
    private ID CreateBossViperSpitEnemyPerkSystem(PerkSeed seed) =>
        AddPerk(_battleModel.BossViperSpitEnemyPerkCollectionModel, new(seed));

    private void DestroyBossViperSpitEnemyPerkSystem(ID enemyID, ID perkID)
    {
        var perk = _battleModel.BossViperSpitEnemyPerkCollectionModel.RemoveModel(perkID);
        foreach (var drop in perk.Items)
            RemoveEffect(drop.AcornAnimationID);
        RemoveAoe(perk.AoeID);
    }
}

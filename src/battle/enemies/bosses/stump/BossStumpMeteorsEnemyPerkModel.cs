/*
 * Holds one cast of meteors, from its plan to the last impact, along with its battle collection
 * and factory methods.
 */
namespace BattleClientLogic;

/// <summary>
/// The order of play differs from the order here: Awake leads to Prepare, then Attack, then
/// AttackOut.
/// </summary>
public enum BossStumpMeteorsState
{
    Idle,
    Awake,
    Attack,
    Prepare,
    AttackOut,
}

public sealed class BossStumpMeteorsEnemyPerkModel(PerkSeed seed) : PhasedAbilityModel<BossStumpMeteorsState>(seed)
{
    public float LastSpawnTime = seed.Time;
    /// <summary>
    /// Filled in one go on waking and emptied as the meteors land; an empty list during Attack
    /// means that the rain is over.
    /// </summary>
    public readonly List<BossStumpMeteorsEnemyPerkItemModel> Items = [];
    public float OriginalMoveSpeed;

    /// <summary>Its owner's burst perk, once the AI has found it.</summary>
    public ID ShootingModelID;

    /// <summary>The centre of the field on which the meteors fall.</summary>
    public Vector2 AttackTargetPosition;

    /// <summary>
    /// The warning for the whole field; each meteor has a zone of its own.
    /// </summary>
    public ID AoeID;

    public float WindUpTime => Stats[PerkStats.PrepareAttackTime];

    protected override float CooldownStart => LastSpawnTime;
}

public sealed class BossStumpMeteorsEnemyPerkItemModel(Vector2 targetPosition, float activationTime, float fallTime)
    : FallingItemModel(targetPosition, activationTime, fallTime);

public sealed partial class BattleModel
{
    public readonly ModelsCollectionWithMap<BossStumpMeteorsEnemyPerkModel> BossStumpMeteorsEnemyPerkModel = new();
}

public sealed partial class EnemiesFactory
{
    private ID CreateBossStumpMeteorsEnemyPerkSystem(PerkSeed seed) =>
        AddPerk(_battleModel.BossStumpMeteorsEnemyPerkModel, new(seed));

    private void DestroyBossStumpMeteorsEnemyPerkSystem(ID enemyID, ID perkID)
    {
        var perk = _battleModel.BossStumpMeteorsEnemyPerkModel.RemoveModel(perkID);
        // Meteors that have not landed yet are in the list only, so they must be cleared through
        // it.
        RemoveFallingItems(perk.Items);
        RemoveAoe(perk.AoeID);
    }
}

/*
 * Holds what one boar's strike must remember between frames, and ties the perk's creation and
 * removal to its collection and its warning zone.
 */
namespace BattleClientLogic;

public enum BossBoarAttackState
{
    Idle,
    Awake,
    PrepareAttack,
    PrepareAttackIdle,
    Attack,
}

public sealed class BossBoarAttackEnemyPerkModel(PerkSeed seed) : PhasedAbilityModel<BossBoarAttackState>(seed)
{
    /// <summary>
    /// Also the zero point of the wind-up; starting at the seed's time makes the first cooldown run
    /// from there.
    /// </summary>
    public float LastAttackTime = seed.Time;
    public float OriginalSpeed;
    public Vector2 AttackTargetPosition;
    public ID AoeID;

    /// <summary>The strike has begun, and its one blow has yet to fall.</summary>
    public bool IsWaitingForDamage;

    public float AimTime => Stats[PerkStats.AimTime];

    protected override float CooldownStart => LastAttackTime;
}

public sealed partial class BattleModel
{
    public readonly ModelsCollectionWithMap<BossBoarAttackEnemyPerkModel> BossBoarAttackEnemyPerkCollectionModel =
        new();
}

public sealed partial class EnemiesFactory
{
    private ID CreateBossBoarAttackEnemyPerkSystem(PerkSeed seed) =>
        AddPerk(_battleModel.BossBoarAttackEnemyPerkCollectionModel, new(seed));

    /// <summary>
    /// The strike may be cut short, so the zone it was showing goes with the model.
    /// </summary>
    private void DestroyBossBoarAttackEnemyPerkSystem(ID enemyID, ID perkID) =>
        RemoveAoe(_battleModel.BossBoarAttackEnemyPerkCollectionModel.RemoveModel(perkID).AoeID);
}

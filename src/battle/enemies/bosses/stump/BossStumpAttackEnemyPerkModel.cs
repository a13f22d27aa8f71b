/*
 * Holds the state, timing, target and effect IDs of one slam, along with its battle collection and
 * factory methods.
 */
namespace BattleClientLogic;

public enum BossStumpAttackState
{
    Idle,
    Awake,
    PrepareAttack,
    PrepareAttackIdle,
    Attack,
    AttackOut,
}

public sealed class BossStumpAttackEnemyPerkModel(PerkSeed seed) : PhasedAbilityModel<BossStumpAttackState>(seed)
{
    public float LastAttackTime = seed.Time;
    public float OriginalSpeed;
    public Vector2 AttackTargetPosition;
    public ID AoeID;
    public ID ExplosionAnimationID;
    /// <summary>
    /// Set when the slam animation starts, usually to a moment still ahead. The shock wave appears
    /// once the clock reaches it, and its growth is measured from it.
    /// </summary>
    public float StartExplosionTime;

    protected override float CooldownStart => LastAttackTime;
}

public sealed partial class BattleModel
{
    public readonly ModelsCollectionWithMap<BossStumpAttackEnemyPerkModel> BossStumpAttackEnemyPerkCollectionModel =
        new();
}

public sealed partial class EnemiesFactory
{
    private ID CreateBossStumpAttackEnemyPerkSystem(PerkSeed seed) =>
        AddPerk(_battleModel.BossStumpAttackEnemyPerkCollectionModel, new(seed));

    /// <summary>
    /// The zone belongs to the wind-up and the effect to the shock wave, so a removal in either
    /// phase has something to clear.
    /// </summary>
    private void DestroyBossStumpAttackEnemyPerkSystem(ID enemyID, ID perkID)
    {
        var perk = _battleModel.BossStumpAttackEnemyPerkCollectionModel.RemoveModel(perkID);
        RemoveAoe(perk.AoeID);
        RemoveEffect(perk.ExplosionAnimationID);
    }
}

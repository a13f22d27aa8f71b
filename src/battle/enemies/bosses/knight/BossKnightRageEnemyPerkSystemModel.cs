/*
 * Holds the clocks, the saved speed and the zone of one knight's rage, and ties the perk's
 * creation and removal to its collection.
 */
namespace BattleClientLogic;

public enum BossKnightRageState
{
    Inactive,
    Ready,
    Preparing,
    Attacking,
}

public sealed class BossKnightRageEnemyPerkSystemModel(PerkSeed seed) : PhasedAbilityModel<BossKnightRageState>(seed)
{
    /// <summary>
    /// Zero point of both the wind-up and the cooldown; the first cooldown counts from the seed's
    /// time.
    /// </summary>
    public float LastActivateTime = seed.Time;
    public float LastAttackTime;
    public float OriginalSpeed;
    public Vector2 AttackTargetPosition;
    public ID AoeID;

    public float AimTime => Stats[PerkStats.AimTime];

    protected override float CooldownStart => LastActivateTime;
}

public sealed partial class BattleModel
{
    public readonly ModelsCollectionWithMap<BossKnightRageEnemyPerkSystemModel> BossKnightRageEnemyPerkCollectionModel =
        new();
}

public sealed partial class EnemiesFactory
{
    private ID CreateBossKnightRageEnemyPerkSystem(PerkSeed seed) =>
        AddPerk(_battleModel.BossKnightRageEnemyPerkCollectionModel, new(seed));

    /// <summary>
    /// A rage can be cut short, so its zone is removed with the model.
    /// </summary>
    private void DestroyBossKnightRageEnemyPerkSystem(ID enemyID, ID perkID) =>
        RemoveAoe(_battleModel.BossKnightRageEnemyPerkCollectionModel.RemoveModel(perkID).AoeID);
}

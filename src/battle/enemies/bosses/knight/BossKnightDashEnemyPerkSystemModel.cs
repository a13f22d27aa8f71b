/*
 * Adds the dash's clock and its count of charges to the shared rush, and registers the perk with
 * the battle.
 */
namespace BattleClientLogic;

public enum BossKnightDashState
{
    Inactive,
    Ready,
    Aiming,
    Preparing,
    Active,
    Finished,
}

public sealed class BossKnightDashEnemyPerkSystemModel(PerkSeed seed) : RushModel<BossKnightDashState>(seed)
{
    /// <summary>
    /// Stamped anew for each charge, so the cooldown runs from the start of the last one.
    /// </summary>
    public float DashTime = seed.Time;

    /// <summary>Charges still to make in this sequence.</summary>
    public int DashesCount;

    protected override float CooldownStart => DashTime;
}

public sealed partial class BattleModel
{
    public readonly ModelsCollectionWithMap<BossKnightDashEnemyPerkSystemModel> BossKnightDashEnemyPerkCollectionModel =
        new();
}

public sealed partial class EnemiesFactory
{
    private ID CreateBossKnightDashEnemyPerkSystem(PerkSeed seed)
    {
        // Launch only lists the boss as moving in a direction; this system has to exist to move
        // it.
        _enemyMoveSystemsGroup.EnsureSystemExist<MoveInDirectionEnemyMovingSystem>();
        return AddPerk(_battleModel.BossKnightDashEnemyPerkCollectionModel, new(seed));
    }

    private void DestroyBossKnightDashEnemyPerkSystem(ID enemyID, ID perkID) =>
        RemoveRush(_battleModel.BossKnightDashEnemyPerkCollectionModel.RemoveModel(perkID));
}

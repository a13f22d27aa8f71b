/*
 * Keeps what the acorn attack must remember between frames: the time of the last volley, the
 * acorns still to land and the speed to give back after a stop. The factory adds it to the
 * battle's collection and, on removal, clears its falling items too.
 */
namespace BattleClientLogic;

public sealed class BossSquirrelAttackEnemyPerkModel(PerkSeed seed) : EnemyAbilityModel(seed)
{
    public float LastSpawnTime = seed.Time;

    /// <summary>The acorns of all volleys that have yet to land.</summary>
    public readonly List<BossSquirrelAttackEnemyPerkItemModel> Items = [];

    /// <summary>
    /// Meaningful only while IsStopped is true.
    /// </summary>
    public float OriginalMoveSpeed;
    public bool IsStopped;
}

public sealed class BossSquirrelAttackEnemyPerkItemModel(Vector2 targetPosition, float activationTime, float fallTime)
    : FallingItemModel(targetPosition, activationTime, fallTime);

public sealed partial class BattleModel
{
    public readonly ModelsCollectionWithMap<BossSquirrelAttackEnemyPerkModel> BossSquirrelEnemyPerkCollectionModel =
        new();
}

public sealed partial class EnemiesFactory
{
    private ID CreateBossSquirrelAttackEnemyPerkSystem(PerkSeed seed) =>
        AddPerk(_battleModel.BossSquirrelEnemyPerkCollectionModel, new(seed));

    private void DestroyBossSquirrelAttackEnemyPerkSystem(ID enemyID, ID perkID)
    {
        var perk = _battleModel.BossSquirrelEnemyPerkCollectionModel.RemoveModel(perkID);
        RemoveFallingItems(perk.Items);
        // Ends any straight-line movement of this enemy; without an entry there, nothing happens.
        _battleModel.MoveInDirectionEnemyMovingModel.Remove(enemyID);
    }
}

/*
 * Holds an enemy's unfinished bursts and its bullets in flight, with the battle's collection of
 * such perks and the factory's create and destroy steps. A burst is planned whole, and
 * BurstShootingEnemyPerkSystem works it off shot by shot.
 */
namespace BattleClientLogic;

public sealed class BurstShootingEnemyPerkModel(PerkSeed seed) : BulletPerkModel(seed)
{
    /// <summary>The bursts that still have bullets to fire.</summary>
    public readonly List<BulletsBurstSpawnModel> PerkBursts = [];

    public float LastBurstShootTime;

    public Dictionary<ID, ShootingEnemyPerkBulletModel> PerkBullets => Bullets;
}

/// <summary>
/// It cannot be changed in place, so progress is kept by putting a copy with a higher index into
/// the list.
/// </summary>
public readonly record struct BulletsBurstSpawnModel(BulletSpawnModel[] BulletSpawnModels, int NextBulletIdx = 0);

public readonly record struct BulletSpawnModel(Vector2 Direction, float SpawnTime);

public sealed partial class BattleModel
{
    public readonly ModelsCollectionWithMap<BurstShootingEnemyPerkModel> BurstShootingEnemyPerkCollectionModel = new();
}

public sealed partial class EnemiesFactory
{
    private ID CreateBurstShootingEnemyPerkSystem(PerkSeed seed) =>
        AddPerk(_battleModel.BurstShootingEnemyPerkCollectionModel, new(seed));

    private void DestroyBurstShootingEnemyPerkSystem(ID enemyID, ID perkID) =>
        _bullets.RemoveAll(_battleModel.BurstShootingEnemyPerkCollectionModel.RemoveModel(perkID));
}

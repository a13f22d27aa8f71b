/*
 * Holds the time of an enemy's last single shot, the battle's collection of these perks, and the
 * factory methods that add one and, on its removal, take its bullets away with it.
 */
namespace BattleClientLogic;

public sealed class ShootingEnemyPerkModel(PerkSeed seed) : BulletPerkModel(seed)
{
    /// <summary>
    /// Starts at 0, so the first shot waits until the battle clock has reached one period.
    /// </summary>
    public float LastShootTime;
}

public sealed partial class BattleModel
{
    public readonly ModelsCollectionWithMap<ShootingEnemyPerkModel> ShootingEnemyPerkCollectionModel = new();
}

public sealed partial class EnemiesFactory
{
    private ID CreateShootingEnemyPerkSystem(PerkSeed seed) =>
        AddPerk(_battleModel.ShootingEnemyPerkCollectionModel, new(seed));

    private void DestroyShootingEnemyPerkSystem(ID enemyID, ID perkID) =>
        _bullets.RemoveAll(_battleModel.ShootingEnemyPerkCollectionModel.RemoveModel(perkID));
}

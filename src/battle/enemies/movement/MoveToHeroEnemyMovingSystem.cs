/*
 * Steers the enemies on a shared list of IDs straight at the hero on each run, while the factory's
 * two methods put IDs on that list and take them off.
 */
namespace BattleClientLogic;

public sealed class MoveToHeroEnemyMovingSystem : IBattleSystem
{
    /// <summary>
    /// Compared with a squared length, so an enemy stops about 0.32 units from the hero.
    /// </summary>
    private const float StopDistanceSqr = 0.1f;

    public void Execute(BattleModel battleModel)
    {
        var hero = battleModel.HeroModel.Position2D;
        foreach (var id in battleModel.MoveToHeroEnemyMovingModel.EnemiesId)
        {
            var enemy = battleModel.EnemiesModels[id];
            var fromHero = enemy.Position2D - hero;
            if (FloatHelper.IsLessOrEqual(fromHero.LengthSquared(), StopDistanceSqr))
                fromHero = Vector2.Zero;

            // Faces by its velocity: one that stands still faces right.
            battleModel.Steer(enemy, -fromHero.Normalized() * enemy.EnemyStatModel.MoveSpeedCached);
        }
    }
}

public sealed partial class EnemiesFactory
{
    private void CreateMoveToHeroEnemyMovingSystem(ID enemyID) =>
        _battleModel.MoveToHeroEnemyMovingModel.EnemiesId.Add(enemyID);

    /// <summary>
    /// Takes out one entry only, so an ID that was added twice would still be steered.
    /// </summary>
    private void DestroyMoveToHeroEnemyMovingSystem(ID enemyID) =>
        _battleModel.MoveToHeroEnemyMovingModel.EnemiesId.Remove(enemyID);
}

namespace BattleClientLogic;

public sealed class MoveToHeroEnemyMovingSystem : IBattleSystem
{
    private const float StopDistanceSqr = 0.1f;

    public void Execute(BattleModel battleModel)
    {
        var hero = battleModel.HeroModel.Position2D;
        foreach (var id in battleModel.MoveToHeroEnemyMovingModel.EnemiesId)
        {
            var enemy = battleModel.EnemiesModels[id];
            var toHero = hero - enemy.Position2D;
            var hasArrived = FloatHelper.IsLessOrEqual(toHero.LengthSquared(), StopDistanceSqr);

            // It faces by the direction, not the velocity: one that an ability has stopped must not turn its back.
            var direction = hasArrived ? Vector2.Zero : toHero.Normalized();
            battleModel.Steer(enemy, direction * enemy.EnemyStatModel.MoveSpeedCached, direction.X < 0 ? -1 : 1);
        }
    }
}

public sealed partial class EnemiesFactory
{
    private void CreateMoveToHeroEnemyMovingSystem(ID enemyID) =>
        _battleModel.MoveToHeroEnemyMovingModel.EnemiesId.Add(enemyID);

    private void DestroyMoveToHeroEnemyMovingSystem(ID enemyID) =>
        _battleModel.MoveToHeroEnemyMovingModel.EnemiesId.Remove(enemyID);
}

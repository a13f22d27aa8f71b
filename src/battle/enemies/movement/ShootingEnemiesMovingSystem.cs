namespace BattleClientLogic;

/// <summary>Brings shooters within their chasing radius of the hero, and keeps their muzzles on the side they face.</summary>
public sealed class ShootingEnemiesMovingSystem : IBattleSystem
{
    public void Execute(BattleModel battleModel)
    {
        foreach (var id in battleModel.ShootingEnemiesMovingModel.EnemiesId)
        {
            var enemy = battleModel.EnemiesModels[id];
            var stats = enemy.EnemyStatModel;
            var toHero = battleModel.HeroModel.Position2D - enemy.Position2D;
            var speed =
                toHero.LengthSquared() > stats.ChasingRadiusCached * stats.ChasingRadiusCached
                    ? stats.MoveSpeedCached
                    : float.Epsilon;

            // Not from the velocity: at the least speed its smaller component rounds to zero.
            var orient = toHero.X < 0 ? -1 : 1;
            battleModel.Steer(enemy, toHero.Normalized() * speed, orient);
            enemy.ShootingPointPosition2D =
                enemy.Position2D + enemy.Config.ShootingPointOffsetVec * new Vector2(orient, 1);
        }
    }
}

public sealed partial class EnemiesFactory
{
    private void CreateShootingEnemiesMovingSystem(ID enemyID) =>
        _battleModel.ShootingEnemiesMovingModel.EnemiesId.Add(enemyID);

    private void DestroyShootingEnemiesMovingSystem(ID enemyID) =>
        _battleModel.ShootingEnemiesMovingModel.EnemiesId.Remove(enemyID);
}

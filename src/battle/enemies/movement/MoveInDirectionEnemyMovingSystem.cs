/*
 * Sets the velocity of each listed enemy along its stored direction, normalised so that the
 * direction's length does not change the speed.
 */
namespace BattleClientLogic;

public sealed class MoveInDirectionEnemyMovingSystem : IBattleSystem
{
    public void Execute(BattleModel battleModel)
    {
        foreach (var item in battleModel.MoveInDirectionEnemyMovingModel.Enemies)
        {
            var enemy = battleModel.EnemiesModels[item.ID];
            battleModel.Steer(enemy, item.Direction.Normalized() * EnemyUtils.MovingSpeed(enemy.Stats));
        }
    }
}

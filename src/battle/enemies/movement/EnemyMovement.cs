namespace BattleClientLogic;

public static class EnemyMovement
{
    /// <summary>Gives an enemy's body a velocity, and turns its sprite to face that way.</summary>
    public static void Steer(this BattleModel battleModel, EnemyBattleModel enemy, Vector2 velocity) =>
        battleModel.Steer(enemy, velocity, velocity.X < 0 ? -1 : 1);

    public static void Steer(this BattleModel battleModel, EnemyBattleModel enemy, Vector2 velocity, int orient)
    {
        battleModel.BodyOf(enemy).Velocity = enemy.LastVelocity = velocity;
        battleModel.AnimationOf(enemy).Orient = orient;
    }
}

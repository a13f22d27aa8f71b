/*
 * Finds an enemy's body and animation, and the enemy behind a body, through the two directions of
 * PhysicsModel.Units.
 */
namespace BattleClientLogic;

public static class PhysicsModelEx
{
    public static Body2D BodyOf(this BattleModel battleModel, EnemyBattleModel enemy) =>
        battleModel.PhysicsModel.Units.Forward[enemy.ID.Value];

    /// <summary>The unit animation that it shows now.</summary>
    public static SequencedAnimationModel AnimationOf(this BattleModel battleModel, EnemyBattleModel enemy) =>
        battleModel.UnitAnimations[enemy.CurrentAnimationID];

    /// <summary>The enemy whose collider a query has found.</summary>
    public static EnemyBattleModel EnemyOf(this BattleModel battleModel, Collider2D collider) =>
        battleModel.EnemyOf(collider.AttachedBody!);

    /// <summary>
    /// Meant for enemy bodies alone: items and bullets are paired in other maps, so a query's
    /// layers must leave them out.
    /// </summary>
    public static EnemyBattleModel EnemyOf(this BattleModel battleModel, Body2D body) =>
        battleModel.EnemiesModels.Map[battleModel.PhysicsModel.Units.Reverse[body]];
}

namespace BattleClientLogic;

public sealed class EnemyStatModel(EnemyFinalStatModel stats)
{
    public EnemyFinalStatModel Stats = stats;

    /// <summary>Refreshed by <see cref="EnemyUtils.UpdateCachedStats"/>.</summary>
    public float MoveSpeedCached;
    public float ChasingRadiusCached;
}

public static class EnemyUtils
{
    /// <summary>To be called after every change of an enemy's stats.</summary>
    public static void UpdateCachedStats(EnemyStatModel model)
    {
        model.MoveSpeedCached = MovingSpeed(model.Stats);
        model.ChasingRadiusCached = model.Stats[EnemyStat.ChasingRadius];
    }

    /// <summary>
    /// The final move speed, never below 0, for every kind of movement. The stat itself can pass below 0, as when a bonus
    /// ends on an enemy that an ability of its own holds still, and must keep that value for the bonus's arithmetic; but
    /// an enemy is never walked backwards.
    /// </summary>
    public static float MovingSpeed(EnemyFinalStatModel stats) => MathF.Max(0, stats[EnemyStat.MoveSpeed]);
}

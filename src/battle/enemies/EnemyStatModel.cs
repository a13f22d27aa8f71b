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
        model.MoveSpeedCached = MathF.Max(0, model.Stats[EnemyStat.MoveSpeed]);
        model.ChasingRadiusCached = model.Stats[EnemyStat.ChasingRadius];
    }
}

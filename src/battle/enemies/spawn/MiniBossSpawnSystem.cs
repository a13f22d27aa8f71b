/*
 * Shows the warnings for mini-boss waves and creates the planned mini-bosses whose time has come,
 * each at its own random point on the edge of the view.
 */
namespace BattleClientLogic;

/// <summary>Brings in the mini-bosses that are due, but holds them back while a boss is announced or fighting.</summary>
public sealed class MiniBossSpawnSystem(EnemiesFactory enemiesFactory, SpawnHelper helper) : IBattleSystem
{
    public void Execute(BattleModel battleModel)
    {
        var spawn = battleModel.SpawnModel;
        // Returning before TakeDue leaves the plan's index where it is, so nobody is lost: a
        // mini-boss due at 118, while a boss due at 120 is being announced, enters after that
        // fight.
        if (spawn.IsWaitingBoss || spawn.BossModelId != ID.Default)
            return;

        var waves = battleModel.Level.MiniBossWaves;
        for (var i = 0; i < waves.Length; i++)
            helper.Warn(waves[i].MessageId, waves[i].SpawnTime[0], ref spawn.MiniBossAlertStatuses[i]);

        foreach (var unit in helper.TakeDue(spawn.SortedMiniBossesSpawnList, ref spawn.NextMiniBossSpawnIdx))
        {
            var position = helper.PointOutsideView(helper.RadiusOf(unit.UnitConfigId));
            enemiesFactory.Create(
                unit.UnitConfigId,
                EnemyClassType.MiniBoss,
                position,
                unit.ExpSpawn,
                unit.CollectableItemsSpawn
            );
        }
    }
}

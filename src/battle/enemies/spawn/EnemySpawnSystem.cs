namespace BattleClientLogic;

/// <summary>Brings in the common enemies that are due, those of one kind as one group.</summary>
public sealed class EnemySpawnSystem(EnemiesFactory enemiesFactory, SpawnHelper helper) : IBattleSystem
{
    private readonly HashSet<string> _groupsToSpawn = [];

    public void Execute(BattleModel battleModel)
    {
        // This is the first of the spawn systems; each sets its warning anew for as long as it lasts.
        var spawn = battleModel.SpawnModel;
        spawn.MessageWaveWarning = "";
        spawn.SecondsLeft = 0;
        if (spawn.BossModelId != ID.Default)
            return;

        var waves = battleModel.Level.Waves;
        for (var i = 0; i < waves.Length; i++)
            helper.Warn(waves[i].MessageId, waves[i].SpawnTime[0], ref spawn.EnemyAlertStatuses[i]);

        _groupsToSpawn.Clear();
        var due = helper.TakeDue(spawn.SortedSpawnList, ref spawn.NextIdxToSpawn);
        foreach (var unit in due)
            if (_groupsToSpawn.Add(unit.UnitConfigId))
                SpawnGroup(due, unit.UnitConfigId);
    }

    private void SpawnGroup(ReadOnlySpan<UnitToSpawnModel> due, string kind)
    {
        var radius = helper.RadiusOf(kind);
        var anchor = helper.PointOutsideView(radius);
        var spread = 0f;
        foreach (var unit in due)
            if (unit.UnitConfigId == kind)
                spread += radius;

        foreach (var unit in due)
        {
            if (unit.UnitConfigId != kind)
                continue;
            var offset = new Vector2(Rng.Range(-spread, spread), Rng.Range(-spread, spread));
            enemiesFactory.Create(
                kind,
                EnemyClassType.Common,
                anchor + offset,
                unit.ExpSpawn,
                unit.CollectableItemsSpawn
            );
        }
    }
}

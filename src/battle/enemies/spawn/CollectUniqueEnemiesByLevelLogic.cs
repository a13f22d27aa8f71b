namespace BattleClientLogic;

public sealed class CollectUniqueEnemiesByLevelLogic
{
    /// <summary>The kinds that a level spawns itself, each once; not those that they summon.</summary>
    public string[] Collect(LevelConfig levelConfig) =>
        [
            .. levelConfig
                .Waves.Select(wave => wave.UnitId)
                .Union(levelConfig.MiniBossWaves.Select(wave => wave.UnitId))
                .Union(levelConfig.Bosses.Select(wave => wave.UnitId)),
        ];
}

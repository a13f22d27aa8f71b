namespace BattleClientLogic;

/// <summary>Announces, starts and ends the boss fights. The level's clock stands still during each.</summary>
public sealed class BossFightSpawnSystem(
    EnemiesFactory enemiesFactory,
    SpawnHelper helper,
    ISoundsService soundsService,
    WorldBorderFactory worldBorderFactory,
    LevelEnemyDistributionLogic distributionLogic,
    BattleStatLogic battleStatLogic
) : IBattleSystem
{
    private const float MusicLeadSeconds = 1;

    public void Execute(BattleModel battleModel)
    {
        var (spawn, bosses) = (battleModel.SpawnModel, battleModel.Level.Bosses);
        for (var i = 0; i < bosses.Length; i++)
        {
            ref var status = ref spawn.BossSpawnStatuses[i];
            if (status == BossSpawnStatus.WaitForSpawn && Announce(battleModel, bosses[i]))
            {
                StartFight(battleModel, bosses[i]);
                status = BossSpawnStatus.Spawned;
            }
            else if (status == BossSpawnStatus.Spawned && !battleModel.EnemiesModels.Contains(spawn.BossModelId))
            {
                EndFight(battleModel);
                status = BossSpawnStatus.Destroyed;
            }
        }
    }

    /// <returns>True when the boss is due.</returns>
    private bool Announce(BattleModel battleModel, BossWaveConfig boss)
    {
        var spawn = battleModel.SpawnModel;
        helper.Warn(boss.MessageId, boss.SpawnTime, ref spawn.IsWaitingBoss);
        var secondsLeft = boss.SpawnTime - battleModel.BattleTimeModel.BattleSessionTime;
        if (secondsLeft is > 0 and <= MusicLeadSeconds && !spawn.MusicChanged)
        {
            soundsService.PlayMusicFromPlaylist(SoundConstants.BOSS_BATTLE_PLAYLIST);
            spawn.MusicChanged = true;
        }
        return secondsLeft <= 0;
    }

    private void StartFight(BattleModel battleModel, BossWaveConfig boss)
    {
        var spawn = battleModel.SpawnModel;
        if (boss.KillOthers)
            foreach (var enemy in battleModel.EnemiesModels)
                battleModel.EnemiesToKill.TryAdd(enemy.ID, KillReason.Environment);
        if (!string.IsNullOrEmpty(boss.BossBorderId) && spawn.BossBorderId == ID.Default)
            worldBorderFactory.CreateBossBorder(boss.BossBorderId);

        spawn.IsWaitingBoss = false;
        battleModel.BattleTimeModel.IsPausedBattleSessionTimer = true;
        var position = EntryPoint(battleModel, helper.RadiusOf(boss.UnitId));
        var rewards = distributionLogic.CalculateRewardsByBossRewardConfig(boss.Rewards);
        spawn.BossModelId = enemiesFactory.Create(boss.UnitId, EnemyClassType.BigBoss, position, 0, rewards);
        battleStatLogic.SendBattleAction_BossEvent(isKill: false, boss.UnitId);
    }

    private Vector2 EntryPoint(BattleModel battleModel, float radius)
    {
        if (!battleModel.BorderCollectionModel.Borders.TryGet(battleModel.SpawnModel.BossBorderId, out var arena))
            return helper.PointOutsideView(radius);
        // In a level narrower than the arena, a part of it lies beyond the level's wall.
        var room = helper.WithinBorders(arena.Rect).Inflate(-radius);
        return new Vector2(Rng.Range(room.XMin, room.XMax), Rng.Range(room.YMin, room.YMax));
    }

    private void EndFight(BattleModel battleModel)
    {
        var spawn = battleModel.SpawnModel;
        spawn.BossModelId = ID.Default;
        spawn.IsWaitingBoss = spawn.MusicChanged = false;
        battleModel.BattleTimeModel.IsPausedBattleSessionTimer = false;
        soundsService.PlaySound(SoundConstants.BOSS_WIN);
        soundsService.PlayMusicFromPlaylist(SoundConstants.BATTLE_PLAYLIST);
        if (spawn.BossBorderId != ID.Default)
            worldBorderFactory.DestroyBossBorder(spawn.BossBorderId);
    }
}

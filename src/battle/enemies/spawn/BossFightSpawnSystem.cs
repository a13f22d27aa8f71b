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

    /// <summary>How many points are drawn before the boss is put in the arena's farthest corner from the hero.</summary>
    private const int Draws = 64;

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
        var position = EntryPoint(battleModel, boss.UnitId, helper.RadiusOf(boss.UnitId));
        var rewards = distributionLogic.CalculateRewardsByBossRewardConfig(boss.Rewards);
        spawn.BossModelId = enemiesFactory.Create(boss.UnitId, EnemyClassType.BigBoss, position, 0, rewards);
        battleStatLogic.SendBattleAction_BossEvent(isKill: false, boss.UnitId);
    }

    /// <summary>
    /// A point spread evenly over the part of the arena that is at least <see cref="LeastDistanceFromHero"/> from the
    /// hero, and the boss's radius inside each side. Where no such part is found, the arena's corner farthest from him.
    /// </summary>
    private Vector2 EntryPoint(BattleModel battleModel, string bossId, float radius)
    {
        if (!battleModel.BorderCollectionModel.Borders.TryGet(battleModel.SpawnModel.BossBorderId, out var arena))
            return helper.PointOutsideView(radius);
        // In a level narrower than the arena, a part of it lies beyond the level's wall.
        var room = Shrink(helper.WithinBorders(arena.Rect), radius);
        var hero = battleModel.HeroModel.Position2D;
        var least = LeastDistanceFromHero(arena.Rect, helper.FirstAreaAttackReach(bossId));
        for (var draw = 0; draw < Draws; draw++)
        {
            var point = new Vector2(Rng.Range(room.XMin, room.XMax), Rng.Range(room.YMin, room.YMax));
            if (Vector2.Distance(point, hero) >= least)
                return point;
        }
        return new Vector2(
            hero.X - room.XMin > room.XMax - hero.X ? room.XMin : room.XMax,
            hero.Y - room.YMin > room.YMax - hero.Y ? room.YMin : room.YMax
        );
    }

    /// <summary>How far from the hero a boss may enter: a third of the arena's smaller side, or its attack's reach.</summary>
    private static float LeastDistanceFromHero(Rect arena, float attackReach) =>
        MathF.Max(MathF.Min(arena.Width, arena.Height) / 3, attackReach);

    /// <summary>The area moved in by the margin on each side; along an axis too short for it, its middle.</summary>
    private static Rect Shrink(Rect area, float margin)
    {
        var (width, height) = (Math.Max(0, area.Width - 2 * margin), Math.Max(0, area.Height - 2 * margin));
        return Rect.FromCenter(area.Center, new Vector2(width, height));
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

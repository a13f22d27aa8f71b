using static BattleClientLogic.BattleSessionSerializationLogic;

namespace BattleClientLogic;

/// <summary>Fills the battle model for its first frame: from the setup alone, or from a save.</summary>
public sealed class BattleBuilder(
    BattleModel battleModel,
    BattleSetupModel battleSetup,
    IConfigsService configsService,
    ICoreLogger coreLogger,
    ExpOrbsLevelBaker expOrbsLevelBaker,
    HeroUnitBaker heroUnitBaker,
    UnitsBaker unitsBaker,
    TopLevelFxBaker topLevelFxBaker,
    BottomLevelFxBaker bottomLevelFxBaker,
    WorldBuilderLogic worldBuilderLogic,
    WorldBorderSystem worldBorderSystem,
    HeroFactory heroFactory,
    HeroWeaponPerksFactory heroWeaponPerksFactory,
    HeroPerksFactory heroPerksFactory,
    StatsCalculatorLogic statsCalculatorLogic,
    LevelEnemyDistributionLogic levelEnemyDistributionLogic,
    CollectableItemsFactory collectableItemsFactory,
    BattleMainCamera mainCamera,
    SavedBattleRules savedBattleRules
)
{
    /// <summary>How far from the hero the orbs of a resumed battle may lie.</summary>
    private const float OrbScatterRadius = 20;

    public async OrvoTask BuildNew(CancellationToken token)
    {
        var (level, spawn) = (SelectLevel(), battleModel.SpawnModel);
        spawn.BossSpawnStatuses = new BossSpawnStatus[level.Bosses.Length];
        spawn.MiniBossAlertStatuses = new bool[level.MiniBossWaves.Length];
        spawn.EnemyAlertStatuses = new bool[level.Waves.Length];
        spawn.SortedSpawnList = levelEnemyDistributionLogic.DistributeCommonEnemies(level);
        spawn.SortedMiniBossesSpawnList = levelEnemyDistributionLogic.DistributeMiniBosses(level);
        battleModel.HeroBagModel.HardCoins = battleSetup.HardCurrency;

        await BuildWorldAndHero(token);
        heroWeaponPerksFactory.UpdateWeaponPerk(battleSetup.HeroSetup.WeaponPerkId);
        statsCalculatorLogic.RecalculateAllStats();
        statsCalculatorLogic.SetupInitialConsumableStats(battleModel.HeroModel.HeroStatModel.Stats);
    }

    public async OrvoTask Restore(LoadedBattleInfo save, CancellationToken token)
    {
        // A save that fails the rules is dropped before it changes the battle.
        savedBattleRules.Check(save);
        var session = save.session;
        battleSetup.Populate(session.BattleSetupModel);
        var level = SelectLevel();
        RestoreSpawnProgress(level, session, save.distribution);
        battleModel.BattleTimeModel.BattleSessionTime = session.BattleSessionTime;
        battleModel.HeroBagModel = session.HeroBagModel;
        battleModel.BattleStatisticModel = session.BattleStatisticModel;
        battleModel.BattleCameraModel = Sound(session.BattleCameraModel, level);

        await BuildWorldAndHero(token);
        RestoreHero(session);
        RestoreOrbs(SoundExperience(session.TotalExpInOrbs, level));
        foreach (var item in session.CollectableItems)
            collectableItemsFactory.CreateCollectableItem(item.ConfigId, new Vector2(item.Position), isExpOrb: false);
    }

    /// <summary>
    /// The camera as its level's zooms can have left it, or else a camera as at the start. The camera and the ground only
    /// follow the hero and the level's clock, so no more is lost than a zoom, and the ground grows to the view again.
    /// </summary>
    private BattleCameraModel Sound(BattleCameraModel saved, LevelConfig level)
    {
        var largest = mainCamera.Camera.OrthographicSize * level.CameraSizeChanges.Values.Append(1).Max();
        bool Fits(float size) => size >= 0 && size.IsLessOrEqual(largest);
        if (
            Fits(saved.OrthographicSize)
            && Fits(saved.StartOrthographicSize)
            && Fits(saved.DefaultOrthographicSize)
            && saved.BackgroundTilesCount >= BattleCameraModel.StartBackgroundTilesCount
            && saved.BackgroundTilesCount <= WorldBorderSystem.MostTilesAlongASide(2 * largest)
        )
            return saved;
        coreLogger.LogWarning(
            BattleSessionSaveLogic.Tags,
            $"The saved camera (a size of {saved.OrthographicSize} and {saved.BackgroundTilesCount} ground tiles along a side) "
                + $"is past what level {level.Id} zooms to, at most a size of {largest}: the battle resumes with the camera as at its start."
        );
        return new BattleCameraModel();
    }

    /// <summary>
    /// Orbs hold what the level's enemies dropped, and the level hands out no more than the most of each of its ranges, which
    /// the plan may pass by less than one orb of the range's largest. More is damage to this one number: the battle resumes
    /// without those orbs, as a battle that it cannot hold would otherwise be lost whole.
    /// </summary>
    private int SoundExperience(int saved, LevelConfig level)
    {
        // A level that hands out none has no orbs to spread them in, and the spreading says so.
        if (level.ExpDistribution is not { Length: > 0 })
            return saved;
        var most = (level.ExpDistribution ?? []).Sum(range =>
            (long)range.ExpTotal.DefaultIfEmpty().Max() + range.Orbs.Keys.DefaultIfEmpty().Max()
        );
        if (saved >= 0 && saved <= most)
            return saved;
        coreLogger.LogWarning(
            BattleSessionSaveLogic.Tags,
            $"The saved battle holds {saved} experience in orbs, though level {level.Id} hands out {most} at most: "
                + "it resumes without those orbs."
        );
        return 0;
    }

    private LevelConfig SelectLevel() =>
        battleModel.LevelModel.CachedConfigModel.CachedConfig = configsService.LevelCollectionConfig[
            battleSetup.BattleLocationSetup.LocationId
        ];

    private async OrvoTask BuildWorldAndHero(CancellationToken token)
    {
        var (hero, location) = (battleSetup.HeroSetup, battleSetup.BattleLocationSetup);
        await expOrbsLevelBaker.Bake(hero, location, token);
        await heroUnitBaker.Bake(hero, location, token);
        await unitsBaker.Bake(hero, location, token);
        await topLevelFxBaker.Bake(hero, location, token);
        await bottomLevelFxBaker.Bake(hero, location, token);
        worldBuilderLogic.Build(location);
        worldBorderSystem.InitStartTiles(battleModel);
        heroFactory.Create(hero);
    }

    private void RestoreSpawnProgress(LevelConfig level, BattleSessionInfo session, BattleDistributionInfo plan)
    {
        var spawn = battleModel.SpawnModel;
        spawn.SortedSpawnList = plan.SortedSpawnList;
        spawn.SortedMiniBossesSpawnList = plan.SortedMiniBossesSpawnList;
        spawn.NextIdxToSpawn = session.NextIdxToSpawn;
        spawn.NextMiniBossSpawnIdx = session.NextMiniBossSpawnIdx;
        spawn.BossSpawnStatuses = session.BossSpawnStatuses;
        spawn.MiniBossAlertStatuses = session.MiniBossAlertStatuses;
        spawn.EnemyAlertStatuses = session.EnemyAlertStatuses;
    }

    private void RestoreHero(BattleSessionInfo session)
    {
        var hero = battleModel.HeroModel;
        hero.Position2D = new Vector2(session.HeroPosition);
        hero.LevelModel = session.HeroLevelModel;
        heroWeaponPerksFactory.UpdateWeaponPerk(session.HeroWeaponPerkId!);
        foreach (var perkId in session.HeroActivePerks.Concat(session.HeroPassivePerks))
            heroPerksFactory.CreateHeroPerk(perkId);
        statsCalculatorLogic.RecalculateAllStats();
        statsCalculatorLogic.SetupInitialConsumableStats(session.HeroConsumableStats);

        var stats = hero.HeroStatModel;
        battleModel.ReviveModel.IsReviveByAdsOrHardUsed = session.IsReviveByAdsOrHardUsed;
        battleModel.ReviveModel.RevivedByAds =
            stats.ConsumableStats[HeroStat.ReviveByAds] < stats.Stats[HeroStat.ReviveByAds];
    }

    /// <summary>Spreads the saved experience around the hero, in orbs no larger than the rest of the level drops.</summary>
    private void RestoreOrbs(int experience)
    {
        var (level, hero) = (battleModel.Level, battleModel.HeroModel);
        var largest = (level.ExpDistribution ?? [])
            .Where(range => range.TimeRange[1] > battleModel.BattleTimeModel.BattleSessionTime)
            .SelectMany(range => range.Orbs.Keys)
            .DefaultIfEmpty()
            .Max();
        if (largest == 0)
        {
            coreLogger.LogError(
                $"High Range of ExpDistribution on level {level.Id} is wrong. "
                    + $"It should be the same as all Level time length. Can't spawn expOrbs with exp {experience} "
            );
            return;
        }

        int[] sizes =
        [
            .. configsService
                .BattleCollectableItemCollectionConfig.ExpOrbsMap.Keys.Where(size => size <= largest)
                .Order(),
        ];
        var outOfReach = hero.HeroStatModel.Stats[HeroStat.ResourceCollectionRadius] + 1;
        while (experience >= 1)
        {
            var size = experience < largest ? 1 : sizes[Rng.Range(0, sizes.Length)];
            var place =
                hero.Position2D + RandomHelper.GetRandomPointBetweenTwoCircles(outOfReach, OrbScatterRadius).XY();

            // Beyond the level's wall he could never collect it.
            WorldBorderUtils.EnsureCircleInsideBorders(ref place, 0, battleModel.BorderCollectionModel);
            collectableItemsFactory.CreateExpOrb(place, size);
            experience -= size;
        }
    }
}

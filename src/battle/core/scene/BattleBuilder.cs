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
    CollectableItemsFactory collectableItemsFactory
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
        var session = save.session;
        battleSetup.Populate(session.BattleSetupModel);
        RestoreSpawnProgress(SelectLevel(), session, save.distribution);
        battleModel.BattleTimeModel.BattleSessionTime = session.BattleSessionTime;
        battleModel.HeroBagModel = Saved(session.HeroBagModel);
        battleModel.BattleStatisticModel = Saved(session.BattleStatisticModel);
        battleModel.BattleCameraModel = Saved(session.BattleCameraModel);

        await BuildWorldAndHero(token);
        RestoreHero(session);
        RestoreOrbs(session.TotalExpInOrbs);
        foreach (var item in session.CollectableItems)
            collectableItemsFactory.CreateCollectableItem(item.ConfigId, new Vector2(item.Position), isExpOrb: false);
    }

    // A gap found here drops the save. Found in a later frame, it would end the battle at every attempt to resume.
    private static T Saved<T>(T? part)
        where T : class => part ?? throw new InvalidDataException("The saved battle is incomplete.");

    private static T[] Saved<T>(T[]? statuses, Array waves) =>
        statuses?.Length == waves.Length
            ? statuses
            : throw new InvalidDataException("The saved battle does not fit its level.");

    private static int Saved(int nextIndex, List<UnitToSpawnModel> plan) =>
        nextIndex >= 0 && nextIndex <= plan.Count
            ? nextIndex
            : throw new InvalidDataException("The saved battle does not fit its spawn plan.");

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
        spawn.SortedSpawnList = Saved(plan.SortedSpawnList);
        spawn.SortedMiniBossesSpawnList = Saved(plan.SortedMiniBossesSpawnList);
        spawn.NextIdxToSpawn = Saved(session.NextIdxToSpawn, spawn.SortedSpawnList);
        spawn.NextMiniBossSpawnIdx = Saved(session.NextMiniBossSpawnIdx, spawn.SortedMiniBossesSpawnList);
        spawn.BossSpawnStatuses = Saved(session.BossSpawnStatuses, level.Bosses);
        spawn.MiniBossAlertStatuses = Saved(session.MiniBossAlertStatuses, level.MiniBossWaves);
        spawn.EnemyAlertStatuses = Saved(session.EnemyAlertStatuses, level.Waves);
    }

    private void RestoreHero(BattleSessionInfo session)
    {
        var hero = battleModel.HeroModel;
        hero.Position2D = new Vector2(session.HeroPosition);
        hero.LevelModel = Saved(session.HeroLevelModel);
        heroWeaponPerksFactory.UpdateWeaponPerk(Saved(session.HeroWeaponPerkId));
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

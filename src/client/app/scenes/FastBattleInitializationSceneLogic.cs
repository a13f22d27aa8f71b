/*
 * Starts a battle directly from the injection of a scene component. Ctor receives the services and
 * launches LoadingProcess, which readies assets, texts, configurations, user, ads, store, sounds
 * and settings in that order and then plays a transition. When the entrance ends, StartFakeBattle
 * changes the context and hands over the model that SetupFakeBattle puts together from the loaded
 * configurations.
 */
namespace AppFrame;

/// <summary>A first scene for developers, which skips the meta game and goes straight into a prepared battle.</summary>
[AddToDIContainer]
public sealed class FastBattleInitializationSceneLogic : Component, IInjectedWithOrder
{
    private const string HeroId = "hero_reaper";
    private const int HeroLevel = 1;

    /// <summary>The stats that the battle starts from, each with what is added to the hero's own value.</summary>
    private static readonly (MetaStat Stat, float Bonus)[] Stats =
    [
        (MetaStat.Health, 1000),
        (MetaStat.HealthRegen, 1000),
        (MetaStat.MoveSpeed, 0),
        (MetaStat.ResourceCollectionRadius, 0),
        (MetaStat.DamageResistance, 0),
        (MetaStat.Damage, 0),
        (MetaStat.Revive, 0),
        (MetaStat.ReviveHealthPercent, 0),
        (MetaStat.BonusGold, 0),
        (MetaStat.BonusExperience, 0),
        (MetaStat.ReviveByAds, 1),
        (MetaStat.AttackSpeed, 0),
        (MetaStat.AreaOfEffect, 0),
        (MetaStat.ProjectileSpeed, 0),
        (MetaStat.EffectsDuration, 0),
        (MetaStat.SkillCooldownReduction, 0),
    ];

    /// <summary>
    /// Sorts as 1: after components of order 0 and before those that name no order, which sort as
    /// int.MaxValue.
    /// </summary>
    public InjectionOrder InjectionOrder => InjectionOrder.InitSceneLogicOrder;

    public static BattleSetupModel SetupFakeBattle(IConfigsService configs)
    {
        var hero = configs.HeroCollectionConfig.HeroesMap[HeroId];
        var level = configs.HeroLevelCollection.MapHeroLevelsByHeroRarity[hero.Rarity][HeroLevel];
        // Speed and reach come with a hero's rank: without them he could not walk.
        var rank = configs.HeroRankCollection.MappedRanksByRarity[hero.Rarity][0].StatsConverted;
        var setup = new BattleSetupModel { BattleId = "fake_battle" };
        setup.SetHero(HeroId, HeroLevel, 0);
        setup.SetWeapon(configs.PerkGradesCollectionConfig.GradesMap[hero.PerksGradeId].PerksId[0]);
        setup.SetLocation("level_3");
        // Each stat is level value + rank value + bonus, and a value missing from either table
        // counts as 0: Health of 500 at the level and none at the rank gives 500 + 0 + 1000 =
        // 1500.
        foreach (var (stat, bonus) in Stats)
            ApplyStatFromMeta(setup, level.StatValues, stat, rank.GetValueOrDefault(stat) + bonus);
        return setup;
    }

    [EngineCtor]
    public void Ctor(
        IConfigsService configsService,
        IDIService diService,
        IGUIService guiService,
        IDIConfigurationModuleResolver resolver,
        IObjectsFactory objectsFactory,
        ILocalizationService localizationService,
        ISoundsService soundsService,
        ISettingsService settingsService,
        ICoreLogger coreLogger,
        IAdvertisementService advertisementService,
        IPurchaseService purchaseService,
        IUserIdService userIdService
    )
    {
        coreLogger.LogInfo($"{Time.LocalNow} Client application start");
        // Ctor is void and cannot await, so it returns at the first await that has to wait, and
        // the other components are injected while the loading goes on.
        LoadingProcess().RethrowError(ignoreCancel: true);
        return;

        async OrvoTask LoadingProcess()
        {
            // Until this succeeds, the error chain's dialog link passes exceptions on without
            // showing a dialog.
            await objectsFactory.Initialize();
            var title = await StartConfiguration.ReadTexts(localizationService, guiService, objectsFactory, coreLogger);
            // ReadTexts may already have given a screen; another is made only when it returns
            // null.
            var loadingScreen = title
                ?? await StartConfiguration.Make(
                    () => guiService.Create<StartLoadingScreen>(GuiMapCommon.StartLoadingScreen),
                    objectsFactory,
                    null,
                    coreLogger
                );
            await StartConfiguration.Read(configsService, objectsFactory, loadingScreen, coreLogger);

            // The battle's events need a user, a revive needs the ads, and the meta game afterwards needs the store.
            userIdService.RegisterUser();
            await advertisementService.Initialize();
            await purchaseService.CreateStore();
            loadingScreen.Destroy();
            await StartConfiguration.TakeAtOnce(soundsService.Initialize, objectsFactory, null, coreLogger);
            await StartConfiguration.TakeAtOnce(settingsService.Initialize, objectsFactory, null, coreLogger);

            var transition = guiService
                .Create<TransitionMetaAndBattleScreen>(GuiMapCommon.TransitionMetaAndBattleScreen)
                .Presenter;
            // Subscribed before the transition plays, so that a finish raised at once is not
            // missed.
            transition.OnEntranceTransitionFinish += StartFakeBattle;
            transition.PlayEntranceTransition();
        }

        // The model is built here, after the configurations have been read, and the new context
        // finds it under its class, BattleSetupModel.
        void StartFakeBattle() =>
            diService.ChangeContext(
                "Battle",
                resolver.ResolveBattleClientModule(),
                nameof(ScenesEnum.BattleGameScene),
                SetupFakeBattle(configsService)
            );
    }

    /// <summary>
    /// A stat absent from the level's table is still added, with the additional value alone:
    /// ReviveByAds absent from both level and rank gives 0 + 1 = 1.
    /// </summary>
    private static void ApplyStatFromMeta(
        BattleSetupModel model,
        IReadOnlyDictionary<MetaStat, float> configStats,
        MetaStat stat,
        float additionalValue
    ) => model.AddStat(stat, (configStats.TryGetValue(stat, out var value) ? value : 0f) + additionalValue);
}

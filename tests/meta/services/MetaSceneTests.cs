namespace Bramblewake.Meta.Tests;

public sealed class MetaSceneTests
{
    [Fact]
    public void ANewPlayerGoesStraightIntoAFreeTutorialBattle()
    {
        using var game = GameDriver.StartIn(ScenesEnum.BattleGameScene);
        var setup = game.Service<BattleSetupModel>();

        Assert.True(
            setup
                is {
                    ShowTutor: true,
                    HeroSetup: { HeroId: "hero_shadow", WeaponPerkId: "perk_weapon_knife_1" },
                    BattleLocationSetup.LocationId: "level_1"
                }
        );
        Assert.Equal(game.Service<IConfigsService>().CommonConfig.MaxEnergy, setup.EnergyLevel);
        Assert.True(setup.Stats[MetaStat.Health] > 0 && !setup.Stats.ContainsKey(MetaStat.HealthPercent));
        Assert.False(game.IsOpen<StartLoadingScreen>());
    }

    [Fact]
    public void AResultIsAppliedAndBringsItsTutorial()
    {
        using var game = GameDriver.StartInMeta(
            PlayerSaves.New.With(state =>
                state.Progress.StartedTutorials = state.Progress.CompletedTutorials = [nameof(BuyAndEquipItemTutorial)]
            )
        );
        game.ReturnFromBattle(new() { IsVictory = true, CollectedCoins = 40 });

        Assert.Equal(640, game.Player.Inventory.SoftCurrency);
        Assert.Equal([nameof(OfflineEarningTutorial)], game.Service<TutorialProgressModel>().Pending);
        Assert.True(game.IsOpen<TutorialView>());
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void OutsideProductionASaveOfAnotherVersionStartsAfresh(bool isSameVersion, bool isReset)
    {
        using var game = GameDriver.StartOnStage();
        var environment = Spy.On(game.Service<IEnvironmentService>());
        environment.Answers["get_IsProduction"] = _ => false;
        var module = new MetaGameIn((IEnvironmentService)environment);
        game.EnterStage(module);
        game.Player.Progress.StartedTutorials.Add(nameof(SummonTutorial));
        game.Player.Progress.CompletedTutorials.Add(nameof(SummonTutorial));
        game.Player.ApplicationState.LastVersion = isSameVersion ? Application.Version : "0.0.1";
        game.Service<IStateService>().SaveState();

        game.EnterStage(module);

        Assert.Equal(isReset, game.Service<IStateService>().IsNewState);
    }

    /// <summary>
    /// A loading that fails shows the usual error once; when it fails again, its reason stays in a notice
    /// that says what to do, instead of coming back after every OK, and while it stands nothing is written over the saves.
    /// </summary>
    [Fact]
    public void AStartThatFailsAgainIsToldOnceAndWritesNothing()
    {
        using var game = GameDriver.StartInMeta(PlayerSaves.Middle, new() { FailOnProblems = false });
        // A bank offer that requires one that the catalogue lacks: the loading cannot lay out the bank's offers.
        game.Service<IConfigsService>().BankOfferCollectionConfig.Values.First().RequiredBoughtOfferId = "8";

        game.Service<Veltrane.Tessom.Utils.IErrorHandler>()
            .Process(new InvalidOperationException("An error that reloads the game"));
        game.PressCaption("btn_ok");
        game.WaitUntil(() => game.ShowsError || game.Texts().Contains(Localization.Get("dialog_start_failed_title")));
        if (game.ShowsError)
            game.PressCaption("btn_ok");
        game.WaitUntil(() => game.Texts().Contains(Localization.Get("dialog_start_failed_title")));
        var saved = Directory
            .GetFiles(FilePathConstants.MetagameFolderPath)
            .ToDictionary(path => path, File.ReadAllBytes);
        game.Service<IInventoryService>().AddSoftCurrency(5);
        game.Wait(3);

        Assert.False(game.ShowsError);
        Assert.Contains(game.Texts(), text => text.Contains("The given key '8'", StringComparison.Ordinal));
        Assert.Equal(
            saved,
            Directory.GetFiles(FilePathConstants.MetagameFolderPath).ToDictionary(path => path, File.ReadAllBytes)
        );
    }

    /// <summary>
    /// Under the loading screen there are only the views for lists, made ahead into their pools, and the main screen with
    /// its first tab. The other tabs, and the pictures that only they show, wait for the player to open them.
    /// </summary>
    [Fact]
    public void TheLoadingMakesNoTabButTheFirstAndPaintsNothingThatOnlyTheOthersShow()
    {
        using var game = GameDriver.StartIn(ScenesEnum.LoadingScene);
        game.WriteSave(PlayerSaves.Late);
        var othersOnly = new[] { "backdrop_summon_relics", "backdrop_hero_stage", "backdrop_hero_camp" }
            .Select(Assets.Load<Texture>)
            .ToHashSet();
        HashSet<string> tabs = [];
        HashSet<Texture> painted = [];
        game.Host.Stepped += () =>
        {
            if (game.Scene != nameof(ScenesEnum.MetaGameScene) || !game.IsOpen<StartLoadingScreen>())
                return;
            string[] open =
            [
                .. game.FindAll<BattleContent>().Select(_ => nameof(BattleContent)),
                .. game.FindAll<HeroCollectionContent>().Select(_ => nameof(HeroCollectionContent)),
                .. game.FindAll<InventoryTabContent>().Select(_ => nameof(InventoryTabContent)),
                .. game.FindAll<BankContent>().Select(_ => nameof(BankContent)),
                .. game.FindAll<SummonContent>().Select(_ => nameof(SummonContent)),
                .. game.FindAll<RelicsContent>().Select(_ => nameof(RelicsContent)),
            ];
            tabs.UnionWith(open);
            var sheets = Graphics.Compose(Screen.PixelScale).Sheets;
            painted.UnionWith(
                sheets.Own.Prepend(sheets.Shared).SelectMany(sheet => sheet.Cells).Select(cell => cell.Texture)
            );
        };
        game.WaitForMeta();

        Assert.Equal([nameof(BattleContent)], tabs);
        Assert.Empty(painted.Intersect(othersOnly));
    }

    /// <summary>
    /// From the loading scene each of the three pauses of 0.2 s ends before the work that follows it, so that the views
    /// for lists and the main screen are made only after all three, and the full bar stays 0.3 s over the made screen.
    /// </summary>
    [Fact]
    public void TheLoadingMakesTheScreensOnlyAfterItsPauses()
    {
        using var game = GameDriver.StartIn(ScenesEnum.LoadingScene);
        game.WriteSave(PlayerSaves.Late);
        double? entered = null,
            prewarmed = null,
            shown = null,
            uncovered = null;
        game.Host.Stepped += () =>
        {
            var now = game.Host.Clock.Seconds;
            if (game.Scene != nameof(ScenesEnum.MetaGameScene))
                return;
            entered ??= now;
            if (prewarmed is null && ViewsOf<ItemIconWidget>() >= 100)
                prewarmed = now - entered;
            if (shown is null && game.IsOpen<MainScreen>())
                shown = now - entered;
            if (uncovered is null && !game.IsOpen<StartLoadingScreen>())
                uncovered = now - entered;
        };
        game.WaitForMeta();

        Assert.InRange(prewarmed!.Value, 0.6, 0.65);
        Assert.Equal(prewarmed, shown);
        Assert.InRange(uncovered!.Value - shown!.Value, 0.3, 0.35);

        static int ViewsOf<T>() =>
            Scenes
                .AllRoots.SelectMany(root => root.GetComponentsInChildren<ViewReference>())
                .Count(view => view.GetPresenter<object>() is T);
    }

    [Fact]
    public void EachDayOfPlayCountsOnce()
    {
        using var game = GameDriver.StartInMeta(PlayerSaves.New);
        foreach (var (hoursAway, days) in new[] { (11, 1), (2, 2), (24 * 31, 3) })
        {
            game.Restart(TimeSpan.FromHours(hoursAway));
            game.WaitForMeta();
            Assert.Equal(days, game.Player.Achievements.AchievementProgress[AchievementType.EnterGame]);
        }
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void ASavedBattleIsOfferedUnlessTheConfigurationIsNewer(int seenVersion, bool isOffered)
    {
        using var game = GameDriver.StartIn(ScenesEnum.LoadingScene);
        game.Service<IConfigsService>().CommonConfig.ConfigsVersion = 1;
        game.WriteSave(
            PlayerSaves.New.With(state =>
            {
                state.ApplicationState.LastConfigsVersion = seenVersion;
                state.Progress.CompletedTutorials.Remove(nameof(SummonTutorial));
            })
        );
        BattleHandOverTests.LeaveSavedBattle(game, new() { CurrentHardCoins = 200 });
        game.WaitForMeta();
        if (isOffered)
            game.PressCaption(LocaleConstants.ButtonTitleCancel);

        Assert.False(game.Service<IBattleSetupService>().HasSavedBattle);
        Assert.Equal(
            (isOffered ? 200 : 300, !isOffered),
            (game.Player.Inventory.HardCurrency, game.IsOpen<TutorialView>())
        );
    }

    private sealed class MetaGameIn(IEnvironmentService environment) : IDiConfigurationModule
    {
        public void Configure(RegistrationBlock block)
        {
            new MetagameConfigurationModule().Configure(block);
            block.Instance(environment, owned: false);
        }
    }
}

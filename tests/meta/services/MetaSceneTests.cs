using Newtonsoft.Json.Linq;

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
    /// A copy of the state far larger than a game writes, here a name of 50 MB under a stale digest, leaves its reading
    /// behind as garbage that the runtime keeps from the system: the start returns it once, before the main screen, and a
    /// start on a state of a real size does not.
    /// </summary>
    [Theory]
    [InlineData(50_000_000, 1)]
    [InlineData(16, 0)]
    public void AStartOnALargeCopyReturnsTheMemoryThatItsReadingTook(int nameLength, int returns)
    {
        var returned = 0;
        using var game = GameDriver.StartIn(ScenesEnum.LoadingScene, new GameSetup { ReturnMemory = () => returned++ });
        game.WriteSave(PlayerSaves.Middle);
        var files = game.Service<IFileCachingService>();
        var sound = StateDigest.Seal(files.ReadString(FilePathConstants.PlayerStatePath, true));
        files.SaveString(FilePathConstants.PreviousPlayerStatePath, sound, true);
        var named = JObject.Parse(sound);
        named["PlayerName"] = new string('w', nameLength);
        files.SaveString(FilePathConstants.PlayerStatePath, named.ToString(Newtonsoft.Json.Formatting.None), true);

        game.ProblemsOf(game.WaitForMeta);

        Assert.Equal((StateRecovery.FromPrevious, returns), (game.Service<IStateService>().Recovery, returned));
    }

    /// <summary>
    /// Whatever stands in place of the count of failed starts costs only the count: the start goes on, says so in the log,
    /// and forgets it.
    /// </summary>
    [Theory]
    [InlineData("not a count")]
    [InlineData("{\"Build\":\"x\",\"Count\":-3,\"States\":[],\"Reason\":\"\"}")]
    [InlineData("{\"Build\":7,\"Count\":2147483648,\"States\":{},\"Reason\":[]}")]
    [InlineData(null)]
    public void ACountOfFailedStartsThatCannotBeReadCostsOnlyItself(string? count)
    {
        using var game = GameDriver.StartInMeta(PlayerSaves.Middle);
        var coins = game.Player.Inventory.SoftCurrency;
        Preferences.SetString(StartFailures.Key, count ?? new string('7', 50_000_000));

        var problems = game.ProblemsOf(() =>
        {
            game.Restart();
            game.WaitForMeta();
        });

        Assert.Contains(problems, problem =>
            problem.Text.Contains("The count of failed starts", StringComparison.Ordinal)
        );
        Assert.Equal(
            (StateRecovery.None, coins),
            (game.Service<IStateService>().Recovery, game.Player.Inventory.SoftCurrency)
        );
        game.WaitUntil(() => !Preferences.Has(StartFailures.Key), 1);
    }

    /// <summary>
    /// The main screen makes its first tab a frame after it shows, and after a battle the greeting waits for the way in
    /// to open: the start is not over before both. A tab that cannot be made (the look-up of the header's level after the
    /// player's throws), or a greeting that fails, shows the error, as a failure of the loading does, and counts
    /// against the state.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void AFailureOfTheFirstTabOrTheGreetingShowsTheErrorAndCountsAgainstTheStart(
        bool isFromBattle,
        bool isGreetingAtFault
    )
    {
        using var game = GameDriver.StartInMeta(PlayerSaves.Middle);
        var level = game.Player.Progress.Level;
        if (!isGreetingAtFault)
        {
            // A level past the table plays as its last, so the fault is the look-up itself that throws.
            var levels = game.Service<IConfigsService>().PlayerLevelsConfig;
            levels.LevelsMapByLevel = new(levels.LevelsMapByLevel, new ThrowingAt(level + 1));
        }

        var problems = game.ProblemsOf(() =>
        {
            if (isFromBattle)
            {
                var arrival = game.Show<TransitionMetaAndBattleScreen>(GuiMapCommon.TransitionMetaAndBattleScreen);
                // Heard before the greeting, as the way in opens.
                if (isGreetingAtFault)
                    arrival.Presenter.OnExitTransitionFinish += () =>
                        ((PlayerState)game.Service<IStateService>().State).ApplicationState = null!;
                game.ReturnFromBattle(new() { IsVictory = false });
            }
            else
                game.EnterMetaScene();
            game.WaitUntil(() => game.ShowsError);
        });

        Assert.Equal(level, game.Player.Progress.Level);
        Assert.Contains(problems, problem => problem.Text.Contains("1 time(s) in a row", StringComparison.Ordinal));
        Assert.Equal(1, (int)JObject.Parse(Preferences.GetString(StartFailures.Key))["Count"]!);
        if (!isGreetingAtFault)
            Assert.Contains(game.Texts(), text => text.Contains("The given key '", StringComparison.Ordinal));
    }

    /// <summary>Throws as a missing key does, once the map is made: where the level after the player's is looked up.</summary>
    private sealed class ThrowingAt(int key) : IEqualityComparer<int>
    {
        private int _lookups;

        public bool Equals(int one, int other) => one == other;

        public int GetHashCode(int at) =>
            at == key && ++_lookups > 1
                ? throw new KeyNotFoundException($"The given key '{key}' was not present in the dictionary.")
                : at;
    }

    private static bool Tells(GameDriver game, string key) =>
        game.Texts().Any(text => text.StartsWith(Localization.Get(key).Split("{0}")[0], StringComparison.Ordinal));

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

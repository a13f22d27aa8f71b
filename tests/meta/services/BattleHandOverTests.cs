/*
 * Checks how a battle and the player's state are handed to each other: what a battle is set up
 * with, what its result pays or charges, and what becomes of a battle saved on the disk.
 * LeaveSavedBattle writes the plan, session and statistics files; a test then processes a result,
 * enters another battle or restarts the game, and looks at the state, the files and whether the
 * battle is offered. The battle id ties these together: a saved battle counts as paid when its id
 * is the last one paid. Several tests block or damage a file to show that a battle is neither paid
 * twice nor lost.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using static BattleClientLogic.BattleSessionSerializationLogic;

namespace Bramblewake.Meta.Tests;

public sealed class BattleHandOverTests : MetaServicesTest
{
    private IBattleSetupService Battles => Get<IBattleSetupService>();
    private IBattleResultService Results => Get<IBattleResultService>();

    [Theory]
    [InlineData(4, false)]
    [InlineData(5, true)]
    public void RevivesForAdsComeWithFiveTutorials(int completed, bool hasRevives)
    {
        // Takes entries off the front of the list: 6 - 4 = 2 for the first case and one for the
        // second. The arithmetic relies on the new save starting with six completed tutorials.
        Begin(PlayerSaves.New.With(state => state.Progress.CompletedTutorials.RemoveRange(0, 6 - completed)));
        Battles.EnterBattle();

        var setup = Get<IBattleSetup>();
        Assert.Equal(hasRevives ? 3 : 0, setup.Stats.GetValueOrDefault(MetaStat.ReviveByAds));
        Assert.Equal(("level_1", Held.HardCurrency), (setup.BattleLocationSetup.LocationId, setup.HardCurrency));
    }

    [Fact]
    public void AVictoryPaysOutOpensTheNextLocationAndIsNotReportedAsQuit()
    {
        // The victory needs a level after level_1 to open, so one is added if the configs have
        // none under that id. An existing level_2 is left as it is.
        Configs.LevelCollectionConfig.TryAdd("level_2", new() { Id = "level_2", Index = 2 });
        Begin(PlayerSaves.New);
        // A battle is also left on the disk, because the last assertion is about that one:
        // processing a result must not report it as quit.
        LeaveSavedBattle(new());
        var (coins, gems, spheres) = (Held.SoftCurrency, Held.HardCurrency, Held.HeroSphereCount);
        var result = Battle(won: true);
        (
            result.CollectedCoins,
            result.SpentHardCurrency,
            result.ResurrectedForAds,
            result.BossesKilled,
            result.TimePassed
        ) = (70, 30, true, 2, 240);
        result.CollectedItems = ["hero_sphere", "skill_scroll", "hero_sphere"];

        Results.ProcessResult(result);
        // Of the three results, this loss counts as a battle and the next one, which has no battle
        // setup, does not. That gives the count of 2 below, and neither may undo what the victory
        // paid.
        Results.ProcessResult(Battle(won: false));
        Results.ProcessResult(new BattleResultModel());

        Assert.Equal(
            (coins + 70, gems - 30, spheres + 2, 1),
            (Held.SoftCurrency, Held.HardCurrency, Held.HeroSphereCount, Held.SkillScrolls)
        );
        Assert.Equal(
            ("level_2", 2, 240),
            (
                Player.Progress.LastSelectedLevel,
                Player.Progress.BattleCount,
                Get<IPlayerProgressService>().GetBestTimeInSeconds("level_1")
            )
        );
        // One revive for an ad brings the 3 available down to 2, and the two bosses killed go into
        // the achievement's progress.
        Assert.Equal(
            (2, 2),
            (
                Player.RenewableEntities.RevivesForAds,
                Player.Achievements.AchievementProgress[AchievementType.SlayBosses]
            )
        );
        Assert.True(Player.OfflineEarning.Active);
        Assert.Empty(Sent("battle_end"));
    }

    /// <summary>
    /// The player holds 50 gems outside the battle. A lower count in the battle is taken over, so
    /// 30 stays 30, but 0 is not read as everything spent, and 80 must not add gems to the 50.
    /// </summary>
    [Theory]
    [InlineData(30, 30)]
    [InlineData(0, 50)]
    [InlineData(80, 50)]
    public void ADeclinedBattleChargesItsRevivesAndIsReportedAsQuit(int gemsInBattle, int gemsAfter)
    {
        Begin(PlayerSaves.New.With(state => state.Inventory.HardCurrency = 50));
        LeaveSavedBattle(
            new()
            {
                CurrentHardCoins = gemsInBattle,
                AdCountWatched = 1,
                СombatLvl = 7,
                BattleTimer = 61.9f,
            }
        );

        Results.ProcessSaveBattleResult();
        // Deleting a second time, with no battle left, must neither fail nor send a second report;
        // the Single below allows one battle_end in total.
        Battles.DeleteSavedBattle();
        Battles.DeleteSavedBattle();

        Assert.Equal((gemsAfter, 2), (Held.HardCurrency, Player.RenewableEntities.RevivesForAds));
        // The combat level is sent as it was saved, and the timer loses its fraction: 61.9 becomes
        // 61. Superset lets the event carry further fields.
        Assert.Superset(
            new HashSet<string> { "reason/dict=quit", "combat_lvl/ui16=7", "battle_timer/ui16=61" },
            Assert.Single(Sent("battle_end")).ToHashSet()
        );
    }

    /// <summary>Statistics that are damaged, or a pipe in their place, are logged and cost the player nothing.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ABattleWithDamagedStatisticsCanStillBeGivenUp(bool isAPipe)
    {
        Begin(PlayerSaves.New);
        LeaveSavedBattle(new());
        if (isAPipe)
        {
            // The file has to go first, since the pipe takes its name. Opening a named pipe to
            // read normally waits for a writer, so code that treated it as a plain file could hang
            // here instead of failing.
            File.Delete(FilePathConstants.BattleStatSaveFileNamePath);
            Pipe.Make(FilePathConstants.BattleStatSaveFileNamePath);
        }
        else
            Get<IFileCachingService>().SaveString(FilePathConstants.BattleStatSaveFileNamePath, "{\"Loc", true);

        var problems = Game.ProblemsOf(() =>
        {
            Results.ProcessSaveBattleResult();
            Battles.DeleteSavedBattle();
        });

        // The damaged file or the pipe must be removed too, not just the files that could be read.
        Assert.Empty(Directory.GetFiles(FilePathConstants.BattleFilesFolder));
        Assert.All(problems, problem => Assert.Contains("charges no revives", problem.Text));
        // Assert.All passes on an empty list, so this line is what requires the problem to be
        // logged at all.
        Assert.NotEmpty(problems);
    }

    [Fact]
    public void NoTwoBattlesShareAnIdAcrossRestarts()
    {
        Begin(PlayerSaves.Middle);
        Battles.EnterBattle();
        var first = Get<ICommonStatStorage>().BattleId;
        // The id is compared across a restart and a reload, so a counter kept in memory alone
        // would start again and repeat it.
        Game.RestartOnStage();
        Reload();
        Battles.EnterBattle();

        Assert.NotEqual(first, Get<ICommonStatStorage>().BattleId);
    }

    [Fact]
    public void ABattleStaysUntilTheStateThatPaidItIsOnTheDisk()
    {
        Begin(PlayerSaves.New.With(state => state.Inventory.SoftCurrency = 0));
        LeaveSavedBattle(new());
        // A folder at the temporary file's path makes the write of the player state fail. The
        // payment then exists in memory while the file on the disk still lacks it.
        var obstacle = Directory.CreateDirectory($"{FilePathConstants.PlayerStatePath}.tmp");
        var result = new BattleResultModel { CollectedCoins = 9, BattleSetupModel = new() };
        // The id matches the one LeaveSavedBattle gives by default, which makes this the result of
        // the saved battle.
        result.BattleSetupModel.SetBattleId("b_1");
        Game.ProblemsOf(() => Game.ReturnFromBattle(result));

        // The session file has to outlive the refused write: if the game died now, it would be the
        // last trace of the 9 coins. The battle is still not offered, because the state in memory
        // knows that it was paid.
        Assert.True(File.Exists(FilePathConstants.BattleSessionSaveFileNamePath));
        Assert.False(Game.OffersSavedBattle);

        // With the folder gone the state can be written again. After the restart the coins are
        // there once and the session file has been removed.
        obstacle.Delete();
        Game.Restart();
        Game.WaitForMeta();

        Assert.Equal((9, false), (Held.SoftCurrency, Game.OffersSavedBattle));
        Assert.False(File.Exists(FilePathConstants.BattleSessionSaveFileNamePath));
    }

    [Fact]
    public void APaidBattleThatIsStillSavedGivesWayToTheNextOne()
    {
        Begin(PlayerSaves.New);
        LeaveSavedBattle(new());
        var result = Battle(won: false);
        result.BattleSetupModel!.SetBattleId("b_1");
        // ProcessResult pays the battle but is not followed by a delete, so EnterBattle meets a
        // saved battle that has already been paid.
        Results.ProcessResult(result);

        Battles.EnterBattle();

        Assert.False(Battles.HasSavedBattle);
    }

    /// <summary>The count of battles lives in the preferences, which a refused write or a lost file can set back.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ABattleNeverTakesTheIdOfOneThatWasPaid(bool isCountLost)
    {
        Begin(PlayerSaves.Middle);
        var ids = Get<ICommonStatStorage>();
        Battles.EnterBattle();
        var result = Battle(won: false);
        result.BattleSetupModel!.SetBattleId(ids.BattleId);
        Results.ProcessResult(result);
        // Either way the count falls behind the battles played. Set back by one, it would reach
        // the same number at the next battle and so lead to the id that was just paid.
        if (isCountLost)
            Preferences.Delete("battleCount");
        else
            Preferences.SetInt("battleCount", Preferences.GetInt("battleCount") - 1);

        Battles.EnterBattle();
        // The new battle is saved under its own id. Had that id been used before, the battle would
        // pass for a paid one and its reward would be lost.
        LeaveSavedBattle(new() { BattleId = ids.BattleId });

        Assert.NotEqual(result.BattleSetupModel.BattleId, ids.BattleId);
        Assert.False(Battles.IsSavedBattlePaid);
    }

    /// <summary>A full disk refuses the state's write but lets files be removed; the game is then killed.</summary>
    [Fact]
    public void ANewBattleRemovesAPaidOneOnlyAfterTheStateThatPaidIt()
    {
        Begin(PlayerSaves.New.With(state => state.Inventory.SoftCurrency = 0));
        LeaveSavedBattle(new());
        var obstacle = Directory.CreateDirectory($"{FilePathConstants.PlayerStatePath}.tmp");
        var result = new BattleResultModel { CollectedCoins = 9, BattleSetupModel = new() };
        result.BattleSetupModel.SetBattleId("b_1");
        Game.ProblemsOf(() =>
        {
            Game.ReturnFromBattle(result);
            Battles.EnterBattle();
        });

        Assert.False(Battles.HasSavedBattle);
        // In memory the paid battle is gone, yet its file must stay, because no state that
        // includes the payment has reached the disk.
        Assert.True(File.Exists(FilePathConstants.BattleSessionSaveFileNamePath));

        // The folder is removed after the restart and not before it, so a save made while the game
        // closes is refused as well.
        Game.ProblemsOf(() => Game.Restart());
        obstacle.Delete();
        Game.WaitForMeta();

        // Paid once: by a state that reached the disk, and then gone, or by none, and then offered again. A later save that
        // the disk refused too may have kept the paying state as the previous copy, which the start goes on from.
        Assert.Equal(Game.OffersSavedBattle ? 0 : 9, Held.SoftCurrency);
    }

    /// <summary>
    /// A folder where a battle's session is saved leaves nothing to offer, and the log says why and what to do, rather
    /// than the battle being dropped without a word.
    /// </summary>
    [Fact]
    public void A_folder_in_place_of_a_saved_battle_is_told()
    {
        Begin(PlayerSaves.Middle);
        Game.EnterStage();
        // Creates a folder under the very name of the session file, so something exists at the
        // path but cannot be read as a file.
        Directory.CreateDirectory(FilePathConstants.BattleSessionSaveFileNamePath);

        var problems = Game.ProblemsOf(() =>
        {
            Game.Restart();
            Game.WaitForMeta();
        });

        Assert.False(Game.OffersSavedBattle);
        // Other problems may be logged too; exactly one has to speak of the missing battle, and it
        // must name the path.
        var told = Assert.Single(problems, problem =>
            problem.Text.Contains("No saved battle", StringComparison.Ordinal)
        );
        Assert.Contains(
            "battle/savedbattlesession stands where a battle is saved",
            told.Text,
            StringComparison.Ordinal
        );
    }

    /// <summary>
    /// A saved battle that its resume would refuse is not offered, to fail after the player chose it: it is removed once,
    /// and the log says why in the resume's words. One that the battle wrote is offered.
    /// </summary>
    [Theory]
    [InlineData("every orb past the level's", "The saved battle's spawn plan does not fit its level.")]
    [InlineData(
        "a duration past any hero's",
        "The saved battle's hero has a EffectsDuration of 2.1474836E+09, past what any hero has (at most 10)."
    )]
    [InlineData("an unknown level", "The saved battle does not fit its level.")]
    [InlineData("no bag", "The saved battle is incomplete.")]
    [InlineData("as written", null)]
    public void A_saved_battle_that_its_resume_would_refuse_is_not_offered(string damage, string? told)
    {
        Begin(PlayerSaves.Middle);
        LeaveSavedBattle(new(), (session, plan) =>
        {
            var setup = session.BattleSetupModel;
            switch (damage)
            {
                case "every orb past the level's":
                    plan.SortedSpawnList.ForEach(unit => unit.ExpSpawn = 10_000_000);
                    break;
                case "a duration past any hero's":
                    // This is 2 to the power of 31, one past the largest int. The expected message
                    // shows it in float notation, 2.1474836E+09.
                    setup.AddStat(MetaStat.EffectsDuration, 2_147_483_648f);
                    break;
                case "an unknown level":
                    setup.SetLocation("level_0");
                    break;
                case "no bag":
                    session.HeroBagModel = null!;
                    break;
            }
        });
        Game.EnterStage();

        var problems = Game.ProblemsOf(() =>
        {
            Game.Restart();
            Game.WaitForMeta();
        });

        var isOffered = told is null;
        // The offer on the screen and the service's own answer must agree, so a refused battle is
        // gone from both.
        Assert.Equal((isOffered, isOffered), (Game.OffersSavedBattle, Battles.HasSavedBattle));
        // The comparison is with the end of the logged text, so the log may put something in
        // front. The resume's reason fills the {0} of the message, and Single makes sure that it
        // is told once.
        if (isOffered)
            Assert.Empty(problems);
        else
            Assert.EndsWith(
                MetaGameVisit.DamagedBattleMessage.Replace("{0}", told, StringComparison.Ordinal),
                Assert.Single(problems).Text,
                StringComparison.Ordinal
            );
    }

    /// <summary>A crash after the state that paid the battle was written, but before the battle was removed.</summary>
    [Theory]
    [InlineData("b_1", false)]
    [InlineData("b_0", true)]
    [InlineData(null, true)]
    public void AtTheStartABattleThatWasPaidIsRemovedAndNotPaidAgain(string? paid, bool isOffered)
    {
        Begin(PlayerSaves.New.With(state => state.Inventory.SoftCurrency = 5));
        LeaveSavedBattle(new() { CurrencySoftCollected = 9 });
        Game.EnterStage();
        var files = Get<IFileCachingService>();
        var state = JObject.Parse(files.ReadString(FilePathConstants.PlayerStatePath, true));
        // The edit below would no longer agree with the digest stored in the state, so the digest
        // is taken out before the text is saved again.
        state.Remove(StateDigest.Member);
        // "b_1" is the id of the saved battle, so that battle counts as paid. "b_0" belongs to
        // another one, and null leaves the field as the game wrote it; in both cases the battle is
        // still owed and offered.
        if (paid is not null)
            state["Progress"]!["LastPaidBattleId"] = paid;
        files.SaveString(FilePathConstants.PlayerStatePath, state.ToString(Formatting.None), true);

        Game.Restart();
        Game.WaitForMeta();

        // The coins stay at 5 in all three cases: the 9 in the statistics are not paid out by the
        // start itself.
        Assert.Equal((5, isOffered), (Held.SoftCurrency, Game.OffersSavedBattle));
        Assert.Equal(isOffered, File.Exists(FilePathConstants.BattleSessionSaveFileNamePath));
    }

    private void LeaveSavedBattle(
        BattleStatisticInfo statistics,
        Action<BattleSessionInfo, BattleDistributionInfo>? change = null
    ) => LeaveSavedBattle(Game, statistics, change);

    /// <summary>
    /// Leaves a battle on level 1 that its resume would take, as the battle leaves one, changed by what is given.
    /// </summary>
    internal static void LeaveSavedBattle(
        GameDriver game,
        BattleStatisticInfo statistics,
        Action<BattleSessionInfo, BattleDistributionInfo>? change = null
    )
    {
        (statistics.LocationId, statistics.CharacterCurrent) = ("level_1", Shadow);
        // Fills in an id just where the caller gave none. It goes into the object passed in and
        // into the setup below, so the statistics and the session name the same battle.
        statistics.BattleId ??= "b_1";
        var configs = game.Service<IConfigsService>();
        var level = configs.LevelCollectionConfig["level_1"];
        var setup = new BattleSetupModel();
        setup.SetLocation(level.Id);
        setup.SetHero(Shadow, 1, 1);
        setup.SetBattleId(statistics.BattleId);
        // The status arrays take their lengths from level_1's own bosses and waves, so the session
        // keeps fitting its level when that config changes.
        var session = new BattleSessionInfo
        {
            BattleSetupModel = setup,
            HeroPosition = [0, 0],
            HeroConsumableStats = [],
            HeroWeaponPerkId = "weapon",
            HeroBagModel = new(),
            BattleCameraModel = new(),
            BattleStatisticModel = new(),
            HeroLevelModel = new(),
            BossSpawnStatuses = new BattleClientLogic.BossSpawnStatus[level.Bosses.Length],
            MiniBossAlertStatuses = new bool[level.MiniBossWaves.Length],
            EnemyAlertStatuses = new bool[level.Waves.Length],
        };
        var enemy = configs.EnemyCollectionConfig.EnemiesMap.Keys.First();
        var plan = new BattleDistributionInfo("", [new() { UnitConfigId = enemy }], []);
        // The change comes after the session and the plan are complete and before they are
        // written, so a test can spoil a single part of a battle that is otherwise sound.
        change?.Invoke(session, plan);
        var files = game.Service<IFileCachingService>();
        files.CreateDirectoryIfNotExist(FilePathConstants.BattleFilesFolder);
        files.SaveString(FilePathConstants.BattleDistributionSaveFileNamePath, JsonConvert.SerializeObject(plan), true);
        files.SaveString(FilePathConstants.BattleSessionSaveFileNamePath, JsonConvert.SerializeObject(session), true);
        files.SaveString(FilePathConstants.BattleStatSaveFileNamePath, JsonConvert.SerializeObject(statistics), true);
    }
}

using Newtonsoft.Json.Linq;

namespace Bramblewake.Meta.Tests;

public sealed class SaveFileTests : MetaServicesTest
{
    private const string EveryMember = """
        {"ApplicationState":{"LastVersion":"1.0.0","LastConfigsVersion":3,"LastEnterDate":"2026-03-01T08:30:00.25Z","LastSession":null},
        "Heroes":{"Heroes":[{"Id":"h","Level":2,"Rank":3,"Rarity":4,"Duplicates":5,"WeaponRank":6,"EquippedItems":{"Weapon":"0f8fad5b-d9cb-469f-a165-70867728950e"}}]},
        "Inventory":{"Items":[{"Guid":"0f8fad5b-d9cb-469f-a165-70867728950e","Id":"i","Level":7,"Rank":2,"IsSeen":true}],"ItemScrolls":{"Ring":8},
        "SkillScrolls":1,"ResurrectionItems":2,"HeroSphereCount":3,"BattlePassGems":4,"ItemLevelUpCrystalsCount":5,"SoftCurrency":6,"HardCurrency":7},
        "Progress":{"StartedTutorials":["a","b"],"CompletedTutorials":["a"],"Level":4,"Experience":5000000000,"LastSelectedLevel":"l","BattleCount":9,"LastCollectedLevelUpRewards":3,
        "LevelProgressStates":[{"Order":1,"LevelId":"l","Completed":true,"RewardReceived":true,"BestTimeInSeconds":240}],"RateUsPopupShowCount":1,"ApplicationRated":true},
        "RenewableEntities":{"Energy":12,"LastEnergyUpdateTime":"2026-03-02T00:00:00Z","LastEnergyRestoreTimeForAds":"0001-01-01T00:00:00","LastEnergyRestoreTimeForHardCurrency":"2026-03-03T00:00:00Z",
        "BuyEnergyByHardCurrencyCount":1,"BuyEnergyByAdsCount":2,"RevivesForAds":3,"LastReviveTimeForAds":"2026-03-04T00:00:00Z"},
        "Quests":{"Quests":[{"Id":"q","CurrentProgress":2}]},
        "Offers":{"FirstTimeOfferStates":[{"OfferId":"s","SeenTime":"2026-03-05T00:00:00Z"}],
        "BoughtSummonOfferStates":[{"OfferId":"s","LastBuyTime":"2026-03-06T00:00:00Z","BoughtCount":11,"BoughtCountForFree":1}],"BoughtBankOfferStates":[],
        "BoughtOffersForAds":{"o":"2026-03-07T00:00:00Z"},"ClaimedOffersForFree":{"p":"2026-03-08T00:00:00Z"},"ViewedSummonOffers":["s"],"SeenFreeSummonOffers":["t"],"TotalSummons":11},
        "Relics":{"BoughtSummonCount":1,"Relics":[{"Id":"r","Level":2,"Count":3}]},
        "OfflineEarning":{"Active":true,"InstantResetDate":"2026-03-09T00:00:00Z","LastCollectTime":"2026-03-09T01:00:00Z","LastFixedTime":"2026-03-09T02:00:00Z","LastRandomTime":"2026-03-09T03:00:00Z",
        "InstantRewardReceived":2,"EarnedItems":{"e":3}},
        "BattlePassCollection":{"BattlePass":{"Id":"b","UnlockedLevel":3,"PremiumPassBought":true,"LastSeenUnlockedLevel":2,"ClaimedFreeRewards":[1,2],"ClaimedPremiumRewards":[1]},
        "PlayerLevelPass":{"FirstPremiumPassBought":true,"SecondPremiumPassBought":true,"LastSeenUnlockedLevel":4,"ClaimedFreeRewards":[1],"ClaimedFirstPremiumRewards":[2],"ClaimedSecondPremiumRewards":[3]}},
        "Achievements":{"AchievementProgress":{"EnterGame":4},"ClaimedAchievements":{"EnterGame":1},"SeenUnclaimedRewards":{"EnterGame":0}},"PlayerName":"Player12345"}
        """;

    private static string SavePath => FilePathConstants.PlayerStatePath;
    private static string PreviousPath => MetaGame.Internal.Services.Storage.FilePathConstants.PreviousPlayerStatePath;
    private int SavedCoins =>
        (int)JObject.Parse(Get<FileCachingService>().ReadString(SavePath, true))["Inventory"]!["SoftCurrency"]!;

    private static string WithMember(string state, string member, string value)
    {
        var document = JObject.Parse(state);
        document.SelectToken(member)!.Replace(JToken.Parse(value));
        return document.ToString(Newtonsoft.Json.Formatting.None);
    }

    [Fact]
    public void EveryMemberSurvivesInItsStoredForm()
    {
        var text = EveryMember.ReplaceLineEndings("");
        var format = new MetaStateDeserializer();
        Assert.Equal(text, format.Serialize(format.Deserialize(text)!));
    }

    [Fact]
    public void AFirstRunMakesAndSavesTheConfiguredStart()
    {
        Game.EnterStage(this);
        var states = Get<IStateService>();

        Assert.Equal([true, false], [states.IsNewState, states.IsNewState]);
        Assert.Equal(Configs.CommonConfig.StartState.SoftCurrency, SavedCoins);
        Assert.Matches(@"^Player\d{5}$", Player.PlayerName);
        Assert.Equal(
            (Shadow, "level_1", 20),
            (
                Player.Heroes.Heroes[0].Id,
                Player.Progress.LastSelectedLevel,
                Player.Achievements.AchievementProgress.Count
            )
        );
        Assert.Empty(Get<IQuestsService>().QuestCollectionState.Quests);
    }

    [Fact]
    public void ASaveWithoutACompletedTutorialStartsAfreshButIsKept()
    {
        var save = PlayerSaves.Middle.With(state => state.Progress.CompletedTutorials.Clear());
        Game.EnterStage();
        Game.WriteSave(save);
        var original = File.ReadAllBytes(SavePath);
        Game.ProblemsOf(() => Reload());

        Assert.Single(Player.Heroes.Heroes);
        Assert.Contains(Directory.GetFiles(FilePathConstants.MetagameFolderPath), path =>
            path != SavePath && File.ReadAllBytes(path).AsSpan().SequenceEqual(original)
        );
    }

    [Fact]
    public void AnUnreadableSaveGivesWayToThePreviousOneAndIsKeptAside()
    {
        Begin(PlayerSaves.Middle);
        Get<IStateService>().SaveState();
        Game.EnterStage();
        var files = Get<IFileCachingService>();
        var sound = files.ReadString(SavePath, true);
        Action[] damages =
        [
            () => File.WriteAllBytes(SavePath, File.ReadAllBytes(SavePath)[..100]),
            () => files.SaveString(SavePath, """{"Heroes":{"Her""", true),
            () =>
                files.SaveString(
                    SavePath,
                    sound.Insert(sound.IndexOf("\"Inventory\"", StringComparison.Ordinal), "}"),
                    true
                ),
            // Readable, but a player never loses a finished tutorial.
            () => files.SaveString(SavePath, WithMember(sound, "Progress.CompletedTutorials", "[]"), true),
        ];
        List<byte[]> damaged = [];
        foreach (var damage in damages)
        {
            damage();
            damaged.Add(File.ReadAllBytes(SavePath));
            Assert.Contains(Game.ProblemsOf(() => Reload()), problem =>
                problem.Text.Contains(MetaStateService.RestoredMessage)
            );
            Assert.Equal((StateRecovery.FromPrevious, 5), (Get<IStateService>().Recovery, Player.Heroes.Heroes.Count));
            Game.EnterStage();
        }

        Assert.Equal(
            damaged,
            Directory.GetFiles(FilePathConstants.MetagameFolderPath, "*.damaged-*").Order().Select(File.ReadAllBytes)
        );
    }

    [Fact]
    public void ANewPlayerStartsOnlyWhenNoCopyCanBeRead()
    {
        Begin(PlayerSaves.Middle);
        Get<IStateService>().SaveState();
        Game.EnterStage();
        File.WriteAllText(PreviousPath, "damaged");
        File.WriteAllText(SavePath, "damaged too");

        Game.ProblemsOf(() => Reload());

        Assert.Equal((StateRecovery.None, 1), (Get<IStateService>().Recovery, Player.Heroes.Heroes.Count));
        Assert.Equal(2, Directory.GetFiles(FilePathConstants.MetagameFolderPath, "*.damaged-*").Length);
    }

    [Theory]
    [InlineData("Inventory.HeroSphereCount", "null")]
    [InlineData("Progress.ApplicationRated", "\"text\"")]
    [InlineData("RenewableEntities.Energy", "[]")]
    [InlineData("Quests", "7")]
    [InlineData("Heroes.Heroes", "{}")]
    public void AMemberOfTheWrongKindIsResetAndAllTheRestKept(string member, string value)
    {
        Begin(PlayerSaves.Middle.With(state => state.Inventory.SoftCurrency = 4321));
        Game.EnterStage();
        var files = Get<IFileCachingService>();
        var damaged = WithMember(files.ReadString(SavePath, true), member, value);
        files.SaveString(SavePath, damaged, true);

        var problems = Game.ProblemsOf(() => Reload());
        Assert.Contains(problems, problem => problem.Text.Contains(member));

        Assert.Equal(
            (StateRecovery.PartlyReset, 4321, 7),
            (Get<IStateService>().Recovery, Held.SoftCurrency, Player.Progress.Level)
        );
        Assert.NotEmpty(Player.Heroes.Heroes);
        Assert.Equal(damaged, files.ReadString($"{SavePath}.damaged-1", true));
    }

    [Theory]
    [InlineData(false, "dialog_progress_restored")]
    [InlineData(true, "dialog_progress_partly_reset")]
    public void ThePlayerIsToldOnceOfAMendedSave(bool isAMemberWrong, string message)
    {
        Begin(PlayerSaves.Middle);
        Get<IStateService>().SaveState();
        Game.EnterStage();
        var files = Get<IFileCachingService>();
        if (isAMemberWrong)
            files.SaveString(
                SavePath,
                WithMember(files.ReadString(SavePath, true), "Progress.ApplicationRated", "\"text\""),
                true
            );
        else
            File.WriteAllBytes(SavePath, File.ReadAllBytes(SavePath)[..100]);

        Game.ProblemsOf(() =>
        {
            Game.Restart();
            Game.WaitForMeta();
        });
        Assert.Contains(Localization.Get(message), Game.Texts());
        Game.PressCaption("btn_ok");
        Assert.Equal(7, Player.Progress.Level);

        Game.Restart();
        Game.WaitForMeta();
        Assert.DoesNotContain(Localization.Get(message), Game.Texts());
    }

    [Fact]
    public void ASaveWithGapsIsPlayedOnAndACopyOfItKept()
    {
        Begin(PlayerSaves.Middle);
        Game.EnterStage();
        var files = Get<IFileCachingService>();
        var text = files
            .ReadString(SavePath, true)
            .Replace("EquippedItems", "Equipped#tems")
            .Replace("\"Items\":[", "\"Items\":[null,");
        files.SaveString(SavePath, text, true);

        Assert.Contains("A copy is kept", Assert.Single(Game.ProblemsOf(() => Reload())).Text);
        Reload();

        Assert.Equal(5, Heroes.GetAllHeroes().Count);
        Assert.Equal(text, files.ReadString($"{SavePath}.damaged-1", true));
    }

    [Fact]
    public void ASaveThatCannotBeOpenedJustNowIsReportedAndReadAtTheNextTry()
    {
        Begin(PlayerSaves.Middle);
        var path = SavePath;
        Game.Restart();
        using (File.Open(path, FileMode.Open, FileAccess.Read, FileShare.None))
            Game.ProblemsOf(() => Game.WaitUntil(() => Game.ShowsError));

        Game.PressCaption("btn_ok");
        Game.WaitUntil(() => Game.IsOnMainScreen);

        Assert.Equal(5, Player.Heroes.Heroes.Count);
        Assert.Empty(Directory.GetFiles(FilePathConstants.MetagameFolderPath, "*.damaged-*"));
    }

    [Fact]
    public void AChangeThatTheDiskRefusesOutlivesItsContextAndIsWrittenLater()
    {
        Begin(PlayerSaves.New.With(state => state.Inventory.SoftCurrency = 0));
        var obstacle = Directory.CreateDirectory($"{SavePath}.tmp");
        Inventory.AddSoftCurrency(5);
        Game.ProblemsOf(() =>
        {
            Reload();
            Assert.Equal(5, Held.SoftCurrency);
            Game.EnterStage();
        });

        obstacle.Delete();
        Game.Wait(1.1);
        Assert.Equal(5, SavedCoins);
    }

    [Fact]
    public void ABattlesRewardsAreOnTheDiskBeforeTheAutosave()
    {
        Begin(PlayerSaves.New.With(state => state.Inventory.SoftCurrency = 0));
        Game.ReturnFromBattle(new() { CollectedCoins = 9 });

        Assert.Equal(9, SavedCoins);
    }

    [Fact]
    public void AChangeIsSavedWithinASecondAndAFailedSaveIsTriedAgain()
    {
        Begin(PlayerSaves.New.With(state => state.Inventory.SoftCurrency = 0));
        Inventory.AddSoftCurrency(5);
        Assert.Equal(0, SavedCoins);
        Game.Wait(1.1);
        Assert.Equal(5, SavedCoins);

        File.Delete(SavePath);
        Directory.CreateDirectory(SavePath);
        Inventory.AddSoftCurrency(2);
        Assert.NotEmpty(Game.ProblemsOf(() => Game.Wait(1.1)));
        Directory.Delete(SavePath);
        Game.Wait(1.1);
        Assert.Equal(7, SavedCoins);
    }

    [Fact]
    public void ClosingTheWindowSavesTheLastChange()
    {
        Begin(PlayerSaves.New.With(state => state.Inventory.SoftCurrency = 0));
        Inventory.AddSoftCurrency(123);
        Game.Restart();
        Game.WaitForMeta();

        Assert.Equal(123, Held.SoftCurrency);
    }

    [Fact]
    public void ASaveFromAnotherConfigurationKeepsAllThatStillExists()
    {
        Configs.LevelCollectionConfig["level_new"] = new() { Id = "level_new", Index = 99 };
        var save = PlayerSaves.Middle.With(state =>
        {
            state.Heroes.Heroes.Insert(0, new() { Id = "hero_gone", EquippedItems = [] });
            state.Inventory.Items.Insert(0, new() { Id = "item_gone", Guid = Guid.NewGuid() });
            state.Relics.Relics[0].Id = "relic_gone";
            var added = state.Progress.LevelProgressStates[^1];
            (added.LevelId, added.Completed) = ("level_gone", true);
            state.Progress.LastSelectedLevel = "level_gone";
        });
        var problems = Game.ProblemsOf(() =>
        {
            Begin(save);
            Rewards.AddRewardToResults(Loot("relic_dragon_fang", 4), null, null);
            Rewards.AddRewardToResults(Loot("hero_bard"), null, null);
            Reload();
            Assert.Equal(6, Heroes.GetAllHeroes().Count);
        });

        Assert.All(problems, problem => Assert.Contains("_gone", problem.Text));
        Assert.Equal(
            ("hero_gone", "item_gone", "relic_gone"),
            (Player.Heroes.Heroes[0].Id, Held.Items[0].Id, Player.Relics.Relics[0].Id)
        );
        Assert.Equal(Held.Items.Count - 1, Inventory.TotalItemsCount);
        Assert.Equal(4, Get<IRelicService>().GetAllRelics().Single(relic => relic.Id == "relic_dragon_fang").Count);
        Assert.Equal(
            Configs.LevelCollectionConfig.Keys.Append("level_gone").Order(),
            Player.Progress.LevelProgressStates.Select(level => level.LevelId).Order()
        );
        Assert.Equal("level_1", Player.Progress.LastSelectedLevel);
        Assert.True(Get<IOfflineEarningService>().HasRewards);
    }
}

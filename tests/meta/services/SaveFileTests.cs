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
    private static string PreviousPath => FilePathConstants.PreviousPlayerStatePath;
    private int SavedCoins =>
        (int)JObject.Parse(Get<FileCachingService>().ReadString(SavePath, true))["Inventory"]!["SoftCurrency"]!;

    /// <summary>The text with a member replaced, or removed for a null value. A digest stays as it was.</summary>
    internal static string WithMember(string state, string member, string? value)
    {
        var document = JObject.Parse(state);
        var token = document.SelectToken(member)!;
        if (value is null)
            token.Parent!.Remove();
        else
            token.Replace(JToken.Parse(value));
        return document.ToString(Newtonsoft.Json.Formatting.None);
    }

    /// <summary>The text as a build before the digest wrote it.</summary>
    internal static string WithoutDigest(string state)
    {
        var document = JObject.Parse(state);
        document.Remove(StateDigest.Member);
        return document.ToString(Newtonsoft.Json.Formatting.None);
    }

    internal static JObject Stored(PlayerState state) => JObject.Parse(new MetaStateDeserializer().Serialize(state));

    private bool Tells(string key) =>
        Game.Texts().Any(text => text.StartsWith(Localization.Get(key).Split("{0}")[0], StringComparison.Ordinal));

    /// <summary>A state on the disk whose file has a digest, beside a previous copy that is sound.</summary>
    private FileCachingService BeginWithACopy(PlayerSave save)
    {
        Begin(save);
        Get<IStateService>().SaveState();
        Game.EnterStage();
        return Get<FileCachingService>();
    }

    [Fact]
    public void EveryMemberSurvivesInItsStoredForm()
    {
        var text = EveryMember.ReplaceLineEndings("");
        var format = new MetaStateDeserializer();
        Assert.Equal(text, format.Serialize(format.Deserialize(text)!));

        // Read as a build before the digest reads it: the member it does not know is passed over.
        var sealedText = StateDigest.Seal(text);
        Assert.Equal(text, format.Serialize(format.Deserialize(sealedText)!));
        Assert.Equal((text, DigestCheck.Matches), StateDigest.Open(sealedText, JObject.Parse(sealedText)));
        var changed = sealedText.Replace("\"SoftCurrency\":6", "\"SoftCurrency\":9", StringComparison.Ordinal);
        Assert.Equal(DigestCheck.Differs, StateDigest.Open(changed, JObject.Parse(changed)).Check);
    }

    /// <summary>
    /// A digest is that of the text's UTF-8 bytes as a whole, as earlier builds sealed their texts, wherever a character
    /// of two halves or a lone half falls among the pieces that the text is hashed in: a piece is 65,536 characters, and
    /// the odd characters begin at <paramref name="at"/> in the text, the last of a piece at 65,535 and 131,071.
    /// </summary>
    [Theory]
    [InlineData("", 0)]
    [InlineData("\u00e9\u4e2d\ud83d\ude00", 3)]
    [InlineData("\ud83d\ude00", (1 << 16) - 1)]
    [InlineData("\ud83d", (1 << 16) - 1)]
    [InlineData("\ude00\ud83d", (1 << 17) - 1)]
    public void ADigestIsOfTheWholeTextsBytes(string odd, int at)
    {
        const string Opening = "{\"PlayerName\":\"";
        var text = $"{Opening}{new string('w', Math.Max(0, at - Opening.Length))}{odd}\"}}";
        var sealedText = StateDigest.Seal(text);

        var whole = Convert.ToHexStringLower(
            System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(text))
        );
        Assert.Equal(whole, StateDigest.Of(text));
        Assert.Equal((whole, whole), (StateDigest.Written(sealedText), StateDigest.OfStored(sealedText)));
        Assert.Equal((text, DigestCheck.Matches), StateDigest.Open(sealedText, JObject.Parse(sealedText)));
    }

    /// <summary>
    /// A spare copy that is the state's own text is judged by itself, as a copy of its own path with a whole state of its
    /// own; the state's body without its digest, as a build before the digest wrote it, is a text of its own, though the
    /// digest that tells it is the one that the state ends in.
    /// </summary>
    [Fact]
    public void ACopyOfTheSameTextIsJudgedByItself()
    {
        var files = BeginWithACopy(PlayerSaves.Middle);
        var text = files.ReadString(SavePath, true);
        files.SaveString(PreviousPath, text, true);
        var reader = new StateReader(files, Get<IEnvironmentService>());
        var policy = new StateRecoveryPolicy(new StateRules(Configs), Get<StateFactory>());

        StateCopy[] same = [reader.Read(SavePath), reader.Read(PreviousPath)];
        var choice = policy.Choose(same);

        Assert.Equal((PreviousPath, DigestCheck.Matches), (same[1].Path, same[1].Digest));
        Assert.NotSame(same[0].Whole, same[1].Whole);
        Assert.NotNull(same[1].Whole);
        Assert.Equal((StateRecovery.None, 0, 7), (choice.Recovery, choice.Generation, choice.State!.Progress.Level));

        // Its digest is the one that the state ends in.
        files.SaveString(PreviousPath, StateDigest.Open(text, JObject.Parse(text)).Body, true);
        StateCopy[] body = [reader.Read(SavePath), reader.Read(PreviousPath)];

        Assert.Equal((DigestCheck.Matches, DigestCheck.None), (body[0].Digest, body[1].Digest));
        Assert.Null(body[1].Document!.Property(StateDigest.Member));
    }

    [Fact]
    public void AFirstRunMakesAndSavesTheConfiguredStart()
    {
        Game.EnterStage(this);
        var states = Get<IStateService>();

        Assert.Equal([true, false], [states.IsNewState, states.IsNewState]);
        Assert.Equal(Configs.CommonConfig.StartState.SoftCurrency, SavedCoins);
        Assert.Equal(["player_state_initialize_start"], LaunchSteps());
        Reload();
        Assert.Equal(
            ["player_state_initialize_start", "player_state_initialize_start", "player_state_initialize_completed"],
            LaunchSteps()
        );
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

    private List<string?> LaunchSteps() =>
        [
            .. Stats
                .Calls.Where(call => call.Name == nameof(IStatService.SendAppLaunch))
                .Select(call => call.Args[0] as string),
        ];

    /// <summary>
    /// Only a player who began a lesson after the opening battle and finished none starts afresh, and only then is a copy
    /// of what is replaced kept. One back from the opening battle keeps his state, name and all.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void OnlyAPlayerWhoLeftTheFirstLessonStartsAfresh(bool leftTheLesson)
    {
        Game.EnterStage();
        Game.WriteSave(
            PlayerSaves.New.With(state =>
            {
                state.PlayerName = "Player24680";
                state.Progress.CompletedTutorials = [];
                state.Progress.StartedTutorials = leftTheLesson ? ["BuyAndEquipItemTutorial"] : [];
            })
        );
        var original = File.ReadAllBytes(SavePath);
        Game.ProblemsOf(() => Reload(Battle(won: true)));

        Assert.Equal(!leftTheLesson, Player.PlayerName == "Player24680");
        var copies = Directory.GetFiles(FilePathConstants.MetagameFolderPath, "*.afresh-*");
        Assert.Equal(leftTheLesson ? [original] : [], copies.Select(File.ReadAllBytes));
        Assert.Equal(leftTheLesson, Game.Host.Log.Exists(entry => entry.Text.Contains("starts afresh")));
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

        Assert.Equal((StateRecovery.Unreadable, 1), (Get<IStateService>().Recovery, Player.Heroes.Heroes.Count));
        Assert.Equal(2, Directory.GetFiles(FilePathConstants.MetagameFolderPath, "*.damaged-*").Length);
    }

    /// <summary>Damaged files are said to be kept; folders in their place, which hold nothing, are said to be left.</summary>
    [Theory]
    [InlineData(false, "dialog_progress_unreadable")]
    [InlineData(true, "dialog_progress_unreadable_past_obstacle")]
    public void APlayerWhoseCopiesAreAllUnreadableIsToldBeforeTheOpeningBattle(bool areFolders, string message)
    {
        Begin(PlayerSaves.Middle);
        Get<IStateService>().SaveState();
        Game.EnterStage();
        foreach (var path in new[] { PreviousPath, SavePath })
        {
            File.Delete(path);
            if (areFolders)
                Directory.CreateDirectory(path);
            else
                File.WriteAllText(path, "damaged");
        }

        Game.ProblemsOf(() =>
        {
            Game.Restart();
            Game.WaitUntil(() => Tells(message));
        });
        Assert.False(Game.IsInBattle);
        // Named within the data folder, as the player finds them there, and never by the machine's path.
        var folder = Path.GetFileName(FilePathConstants.MetagameFolderPath);
        var kept = areFolders
            ? $"{folder}/PlayerState, {folder}/PlayerState.previous"
            : $"{folder}/PlayerState.damaged-1, {folder}/PlayerState.previous.damaged-1";
        Assert.Contains(Game.Texts(), text => text.Contains(kept, StringComparison.Ordinal));
        Assert.DoesNotContain(Game.Texts(), text =>
            text.Contains(Path.GetFullPath(FilePathConstants.MetagameFolderPath), StringComparison.Ordinal)
        );
        Game.PressCaption("btn_ok");
        Game.WaitUntil(() => Game.IsInBattle);
        // Once the folders are gone, what waits is written.
        if (areFolders)
        {
            Directory.Delete(SavePath);
            Directory.Delete(PreviousPath);
            Game.ProblemsOf(() => Game.Wait(2));
        }
    }

    /// <summary>With no sound copy, a member that cannot be used is as a new player has it, never the type's default.</summary>
    /// <remarks>A member that a text of a build before the digest leaves out was not known to it, and is no damage.</remarks>
    [Theory]
    [InlineData("Progress.Level", "\"text\"")]
    [InlineData("Progress.Level", null)]
    [InlineData("Progress.Level", "0")]
    [InlineData("Inventory.SoftCurrency", null)]
    [InlineData("Inventory.HardCurrency", "-7")]
    [InlineData("RenewableEntities.Energy", "[]")]
    [InlineData("Inventory.HeroSphereCount", "null")]
    [InlineData("Quests", "7")]
    [InlineData("Heroes.Heroes", "{}")]
    public void WithoutASoundCopyAnUnusableMemberIsAsANewPlayersAndAllTheRestKept(string member, string? value)
    {
        var isTold = value is not null;
        Begin(PlayerSaves.Middle.With(state => state.Inventory.SoftCurrency = 4321));
        Game.EnterStage();
        File.Delete(PreviousPath);
        var files = Get<IFileCachingService>();
        var damaged = WithMember(WithoutDigest(files.ReadString(SavePath, true)), member, value);
        files.SaveString(SavePath, damaged, true);

        var problems = Game.ProblemsOf(() => Reload());
        Assert.Equal(isTold, problems.Exists(problem => problem.Text.Contains(member)));

        var start = (PlayerState)Get<StateFactory>().CreateDefaultPlayerState();
        Assert.Equal(Stored(start).SelectToken(member)!.ToString(), Stored(Player).SelectToken(member)!.ToString());
        Assert.Equal(isTold ? StateRecovery.PartlyReset : StateRecovery.None, Get<IStateService>().Recovery);
        Assert.Equal(member == "Inventory.SoftCurrency" ? start.Inventory.SoftCurrency : 4321, Held.SoftCurrency);
        Assert.Equal(member == "Progress.Level" ? 1 : 7, Player.Progress.Level);
        Assert.Equal(member == "Heroes.Heroes" ? 1 : 5, Player.Heroes.Heroes.Count);
        Assert.Equal(damaged, files.ReadString($"{SavePath}.damaged-1", true));
    }

    /// <summary>
    /// A damaged state, whether it fails to read, breaks a rule or was changed after it was written, gives way whole to
    /// a sound previous copy, and the previous copy is never replaced by what is not sound.
    /// </summary>
    [Theory]
    [InlineData("Progress.ApplicationRated", "\"text\"", false)]
    [InlineData("Progress.Level", "0", false)]
    [InlineData("Progress.Level", null, false)]
    [InlineData("Inventory.Items", "[]", true)]
    [InlineData("Progress.LevelProgressStates", "[]", true)]
    [InlineData("Progress.StartedTutorials", "[]", true)]
    [InlineData("Inventory.SoftCurrency", "9999", true)]
    public void ASoundPreviousCopyWinsWholeAndIsKept(string member, string? value, bool keepsTheDigest)
    {
        var files = BeginWithACopy(
            PlayerSaves.Middle.With(state =>
                (state.Inventory.SoftCurrency, state.Inventory.HardCurrency) = (8450, 1520)
            )
        );
        var previous = File.ReadAllBytes(PreviousPath);
        var sound = files.ReadString(PreviousPath, true);
        var current = files.ReadString(SavePath, true);
        files.SaveString(SavePath, WithMember(keepsTheDigest ? current : WithoutDigest(current), member, value), true);

        Assert.Contains(Game.ProblemsOf(() => Reload()), problem =>
            problem.Text.Contains(MetaStateService.RestoredMessage)
        );

        var format = new MetaStateDeserializer();
        Assert.Equal(StateRecovery.FromPrevious, Get<IStateService>().Recovery);
        Assert.Equal(
            format.Serialize(format.Deserialize<PlayerState>(WithoutDigest(sound))!),
            format.Serialize(Player)
        );
        Assert.Equal((8450, 1520, 7), (Held.SoftCurrency, Held.HardCurrency, Player.Progress.Level));
        Assert.True(Get<IStateService>().SaveState());
        Assert.Equal(previous, File.ReadAllBytes(PreviousPath));
        Inventory.AddSoftCurrency(1);
        Assert.True(Get<IStateService>().SaveState());
        Assert.Equal(8450, (int)JObject.Parse(files.ReadString(PreviousPath, true))["Inventory"]!["SoftCurrency"]!);
    }

    /// <summary>When neither copy is sound, each member comes from the newest that holds it.</summary>
    [Fact]
    public void WithBothCopiesDamagedEachMemberComesFromTheNewestThatHoldsIt()
    {
        var files = BeginWithACopy(PlayerSaves.Middle.With(state => state.Inventory.SoftCurrency = 8450));
        var heroes = JObject.Parse(files.ReadString(SavePath, true))["Heroes"]!["Heroes"]!.ToString();
        files.SaveString(
            PreviousPath,
            WithMember(files.ReadString(PreviousPath, true), "Progress.Level", "\"x\""),
            true
        );
        files.SaveString(SavePath, WithMember(files.ReadString(SavePath, true), "Inventory.SoftCurrency", "[]"), true);

        Game.ProblemsOf(() => Reload());

        Assert.Equal(StateRecovery.PartlyReset, Get<IStateService>().Recovery);
        Assert.Equal((8450, 7), (Held.SoftCurrency, Player.Progress.Level));
        Assert.Equal(heroes, Stored(Player)["Heroes"]!["Heroes"]!.ToString());
        Assert.Equal(2, Directory.GetFiles(FilePathConstants.MetagameFolderPath, "*.damaged-*").Length);
    }

    /// <summary>Told once, with the files kept named within the data folder, never by the machine's path to it.</summary>
    [Theory]
    [InlineData(false, "dialog_progress_restored", "MetaGame/PlayerState.damaged-1")]
    [InlineData(true, "dialog_progress_partly_reset", "MetaGame/PlayerState.damaged-1")]
    public void ThePlayerIsToldOnceOfAMendedSave(bool isAMemberWrong, string message, string kept)
    {
        var files = BeginWithACopy(PlayerSaves.Middle);
        if (isAMemberWrong)
        {
            File.Delete(PreviousPath);
            files.SaveString(SavePath, WithMember(files.ReadString(SavePath, true), "Progress.Level", "0"), true);
        }
        else
            File.WriteAllBytes(SavePath, File.ReadAllBytes(SavePath)[..100]);

        Game.ProblemsOf(() =>
        {
            Game.Restart();
            Game.WaitForMeta();
        });
        Assert.True(Tells(message));
        var told = Game.Find<CommonDialog>().Text("LabelDescription");
        Assert.Contains(kept, told, StringComparison.Ordinal);
        Assert.DoesNotContain(Path.GetFullPath(FilePathConstants.CachePath), told, StringComparison.Ordinal);
        Game.PressCaption("btn_ok");
        Assert.Equal(isAMemberWrong ? 1 : 7, Player.Progress.Level);
        Game.WaitUntil(() => Game.IsOnMainScreen);

        Game.Restart();
        Game.WaitForMeta();
        Assert.False(Tells(message));
    }

    [Fact]
    public void ASaveWithGapsIsPlayedOnAndACopyOfItKept()
    {
        Begin(PlayerSaves.Middle);
        Game.EnterStage();
        var files = Get<IFileCachingService>();
        // As a build before the digest wrote it: only what it holds can tell.
        var text = WithoutDigest(files.ReadString(SavePath, true))
            .Replace("EquippedItems", "Equipped#tems")
            .Replace("\"Items\":[", "\"Items\":[null,");
        files.SaveString(SavePath, text, true);

        Assert.Contains("A copy is kept", Assert.Single(Game.ProblemsOf(() => Reload())).Text);
        Reload();

        Assert.Equal(5, Heroes.GetAllHeroes().Count);
        Assert.Equal(text, files.ReadString($"{SavePath}.damaged-1", true));
    }

    /// <summary>A save that another program holds open is read as it is: reading waits for no one and stops nothing.</summary>
    [Fact]
    public void ASaveHeldOpenElsewhereIsReadAsItIs()
    {
        Begin(PlayerSaves.Middle);
        var path = SavePath;
        Game.Restart();
        using (File.Open(path, FileMode.Open, FileAccess.Read, FileShare.None))
            Game.WaitUntil(() => Game.IsOnMainScreen);

        Assert.False(Game.ShowsError);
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

    /// <summary>A folder or a pipe where a copy should be makes that copy unusable, and the start goes on with the other.</summary>
    [Theory]
    [InlineData(false, "folder")]
    [InlineData(false, "pipe")]
    [InlineData(true, "folder")]
    [InlineData(true, "pipe")]
    public void WhatStandsInACopysPlaceIsLeftAndTheStartGoesOnWithTheOther(bool atPrevious, string obstacle)
    {
        BeginWithACopy(PlayerSaves.Middle.With(state => state.Inventory.SoftCurrency = 8450));
        var path = atPrevious ? PreviousPath : SavePath;
        File.Delete(path);
        if (obstacle == "folder")
            Directory.CreateDirectory(path);
        else
            Pipe.Make(path);

        // The saves wait while the obstacle stands, and say so.
        Game.ProblemsOf(() =>
        {
            Game.Restart();
            Game.WaitForMeta();
            if (!atPrevious)
            {
                // Nothing was kept aside, and the dialog says so.
                Game.WaitUntil(() => Tells("dialog_progress_restored_past_obstacle"));
                Game.PressCaption("btn_ok");
            }
            Game.WaitUntil(() => Game.IsOnMainScreen);
        });

        Assert.Equal(atPrevious ? StateRecovery.None : StateRecovery.FromPrevious, Get<IStateService>().Recovery);
        Assert.Equal((7, 8450, 5), (Player.Progress.Level, Held.SoftCurrency, Player.Heroes.Heroes.Count));
        Assert.False(Game.ShowsError);
        Assert.True(obstacle == "folder" ? Directory.Exists(path) : File.Exists(path));
        Assert.Empty(Directory.GetFiles(FilePathConstants.MetagameFolderPath, "*.damaged-*"));
        // Once the obstacle is gone, what waits is written.
        if (obstacle == "folder")
            Directory.Delete(path);
        Game.ProblemsOf(() => Game.Wait(2));
    }

    /// <summary>
    /// What the disk or a copy's own bytes cause makes that copy unusable, and the other wins. A failure of the machine or
    /// the runtime is none of the copy's: it goes on to the start, which fails and is counted, and nothing is set aside.
    /// </summary>
    [Theory]
    [InlineData(typeof(UnauthorizedAccessException), true)]
    [InlineData(typeof(IOException), true)]
    [InlineData(typeof(OverflowException), true)]
    [InlineData(typeof(System.Security.Cryptography.CryptographicException), true)]
    [InlineData(typeof(FormatException), true)]
    [InlineData(typeof(OutOfMemoryException), false)]
    [InlineData(typeof(InsufficientExecutionStackException), false)]
    [InlineData(typeof(InsufficientMemoryException), false)]
    public void ACopyThatCannotBeReadIsUnusableAndTheOtherWins(Type failure, bool isCopysOwn)
    {
        var files = BeginWithACopy(PlayerSaves.Middle);
        var reader = new StateReader(new Refusing(files, SavePath, failure), Get<IEnvironmentService>());
        if (!isCopysOwn)
        {
            Assert.Throws(failure, () => reader.Read(SavePath));
            return;
        }

        StateCopy[] copies = [reader.Read(SavePath), reader.Read(PreviousPath)];
        var choice = new StateRecoveryPolicy(new StateRules(Configs), Get<StateFactory>()).Choose(copies);

        Assert.Equal((true, null), (copies[0].Exists, copies[0].Document));
        Assert.Contains("refused", copies[0].Problem);
        Assert.Equal((StateRecovery.FromPrevious, 7), (choice.Recovery, choice.State!.Progress.Level));
    }

    /// <summary>A number past its field's range is a damaged member, as a word in its place is.</summary>
    [Theory]
    [InlineData("Heroes.Heroes[1].Level", "9223372036854775808")]
    [InlineData("Heroes.Heroes[1].Level", "2147483648")]
    [InlineData("Progress.Experience", "9223372036854775808")]
    [InlineData("Progress.Experience", "1e400")]
    [InlineData("Inventory.SoftCurrency", "-99999999999999999999")]
    [InlineData("RenewableEntities.Energy", "1e30")]
    public void ANumberPastItsFieldIsADamagedMemberAndTheRestIsKept(string member, string value)
    {
        var files = BeginWithACopy(PlayerSaves.Middle.With(state => state.Inventory.HardCurrency = 1520));
        var start = (PlayerState)Get<StateFactory>().CreateDefaultPlayerState();
        File.WriteAllBytes(PreviousPath, File.ReadAllBytes(PreviousPath)[..100]);
        var text = files.ReadString(SavePath, true);
        files.SaveString(SavePath, WithMember(text, member, value), true);

        Game.ProblemsOf(() => Reload());

        Assert.Equal(StateRecovery.PartlyReset, Get<IStateService>().Recovery);
        Assert.Equal((7, 1520), (Player.Progress.Level, Held.HardCurrency));
        var document = JObject.Parse(text);
        // A hero is kept, at a new hero's level and rank.
        Assert.Equal(5, Player.Heroes.Heroes.Count);
        if (!member.StartsWith("Heroes", StringComparison.Ordinal))
            Assert.Equal(Stored(start).SelectToken(member)!.ToString(), Stored(Player).SelectToken(member)!.ToString());
        Assert.Equal(document["Inventory"]!["Items"]!.Count(), Held.Items.Count);
    }

    /// <summary>
    /// With no sound copy, an entry that breaks a rule costs only itself: the rest of its list or map is kept, at any
    /// depth, whether the entry reads and is out of range or does not read at all.
    /// </summary>
    [Theory]
    [InlineData("Progress.LevelProgressStates", "Order", "-1")]
    [InlineData("Inventory.Items", "Rank", "-1")]
    [InlineData("Inventory.Items", "Level", "\"text\"")]
    [InlineData("Heroes.Heroes", "Duplicates", "-1")]
    [InlineData("Relics.Relics", "Count", "-3")]
    [InlineData("Inventory.ItemScrolls", null, "-1")]
    [InlineData("Achievements.AchievementProgress", null, "\"text\"")]
    [InlineData("Achievements.ClaimedAchievements", null, "-2")]
    [InlineData("OfflineEarning.EarnedItems", null, "-1")]
    public void OneBadEntryCostsOnlyItself(string list, string? field, string value)
    {
        var files = BeginWithACopy(
            PlayerSaves.Middle.With(state =>
            {
                state.Inventory.ItemScrolls[EquipmentSlot.Ring] = 3;
                state.OfflineEarning.EarnedItems = new()
                {
                    ["pass_gem"] = 1,
                    ["scroll_coat"] = 2,
                    ["skill_scroll"] = 3,
                };
                // Six picks are six intervals of the offline time since the last collection.
                state.OfflineEarning.LastRandomTime = state.OfflineEarning.LastCollectTime.AddHours(3);
            })
        );
        File.WriteAllBytes(PreviousPath, File.ReadAllBytes(PreviousPath)[..100]);
        var document = JObject.Parse(files.ReadString(SavePath, true));
        var entries = (JContainer)document.SelectToken(list)!;
        var bad = entries.First!;
        var good = entries.Skip(1).Select(entry => entry.ToString()).ToList();
        Assert.NotEmpty(good);
        if (field is null)
            ((JProperty)bad).Value = JToken.Parse(value);
        else
            bad[field] = JToken.Parse(value);
        files.SaveString(SavePath, document.ToString(Newtonsoft.Json.Formatting.None), true);

        Game.ProblemsOf(() => Reload());

        Assert.Equal(StateRecovery.PartlyReset, Get<IStateService>().Recovery);
        var loaded = Stored(Player).SelectToken(list)!.Select(entry => entry.ToString()).ToList();
        Assert.All(good, entry => Assert.Contains(entry, loaded));
        Assert.DoesNotContain(bad.ToString(), loaded);
        Assert.Equal(7, Player.Progress.Level);
    }

    /// <summary>A hero out of range in the newest copy is taken as an older copy holds it soundly, not reset or lost.</summary>
    [Fact]
    public void AHeroOutOfRangeIsTakenFromTheCopyThatHoldsItSoundly()
    {
        var files = BeginWithACopy(PlayerSaves.Middle);
        var level = (int)JObject.Parse(files.ReadString(SavePath, true)).SelectToken("Heroes.Heroes[1].Level")!;
        files.SaveString(SavePath, WithMember(files.ReadString(SavePath, true), "Heroes.Heroes[1].Level", "-1"), true);
        files.SaveString(
            PreviousPath,
            WithMember(files.ReadString(PreviousPath, true), "Heroes.Heroes[2].Duplicates", "-1"),
            true
        );

        Game.ProblemsOf(() => Reload());

        Assert.Equal(StateRecovery.PartlyReset, Get<IStateService>().Recovery);
        Assert.Equal((5, level), (Player.Heroes.Heroes.Count, Player.Heroes.Heroes[1].Level));
    }

    /// <summary>
    /// A player none of whose heroes is known to the configuration is told, is given a new player's heroes and plays;
    /// his own heroes stay stored as they are, in their order.
    /// </summary>
    [Fact]
    public void APlayerWithNoKnownHeroIsToldAndGivenOneToPlay()
    {
        Game.EnterStage();
        Game.WriteSave(
            PlayerSaves.Middle.With(state =>
            {
                for (var index = 0; index < state.Heroes.Heroes.Count; index++)
                    state.Heroes.Heroes[index].Id = $"hero_gone_{index}";
            })
        );
        Game.ProblemsOf(() =>
        {
            Game.Restart();
            Game.WaitForMeta();
            Game.WaitUntil(() => Tells("dialog_heroes_given"));
        });
        Game.PressCaption("btn_ok");
        Game.WaitUntil(() => Game.IsOnMainScreen);

        Assert.Equal(
            [
                .. Enumerable.Range(0, 5).Select(index => $"hero_gone_{index}"),
                .. Configs.CommonConfig.StartState.Heroes.Select(hero => hero.Id),
            ],
            Player.Heroes.Heroes.Select(hero => hero.Id)
        );
        Assert.Equal(7, Player.Progress.Level);
        Game.PressFight();
        Game.WaitUntil(() => Game.IsInBattle);

        Game.ProblemsOf(() =>
        {
            Game.Restart();
            Game.WaitForMeta();
        });
        Game.WaitUntil(() => Game.IsOnMainScreen || Game.OffersSavedBattle);
        Assert.False(Tells("dialog_heroes_given"));
    }

    /// <summary>
    /// A sealed copy that lacks a member was written by a build that did not know it: it is no damage, and the member is
    /// as the newest copy that holds it has it.
    /// </summary>
    [Fact]
    public void AMemberThatTheBuildOfACopyDidNotKnowIsNoDamage()
    {
        var files = BeginWithACopy(PlayerSaves.Middle.With(state => state.Inventory.BattlePassGems = 4));
        var body = JObject.Parse(WithoutDigest(files.ReadString(SavePath, true)));
        ((JObject)body["Inventory"]!).Remove("BattlePassGems");
        body["Inventory"]!["SoftCurrency"] = 8451;
        files.SaveString(SavePath, StateDigest.Seal(body.ToString(Newtonsoft.Json.Formatting.None)), true);

        Game.ProblemsOf(() => Reload());

        Assert.Equal(StateRecovery.None, Get<IStateService>().Recovery);
        Assert.Equal((8451, 4), (Held.SoftCurrency, Held.BattlePassGems));
    }

    /// <summary>
    /// A text without the digest that lacks a member added since the digest was written by a build that did not know it:
    /// the session played on that build is kept, with the member as the newer copy holds it. A member that such a build
    /// knew is still damage when it is lacking.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnOlderBuildsCopyIsJudgedByTheMembersItsBuildKnew(bool isAddedSinceDigest)
    {
        var files = BeginWithACopy(PlayerSaves.Middle.With(state => state.Inventory.BattlePassGems = 4));
        var body = JObject.Parse(WithoutDigest(files.ReadString(SavePath, true)));
        ((JObject)body["Inventory"]!).Remove("BattlePassGems");
        body["Inventory"]!["SoftCurrency"] = 8451;
        files.SaveString(SavePath, body.ToString(Newtonsoft.Json.Formatting.None), true);
        var reader = new StateReader(files, Get<IEnvironmentService>());
        HashSet<string> added = isAddedSinceDigest ? ["Inventory.BattlePassGems"] : [];

        var choice = new StateRecoveryPolicy(new StateRules(Configs), Get<StateFactory>(), added).Choose([
            reader.Read(SavePath),
            reader.Read(PreviousPath),
        ]);

        Assert.Equal(
            isAddedSinceDigest ? (StateRecovery.None, 8451, 4) : (StateRecovery.FromPrevious, 8450, 4),
            (choice.Recovery, choice.State!.Inventory.SoftCurrency, choice.State.Inventory.BattlePassGems)
        );
    }

    /// <summary>
    /// Copies that both lost every finished tutorial leave a player in the first lesson, who starts afresh: he is told,
    /// as of copies that cannot be read, and both are kept.
    /// </summary>
    [Fact]
    public void APlayerStartedAfreshFromDamagedCopiesIsTold()
    {
        var files = BeginWithACopy(PlayerSaves.Middle);
        foreach (var path in new[] { SavePath, PreviousPath })
            files.SaveString(path, WithMember(files.ReadString(path, true), StateRules.CompletedTutorials, "[]"), true);

        Game.ProblemsOf(() => Reload());

        Assert.Equal((StateRecovery.Unreadable, 1), (Get<IStateService>().Recovery, Player.Progress.Level));
        Assert.Equal(2, Directory.GetFiles(FilePathConstants.MetagameFolderPath, "*.afresh-*").Length);
    }

    /// <summary>The game's files, but one path that the disk refuses to read.</summary>
    private sealed class Refusing(IFileCachingService files, string refused, Type failure) : IFileCachingService
    {
        public bool CheckFileExists(string filePath) => files.CheckFileExists(filePath);

        public string ReadString(string filePath, bool encrypted = false) => files.ReadString(filePath, encrypted);

        public string ReadStringUnsafe(string filePath, bool encrypted = false) =>
            filePath == refused
                ? throw (Exception)Activator.CreateInstance(failure, $"{filePath} refused")!
                : files.ReadStringUnsafe(filePath, encrypted);

        public void SaveString(string filePath, string data, bool encrypted = false) =>
            files.SaveString(filePath, data, encrypted);

        public void SaveStringUnsafe(string filePath, string data, bool encrypted) =>
            files.SaveStringUnsafe(filePath, data, encrypted);

        public void SaveBackupUnsafe(string filePath, string data, bool encrypted) =>
            files.SaveBackupUnsafe(filePath, data, encrypted);

        public void CreateDirectoryIfNotExist(string directoryName) => files.CreateDirectoryIfNotExist(directoryName);

        public void RemoveFile(string filePath) => files.RemoveFile(filePath);

        public string CopyAside(string filePath, string kind, Action<string>? naming = null) =>
            files.CopyAside(filePath, kind, naming);

        public string SetAside(string filePath, string kind, Action<string>? naming = null) =>
            files.SetAside(filePath, kind, naming);
    }
}

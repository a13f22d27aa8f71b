using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using static Bramblewake.Meta.Tests.SaveFileTests;

namespace Bramblewake.Meta.Tests;

/// <summary>Which copy of the state each thing is taken from, when the copies do not agree.</summary>
public sealed class StateRecoveryTests : MetaServicesTest
{
    private static string SavePath => FilePathConstants.PlayerStatePath;
    private static string PreviousPath => FilePathConstants.PreviousPlayerStatePath;

    private FileCachingService Files => Get<FileCachingService>();

    private JObject Open(string path) => JObject.Parse(Files.ReadString(path, true));

    private void Edit(string path, string member, string value) =>
        Files.SaveString(path, WithMember(Files.ReadString(path, true), member, value), true);

    /// <summary>
    /// With no sound copy, a list comes from the newest copy, also where one of its entries breaks a rule: an entry that
    /// only the newest holds stays, and the bad one is taken, by its key, as the older copy holds it.
    /// </summary>
    [Theory]
    [InlineData("Rank", "-1")]
    [InlineData("Level", "\"text\"")]
    [InlineData("Level", "9223372036854775808")]
    public void TheNewestCopysListWinsWithItsBadEntryTakenFromTheOlder(string field, string value)
    {
        Begin(PlayerSaves.Middle);
        Get<IStateService>().SaveState();
        Inventory.CreateItem(Sword, 4, 2);
        // The context's end saves it, after the copy of the state before it.
        Game.EnterStage();
        var items = Open(SavePath).SelectToken("Inventory.Items")!.Select(item => item.ToString()).ToList();
        Edit(SavePath, $"Inventory.Items[0].{field}", value);
        Edit(PreviousPath, "Progress.Level", "\"x\"");
        Assert.Equal(items.Count - 1, Open(PreviousPath).SelectToken("Inventory.Items")!.Count());

        Game.ProblemsOf(() => Reload());

        Assert.Equal(StateRecovery.PartlyReset, Get<IStateService>().Recovery);
        Assert.Equal(items, Stored(Player).SelectToken("Inventory.Items")!.Select(item => item.ToString()));
        Assert.Equal(7, Player.Progress.Level);
    }

    /// <summary>
    /// A hero whose level or rank cannot be read is kept with the items it wears: as another copy holds it soundly, or
    /// else with a new hero's level or rank in place of the one that cannot be read.
    /// </summary>
    [Theory]
    [InlineData("Level", "9223372036854775808", false)]
    [InlineData("Level", "2147483648", false)]
    [InlineData("Level", "\"twelve\"", false)]
    [InlineData("Rank", "9223372036854775808", false)]
    [InlineData("Level", "9223372036854775808", true)]
    [InlineData("Rank", "\"two\"", true)]
    public void AHeroWhoseLevelOrRankCannotBeReadStaysWithItsItems(string field, string value, bool isHeldSoundly)
    {
        Begin(PlayerSaves.Middle);
        Get<IStateService>().SaveState();
        Game.EnterStage();
        var hero = Open(SavePath).SelectToken("Heroes.Heroes[0]")!;
        Edit(SavePath, $"Heroes.Heroes[0].{field}", value);
        if (isHeldSoundly)
            Edit(PreviousPath, "Heroes.Heroes[2].Duplicates", "-1");
        else
            File.WriteAllBytes(PreviousPath, File.ReadAllBytes(PreviousPath)[..100]);

        Game.ProblemsOf(() => Reload());

        Assert.Equal(StateRecovery.PartlyReset, Get<IStateService>().Recovery);
        var kept = Player.Heroes.Heroes;
        Assert.Equal((5, Shadow), (kept.Count, kept[0].Id));
        // Without a copy that holds it, only what cannot be read is as a new hero has it.
        var held = ((int)hero["Level"]!, (int)hero["Rank"]!);
        Assert.Equal(
            isHeldSoundly ? held
                : field == "Level" ? (1, held.Item2)
                : (held.Item1, 1),
            (kept[0].Level, kept[0].Rank)
        );
        Assert.Equal(
            hero["EquippedItems"]!.ToString(),
            Stored(Player).SelectToken("Heroes.Heroes[0].EquippedItems")!.ToString()
        );
    }

    /// <summary>
    /// While the state's saves wait for the disk, the spare copy is made from the save that waits, and so becomes newer than
    /// the state on the disk. After a kill, the newer copy is taken, and the older state is not written over it.
    /// </summary>
    [Fact]
    public void ASpareCopyNewerThanTheStateIsTakenAfterAKillWhileSavesWait()
    {
        Begin(PlayerSaves.Middle.With(state => state.Inventory.SoftCurrency = 0));
        Get<IStateService>().SaveState();
        var battles = Player.Progress.BattleCount;
        var obstacle = Directory.CreateDirectory($"{SavePath}.tmp");
        Game.ProblemsOf(() =>
        {
            foreach (var (coins, id) in new[] { (9, "first"), (4, "second") })
            {
                var setup = new BattleSetupModel();
                setup.SetBattleId(id);
                Game.ReturnFromBattle(new() { CollectedCoins = coins, BattleSetupModel = setup });
            }
            Game.Restart();
        });
        Assert.Equal((0, 9), (CoinsIn(SavePath), CoinsIn(PreviousPath)));
        obstacle.Delete();

        Game.ProblemsOf(() => Game.WaitForMeta());
        Game.WaitUntil(() => Game.IsOnMainScreen);

        Assert.Equal(StateRecovery.None, Get<IStateService>().Recovery);
        Assert.Equal((9, battles + 1), (Held.SoftCurrency, Player.Progress.BattleCount));
        Game.Wait(1.1);
        Assert.Equal((9, 9), (CoinsIn(SavePath), CoinsIn(PreviousPath)));
    }

    /// <summary>
    /// A spare copy that has paid more battles than the state takes its place, but the state is kept aside before a save
    /// writes over it; and where the spare copy was saved on another device, the player is told so.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ASpareCopyWithMoreBattlesKeepsTheStateThatItReplaces(bool isSavedHere)
    {
        Begin(PlayerSaves.Middle);
        Get<IStateService>().SaveState();
        var battles = Player.Progress.BattleCount;
        Game.EnterStage();
        WriteSealed(PreviousPath, state =>
        {
            state.Progress.BattleCount++;
            (state.Inventory.SoftCurrency, state.Inventory.HardCurrency) = (100, 0);
            state.Inventory.Items.RemoveRange(12, state.Inventory.Items.Count - 12);
            if (!isSavedHere)
                state.ApplicationState.LastSession = "a-device-elsewhere_s_4";
        });

        Game.ProblemsOf(() =>
        {
            Game.Restart();
            Game.WaitForMeta();
            if (!isSavedHere)
                Game.WaitUntil(() => Tells("dialog_progress_from_other_spare"));
        });

        Assert.Equal(
            (isSavedHere ? StateRecovery.None : StateRecovery.FromOtherSpare, 100, battles + 1),
            (Get<IStateService>().Recovery, Held.SoftCurrency, Player.Progress.BattleCount)
        );
        Game.Wait(1.1);
        var kept = Open($"{SavePath}.replaced-1");
        Assert.Equal(
            (8_450, 1_520, 19),
            (
                (int)kept.SelectToken("Inventory.SoftCurrency")!,
                (int)kept.SelectToken("Inventory.HardCurrency")!,
                kept.SelectToken("Inventory.Items")!.Count()
            )
        );
        Assert.Equal((100, 100), (CoinsIn(SavePath), CoinsIn(PreviousPath)));
    }

    /// <summary>
    /// A spare copy that has paid more battles, but lacks a hero that the state has, is damaged: the state is taken as it
    /// stands, the spare copy is kept aside, and the dialog blames the spare copy, not the save.
    /// </summary>
    [Fact]
    public void ADamagedSpareCopyWithMoreBattlesIsKeptAndBlamed()
    {
        Begin(PlayerSaves.Middle);
        Get<IStateService>().SaveState();
        Game.EnterStage();
        WriteSealed(PreviousPath, state =>
        {
            state.Progress.BattleCount++;
            state.Heroes.Heroes.RemoveAt(4);
        });
        var spare = File.ReadAllBytes(PreviousPath);

        Game.ProblemsOf(() =>
        {
            Game.Restart();
            Game.WaitForMeta();
            Game.WaitUntil(() => Tells("dialog_progress_spare_damaged"));
        });

        Assert.Equal(
            (StateRecovery.PastDamagedSpare, 8_450, 5),
            (Get<IStateService>().Recovery, Held.SoftCurrency, Player.Heroes.Heroes.Count)
        );
        Assert.DoesNotContain(Game.Texts(), text =>
            text.StartsWith(Start("dialog_progress_restored"), StringComparison.Ordinal)
        );
        Game.Wait(1.1);
        Assert.Equal(spare, File.ReadAllBytes($"{PreviousPath}.damaged-1"));
    }

    /// <summary>
    /// A count of the state that a file holds at the end of its type stays there when the game adds to it, rather than
    /// wrapping into a negative that the next start takes for damage.
    /// </summary>
    [Theory]
    [InlineData(StateRules.BattleCount)]
    [InlineData("Inventory.SoftCurrency")]
    [InlineData("Offers.TotalSummons")]
    public void ACountAtTheEndOfItsTypeStaysThere(string member)
    {
        var path = StateRules.Members.Single(candidate => candidate.Name == member);
        Begin(PlayerSaves.Middle.With(state => path.Set(state, int.MaxValue)));

        Game.ProblemsOf(() =>
        {
            switch (member)
            {
                case StateRules.BattleCount:
                    var setup = new BattleSetupModel();
                    setup.SetBattleId("at-the-end");
                    Game.ReturnFromBattle(new() { CollectedCoins = 9, BattleSetupModel = setup });
                    break;
                case "Inventory.SoftCurrency":
                    Inventory.AddSoftCurrency(9);
                    break;
                default:
                    var summons = Get<ISummonOffersService>();
                    summons.Summon(summons.SummonOffers[0].Config, 1, isFree: true);
                    break;
            }
            Game.Restart();
            Game.WaitForMeta();
        });

        Assert.Equal(StateRecovery.None, Get<IStateService>().Recovery);
        Assert.Equal(int.MaxValue, path.Get(Player));
    }

    /// <summary>
    /// A hero whose saved rarity has no ranks in the configuration is out of its limits, as a level past the table is: it
    /// is given its configured rarity, keeps its level and rank, and can be chosen to fight.
    /// </summary>
    [Fact]
    public void AHeroWhoseRarityHasNoRanksIsMendedAndFights()
    {
        Begin(PlayerSaves.Middle);
        Get<IStateService>().SaveState();
        Game.EnterStage();
        // Sealed as the game seals them, so that only the rules can tell the copies damaged.
        foreach (var path in new[] { PreviousPath, SavePath })
            WriteSealed(path, state => state.Heroes.Heroes[0].Rarity = Rarity.Mythic);

        Game.ProblemsOf(() =>
        {
            Game.Restart();
            Game.WaitForMeta();
            Game.WaitUntil(() => Tells("dialog_progress_partly_reset"));
            Game.PressCaption("btn_ok");
            Game.WaitUntil(() => Game.IsOnMainScreen);
        });
        var hero = Player.Heroes.Heroes[0];
        Assert.Equal(
            (Shadow, Configs.HeroCollectionConfig.HeroesMap[Shadow].Rarity, 12),
            (hero.Id, hero.Rarity, hero.Level)
        );
        Game.Press(Game.FindAll<MenuTab>().First(tab => tab.Type == MenuTabType.Battle));
        Assert.Empty(Game.ProblemsOf(() => Game.PressFight()));
        Game.WaitUntil(() => Game.IsInBattle);
    }

    /// <summary>Writes a sound copy of the saved state, as changed, sealed as the game seals it, or as a build before the seal.</summary>
    private void WriteSealed(string path, Action<PlayerState> change, bool isSealed = true)
    {
        var format = new MetaStateDeserializer();
        var text = Files.ReadString(SavePath, true);
        var state = format.Deserialize<PlayerState>(StateDigest.Open(text, JObject.Parse(text)).Body)!;
        change(state);
        var written = format.Serialize(state);
        Files.SaveString(path, isSealed ? StateDigest.Seal(written) : written, true);
    }

    private static string Start(string key) => Localization.Get(key).Split("{0}")[0];

    private bool Tells(string key) => Game.Texts().Any(text => text.StartsWith(Start(key), StringComparison.Ordinal));

    /// <summary>
    /// A member of another kind than its own, in a copy to be rebuilt, costs no more than itself: beside a spare copy that
    /// holds it, the state is as it was, value by value.
    /// </summary>
    [Theory]
    [MemberData(nameof(OtherKinds))]
    public void AMemberOfAnotherKindIsTakenFromTheCopyThatHoldsIt(string member, string value, string _)
    {
        var sound = BeginDamaged(member, value);
        Edit(PreviousPath, "Progress.Level", "\"x\"");

        Game.ProblemsOf(() => Reload());

        Assert.Equal(StateRecovery.PartlyReset, Get<IStateService>().Recovery);
        Assert.Equal(sound.ToString(Formatting.None), Stored(Player).ToString(Formatting.None));
    }

    /// <summary>
    /// With no other copy to take it from, such a member is as a new record has it (a flag false, a word or map empty),
    /// and only an entry whose key cannot be read is left out, with what names it. All the rest is as it was.
    /// </summary>
    [Theory]
    [MemberData(nameof(OtherKinds))]
    public void AMemberOfAnotherKindWithoutACopyCostsOnlyItself(string member, string value, string expected)
    {
        var sound = BeginDamaged(member, value);
        File.WriteAllBytes(PreviousPath, File.ReadAllBytes(PreviousPath)[..100]);

        Game.ProblemsOf(() => Reload());

        Assert.Equal(StateRecovery.PartlyReset, Get<IStateService>().Recovery);
        foreach (var change in expected.Split(';'))
        {
            var (path, json) = (
                change[..change.IndexOf('=', StringComparison.Ordinal)],
                change[(change.IndexOf('=', StringComparison.Ordinal) + 1)..]
            );
            if (path.StartsWith('+'))
            {
                ((JArray)sound.SelectToken(path[1..])!).Add(JToken.Parse(json));
                continue;
            }
            var token = sound.SelectToken(path)!;
            if (json.Length > 0)
                token.Replace(JToken.Parse(json));
            else
                (token.Parent is JProperty pair ? pair : token).Remove();
        }
        Assert.Equal(sound.ToString(Formatting.None), Stored(Player).ToString(Formatting.None));
    }

    /// <summary>
    /// A member, what stands in it, and what the state then holds without another copy: each change as a path and its
    /// value, none for what is left out, and a path with a "+" before it for a list that gains the value. A value "key
    /// NAME" gives the member's key another name.
    /// </summary>
    public static TheoryData<string, string, string> OtherKinds =>
        new()
        {
            { "Inventory.Items[0].Id", "{\"x\":1}", "Inventory.Items[0].Id=\"\"" },
            { "Heroes.Heroes[0].Id", "{\"x\":1}", "Heroes.Heroes[0]=" },
            {
                "Progress.LevelProgressStates[0].LevelId",
                "[1]",
                // The location that the state lacks is added as a new player has it.
                "Progress.LevelProgressStates[0]=;+Progress.LevelProgressStates="
                    + "{\"Order\":0,\"LevelId\":\"level_1\",\"Completed\":false,\"RewardReceived\":false,\"BestTimeInSeconds\":0}"
            },
            { "Heroes.Heroes[0].EquippedItems", "\"none\"", "Heroes.Heroes[0].EquippedItems={}" },
            { "Inventory.Items[0].IsSeen", "\"maybe\"", "Inventory.Items[0].IsSeen=false" },
            {
                "Inventory.Items[0].Guid",
                "\"not-a-guid\"",
                "Inventory.Items[0]=;Heroes.Heroes[0].EquippedItems.Weapon="
            },
            {
                "Progress.LevelProgressStates[0].Completed",
                "\"yes\"",
                "Progress.LevelProgressStates[0].Completed=false"
            },
            { "Inventory.ItemScrolls.Weapon", "key Sword", "Inventory.ItemScrolls.Weapon=" },
        };

    /// <summary>A middle player on the disk, sealed, with its current copy damaged; the state before the damage.</summary>
    private JObject BeginDamaged(string member, string value)
    {
        Begin(PlayerSaves.Middle.With(state => state.Inventory.Items[0].IsSeen = true));
        Get<IStateService>().SaveState();
        Game.EnterStage();
        var sound = Open(SavePath);
        sound.Remove(StateDigest.Member);
        if (value.StartsWith("key ", StringComparison.Ordinal))
        {
            var document = Open(SavePath);
            var pair = (JProperty)document.SelectToken(member)!.Parent!;
            pair.Replace(new JProperty(value[4..], pair.Value));
            Files.SaveString(SavePath, document.ToString(Formatting.None), true);
        }
        else
            Edit(SavePath, member, value);
        return sound;
    }

    /// <summary>
    /// How long a recovery of a copy of the longest shape may go before it counts as a hang: by processor time, which a
    /// loaded machine hardly stretches.
    /// </summary>
    private static readonly Patience RecoveryPatience = new(
        Processor: TimeSpan.FromSeconds(90),
        Stall: TimeSpan.FromSeconds(30),
        Clock: TimeSpan.FromMinutes(30)
    );

    /// <summary>A time that no clock of a player reaches, and that leaves no room for what the game adds to it.</summary>
    private static readonly DateTime EndOfTime = new(9999, 12, 31, 23, 59, 59, DateTimeKind.Utc);

    /// <summary>
    /// A sealed state holds a member past what a game could have written: a word of a million characters, a date at the
    /// end of time, pending picks past what the chest holds, picks due since long before the last collection, or
    /// more pending keys than picks (each key is a pick). It is damaged as any other: the sound spare copy wins whole, and
    /// without one the member is mended in the rebuilt state, which reaches the main screen. Picks past the chest are no
    /// damage of the copy's bytes, but what the chest holds bounds them: the newest goes on with as many as it holds, and
    /// the rest of its own, beside a sound spare copy too; not where it is damaged otherwise as well.
    /// </summary>
    [Theory]
    [InlineData("word", true)]
    [InlineData("word", false)]
    [InlineData("collect time", true)]
    [InlineData("collect time", false)]
    [InlineData("energy time", false)]
    [InlineData("enter date", false)]
    [InlineData("picks", true)]
    [InlineData("picks", false)]
    [InlineData("picks past the chest", true)]
    [InlineData("word and picks past the chest", true)]
    [InlineData("word and picks past the chest", false)]
    [InlineData("random time", false)]
    [InlineData("pending keys", true)]
    [InlineData("pending keys", false)]
    public void AMemberPastWhatAGameWritesIsDamage(string damage, bool isSpareSound)
    {
        Begin(PlayerSaves.Middle);
        Get<IStateService>().SaveState();
        var weapon = Player.Heroes.Heroes[0].EquippedItems[EquipmentSlot.Weapon];
        Game.EnterStage();
        Func<PlayerState, bool> isDamaged = damage switch
        {
            "word" => state => state.PlayerName.Length > 1000,
            "collect time" => state => state.OfflineEarning.LastCollectTime == EndOfTime,
            "energy time" => state => state.RenewableEntities.LastEnergyUpdateTime == EndOfTime,
            "enter date" => state => state.ApplicationState.LastEnterDate == EndOfTime,
            "weapon level" or "weapon rank" => state =>
                state.Inventory.Items.Exists(item => item.Level == 9999 || item.Rank == 99),
            "hero's weapon rank" => state => state.Heroes.Heroes[0].WeaponRank == 99,
            "picks" or "picks past the chest" => state =>
                state.OfflineEarning.EarnedItems.Values.Sum() > StateRules.ChestPicks,
            "word and picks past the chest" => state =>
                state.PlayerName.Length > 1000 || state.OfflineEarning.EarnedItems.Values.Sum() > StateRules.ChestPicks,
            "pending keys" => state => state.OfflineEarning.EarnedItems.Count > 24,
            "bank's ads" => state => state.Offers.BoughtOffersForAds.Count > Configs.BankOfferCollectionConfig.Count,
            "bank's free claims" => state =>
                state.Offers.ClaimedOffersForFree.Count > Configs.BankOfferCollectionConfig.Count,
            _ => state => state.OfflineEarning.LastRandomTime.Year < 2020,
        };
        WriteSealed(SavePath, state =>
        {
            var item = state.Inventory.Items.Find(item => item.Guid == weapon)!;
            switch (damage)
            {
                case "word":
                    state.PlayerName = new string('w', 1_000_000);
                    break;
                case "collect time":
                    state.OfflineEarning.LastCollectTime = EndOfTime;
                    break;
                case "energy time":
                    state.RenewableEntities.LastEnergyUpdateTime = EndOfTime;
                    break;
                case "enter date":
                    state.ApplicationState.LastEnterDate = EndOfTime;
                    break;
                case "weapon level":
                    item.Level = 9999;
                    break;
                case "weapon rank":
                    item.Rank = 99;
                    break;
                case "hero's weapon rank":
                    state.Heroes.Heroes[0].WeaponRank = 99;
                    break;
                case "picks":
                    state.OfflineEarning.EarnedItems["pass_gem"] = 20_000_000;
                    break;
                case "picks past the chest":
                    state.OfflineEarning.EarnedItems["pass_gem"] = StateRules.ChestPicks + 1;
                    break;
                case "word and picks past the chest":
                    state.PlayerName = new string('w', 1_000_000);
                    state.OfflineEarning.EarnedItems["pass_gem"] = StateRules.ChestPicks + 1;
                    break;
                case "pending keys":
                    for (var index = 0; index < 200_000; index++)
                        state.OfflineEarning.EarnedItems[$"loot_{index}"] = 0;
                    break;
                case "bank's ads":
                    for (var index = 0; index < 10_000; index++)
                        state.Offers.BoughtOffersForAds[$"offer_{index}"] = DateTime.UtcNow;
                    break;
                case "bank's free claims":
                    for (var index = 0; index < 10_000; index++)
                        state.Offers.ClaimedOffersForFree[$"offer_{index}"] = DateTime.UtcNow;
                    break;
                default:
                    state.OfflineEarning.LastRandomTime = new DateTime(2000, 1, 1, 0, 0, 0, DateTimeKind.Utc);
                    break;
            }
        });
        if (!isSpareSound)
            File.WriteAllBytes(PreviousPath, File.ReadAllBytes(PreviousPath)[..100]);
        var isPastChest = damage is "picks" or "picks past the chest";
        var taken = isSpareSound ? Open(isPastChest ? SavePath : PreviousPath) : null;

        StartOnTheMainScreen();

        Assert.True(Game.IsOnMainScreen);
        Assert.Equal(
            isSpareSound && !isPastChest ? StateRecovery.FromPrevious : StateRecovery.PartlyReset,
            Get<IStateService>().Recovery
        );
        Assert.False(isDamaged(Player));
        if (taken is not null)
        {
            taken.Remove(StateDigest.Member);
            Assert.Equal(taken["Inventory"]!.ToString(), Stored(Player)["Inventory"]!.ToString());
        }
        Assert.Equal(7, Player.Progress.Level);
    }

    /// <summary>
    /// A sealed state past a table of the configuration (a worn weapon past its level or rank table, a hero's weapon past
    /// its steps, more offers bought for an ad or claimed for free than the bank has) holds what the game's tables held when
    /// it wrote it: it is taken as it stands, keeps the value, and the main screen, the hero's screen and a fight play it.
    /// </summary>
    [Theory]
    [InlineData("weapon level")]
    [InlineData("weapon rank")]
    [InlineData("hero's weapon rank")]
    [InlineData("bank's ads")]
    public void AValuePastATableInASealedStateIsKeptAndPlays(string past)
    {
        Begin(PlayerSaves.Middle);
        Get<IStateService>().SaveState();
        var weapon = Player.Heroes.Heroes[0].EquippedItems[EquipmentSlot.Weapon];
        Game.EnterStage();
        WriteSealed(SavePath, state =>
        {
            var item = state.Inventory.Items.Find(item => item.Guid == weapon)!;
            switch (past)
            {
                case "weapon level":
                    item.Level = 9999;
                    break;
                case "weapon rank":
                    item.Rank = 99;
                    break;
                case "hero's weapon rank":
                    state.Heroes.Heroes[0].WeaponRank = 99;
                    break;
                default:
                    for (var index = 0; index < 100; index++)
                        state.Offers.BoughtOffersForAds[$"offer_{index}"] = DateTime.UtcNow;
                    break;
            }
        });
        var stored = Open(SavePath);
        stored.Remove(StateDigest.Member);

        Game.ProblemsOf(() =>
        {
            Game.Restart();
            Game.WaitForMeta();
            Game.WaitUntil(() => Game.IsOnMainScreen || Game.ShowsError);
        });

        Assert.Equal(StateRecovery.None, Get<IStateService>().Recovery);
        Assert.Equal(stored["Inventory"]!.ToString(), Stored(Player)["Inventory"]!.ToString());
        Assert.Equal(stored["Heroes"]!.ToString(), Stored(Player)["Heroes"]!.ToString());
        Assert.Equal(
            stored["Offers"]!["BoughtOffersForAds"]!.ToString(),
            Stored(Player)["Offers"]!["BoughtOffersForAds"]!.ToString()
        );
        Game.Press(Game.FindAll<MenuTab>().First(tab => tab.Type == MenuTabType.Battle));
        Assert.Empty(Game.ProblemsOf(() => Game.PressFight()));
        Game.WaitUntil(() => Game.IsInBattle);
    }

    /// <summary>
    /// The recovery of a long list costs no more than the list: with two damaged copies that each hold it, each entry of
    /// the older copy is found by its key at once, and a copy whose list is nulls loses them in one pass; twins of one key
    /// whose member of another kind is taken from a long one in the older copy are left out unread. Quadratic, each took
    /// minutes.
    /// </summary>
    [Theory]
    [InlineData("items", 20_000)]
    [InlineData("nulls", 2_000_000)]
    [InlineData("twins", 50_000)]
    public void ALongListIsRebuiltInTimeLinearInIt(string shape, int count)
    {
        Begin(PlayerSaves.Middle);
        Get<IStateService>().SaveState();
        Game.EnterStage();
        var document = Open(SavePath);
        var items = (JArray)document.SelectToken("Inventory.Items")!;
        var item = items[^1]!;
        var older = (JObject)document.DeepClone();
        if (shape == "twins")
        {
            // A hero named many times, each with its worn items of another kind, beside a copy where its worn items are
            // a map as long, of slots that no game has.
            var heroes = (JArray)document.SelectToken(StateRules.Heroes)!;
            var hero = (JObject)heroes[0].DeepClone();
            hero["EquippedItems"] = "worn";
            for (var index = 0; index < count; index++)
                heroes.Add(hero.DeepClone());
            heroes.RemoveAt(0);
            var slots = (JObject)older.SelectToken(StateRules.Heroes + "[0].EquippedItems")!;
            for (var index = 0; index < count; index++)
                slots[$"slot{index}"] = Guid.Empty.ToString();
        }
        else
            items.Clear();
        for (var index = 0; index < (shape == "twins" ? 0 : count); index++)
        {
            if (shape == "nulls")
            {
                items.Add(JValue.CreateNull());
                continue;
            }
            var entry = (JObject)item.DeepClone();
            entry["Guid"] = new Guid(index, 0, 0, new byte[8]).ToString();
            items.Add(entry);
        }
        // Items that the copy cannot hold whole send it to be rebuilt; nulls alone are read whole, and dropped.
        if (shape == "items")
            ((JObject)document["Inventory"]!)["SoftCurrency"] = new JArray();
        var text = document.ToString(Formatting.None);
        Files.SaveString(SavePath, text, true);
        if (shape == "nulls")
            File.WriteAllBytes(PreviousPath, [1, 2, 3]);
        else
            Files.SaveString(
                PreviousPath,
                WithMember(shape == "twins" ? older.ToString(Formatting.None) : text, "Progress.Level", "\"x\""),
                true
            );
        var reader = new StateReader(Files, Get<IEnvironmentService>());
        var policy = new StateRecoveryPolicy(new StateRules(Configs), Get<StateFactory>());

        StateChoice? choice = null;
        Exception? failure = null;
        var recovery = new Thread(() =>
        {
            try
            {
                choice = policy.Choose([reader.Read(SavePath), reader.Read(PreviousPath)]);
            }
            catch (Exception error)
            {
                failure = error;
            }
        })
        {
            IsBackground = true,
        };
        recovery.Start();

        // A guard against a hang, not a measure: linear, this takes seconds of processor time, however loaded the machine.
        var hang = HangWatch.OfThisProcess(RecoveryPatience).Wait(recovery);
        Assert.True(hang is null, $"The recovery hung: {hang}");
        Assert.Null(failure);
        var state = choice!.State!;
        Assert.Equal((StateRecovery.PartlyReset, 7), (choice.Recovery, state.Progress.Level));
        Assert.Equal(
            shape switch
            {
                "nulls" => 0,
                "items" => count,
                _ => items.Count,
            },
            state.Inventory.Items.Count
        );
        Assert.Equal(
            document.SelectToken(StateRules.Heroes)!.Select(hero => (string)hero["Id"]!).Distinct().Count(),
            state.Heroes.Heroes.Count
        );
    }

    /// <summary>
    /// What a plain JSON reader takes is no damage: a text with a byte-order mark, in UTF-8 or UTF-16, reads whole, and a
    /// whole number written with an exponent is that number, in a whole copy as in a rebuilt one.
    /// </summary>
    [Theory]
    [InlineData("utf-8 mark")]
    [InlineData("utf-16")]
    [InlineData("exponent")]
    [InlineData("exponent, rebuilt")]
    public void WhatAPlainReaderTakesIsNoDamage(string form)
    {
        Begin(PlayerSaves.Middle.With(state => state.Inventory.SoftCurrency = 8450));
        Get<IStateService>().SaveState();
        Game.EnterStage();
        var text = Files.ReadString(SavePath, true);
        var body = WithoutDigest(text);
        var passPhrase = ServiceSettings.SavePassPhrase;
        switch (form)
        {
            case "utf-8 mark":
                Files.SaveString(SavePath, "\uFEFF" + text, true);
                break;
            case "utf-16":
                File.WriteAllText(
                    SavePath,
                    Convert.ToBase64String(
                        EncryptionHelper.Encrypt(
                            [.. Encoding.Unicode.GetPreamble(), .. Encoding.Unicode.GetBytes(text)],
                            passPhrase
                        )
                    )
                );
                break;
            case "exponent":
                Files.SaveString(SavePath, body.Replace("\"SoftCurrency\":8450", "\"SoftCurrency\":8.45e3"), true);
                break;
            default:
                Files.SaveString(SavePath, text.Replace("\"SoftCurrency\":8450", "\"SoftCurrency\":8.45e3"), true);
                File.WriteAllBytes(PreviousPath, [1, 2, 3]);
                break;
        }

        Game.ProblemsOf(() => Reload());

        Assert.Equal(
            form == "exponent, rebuilt" ? StateRecovery.PartlyReset : StateRecovery.None,
            Get<IStateService>().Recovery
        );
        Assert.Equal((8450, 7, 5), (Held.SoftCurrency, Player.Progress.Level, Player.Heroes.Heroes.Count));
    }

    /// <summary>
    /// A list of records with a key holds each key once, as a unique index would: a sealed state with a twin of an entry in
    /// any of them is damaged, and is rebuilt with the first entry of the key, once, and every other member as it was. A
    /// relic named twice threw at every start; a hero, an item, a location, a quest or an offer named twice was kept twice.
    /// </summary>
    [Theory]
    [InlineData("Relics.Relics")]
    [InlineData("Heroes.Heroes")]
    [InlineData("Inventory.Items")]
    [InlineData("Progress.LevelProgressStates")]
    [InlineData("Quests.Quests")]
    [InlineData("Offers.FirstTimeOfferStates")]
    public void AnEntryNamedTwiceIsKeptOnceAsItsFirst(string list)
    {
        // Offers that the configuration lacks are logged, and kept.
        Game.ProblemsOf(() =>
        {
            Begin(StateMemberTableTests.Filled);
            Get<IStateService>().SaveState();
            Game.EnterStage();
        });
        var document = Open(SavePath);
        document.Remove(StateDigest.Member);
        var entries = (JArray)document.SelectToken(list)!;
        var sound = entries.ToString(Formatting.None);
        // The twin differs in every number from the first entry of its key, so that the one kept tells which it is.
        var twin = (JObject)entries[0].DeepClone();
        foreach (var number in twin.Properties().Where(member => member.Value.Type == JTokenType.Integer))
            number.Value = (int)number.Value + 1;
        entries.Add(twin);
        var others = document.Properties().Where(member => member.Name != list.Split('.')[0]).ToList();
        Files.SaveString(SavePath, StateDigest.Seal(document.ToString(Formatting.None)), true);
        File.WriteAllBytes(PreviousPath, [1, 2, 3]);

        StartOnTheMainScreen();

        Assert.Equal(StateRecovery.PartlyReset, Get<IStateService>().Recovery);
        var stored = Stored(Player);
        Assert.Equal(sound, stored.SelectToken(list)!.ToString(Formatting.None));
        Assert.Equal(7, Player.Progress.Level);
        foreach (var member in others.Where(member => member.Name is "Heroes" or "Inventory" or "Relics" or "Quests"))
            Assert.Equal(member.Value.ToString(Formatting.None), stored[member.Name]!.ToString(Formatting.None));
    }

    /// <summary>
    /// Whatever the rules take, once started and saved, they take again as sound: the offline earnings' picks stay within
    /// what the offline time after the last collection gives. A last pick up to the offline time before the last
    /// collection, or times in the year 1 with the most picks pending, were taken; the start then earned picks past the
    /// most, saved them, and the next start called the game's own save damaged.
    /// </summary>
    [Theory]
    [InlineData("last pick before the last collection")]
    [InlineData("the most picks, at times in the year 1")]
    public void WhatTheRulesTakeIsSoundOnceStartedAndSaved(string shape)
    {
        Begin(PlayerSaves.Middle);
        Get<IStateService>().SaveState();
        Game.EnterStage();
        WriteSealed(SavePath, state =>
        {
            var earning = state.OfflineEarning;
            if (shape.StartsWith("last pick", StringComparison.Ordinal))
            {
                // Collected half a day ago, and picked a minute less than the offline time before that.
                earning.LastCollectTime = earning.LastCollectTime.AddHours(-12);
                earning.LastRandomTime = earning.LastCollectTime.AddHours(-12).AddMinutes(1);
                return;
            }
            earning.LastCollectTime =
                earning.LastFixedTime =
                earning.LastRandomTime =
                    new DateTime(1, 1, 1, 0, 0, 0, DateTimeKind.Utc);
            earning.EarnedItems = new() { ["pass_gem"] = 20, ["skill_scroll"] = 4 };
        });
        File.WriteAllBytes(PreviousPath, [1, 2, 3]);
        var offline = Configs.OfflineRewardsConfig;
        var mostPicks = (int)(offline.CumulationTime / offline.RandomRewardUpdateInterval);

        Game.ProblemsOf(() => Reload());
        // The main screen's patrol earns the picks due.
        Get<IOfflineEarningService>();
        Get<IStateService>().SaveState();
        var picks = Player.OfflineEarning.EarnedItems.Values.Sum();
        Game.EnterStage();
        Game.ProblemsOf(() => Reload());

        Assert.Equal(StateRecovery.None, Get<IStateService>().Recovery);
        Assert.InRange(picks, shape.StartsWith("last pick", StringComparison.Ordinal) ? 1 : 24, mostPicks);
        Assert.Equal(picks, Player.OfflineEarning.EarnedItems.Values.Sum());
    }

    /// <summary>
    /// Every check sees the members of its record that it looks at, whatever the order in which the runtime gives a record's
    /// members: with them given backwards, a hero's weapon past its ranks, a hero's level, an item's level and a relic's
    /// level past their tables are still damage in a copy that the game did not seal, and are mended in the rebuilt state.
    /// In that order each check saw no id, passed, and said nothing.
    /// </summary>
    [Theory]
    [InlineData("hero's weapon rank")]
    [InlineData("hero's level")]
    [InlineData("item's level")]
    [InlineData("relic's level")]
    public void EveryCheckSeesItsRecordWhateverTheOrderOfItsMembers(string damage)
    {
        Begin(PlayerSaves.Middle);
        Get<IStateService>().SaveState();
        Game.EnterStage();
        Func<PlayerState, bool> isDamaged = damage switch
        {
            "hero's weapon rank" => state => state.Heroes.Heroes[0].WeaponRank == 99,
            "hero's level" => state => state.Heroes.Heroes[0].Level == 9999,
            "item's level" => state => state.Inventory.Items[0].Level == 9999,
            _ => state => state.Relics.Relics[0].Level == 9999,
        };
        WriteSealed(
            SavePath,
            state =>
            {
                switch (damage)
                {
                    case "hero's weapon rank":
                        state.Heroes.Heroes[0].WeaponRank = 99;
                        break;
                    case "hero's level":
                        state.Heroes.Heroes[0].Level = 9999;
                        break;
                    case "item's level":
                        state.Inventory.Items[0].Level = 9999;
                        break;
                    default:
                        state.Relics.Relics[0].Level = 9999;
                        break;
                }
            },
            isSealed: false
        );
        File.WriteAllBytes(PreviousPath, [1, 2, 3]);
        var reader = new StateReader(Files, Get<IEnvironmentService>());
        var policy = new StateRecoveryPolicy(new StateRules(Configs), Get<StateFactory>(), declared: type =>
            [.. type.GetProperties().Where(property => property.CanWrite).Reverse()]
        );

        StateCopy[] copies = [reader.Read(SavePath), reader.Read(PreviousPath)];
        var breaches = policy.Breaches(copies, 0);
        var choice = policy.Choose(copies);

        Assert.NotEmpty(breaches);
        Assert.Equal((StateRecovery.PartlyReset, 7), (choice.Recovery, choice.State!.Progress.Level));
        Assert.False(isDamaged(choice.State));
    }

    /// <summary>
    /// The walk allocates in proportion to what it keeps: entries that cannot be read, each an empty record in a list of
    /// keyed records in both copies, cost no path or fallback of their own. A path made for every member of every entry,
    /// and every unread path kept, took about 640 bytes for each byte of a copy, some 10 GB at the read cap.
    /// </summary>
    [Fact]
    public void EntriesThatCannotBeReadCostLittleMoreThanTheirText()
    {
        const int Count = 300_000;
        Begin(PlayerSaves.Middle);
        Get<IStateService>().SaveState();
        Game.EnterStage();
        var document = Open(SavePath);
        document.Remove(StateDigest.Member);
        var heroes = (JArray)document.SelectToken(StateRules.Heroes)!;
        for (var index = 0; index < Count; index++)
            heroes.Add(new JObject());
        var text = document.ToString(Formatting.None);
        Files.SaveString(SavePath, StateDigest.Seal(text), true);
        Files.SaveString(PreviousPath, StateDigest.Seal(WithMember(text, "Progress.Level", "\"x\"")), true);
        var reader = new StateReader(Files, Get<IEnvironmentService>());
        var policy = new StateRecoveryPolicy(new StateRules(Configs), Get<StateFactory>());
        StateCopy[] copies = [reader.Read(SavePath), reader.Read(PreviousPath)];

        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var choice = policy.Choose(copies);
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;

        Assert.Equal((StateRecovery.PartlyReset, 5), (choice.Recovery, choice.State!.Heroes.Heroes.Count));
        Assert.Contains("more cannot be read", copies[0].Error);
        // Each empty entry is 3 bytes of a copy's text.
        Assert.True(
            allocated < Count * 3 * 64L,
            $"The recovery allocated {allocated / Count} bytes for each empty entry"
        );
    }

    /// <summary>Restarts the game and waits for the main screen, past the dialog that tells of a mended state.</summary>
    private void StartOnTheMainScreen() =>
        Game.ProblemsOf(() =>
        {
            Game.Restart();
            Game.WaitForMeta();
            Game.WaitUntil(() => Game.TellsOfMendedProgress || Game.ShowsError);
            if (Game.TellsOfMendedProgress)
                Game.PressCaption("btn_ok");
            Game.WaitUntil(() => Game.IsOnMainScreen || Game.ShowsError);
            Assert.False(Game.ShowsError);
        });

    private int CoinsIn(string path) => (int)Open(path)["Inventory"]!["SoftCurrency"]!;
}

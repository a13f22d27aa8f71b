using Newtonsoft.Json.Linq;

namespace Bramblewake.Meta.Tests;

/// <summary>
/// A table of the game's own that is shorter than the one that wrote the player's copies (a half-written update, a later
/// build) costs the player nothing: the copies that the game sealed are taken as they stand, nothing lower is written over
/// them, and with the table whole again every value is there.
/// </summary>
public sealed class ShorterTableTests
{
    private const string PlayerLevels = "PlayerLevelsConfig.json";
    private const string HeroLimits = "HeroUpgradeConfig.json";
    private const string WeaponSteps = "HeroWeaponUpgradeCollection.json";
    private const string RelicOffer = "RelicSummonOfferConfig.json";
    private const string OfflineTable = "OfflineRewardsConfig.json";

    /// <summary>The newest copy is a battle, these coins and these gems ahead of the older.</summary>
    private const int BattleCoins = 1_000;

    private const int BattleGems = 100;

    public static TheoryData<string, string> Shortened =>
        new()
        {
            { PlayerLevels, "the first five levels" },
            { HeroLimits, "\"MaxLevel\": 10" },
            { HeroLimits, "without MaxLevel" },
            { HeroLimits, "{}" },
            { WeaponSteps, "without the ranks above 1" },
            { RelicOffer, "{}" },
        };

    [Theory]
    [MemberData(nameof(Shortened))]
    public void ASealedCopyKeepsWhatAShorterTableDoesNotReach(string file, string change)
    {
        using var data = new TemporaryFolder();
        using var content = ContentWithOwnConfigs();
        var configs = Path.Combine(content.Path, "configs", file);
        var whole = File.ReadAllText(configs);
        Figures saved;
        using (var first = GameDriver.StartOnStage(setup: new() { DataFolder = data.Path }))
            saved = WriteMiddleCopies(first);
        File.WriteAllText(configs, Shorten(file, change, whole));

        using var game = StartOn(data, content);
        game.WaitForMeta();
        game.WaitUntil(() => game.IsOnMainScreen);
        Assert.Equal(StateRecovery.None, game.Service<IStateService>().Recovery);
        Assert.Equal(saved, Progress(game.Player));
        // The main screen's figures, the hero's screens and the battle's setup play the values past the table.
        game.Press(game.FindAll<MenuTab>().First(tab => tab.Type == MenuTabType.Heroes));
        game.Press(game.FindAll<MenuTab>().First(tab => tab.Type == MenuTabType.Relics));
        game.Press(game.FindAll<MenuTab>().First(tab => tab.Type == MenuTabType.Battle));
        Assert.DoesNotContain(game.TakeProblems(), problem => problem.Type == LogType.Exception);
        game.PressFight();
        game.WaitUntil(() => game.IsInBattle);
        game.LoseBattle();
        game.WaitForMeta();
        game.Wait(2);
        var left = Copies(game).ToList();
        foreach (var copy in left)
            Assert.Equal(Bounded(saved), Bounded(Progress(copy)));
        Assert.Empty(Directory.GetFiles(data.Path, "PlayerState.damaged*", SearchOption.AllDirectories));

        File.WriteAllText(configs, whole);
        game.Restart();
        game.WaitForMeta();
        game.WaitUntil(() => game.IsOnMainScreen);
        Assert.Equal(StateRecovery.None, game.Service<IStateService>().Recovery);
        Assert.Equal(Progress(left[0]), Progress(game.Player));
        Assert.False(game.ShowsError);
    }

    /// <summary>
    /// The offline table shortened (half the offline time, or intervals twice as long) holds fewer picks than the copies
    /// have pending, sealed or from a build before the digest: every start keeps them, with the table shortened and put
    /// back, and they are collected in full. So are the most picks that the chest holds, as a longer table leaves them.
    /// Before, both copies were damage, and the rebuilt state had none.
    /// </summary>
    [Theory]
    [InlineData("CumulationTime", 21_600, true, 24)]
    [InlineData("RandomRewardUpdateInterval", 3_600, true, 24)]
    [InlineData("CumulationTime", 21_600, false, 24)]
    [InlineData("RandomRewardUpdateInterval", 3_600, false, 24)]
    [InlineData(null, 0, true, StateRules.ChestPicks)]
    public void AShorterOfflineTableCostsNoPick(string? member, int shorter, bool isSealed, int picks)
    {
        using var data = new TemporaryFolder();
        using var content = ContentWithOwnConfigs();
        var configs = Path.Combine(content.Path, "configs", OfflineTable);
        var whole = File.ReadAllText(configs);
        var (_, pending) = WritePendingCopies(data.Path, picks, TimeSpan.FromHours(12), isSealed);
        if (member is not null)
        {
            var table = JObject.Parse(whole);
            table[member] = shorter;
            File.WriteAllText(configs, table.ToString());
        }

        using var game = StartOn(data, content);
        for (var start = 0; start < 3; start++)
        {
            if (start > 0)
                game.Restart(TimeSpan.FromHours(1));
            game.WaitForMeta();
            game.WaitUntil(() => game.IsOnMainScreen);
            Assert.Equal(StateRecovery.None, game.Service<IStateService>().Recovery);
            Assert.Equal(pending, game.Player.OfflineEarning.EarnedItems);
            Assert.Equal(picks, game.Service<IOfflineEarningService>().EarnedEntities.Values.Sum());
            game.Wait(2);
            foreach (var copy in Copies(game, isSealed))
                Assert.Equal(pending, copy.OfflineEarning.EarnedItems);
            Assert.Empty(Directory.GetFiles(data.Path, "PlayerState.damaged*", SearchOption.AllDirectories));
            // The third start is on the table put back.
            if (start == 1)
                File.WriteAllText(configs, whole);
        }

        var held = game.Player.Inventory;
        var before = (held.HeroSphereCount, held.BattlePassGems, held.SkillScrolls);
        var collected = game.Service<IOfflineEarningService>().CollectRewards();
        Assert.Equal(picks, collected.Items.Count);
        Assert.Equal(
            (before.HeroSphereCount + picks - 14, before.SkillScrolls + 8),
            (held.HeroSphereCount, held.SkillScrolls)
        );
        Assert.Empty(game.Player.OfflineEarning.EarnedItems);
    }

    /// <summary>
    /// An entry of the configuration whose id is one character longer than a saved state holds is no entry, told in the
    /// log once: the game writes nothing of it, so the next start calls nothing damage. Before, the summon offer's id was
    /// written into the state at the first start, and every start after took a copy back.
    /// </summary>
    [Theory]
    [InlineData("summons/SummonOffer_1_Heroes.json", "Id")]
    [InlineData(RelicOffer, "Id")]
    [InlineData("levels/Level_8.json", "Id")]
    [InlineData("RelicCollectionConfig.json", "Relics[0].Id")]
    [InlineData("passes/BattlePass_Season.json", "Id")]
    public void AnIdLongerThanAStateHoldsIsNoEntry(string file, string path)
    {
        using var data = new TemporaryFolder();
        using var content = ContentWithOwnConfigs();
        var configs = Path.Combine(content.Path, "configs", file);
        var table = JObject.Parse(File.ReadAllText(configs));
        ((JValue)table.SelectToken(path)!).Value = new string('i', StateRules.MostWordLength + 1);
        File.WriteAllText(configs, table.ToString());
        using (var first = GameDriver.StartOnStage(setup: new() { DataFolder = data.Path }))
            WriteMiddleCopies(first);

        using var game = StartOn(data, content);
        List<LogEntry> told = [];
        for (var start = 0; start < 2; start++)
        {
            if (start > 0)
                game.Restart();
            game.WaitForMeta();
            game.WaitUntil(() => game.IsOnMainScreen);
            Assert.Equal(StateRecovery.None, game.Service<IStateService>().Recovery);
            foreach (
                var tab in new[]
                {
                    MenuTabType.Summon,
                    MenuTabType.Bank,
                    MenuTabType.Heroes,
                    MenuTabType.Relics,
                    MenuTabType.Battle,
                }
            )
                game.Press(game.FindAll<MenuTab>().First(each => each.Type == tab));
            game.Wait(2);
            told.AddRange(game.TakeProblems());
        }
        Assert.Empty(Directory.GetFiles(data.Path, "PlayerState.damaged*", SearchOption.AllDirectories));
        Assert.DoesNotContain(told, problem => problem.Type == LogType.Exception);
        // Each entry left out is told once at each start, after the time of its line.
        var leftOut = told.Where(problem =>
            problem.Text.Contains("longer than a saved state holds", StringComparison.Ordinal)
        );
        Assert.NotEmpty(leftOut);
        Assert.All(
            leftOut.GroupBy(problem => problem.Text[problem.Text.IndexOf(']', StringComparison.Ordinal)..]),
            lines => Assert.Equal(2, lines.Count())
        );
    }

    /// <summary>The figures without what a battle changes.</summary>
    private static Figures Bounded(Figures figures) => figures with { Coins = 0, Gems = 0, Battles = 0 };

    /// <summary>What a table bounds, with the figures of the main screen.</summary>
    internal sealed record Figures(
        int Level,
        int Coins,
        int Gems,
        int Battles,
        string Heroes,
        string Items,
        string Relics
    );

    internal static Figures Progress(PlayerState state) =>
        new(
            state.Progress.Level,
            state.Inventory.SoftCurrency,
            state.Inventory.HardCurrency,
            state.Progress.BattleCount,
            string.Join(
                " ",
                state.Heroes.Heroes.Select(hero => $"{hero.Id}:{hero.Level}/{hero.Rank}/{hero.WeaponRank}")
            ),
            string.Join(" ", state.Inventory.Items.Select(item => $"{item.Level}/{item.Rank}")),
            string.Join(" ", state.Relics.Relics.Select(relic => $"{relic.Id}:{relic.Level}"))
        );

    /// <summary>The middle player, sealed as the game seals it, beside an older copy one battle behind.</summary>
    /// <param name="edit">What is changed in both copies.</param>
    /// <param name="isSealed">Whether the copies are sealed, or written as a build before the digest wrote them.</param>
    /// <param name="older">What is changed in the older copy alone.</param>
    private static Figures WriteMiddleCopies(
        GameDriver game,
        Action<PlayerState>? edit = null,
        bool isSealed = true,
        Action<PlayerState>? older = null
    )
    {
        var state = (PlayerState)game.Service<StateFactory>().CreateDefaultPlayerState();
        PlayerSaves.Middle(state, game.Service<IConfigsService>());
        edit?.Invoke(state);
        var format = new MetaStateDeserializer();
        Func<string, string> seal = isSealed ? StateDigest.Seal : text => text;
        var files = game.Service<IFileCachingService>();
        files.CreateDirectoryIfNotExist(FilePathConstants.MetagameFolderPath);
        state.Progress.BattleCount = 14;
        var newest = seal(format.Serialize(state));
        (state.Progress.BattleCount, state.Inventory.SoftCurrency, state.Inventory.HardCurrency) = (
            13,
            state.Inventory.SoftCurrency - BattleCoins,
            state.Inventory.HardCurrency - BattleGems
        );
        older?.Invoke(state);
        files.SaveStringUnsafe(FilePathConstants.PreviousPlayerStatePath, seal(format.Serialize(state)), true);
        files.SaveStringUnsafe(FilePathConstants.PlayerStatePath, newest, true);
        return Progress(format.Deserialize<PlayerState>(StateDigest.Open(newest, JObject.Parse(newest)).Body)!);
    }

    /// <summary>
    /// The middle copies with these picks pending, collected an hour more than the offline time ago and picked for all of
    /// it, as the game leaves them.
    /// </summary>
    /// <param name="offline">The offline time of the table.</param>
    /// <param name="kinds">Three kinds of loot, six and eight picks of two; or one kind alone.</param>
    /// <param name="olderPicks">
    /// The picks that the older copy has pending, of the same kinds; as many as the newest has when none is given.
    /// </param>
    internal static (Figures Saved, Dictionary<string, int> Pending) WritePendingCopies(
        string data,
        int picks,
        TimeSpan offline,
        bool isSealed,
        int kinds = 3,
        int? olderPicks = null
    )
    {
        Dictionary<string, int> Pending(int picks) =>
            kinds == 1
                ? new() { ["hero_sphere"] = picks }
                : new()
                {
                    ["hero_sphere"] = picks - 14,
                    ["pass_gem"] = 6,
                    ["skill_scroll"] = 8,
                };
        var pending = Pending(picks);
        using var first = GameDriver.StartOnStage(setup: new() { DataFolder = data });
        var saved = WriteMiddleCopies(
            first,
            state =>
            {
                var earning = state.OfflineEarning;
                earning.LastCollectTime = earning.LastFixedTime = Time.UtcNow - offline - TimeSpan.FromHours(1);
                earning.LastRandomTime = earning.LastCollectTime + offline;
                earning.EarnedItems = new(pending);
            },
            isSealed,
            olderPicks is { } earlier ? state => state.OfflineEarning.EarnedItems = Pending(earlier) : null
        );
        return (saved, pending);
    }

    /// <summary>Both copies on the disk, the newest first, each as sealed.</summary>
    /// <param name="isSealed">Whether the copies must be sealed, or may be as a build before the digest wrote them.</param>
    internal static IEnumerable<PlayerState> Copies(GameDriver game, bool isSealed = true)
    {
        var files = game.Service<IFileCachingService>();
        foreach (var path in new[] { FilePathConstants.PlayerStatePath, FilePathConstants.PreviousPlayerStatePath })
        {
            var text = files.ReadStringUnsafe(path, encrypted: true);
            var (body, check) = StateDigest.Open(text, JObject.Parse(text));
            Assert.Equal(isSealed ? DigestCheck.Matches : check, check);
            Assert.NotEqual(DigestCheck.Differs, check);
            yield return new MetaStateDeserializer().Deserialize<PlayerState>(body)!;
        }
    }

    private static string Shorten(string file, string change, string whole)
    {
        if (change == "{}")
            return "{}";
        var table = JObject.Parse(whole);
        switch (file)
        {
            case PlayerLevels:
                table["Levels"] = new JArray(((JArray)table["Levels"]!).Take(5));
                break;
            case HeroLimits when change == "without MaxLevel":
                table.Remove("MaxLevel");
                break;
            case HeroLimits:
                table["MaxLevel"] = 10;
                break;
            case WeaponSteps:
                table["WeaponUpgrades"] = new JArray(
                    ((JArray)table["WeaponUpgrades"]!).Where(step => (int)step["Rank"]! <= 1)
                );
                break;
        }
        return table.ToString();
    }

    /// <summary>The game on these player's files and this content, with what it logs of them let through.</summary>
    internal static GameDriver StartOn(TemporaryFolder data, TemporaryFolder content) =>
        GameDriver.Start(
            new()
            {
                DataFolder = data.Path,
                ContentFolder = content.Path,
                FailOnProblems = false,
            }
        );

    /// <summary>The shipped content, its configurations a copy of their own and the rest linked.</summary>
    internal static TemporaryFolder ContentWithOwnConfigs()
    {
        var content = new TemporaryFolder();
        var shipped = Path.Combine(AppContext.BaseDirectory, "content");
        foreach (var entry in Directory.EnumerateFileSystemEntries(shipped))
        {
            var place = Path.Combine(content.Path, Path.GetFileName(entry));
            if (Path.GetFileName(entry) != "configs")
                File.CreateSymbolicLink(place, entry);
        }
        var configs = Path.Combine(shipped, "configs");
        foreach (var file in Directory.EnumerateFiles(configs, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(content.Path, "configs", Path.GetRelativePath(configs, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
        return content;
    }
}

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

        using var game = GameDriver.Start(
            new()
            {
                DataFolder = data.Path,
                ContentFolder = content.Path,
                FailOnProblems = false,
            }
        );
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

    /// <summary>The figures without what a battle changes.</summary>
    private static Figures Bounded(Figures figures) => figures with { Coins = 0, Gems = 0, Battles = 0 };

    /// <summary>What a table bounds, with the figures of the main screen.</summary>
    private sealed record Figures(
        int Level,
        int Coins,
        int Gems,
        int Battles,
        string Heroes,
        string Items,
        string Relics
    );

    private static Figures Progress(PlayerState state) =>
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
    private static Figures WriteMiddleCopies(GameDriver game)
    {
        var state = (PlayerState)game.Service<StateFactory>().CreateDefaultPlayerState();
        PlayerSaves.Middle(state, game.Service<IConfigsService>());
        var format = new MetaStateDeserializer();
        var files = game.Service<IFileCachingService>();
        files.CreateDirectoryIfNotExist(FilePathConstants.MetagameFolderPath);
        state.Progress.BattleCount = 14;
        var newest = StateDigest.Seal(format.Serialize(state));
        (state.Progress.BattleCount, state.Inventory.SoftCurrency, state.Inventory.HardCurrency) = (
            13,
            state.Inventory.SoftCurrency - BattleCoins,
            state.Inventory.HardCurrency - BattleGems
        );
        files.SaveStringUnsafe(
            FilePathConstants.PreviousPlayerStatePath,
            StateDigest.Seal(format.Serialize(state)),
            true
        );
        files.SaveStringUnsafe(FilePathConstants.PlayerStatePath, newest, true);
        return Progress(format.Deserialize<PlayerState>(StateDigest.Open(newest, JObject.Parse(newest)).Body)!);
    }

    /// <summary>Both copies on the disk, the newest first, each as sealed.</summary>
    private static IEnumerable<PlayerState> Copies(GameDriver game)
    {
        var files = game.Service<IFileCachingService>();
        foreach (var path in new[] { FilePathConstants.PlayerStatePath, FilePathConstants.PreviousPlayerStatePath })
        {
            var text = files.ReadStringUnsafe(path, encrypted: true);
            var (body, check) = StateDigest.Open(text, JObject.Parse(text));
            Assert.Equal(DigestCheck.Matches, check);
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

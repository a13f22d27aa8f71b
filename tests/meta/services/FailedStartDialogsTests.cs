namespace Bramblewake.Meta.Tests;

/// <summary>What a start of the meta game put up before it failed goes with it.</summary>
public sealed class FailedStartDialogsTests
{
    private const string Restored = "dialog_progress_title";

    /// <summary>
    /// A middle player whose newest copy is damaged, so that the start tells that it went on from the older one; once it
    /// has told it, the first tab fails, as its header looks up the level after the player's: for a cause that is the
    /// state's, counted, or for a file of the game's own, not counted. The dialog of the recovery goes as the error
    /// shows, and stands over neither the notice after two failures nor the main screen once the fault is gone, beside
    /// the dialog of the start that then tells it again; none of its buttons runs what the failed start would have done
    /// next, so the log holds no exception but the fault's.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFailedStartsDialogGoesWithIt(bool isInstallsFault)
    {
        const string reason = "The level after the player's cannot be looked up";
        Func<Exception> fault = isInstallsFault
            ? () =>
                ContentFileException.Of(
                    Path.Combine(Application.ContentPath, "configs", "PlayerLevelsConfig.json"),
                    new InvalidDataException(reason)
                )
            : () => new KeyNotFoundException(reason);
        using var data = new TemporaryFolder();
        var state = WriteMiddlePlayerWithNewestDamaged(data.Path);

        var (isSet, hasTold) = (true, false);
        Dictionary<int, PlayerLevelConfig>? table = null;
        Dictionary<int, PlayerLevelConfig>? faulty = null;
        GameDriver? game = null;
        using var started = game = GameDriver.Start(
            new()
            {
                DataFolder = data.Path,
                FailOnProblems = false,
                Prepare = host =>
                    host.Stepped += () =>
                    {
                        if (game?.Scene != nameof(ScenesEnum.MetaGameScene))
                            return;
                        hasTold |= Tells(game, Restored);
                        var levels = game.Service<IConfigsService>().PlayerLevelsConfig;
                        table ??= levels.LevelsMapByLevel;
                        faulty ??= new(table, new Throwing(game.Player.Progress.Level + 1, fault));
                        levels.LevelsMapByLevel = isSet && hasTold ? faulty : table;
                    },
            }
        );

        game.WaitUntil(() => game.ShowsError);
        Assert.True(hasTold);
        Assert.Single(game.FindAll<CommonDialog>());
        Assert.False(Tells(game, Restored));
        if (!isInstallsFault)
        {
            // Counted: after the second failure, the notice (the older copy is the one copy that can be read), alone.
            game.PressCaption("btn_ok");
            game.WaitUntil(() => game.ShowsError);
            Assert.Single(game.FindAll<CommonDialog>());
            game.PressCaption("btn_ok");
            game.WaitUntil(() => Tells(game, "dialog_start_failed"));
            game.Wait(1);
            Assert.Single(game.FindAll<CommonDialog>());
            isSet = false;
            game.PressCaption("btn_try_again");
        }
        else
        {
            isSet = false;
            game.PressCaption("btn_ok");
        }

        // The state was held, so this start tells of the recovery again: its own dialog, alone.
        game.WaitUntil(() => game.IsOpen<BattleContent>() && Tells(game, Restored));
        game.Wait(1);
        Assert.Single(game.FindAll<CommonDialog>());
        game.PressCaption("btn_ok");
        game.WaitUntil(() => game.IsOnMainScreen);
        game.Wait(2);
        Assert.False(game.ShowsError);
        Assert.Empty(game.FindAll<CommonDialog>());
        Assert.DoesNotContain(game.TakeProblems(), problem =>
            problem.Type == LogType.Exception && !problem.Text.Contains(reason, StringComparison.Ordinal)
        );
    }

    /// <summary>
    /// A start that mends the state and tells the player where it kept the damaged copy has saved the mended state within a
    /// second; where that start then ends before the player has pressed OK (the window closed, a kill, or a failure that
    /// the state is held for), the next start finds sound copies, and tells the recovery and the copy again all the same,
    /// until the player has been told. Before, nothing named the damaged copy again.
    /// </summary>
    [Fact]
    public void AMendedStateIsToldAtEveryStartUntilThePlayerIsTold()
    {
        using var data = new TemporaryFolder();
        var state = WriteMiddlePlayerWithNewestDamaged(data.Path);

        using var game = GameDriver.Start(new() { DataFolder = data.Path, FailOnProblems = false });
        game.WaitUntil(() => Tells(game, Restored));
        game.WaitUntil(() => IsMended(state));
        game.Restart();
        game.WaitUntil(() => Tells(game, Restored));
        Assert.Contains(game.Texts(), text =>
            text.Contains("MetaGame/PlayerState.damaged-1", StringComparison.Ordinal)
        );
        game.Restart();
        game.WaitUntil(() => Tells(game, Restored));
        game.PressCaption("btn_ok");
        game.WaitUntil(() => game.IsOnMainScreen);

        game.Restart();
        game.WaitUntil(() => game.IsOnMainScreen && game.IsOpen<BattleContent>());
        game.Wait(1);
        Assert.False(Tells(game, Restored));
        Assert.True(File.Exists($"{state}.damaged-1"));
    }

    /// <summary>A middle player's two copies, the newest of them garbage, so that a start goes on from the older one.</summary>
    /// <returns>The newest copy's file.</returns>
    private static string WriteMiddlePlayerWithNewestDamaged(string folder)
    {
        using (var first = GameDriver.StartIn(ScenesEnum.LoadingScene, new() { DataFolder = folder }))
            first.WriteSave(PlayerSaves.Middle);
        var state = Path.Combine(folder, "MetaGame", "PlayerState");
        File.Copy(state, $"{state}.previous", overwrite: true);
        File.WriteAllText(state, "garbage");
        return state;
    }

    /// <summary>Whether the mended state has taken the place of the damaged one on the disk, as its save replaces it.</summary>
    private static bool IsMended(string state) => File.Exists(state) && new FileInfo(state).Length > "garbage".Length;

    /// <summary>Whether a text of the key shows.</summary>
    private static bool Tells(GameDriver game, string key) =>
        Localization.Get(key).Split("{0}")[0] is { Length: > 0 } start
        && start != key
        && game.Texts().Any(text => text.StartsWith(start, StringComparison.Ordinal));

    /// <summary>Throws the fault as one level is looked up, and is as the default for every other.</summary>
    private sealed class Throwing(int level, Func<Exception> fault) : IEqualityComparer<int>
    {
        /// <summary>Once the map is made of the table, which hashes every level.</summary>
        private int _lookups;

        public bool Equals(int one, int other) => one == other;

        public int GetHashCode(int key) => key == level && ++_lookups > 1 ? throw fault() : key;
    }
}

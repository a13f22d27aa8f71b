using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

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

    /// <summary>
    /// Whatever the recovery, a kill just after its first change of a file of the state leaves the next start to tell it,
    /// naming every copy kept aside that is in the folder: the note that has later starts tell it reaches the disk before
    /// that change, a copy or a rename aside as well as a save. A start that found no copy to read, or the older copy left
    /// in the first lesson, saved its new player first, and the next start told nothing; where a folder stood in the
    /// state's place, the note waited behind the save that the disk refused, and went with the kill. A newest that could
    /// not be parsed was renamed aside before the note: the next start told of something that is no save in its place,
    /// or named only the older copy. A copy kept aside before the note was named nowhere, as the next start kept its own;
    /// the newest kept for the older copy is not kept twice. The copy of the first lesson is kept as any that a player
    /// leaves there, and is not named. Where the player chose the older copy and it was damaged too, the start tells that
    /// it was mended, with its own copy kept aside beside the newest.
    /// </summary>
    [Theory]
    [InlineData("newest garbage", "dialog_progress_restored", "MetaGame/PlayerState.damaged-1")]
    [InlineData("newest a folder", "dialog_progress_restored_past_obstacle", "MetaGame/PlayerState")]
    [InlineData(
        "both damaged",
        "dialog_progress_partly_reset",
        "MetaGame/PlayerState.damaged-1, MetaGame/PlayerState.damaged-2, MetaGame/PlayerState.previous.damaged-1"
    )]
    [InlineData(
        "spare ahead, damaged",
        "dialog_progress_spare_damaged",
        "MetaGame/PlayerState.previous.damaged-1, MetaGame/PlayerState.previous.damaged-2"
    )]
    [InlineData(
        "spare ahead, from elsewhere",
        "dialog_progress_from_other_spare",
        "MetaGame/PlayerState.replaced-1, MetaGame/PlayerState.replaced-2"
    )]
    [InlineData(
        "both garbage",
        "dialog_progress_unreadable",
        "MetaGame/PlayerState.damaged-1, MetaGame/PlayerState.previous.damaged-1"
    )]
    [InlineData(
        "both folders",
        "dialog_progress_unreadable_past_obstacle",
        "MetaGame/PlayerState, MetaGame/PlayerState.previous"
    )]
    [InlineData(
        "newest a folder, older garbage",
        "dialog_progress_unreadable",
        "MetaGame/PlayerState.previous.damaged-1, MetaGame/PlayerState"
    )]
    [InlineData("older in the first lesson", "dialog_progress_unreadable", "MetaGame/PlayerState.damaged-1")]
    [InlineData("older chosen", "dialog_progress_failed_start", "MetaGame/PlayerState.damaged-1")]
    [InlineData(
        "older chosen, damaged",
        "dialog_progress_failed_start_mended",
        "MetaGame/PlayerState.damaged-1, MetaGame/PlayerState.previous.damaged-1"
    )]
    public void EveryRecoveryIsToldAfterAKillJustAfterItsFirstChangeOfTheState(string copies, string told, string kept)
    {
        using var data = new TemporaryFolder();
        Lay(data.Path, copies);
        var kill = new KillAtFirstChange();
        GameDriver? game = null;
        using var started = game = GameDriver.Start(
            new()
            {
                DataFolder = data.Path,
                FailOnProblems = false,
                Prepare = host => kill.Prepare(host, () => game),
            }
        );
        if (copies.StartsWith("older chosen", StringComparison.Ordinal))
            ChooseOlderCopy(game);
        kill.Arm();

        game.WaitUntil(() => kill.IsKilled);
        game.Restart();

        // A start that ends as it keeps the newest aside has failed with it once more: the player's answer stands.
        game.WaitUntil(() => game.TellsOfMendedProgress || Tells(game, "dialog_start_failed_ask"));
        Assert.False(Tells(game, "dialog_start_failed_ask"));
        Assert.Contains(Localization.Get(told).Replace("{0}", kept, StringComparison.Ordinal), game.Texts());
        var keptAside = Directory
            .GetFiles(FilePathConstants.MetagameFolderPath)
            .Select(StartFailures.InDataFolder)
            .Where(name =>
                name.Contains(".damaged-", StringComparison.Ordinal)
                || name.Contains(".replaced-", StringComparison.Ordinal)
            );
        Assert.Equal(keptAside.Order(), kept.Split(", ").Where(keptAside.Contains).Order());
    }

    /// <summary>
    /// "Older copy": the player is told what became of the older copy, with the newest and the older's own copy kept aside
    /// named, at every start until he has pressed OK; both notes go then. An older copy that is damaged too is mended
    /// (its first hero, whose level cannot be read, at a new hero's level); one saved before the first tutorial was over
    /// starts anew, damaged or not, and the player is told so. Before, the dialog of a
    /// mended older copy named the newest alone, and no note kept the older's copy told; and an older copy that started
    /// anew was told as gone on from, or as mended.
    /// </summary>
    [Theory]
    [InlineData(
        "older chosen",
        "level 12, 7450 coins",
        "dialog_progress_failed_start",
        "MetaGame/PlayerState.damaged-1"
    )]
    [InlineData(
        "older chosen, damaged",
        "level 1, 7450 coins",
        "dialog_progress_failed_start_mended",
        "MetaGame/PlayerState.damaged-1, MetaGame/PlayerState.previous.damaged-1"
    )]
    [InlineData(
        "older chosen, in the first lesson",
        "a new player",
        "dialog_progress_failed_start_anew",
        "MetaGame/PlayerState.damaged-1"
    )]
    [InlineData(
        "older chosen, damaged, in the first lesson",
        "a new player",
        "dialog_progress_failed_start_anew_damaged",
        "MetaGame/PlayerState.damaged-1, MetaGame/PlayerState.previous.damaged-1"
    )]
    public void WhatBecameOfTheOlderCopyIsToldWithTheNewestUntilThePlayerIsTold(
        string copies,
        string holds,
        string told,
        string kept
    )
    {
        using var data = new TemporaryFolder();
        Lay(data.Path, copies);
        using var game = GameDriver.Start(new() { DataFolder = data.Path, FailOnProblems = false });
        ChooseOlderCopy(game);
        var text = Localization.Get(told).Replace("{0}", kept, StringComparison.Ordinal);
        var isAnew = holds == "a new player";

        for (var start = 0; start < 2; start++)
        {
            game.WaitUntil(() => game.TellsOfMendedProgress && (isAnew || game.IsOpen<BattleContent>()));
            Assert.Contains(text, game.Texts());
            var player = game.Player;
            Assert.Equal(
                holds,
                player.Progress.StartedTutorials.Count == 0
                    ? "a new player"
                    : $"level {player.Heroes.Heroes[0].Level}, {player.Inventory.SoftCurrency} coins"
            );
            if (start == 0)
                game.Restart();
        }
        game.PressCaption("btn_ok");
        game.WaitUntil(() => isAnew ? game.IsInBattle : game.IsOnMainScreen);
        Assert.False(Preferences.Has(StartFailures.NewestKeptKey) || Preferences.Has(StartFailures.UntoldKey));

        game.Restart();
        game.WaitUntil(() => isAnew ? game.IsInBattle : game.IsOnMainScreen && game.IsOpen<BattleContent>());
        game.Wait(1);
        Assert.False(game.TellsOfMendedProgress);
        Assert.True(File.Exists($"{FilePathConstants.PlayerStatePath}.damaged-1"));
        Assert.Equal(
            copies.Contains("damaged", StringComparison.Ordinal),
            File.Exists($"{FilePathConstants.PlayerStatePath}.previous.damaged-1")
        );
    }

    /// <summary>
    /// The notes of what is not told yet are told as either build wrote them. Where the newest was kept aside and a
    /// recovery of another start is not told yet, as a build before left them, the newest is told, then that recovery at
    /// the next start. A recovery noted as the older copy's mending is told with the newest in one dialog; without the
    /// note of the newest, on its own, past a member that this build does not know, as a build before reads this one's.
    /// A note of a build that wrote every name, sixty of them with their files there, is told with the newest eight, as
    /// this build writes it, in a dialog whose OK is on the screen; before, its title and OK were off it for good. A start
    /// that mends again tells the newest eight of its own copies and the note's. A mend of the patrol's chest alone is
    /// told as such; a note without that member, as any mend.
    /// </summary>
    [Theory]
    [InlineData(
        "a recovery of another start",
        "dialog_progress_failed_start|MetaGame/PlayerState.damaged-1",
        "dialog_progress_partly_reset|MetaGame/PlayerState.previous.damaged-1"
    )]
    [InlineData(
        "the older copy's mending",
        "dialog_progress_failed_start_mended|MetaGame/PlayerState.damaged-1, MetaGame/PlayerState.previous.damaged-1"
    )]
    [InlineData(
        "the older copy's mending alone, and a member to come",
        "dialog_progress_partly_reset|MetaGame/PlayerState.previous.damaged-1"
    )]
    [InlineData(
        "a mend of the patrol's chest alone",
        "dialog_progress_chest_trimmed|MetaGame/PlayerState.previous.damaged-1"
    )]
    [InlineData(
        "sixty copies of a build before, alone",
        "dialog_progress_partly_reset|MetaGame/PlayerState.damaged-53, MetaGame/PlayerState.damaged-54, MetaGame/PlayerState.damaged-55, MetaGame/PlayerState.damaged-56, MetaGame/PlayerState.damaged-57, MetaGame/PlayerState.damaged-58, MetaGame/PlayerState.damaged-59, MetaGame/PlayerState.damaged-60"
    )]
    [InlineData(
        "sixty copies of a build before, alone, and the newest garbage",
        "dialog_progress_restored|MetaGame/PlayerState.damaged-54, MetaGame/PlayerState.damaged-55, MetaGame/PlayerState.damaged-56, MetaGame/PlayerState.damaged-57, MetaGame/PlayerState.damaged-58, MetaGame/PlayerState.damaged-59, MetaGame/PlayerState.damaged-60, MetaGame/PlayerState.damaged-61"
    )]
    public void TheNotesOfWhatIsNotToldAreToldAsEitherBuildWroteThem(string notes, params string[] told)
    {
        using var data = new TemporaryFolder();
        Lay(data.Path, "older chosen", isCounted: false, then: () =>
        {
            var kept = FilePathConstants.PlayerStatePath + ".damaged-1";
            File.Copy(FilePathConstants.PlayerStatePath, kept);
            File.Copy(FilePathConstants.PreviousPlayerStatePath, kept.Replace("State.", "State.previous."));
            if (!notes.Contains("alone", StringComparison.Ordinal))
                Preferences.SetString(StartFailures.NewestKeptKey, "MetaGame/PlayerState.damaged-1");
            string[] names = notes.StartsWith("sixty", StringComparison.Ordinal)
                ? [.. Enumerable.Range(1, 60).Select(n => $"MetaGame/PlayerState.damaged-{n}")]
                : ["MetaGame/PlayerState.previous.damaged-1"];
            foreach (var name in names.Where(name => !File.Exists(StartFailures.KeptPath(name))))
                File.Copy(FilePathConstants.PlayerStatePath, StartFailures.KeptPath(name));
            if (notes.EndsWith("the newest garbage", StringComparison.Ordinal))
                File.WriteAllText(FilePathConstants.PlayerStatePath, Garbage);
            var note = new JObject
            {
                ["Recovery"] = nameof(StateRecovery.PartlyReset),
                ["IsDamageKept"] = true,
                ["Kept"] = new JArray(names),
            };
            if (notes.Contains("older", StringComparison.Ordinal))
                note["IsOfOlderCopy"] = true;
            if (notes.Contains("chest", StringComparison.Ordinal))
                note["IsOfChestAlone"] = true;
            if (notes.Contains("to come", StringComparison.Ordinal))
                note["Since"] = "a build to come";
            Preferences.SetString(StartFailures.UntoldKey, note.ToString());
        });
        using var game = GameDriver.Start(new() { DataFolder = data.Path, FailOnProblems = false });

        foreach (var (key, kept) in told.Select(dialog => (dialog.Split('|')[0], dialog.Split('|')[1])))
        {
            game.WaitUntil(() => game.TellsOfMendedProgress && game.IsOpen<BattleContent>());
            Assert.Contains(Localization.Get(key).Replace("{0}", kept, StringComparison.Ordinal), game.Texts());
            game.PressCaption("btn_ok");
            game.WaitUntil(() => game.IsOnMainScreen);
            game.Restart();
        }
        game.WaitUntil(() => game.IsOnMainScreen && game.IsOpen<BattleContent>());
        game.Wait(1);
        Assert.False(game.TellsOfMendedProgress);
        Assert.False(Preferences.Has(StartFailures.NewestKeptKey) || Preferences.Has(StartFailures.UntoldKey));
    }

    /// <summary>The question after two failed starts with the newest, answered with the older copy.</summary>
    private static void ChooseOlderCopy(GameDriver game)
    {
        game.WaitUntil(() => Tells(game, "dialog_start_failed_ask"));
        game.PressCaption("btn_older_copy");
    }

    private const string Garbage = "garbage";
    private const string Folder = "a folder";

    /// <summary>
    /// Lays a middle player's two copies as a row names them, each sealed as the game seals it, but where damaged: for
    /// "older chosen", the newest has failed twice to start, and the older is a battle, 1,000 coins and 100 gems behind.
    /// </summary>
    /// <param name="isCounted">For "older chosen", the newest has failed twice.</param>
    /// <param name="then">Runs once the copies are there, before the game that laid them ends.</param>
    private static void Lay(string folder, string copies, bool isCounted = true, Action? then = null)
    {
        using var game = GameDriver.StartIn(ScenesEnum.LoadingScene, new() { DataFolder = folder });
        var configs = game.Service<IConfigsService>();
        var format = new MetaStateDeserializer();
        string Middle(Action<PlayerState>? change = null)
        {
            var state = (PlayerState)game.Service<StateFactory>().CreateDefaultPlayerState();
            PlayerSaves.Middle(state, configs);
            change?.Invoke(state);
            return StateDigest.Seal(format.Serialize(state));
        }
        void Behind(PlayerState state)
        {
            state.Progress.BattleCount--;
            state.Inventory.SoftCurrency -= 1_000;
            state.Inventory.HardCurrency -= 100;
        }
        var ahead = (Action<PlayerState>)(state => state.Progress.BattleCount++);
        static void InTheFirstLesson(PlayerState state) => state.Progress.CompletedTutorials = [];
        var (newest, older) = copies switch
        {
            "newest garbage" => (Garbage, Middle()),
            "newest a folder" => (Folder, Middle()),
            "both damaged" => (SaveFileTests.WithMember(Middle(), "Progress.Level", "\"x\""), Garbage),
            "spare ahead, damaged" => (Middle(), Middle(ahead + (state => state.Heroes.Heroes.RemoveAt(4)))),
            "spare ahead, from elsewhere" => (
                Middle(),
                Middle(ahead + (state => state.ApplicationState.LastSession = "a-device-elsewhere_s_4"))
            ),
            "both garbage" => (Garbage, Garbage),
            "both folders" => (Folder, Folder),
            "newest a folder, older garbage" => (Folder, Garbage),
            "older in the first lesson" => (Garbage, Middle(InTheFirstLesson)),
            "older chosen" => (Middle(), Middle(Behind)),
            "older chosen, damaged" => (
                Middle(),
                SaveFileTests.WithMember(Middle(Behind), "Heroes.Heroes[0].Level", "\"twelve\"")
            ),
            "older chosen, in the first lesson" => (Middle(), Middle((Action<PlayerState>)Behind + InTheFirstLesson)),
            "older chosen, damaged, in the first lesson" => (
                Middle(),
                SaveFileTests.WithMember(
                    Middle((Action<PlayerState>)Behind + InTheFirstLesson),
                    "Heroes.Heroes[0].Level",
                    "\"twelve\""
                )
            ),
            _ => throw new ArgumentOutOfRangeException(nameof(copies), copies, null),
        };
        var files = game.Service<IFileCachingService>();
        files.CreateDirectoryIfNotExist(FilePathConstants.MetagameFolderPath);
        foreach (
            var (path, text) in new[]
            {
                (FilePathConstants.PlayerStatePath, newest),
                (FilePathConstants.PreviousPlayerStatePath, older),
            }
        )
        {
            if (text == Folder)
                Directory.CreateDirectory(path);
            else if (text == Garbage)
                File.WriteAllText(path, Garbage);
            else
                files.SaveString(path, text, true);
        }
        then?.Invoke();
        if (!isCounted || !copies.StartsWith("older chosen", StringComparison.Ordinal))
            return;
        Preferences.SetString(
            StartFailures.Key,
            JsonConvert.SerializeObject(
                new FailedStarts(
                    StartFailures.BuildOf(configs.CommonConfig.ConfigsVersion),
                    FailedStarts.Limit,
                    [StateDigest.Written(newest)],
                    "The given key '8' was not present in the dictionary."
                )
            )
        );
    }

    /// <summary>
    /// Once armed, the game is killed just after its first change of a file of the state, done or refused by the disk: a
    /// save, a copy kept aside, or a rename aside, which leaves the state's file gone. The next start begins on the files
    /// of the state and the preferences as the disk held them then, whatever the game did after.
    /// </summary>
    private sealed class KillAtFirstChange
    {
        private readonly Action<string, string> _writer;
        private Action<string, string>? _inner;
        private IFileCachingService? _files;
        private Func<GameDriver?> _game = () => null;
        private Dictionary<string, byte[]> _before = [];
        private bool _isArmed;
        private DiskAtKill? _killed;

        public KillAtFirstChange() => _writer = Write;

        public bool IsKilled => _killed is not null;

        /// <summary>Each start: the one after the kill begins on what the disk held then.</summary>
        public void Prepare(HeadlessHost host, Func<GameDriver?> game)
        {
            (_game, _files, _inner) = (game, null, null);
            if (_isArmed && _killed is not null)
            {
                _killed.Revive();
                _isArmed = false;
            }
            host.Stepped += Look;
        }

        /// <summary>From now on, the first change of a file of the state is the last that the disk takes.</summary>
        public void Arm()
        {
            _before = Stored();
            _isArmed = true;
        }

        /// <summary>The files of the state's folder as the disk holds them.</summary>
        private static Dictionary<string, byte[]> Stored() =>
            Directory.Exists(FilePathConstants.MetagameFolderPath)
                ? Directory.GetFiles(FilePathConstants.MetagameFolderPath).ToDictionary(path => path, File.ReadAllBytes)
                : [];

        /// <summary>After each frame; the preferences are written through this from the first frame that writes them on.</summary>
        private void Look()
        {
            if (Preferences.Writer is { } writer && writer != _writer)
                (_inner, Preferences.Writer) = (writer, _writer);
            if (_files is null && _game() is { Scene: nameof(ScenesEnum.LoadingScene) } game)
                _files = game.Service<IFileCachingService>();
            TakeIfWritten();
        }

        private void Write(string path, string text)
        {
            TakeIfWritten();
            _inner!(path, text);
        }

        private void TakeIfWritten()
        {
            var state = FilePathConstants.PlayerStatePath;
            if (!_isArmed || IsKilled)
                return;
            var stored = Stored();
            var isWritten =
                _files?.IsWaiting(state) == true
                || stored.Count != _before.Count
                || stored.Any(file =>
                    !_before.TryGetValue(file.Key, out var before) || !file.Value.AsSpan().SequenceEqual(before)
                );
            if (!isWritten)
                return;
            // The preferences as the disk holds them, not as they stand in memory.
            var preferences = Path.Combine(Application.DataPath, Preferences.FileName);
            var notes = File.Exists(preferences) ? JObject.Parse(File.ReadAllText(preferences)) : [];
            _killed = new(key => (string?)notes[key]);
        }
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

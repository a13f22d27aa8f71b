using System.Globalization;
using Newtonsoft.Json.Linq;

namespace Bramblewake.Meta.Tests;

/// <summary>
/// The starts that fail with one state, counted across runs: after two, the player is asked before anything is held
/// back, and nothing that the count decides stands for good.
/// </summary>
public sealed class StartBackstopTests
{
    private const string Asks = "dialog_start_failed_ask";
    private const string NoOtherCopy = "dialog_start_failed";
    private const string TryAgain = "btn_try_again";

    /// <summary>
    /// A fault that is not the state's, here the level table without the level after the player's, so that no main
    /// screen can be made with the newest copy: the game is killed at the error, or OK pressed at each in one run. After
    /// two failures the start asks, showing what each copy holds, or, where both copies hold one text, tells that there
    /// is no other copy; while the fault stands, trying again ends there again. Once the fault is gone, one press of
    /// "try again" reaches the main screen with the newest progress, and nothing is set aside.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    [InlineData(true, false)]
    public void AStartThatFailedForACauseThatIsGoneGoesOnWithTheNewestProgress(bool isOneText, bool isKilled)
    {
        using var trap = new Trap(isOneText ? null : Trap.OneBattleBehind);
        var game = trap.Game;

        Assert.Equal(2, trap.PassErrors(isKilled));
        AssertAsked(trap, isOneText);
        if (isOneText)
        {
            game.PressCaption("btn_quit");
            Assert.True(Application.IsQuitting);
            game.Restart();
            game.WaitUntil(() => Tells(game, NoOtherCopy));
        }
        else if (!isKilled)
        {
            // Trying again while the fault stands gives the state its tries afresh, and asks again after them.
            game.PressCaption(TryAgain);
            Assert.Equal(2, trap.PassErrors(isKilled));
            AssertAsked(trap, isOneText);
        }
        trap.IsSet = false;
        game.PressCaption(TryAgain);

        trap.AssertNewestPlayed();
    }

    /// <summary>
    /// A failure inside the recovery itself, here a level table that cannot be read as the copies are judged, counts
    /// against the copies that the start read. With the fault gone, one press of "try again" starts the newest.
    /// </summary>
    [Fact]
    public void AFailureOfTheRecoveryCountsAgainstTheCopiesRead()
    {
        using var trap = new Trap(Trap.OneBattleBehind, isInRecovery: true);
        var game = trap.Game;

        Assert.Equal(2, trap.PassErrors(isKilled: true));
        var count = JObject.Parse(Preferences.GetString(StartFailures.Key));
        Assert.Contains(trap.NewestDigest, count["States"]!.Values<string>());
        game.WaitUntil(() => Tells(game, NoOtherCopy));
        trap.IsSet = false;
        game.PressCaption(TryAgain);

        trap.AssertNewestPlayed();
    }

    /// <summary>
    /// A count of two failures against the sound newest copy, left by another build of the same version (the old shape
    /// of the count, keyed by the version alone, or another build's modules), is not this build's: the start takes the
    /// newest copy as it is, and asks nothing.
    /// </summary>
    [Theory]
    [InlineData("{0}/{1}")]
    [InlineData("{0}/{1}/0123456789ABCDEF")]
    public void ACountLeftByAnotherBuildHasNoEffect(string build)
    {
        using var trap = new Trap(Trap.OneBattleBehind, isSet: false, beforeStart: game =>
        {
            var stamp = string.Format(
                CultureInfo.InvariantCulture,
                build,
                Application.Version,
                game.Service<IConfigsService>().CommonConfig.ConfigsVersion
            );
            Assert.NotEqual(StartFailures.BuildOf(game.Service<IConfigsService>().CommonConfig.ConfigsVersion), stamp);
            Preferences.SetString(
                StartFailures.Key,
                new JObject
                {
                    ["Build"] = stamp,
                    ["Count"] = 2,
                    ["States"] = new JArray(
                        StateDigest.Written(
                            game.Service<IFileCachingService>().ReadString(FilePathConstants.PlayerStatePath, true)
                        )
                    ),
                    ["Reason"] = "The given key '8' was not present in the dictionary.",
                }.ToString()
            );
        });
        var game = trap.Game;

        trap.AssertNewestPlayed();
    }

    /// <summary>
    /// A fault that no rule of the state can see and that does not go: the start asks after two failures, in one run or
    /// in two. Going on from the older copy keeps the newest aside and says where; where the older copy fails too, the
    /// notice that there is no other copy comes after its two failures, at the next run too, and nothing is written over
    /// the saves: no new player is started over them, and no error comes without end.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(true, true)]
    [InlineData(false, true)]
    public void AStateThatFailsAtEveryStartLeadsToTheQuestionThenTheOlderCopyOrTheNotice(
        bool isOlderSound,
        bool isRestartedAtTheTrap
    )
    {
        using var trap = new Trap(isOlderSound ? Trap.OneLevelBehind : Trap.OneBattleBehind);
        var game = trap.Game;

        Assert.Equal(2, trap.PassErrors(isRestartedAtTheTrap, isRestartedAtFirstOnly: true));
        AssertAsked(trap, isOneText: false);
        game.PressCaption("btn_older_copy");

        var kept = $"{FilePathConstants.PlayerStatePath}.damaged-1";
        if (isOlderSound)
        {
            game.WaitUntil(() => Tells(game, "dialog_progress_failed_start") && game.IsOpen<BattleContent>());
            Assert.Contains(
                Localization
                    .Get("dialog_progress_failed_start")
                    .Replace("{0}", "MetaGame/PlayerState.damaged-1", StringComparison.Ordinal),
                game.Texts()
            );
            game.PressCaption("btn_ok");
            game.WaitUntil(() => game.IsOnMainScreen);
            Assert.Equal(trap.Level - 1, game.Player.Progress.Level);
            Assert.Equal(trap.NewestText, game.Service<IFileCachingService>().ReadString(kept, true));
            return;
        }
        Assert.Equal(2, trap.PassErrors(isKilled: false));
        game.WaitUntil(() => Tells(game, NoOtherCopy));
        var saved = Saves();
        game.Wait(3);
        Assert.Equal(saved, Saves());
        game.Restart();
        game.WaitUntil(() => Tells(game, NoOtherCopy));
        game.Wait(3);
        Assert.False(game.ShowsError);
        Assert.Equal(saved, Saves());
        Assert.Equal(trap.NewestText, game.Service<IFileCachingService>().ReadString(kept, true));
        Assert.Equal(
            [trap.Level, trap.Level],
            new[] { FilePathConstants.PlayerStatePath, FilePathConstants.PreviousPlayerStatePath }.Select(path =>
                (int)JObject.Parse(game.Service<IFileCachingService>().ReadString(path, true))["Progress"]!["Level"]!
            )
        );

        static Dictionary<string, byte[]> Saves() =>
            Directory
                .GetFiles(FilePathConstants.MetagameFolderPath)
                .Order(StringComparer.Ordinal)
                .ToDictionary(path => path, File.ReadAllBytes);
    }

    /// <summary>The question with each copy's level, coins, gems and battles, or the notice where no other copy is.</summary>
    private static void AssertAsked(Trap trap, bool isOneText)
    {
        var game = trap.Game;
        game.WaitUntil(() => Tells(game, isOneText ? NoOtherCopy : Asks));
        Assert.Equal(
            (false, !isOneText),
            (game.IsOpen<MainScreen>(), game.Texts().Contains(Localization.Get("btn_older_copy")))
        );
        if (isOneText)
            return;
        var figures = new[] { trap.Newest, trap.Older! }
            .SelectMany(state =>
                new long[]
                {
                    state.Progress.Level,
                    state.Inventory.SoftCurrency,
                    state.Inventory.HardCurrency,
                    state.Progress.BattleCount,
                }
            )
            .Select(figure => figure.ToString("N0", CultureInfo.CurrentCulture))
            .ToArray();
        var text = Localization.Get(Asks);
        for (var place = 0; place < figures.Length; place++)
            text = text.Replace($"{{{place}}}", figures[place], StringComparison.Ordinal);
        Assert.Contains(text, game.Texts());
    }

    /// <summary>Whether a text of the key shows; none can before the texts are loaded.</summary>
    private static bool Tells(GameDriver game, string key) =>
        Localization.Get(key).Split("{0}")[0] is { Length: > 0 } start
        && start != key
        && game.Texts().Any(text => text.StartsWith(start, StringComparison.Ordinal));

    /// <summary>
    /// A middle player whose newest copy may be ahead of the older one, both sealed as the game seals them, and a fault
    /// that no rule of the state sees while it is set: the level table lacks the level after the newest copy's, so that
    /// the main screen's header cannot be made with it; or, in the recovery, the table cannot be read at all.
    /// </summary>
    private sealed class Trap : IDisposable
    {
        public Trap(
            Action<PlayerState, IConfigsService>? older,
            bool isInRecovery = false,
            bool isSet = true,
            Action<GameDriver>? beforeStart = null
        )
        {
            IsSet = isSet;
            PlayerLevelConfig? next = null;
            Dictionary<int, PlayerLevelConfig>? table = null;
            GameDriver? game = null;
            Game = game = GameDriver.StartIn(
                ScenesEnum.LoadingScene,
                new()
                {
                    FailOnProblems = false,
                    Prepare = host =>
                        host.Stepped += () =>
                        {
                            if (game is null || Level == 0)
                                return;
                            var levels = game.Service<IConfigsService>().PlayerLevelsConfig;
                            if (isInRecovery)
                            {
                                // The copies are judged as the meta game's context is made, behind the loading screen.
                                table ??= levels.LevelsMapByLevel;
                                levels.LevelsMapByLevel =
                                    IsSet && game.Scene == nameof(ScenesEnum.LoadingScene) ? null! : table;
                                return;
                            }
                            var map = levels.LevelsMapByLevel;
                            if (IsSet && map.Remove(Level + 1, out var removed))
                                next = removed;
                            else if (!IsSet && next is not null)
                                map.TryAdd(Level + 1, next);
                        },
                }
            );
            var configs = game.Service<IConfigsService>();
            Newest = (PlayerState)game.Service<StateFactory>().CreateDefaultPlayerState();
            PlayerSaves.Middle(Newest, configs);
            Level = Newest.Progress.Level;
            var format = new MetaStateDeserializer();
            NewestText = StateDigest.Seal(format.Serialize(Newest));
            var olderText = NewestText;
            if (older is not null)
            {
                Older = format.Deserialize<PlayerState>(format.Serialize(Newest))!;
                older(Older, configs);
                olderText = StateDigest.Seal(format.Serialize(Older));
            }
            var files = game.Service<IFileCachingService>();
            files.CreateDirectoryIfNotExist(FilePathConstants.MetagameFolderPath);
            files.SaveString(FilePathConstants.PlayerStatePath, NewestText, true);
            files.SaveString(FilePathConstants.PreviousPlayerStatePath, olderText, true);
            beforeStart?.Invoke(game);
        }

        public GameDriver Game { get; }

        public bool IsSet { get; set; }

        public int Level { get; }

        public PlayerState Newest { get; }

        public PlayerState? Older { get; }

        public string NewestText { get; }

        public string NewestDigest => StateDigest.Written(NewestText);

        /// <summary>A battle, 1,000 coins and 100 gems behind.</summary>
        public static void OneBattleBehind(PlayerState state, IConfigsService configs)
        {
            state.Progress.BattleCount--;
            state.Inventory.SoftCurrency -= 1_000;
            state.Inventory.HardCurrency -= 100;
        }

        /// <summary>A level behind, with which the header can be made.</summary>
        public static void OneLevelBehind(PlayerState state, IConfigsService configs)
        {
            OneBattleBehind(state, configs);
            state.Progress.Level--;
            state.Progress.Experience = configs.PlayerLevelsConfig.LevelsMapByLevel[state.Progress.Level].Experience;
        }

        /// <summary>Passes the errors of the failing starts, and tells how many there were.</summary>
        public int PassErrors(bool isKilled, bool isRestartedAtFirstOnly = false)
        {
            var errors = 0;
            while (true)
            {
                // The start ends once the first tab is made, a frame after the main screen and its dialog.
                Game.WaitUntil(() =>
                    Game.ShowsError || Tells(Game, Asks) || Tells(Game, NoOtherCopy) || Game.IsOpen<BattleContent>()
                );
                if (!Game.ShowsError)
                    return errors;
                Assert.InRange(++errors, 1, 4);
                if (isKilled && (!isRestartedAtFirstOnly || errors == 1))
                    Game.Restart();
                else
                    Game.PressCaption("btn_ok");
            }
        }

        /// <summary>The main screen is up with the newest copy, value by value, nothing was set aside and the count is gone.</summary>
        public void AssertNewestPlayed()
        {
            Game.WaitUntil(() => Game.IsOnMainScreen && Game.IsOpen<BattleContent>());
            Game.Wait(1);
            Assert.False(Game.ShowsError);
            var played = Game.Player;
            Assert.Equal(
                (
                    Newest.Progress.Level,
                    Newest.Inventory.SoftCurrency,
                    Newest.Inventory.HardCurrency,
                    Newest.Progress.BattleCount
                ),
                (
                    played.Progress.Level,
                    played.Inventory.SoftCurrency,
                    played.Inventory.HardCurrency,
                    played.Progress.BattleCount
                )
            );
            Assert.Equal(StateRecovery.None, Game.Service<IStateService>().Recovery);
            Assert.False(File.Exists($"{FilePathConstants.PlayerStatePath}.damaged-1"));
            Game.WaitUntil(() => !Preferences.Has(StartFailures.Key), 1);
        }

        public void Dispose() => Game.Dispose();
    }
}

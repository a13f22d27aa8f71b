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

    /// <summary>Where the fault meets the start.</summary>
    public enum FaultAt
    {
        /// <summary>The main screen's header, with the newest copy's level.</summary>
        Header,

        /// <summary>The judging of every copy, whose heroes' ranks cannot be read.</summary>
        EveryCopysJudging,

        /// <summary>The judging of the newest copy alone, whose level cannot be looked up.</summary>
        NewestsJudging,
    }

    /// <summary>
    /// A fault that is not the state's, here the look-up of the level after the player's that throws, so that no main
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
    /// A failure of the machine as a copy is judged, here a look-up of the configuration that throws, is charged to the
    /// copy being judged alone. Where it is the newest's, the older copy, which never failed, is offered after two, with
    /// its own figures, and "Older copy" plays it and says where the newest is kept. Where every copy fails so, the older
    /// one too, the notice says that there is no other copy, which is then so; with the fault gone, "Try again" starts
    /// the newest.
    /// </summary>
    [Theory]
    [InlineData(FaultAt.NewestsJudging, true)]
    [InlineData(FaultAt.NewestsJudging, false)]
    [InlineData(FaultAt.EveryCopysJudging, true)]
    public void AFailureAsACopyIsJudgedCountsAgainstThatCopyAlone(FaultAt at, bool isKilled)
    {
        using var trap = new Trap(Trap.OneLevelBehind, at);
        var game = trap.Game;

        Assert.Equal(2, trap.PassErrors(isKilled));
        var count = JObject.Parse(Preferences.GetString(StartFailures.Key));
        Assert.Equal([trap.NewestDigest], count["States"]!.Values<string>());
        AssertAsked(trap, isOneText: false);
        game.PressCaption("btn_older_copy");
        if (at == FaultAt.NewestsJudging)
        {
            AssertOlderPlayedAndNewestNamed(trap);
            return;
        }
        Assert.Equal(2, trap.PassErrors(isKilled));
        game.WaitUntil(() => Tells(game, NoOtherCopy));
        trap.IsSet = false;
        game.PressCaption(TryAgain);

        trap.AssertNewestPlayed();
    }

    /// <summary>The main screen, and the dialog that says that the start goes on from the older copy and where the newest is.</summary>
    private static void AssertNewestNamed(GameDriver game)
    {
        game.WaitUntil(() => Tells(game, "dialog_progress_failed_start") && game.IsOpen<BattleContent>());
        Assert.Contains(
            Localization
                .Get("dialog_progress_failed_start")
                .Replace("{0}", "MetaGame/PlayerState.damaged-1", StringComparison.Ordinal),
            game.Texts()
        );
    }

    /// <summary>A copy of the newest kept aside as a start keeps one, as "PlayerState.damaged-1".</summary>
    private static void KeepNewestAsDamaged(GameDriver game)
    {
        var files = game.Service<IFileCachingService>();
        files.SaveString(
            $"{FilePathConstants.PlayerStatePath}.damaged-1",
            files.ReadString(FilePathConstants.PlayerStatePath, true),
            true
        );
    }

    /// <summary>The main screen with the older copy, told where the newest is kept, and the newest kept there as it was.</summary>
    private static void AssertOlderPlayedAndNewestNamed(Trap trap)
    {
        var game = trap.Game;
        AssertNewestNamed(game);
        game.PressCaption("btn_ok");
        game.WaitUntil(() => game.IsOnMainScreen);
        var older = trap.Older!;
        Assert.Equal(
            (
                older.Progress.Level,
                older.Inventory.SoftCurrency,
                older.Inventory.HardCurrency,
                older.Progress.BattleCount
            ),
            (
                game.Player.Progress.Level,
                game.Player.Inventory.SoftCurrency,
                game.Player.Inventory.HardCurrency,
                game.Player.Progress.BattleCount
            )
        );
        Assert.Equal(
            trap.NewestFigures,
            Trap.FiguresOf(
                JObject.Parse(
                    game.Service<IFileCachingService>()
                        .ReadString($"{FilePathConstants.PlayerStatePath}.damaged-1", true)
                )
            )
        );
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
    /// in two, with the older copy's own figures, also where each failing start saved the state before it failed.
    /// Going on from the older copy keeps the newest aside and says where. Where the older copy fails too, the newest
    /// kept aside is offered again, and nothing is written over the saves while the question stands, at the next run
    /// too: no new player is started over them, and no error comes without end. Trying again then puts the newest back;
    /// "Older copy" again tries the older afresh, and the start that goes well with it still says where the newest is.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, false)]
    [InlineData(true, true, false, false)]
    [InlineData(true, true, true, false)]
    [InlineData(false, true, false, false)]
    [InlineData(false, true, true, false)]
    [InlineData(false, true, false, true)]
    public void AStateThatFailsAtEveryStartLeadsToTheQuestionThenTheOlderCopyOrTheNewestAgain(
        bool isOlderSound,
        bool isRestartedAtTheTrap,
        bool isSavedFirst,
        bool isOlderTriedAgain
    )
    {
        using var trap = new Trap(
            isOlderSound ? Trap.OneLevelBehind : Trap.OneBattleBehind,
            isSavedFirst: isSavedFirst
        );
        var game = trap.Game;

        Assert.Equal(2, trap.PassErrors(isRestartedAtTheTrap, isRestartedAtFirstOnly: true));
        AssertAsked(trap, isOneText: false);
        game.PressCaption("btn_older_copy");

        var kept = $"{FilePathConstants.PlayerStatePath}.damaged-1";
        if (isOlderSound)
        {
            AssertOlderPlayedAndNewestNamed(trap);
            return;
        }
        // The older copy fails too, so the newest was not the cause: it is offered again, with the older's figures.
        Assert.Equal(2, trap.PassErrors(isKilled: false));
        AssertAsked(trap, isOneText: false);
        var saved = Saves();
        game.Wait(3);
        Assert.Equal(saved, Saves());
        game.Restart();
        AssertAsked(trap, isOneText: false);
        game.Wait(3);
        Assert.False(game.ShowsError);
        Assert.Equal(saved, Saves());
        Assert.Equal(
            trap.NewestFigures,
            Trap.FiguresOf(JObject.Parse(game.Service<IFileCachingService>().ReadString(kept, true)))
        );
        if (isOlderTriedAgain)
        {
            // The fault that met the older copy is gone: the start with it reaches its end, and names the newest kept.
            trap.IsSet = false;
            game.PressCaption("btn_older_copy");
            AssertNewestNamed(game);
            Assert.Equal(trap.Older!.Inventory.SoftCurrency, game.Player.Inventory.SoftCurrency);
            return;
        }
        trap.IsSet = false;
        game.PressCaption(TryAgain);
        game.WaitUntil(() => game.IsOnMainScreen && game.IsOpen<BattleContent>());
        Assert.Equal(
            (trap.Newest.Inventory.SoftCurrency, trap.Newest.Progress.BattleCount),
            (game.Player.Inventory.SoftCurrency, game.Player.Progress.BattleCount)
        );

        static Dictionary<string, byte[]> Saves() =>
            Directory
                .GetFiles(FilePathConstants.MetagameFolderPath)
                .Order(StringComparer.Ordinal)
                .ToDictionary(path => path, File.ReadAllBytes);
    }

    /// <summary>How the question is answered at last, once the fault is gone.</summary>
    public enum LastAnswer
    {
        OlderCopy,
        TryAgain,
    }

    /// <summary>
    /// A fault that meets both copies, and "Older copy" chosen once, twice or three times, each time followed by two
    /// failures of the older copy: every question after them offers the newest kept aside again, with its own figures,
    /// in one run or across runs. With the fault gone, "Older copy" plays the older copy and says where the newest is at
    /// every start until OK; "Try again" puts the newest back. A file at the newest's name that is no copy that failed
    /// (another recovery's copy, a link, a changed text) is still passed over: no other copy is offered, and its note goes.
    /// </summary>
    [Theory]
    [InlineData(1, KeptNewest.TheCopyThatFailed, LastAnswer.OlderCopy)]
    [InlineData(2, KeptNewest.TheCopyThatFailed, LastAnswer.OlderCopy)]
    [InlineData(3, KeptNewest.TheCopyThatFailed, LastAnswer.OlderCopy)]
    [InlineData(2, KeptNewest.TheCopyThatFailed, LastAnswer.TryAgain)]
    [InlineData(3, KeptNewest.TheCopyThatFailed, LastAnswer.TryAgain)]
    [InlineData(2, KeptNewest.AnotherRecoverysCopy, LastAnswer.TryAgain)]
    [InlineData(2, KeptNewest.ALinkToTheCopyThatFailed, LastAnswer.TryAgain)]
    [InlineData(2, KeptNewest.TheCopyThatFailedChanged, LastAnswer.TryAgain)]
    public void TheNewestKeptIsOfferedAndToldHoweverOftenTheOlderCopyIsChosen(
        int olderChosen,
        KeptNewest kept,
        LastAnswer answer
    )
    {
        using var trap = new Trap(Trap.OneBattleBehind);
        var game = trap.Game;
        Assert.Equal(2, trap.PassErrors(isKilled: false));
        AssertAsked(trap, isOneText: false);

        for (var chosen = 1; chosen <= olderChosen; chosen++)
        {
            game.PressCaption("btn_older_copy");
            if (chosen == olderChosen && kept != KeptNewest.TheCopyThatFailed)
            {
                // The newest's name holds another file by the time the question reads it.
                game.WaitUntil(() => game.ShowsError);
                LayAtKeptName(game, kept, trap.NewestText);
            }
            Assert.Equal(2, trap.PassErrors(isKilled: chosen == 2));
            if (chosen < olderChosen || kept == KeptNewest.TheCopyThatFailed)
                AssertAsked(trap, isOneText: false);
        }
        trap.IsSet = false;
        if (kept != KeptNewest.TheCopyThatFailed)
        {
            AssertAsked(trap, isOneText: true);
            Assert.False(Preferences.Has(StartFailures.NewestKeptKey));
            Assert.True(Path.Exists(KeptAsDamaged));
            game.PressCaption(TryAgain);
            game.WaitUntil(() => game.IsOnMainScreen && game.IsOpen<BattleContent>());
            Assert.Equal(trap.Older!.Inventory.SoftCurrency, game.Player.Inventory.SoftCurrency);
            return;
        }
        if (answer == LastAnswer.OlderCopy)
        {
            game.PressCaption("btn_older_copy");
            AssertNewestNamed(game);
            game.Restart();
            AssertOlderPlayedAndNewestNamed(trap);
            game.Restart();
            game.WaitUntil(() => game.IsOnMainScreen && game.IsOpen<BattleContent>());
            game.Wait(1);
            Assert.False(game.TellsOfMendedProgress);
            return;
        }
        game.PressCaption(TryAgain);
        game.WaitUntil(() => game.IsOnMainScreen && game.IsOpen<BattleContent>());
        Assert.Equal(
            (trap.Newest.Inventory.SoftCurrency, trap.Newest.Progress.BattleCount),
            (game.Player.Inventory.SoftCurrency, game.Player.Progress.BattleCount)
        );
        Assert.False(Preferences.Has(StartFailures.NewestKeptKey));
    }

    /// <summary>
    /// Once the newest is kept aside for the older copy, every start says where it is until the player has been told,
    /// however often the game is killed meanwhile, at any moment of the start that goes on from the older copy: as it
    /// loads, as it saves, on the main screen with the dialog up. The dialog's OK ends that.
    /// </summary>
    [Theory]
    [InlineData(0.02)]
    [InlineData(0.1, 0.1)]
    [InlineData(0.3)]
    [InlineData(1.0, 0.5)]
    [InlineData(2.5)]
    [InlineData(double.PositiveInfinity)]
    public void EveryStartNamesTheNewestKeptUntilThePlayerIsTold(params double[] killsAfter)
    {
        using var trap = new Trap(Trap.OneLevelBehind);
        var game = trap.Game;
        Assert.Equal(2, trap.PassErrors(isKilled: true));
        AssertAsked(trap, isOneText: false);
        game.PressCaption("btn_older_copy");

        foreach (var after in killsAfter)
        {
            // Killed after that long, or once the dialog that names the newest is up.
            if (double.IsPositiveInfinity(after))
                game.WaitUntil(() => Tells(game, "dialog_progress_failed_start"));
            else
                game.Wait(after);
            trap.Kill();
        }

        AssertOlderPlayedAndNewestNamed(trap);
        game.Restart();
        game.WaitUntil(() => game.IsOnMainScreen && game.IsOpen<BattleContent>());
        game.Wait(1);
        Assert.False(game.TellsOfMendedProgress);
    }

    /// <summary>
    /// A start that the process did not survive leaves its mark, which the next start counts before it puts its own in
    /// its place: against the file that it was reading, the copy that it had in hand, or none before it had one. After
    /// two such failures of the newest, the start asks, with the older copy's figures, and the newest's where its text
    /// could be read; an older copy that failed twice on its own is passed over, and one that died with no copy in hand
    /// costs no copy anything. A first run that read and wrote nothing is not counted, so that it is never asked anything.
    /// </summary>
    [Theory]
    [InlineData("reading", "unread")]
    [InlineData("newest", "newest")]
    [InlineData("older", "older")]
    [InlineData("none", "newest")]
    [InlineData("none", null)]
    public void AStartThatTheProcessDidNotSurviveCounts(string inHand, string? countedBefore)
    {
        var hasCopies = countedBefore is not null;
        using var trap = new Trap(hasCopies ? Trap.OneBattleBehind : null, isSet: false, beforeStart: game =>
        {
            var build = StartFailures.BuildOf(game.Service<IConfigsService>().CommonConfig.ConfigsVersion);
            var files = game.Service<IFileCachingService>();
            var digests = new Dictionary<string, string>
            {
                ["newest"] = StateDigest.Written(files.ReadString(FilePathConstants.PlayerStatePath, true)),
                ["older"] = StateDigest.Written(files.ReadString(FilePathConstants.PreviousPlayerStatePath, true)),
                ["unread"] = StartFailures.UnreadKey(FilePathConstants.PlayerStatePath),
            };
            if (!hasCopies)
            {
                File.Delete(FilePathConstants.PlayerStatePath);
                File.Delete(FilePathConstants.PreviousPlayerStatePath);
            }
            else
                Preferences.SetString(
                    StartFailures.Key,
                    new JObject
                    {
                        ["Build"] = build,
                        ["Count"] = 1,
                        ["States"] = new JArray(digests[countedBefore!]),
                        ["Reason"] = StartFailures.UnendedReason,
                    }.ToString()
                );
            Preferences.SetString(
                StartFailures.UnderwayKey,
                new JObject
                {
                    ["Build"] = build,
                    ["Reading"] = inHand == "reading" ? "MetaGame/PlayerState" : null,
                    ["InHand"] = new JArray(digests.TryGetValue(inHand, out var digest) ? new object[] { digest } : []),
                    ["Written"] = new JArray(),
                    ["IsPastFailure"] = true,
                }.ToString()
            );
        });
        var game = trap.Game;

        if (!hasCopies)
        {
            // A new player's opening battle.
            game.WaitUntil(() => game.Scene == nameof(ScenesEnum.BattleGameScene));
            Assert.False(Preferences.Has(StartFailures.Key));
            return;
        }
        if (inHand is "older" or "none")
        {
            trap.AssertNewestPlayed();
            return;
        }
        if (inHand == "newest")
            AssertAsked(trap, isOneText: false);
        else
        {
            // The newest's text was never read: its figures are not known, and the older copy's are.
            game.WaitUntil(() => Tells(game, Asks));
            var older = trap.Older!;
            Assert.Contains(game.Texts(), text =>
                text.Contains("Newest: level ?, ? coins", StringComparison.Ordinal)
                && text.Contains(
                    $"{older.Inventory.SoftCurrency.ToString("N0", CultureInfo.CurrentCulture)} coins",
                    StringComparison.Ordinal
                )
            );
        }
        game.PressCaption(TryAgain);

        trap.AssertNewestPlayed();
    }

    /// <summary>What the two copies of the state hold, each of a middle player, the older a battle behind.</summary>
    public enum CopyTexts
    {
        /// <summary>Both sealed as the game seals them.</summary>
        Sound,

        /// <summary>Both as a build before the digest wrote them.</summary>
        Unsealed,

        /// <summary>Both changed on the disk since they were sealed, so that the state is put together from them.</summary>
        BothChanged,

        /// <summary>The newest alone, changed on the disk since it was sealed, and no older copy.</summary>
        NewestAloneChanged,
    }

    /// <summary>How a start fails with the newest copy.</summary>
    public enum Failure
    {
        /// <summary>The main screen's header cannot be made with the state taken from it.</summary>
        InHand,

        /// <summary>The process dies there.</summary>
        InHandKilled,

        /// <summary>The machine fails as the newest copy's file is read, before its text is known.</summary>
        Reading,

        /// <summary>The process dies there.</summary>
        ReadingKilled,
    }

    /// <summary>
    /// Two failures with one text are two, however the text stands on the disk and whatever step each met it in: the
    /// copy taken, or its file being read before its text was known, in either order, failing or killed. The next start
    /// asks, with the older copy where there is one, and the notice that there is no other copy where there is none.
    /// </summary>
    [Theory]
    [InlineData(CopyTexts.BothChanged, Failure.InHand, Failure.InHand)]
    [InlineData(CopyTexts.BothChanged, Failure.InHandKilled, Failure.Reading)]
    [InlineData(CopyTexts.BothChanged, Failure.Reading, Failure.InHandKilled)]
    [InlineData(CopyTexts.BothChanged, Failure.ReadingKilled, Failure.InHand)]
    [InlineData(CopyTexts.NewestAloneChanged, Failure.InHandKilled, Failure.InHand)]
    [InlineData(CopyTexts.NewestAloneChanged, Failure.InHand, Failure.ReadingKilled)]
    [InlineData(CopyTexts.NewestAloneChanged, Failure.Reading, Failure.InHand)]
    [InlineData(CopyTexts.Unsealed, Failure.InHand, Failure.Reading)]
    [InlineData(CopyTexts.Unsealed, Failure.InHandKilled, Failure.ReadingKilled)]
    [InlineData(CopyTexts.Unsealed, Failure.ReadingKilled, Failure.InHandKilled)]
    [InlineData(CopyTexts.Sound, Failure.InHand, Failure.Reading)]
    [InlineData(CopyTexts.Sound, Failure.InHandKilled, Failure.ReadingKilled)]
    [InlineData(CopyTexts.Sound, Failure.Reading, Failure.InHand)]
    [InlineData(CopyTexts.Sound, Failure.ReadingKilled, Failure.InHandKilled)]
    public void TwoFailuresWithOneTextBringTheQuestion(CopyTexts texts, Failure first, Failure second)
    {
        using var game = GameDriver.StartOnStage(setup: new() { FailOnProblems = false });
        var files = game.Service<IFileCachingService>();
        var (newest, newestText, sealedOlder) = MiddlePlayerABattleApart(game);
        string? olderText = sealedOlder;
        files.CreateDirectoryIfNotExist(FilePathConstants.MetagameFolderPath);
        switch (texts)
        {
            case CopyTexts.Unsealed:
                (newestText, olderText) = (Unsealed(newestText), Unsealed(olderText));
                break;
            case CopyTexts.BothChanged:
                (newestText, olderText) = (Changed(newestText), Changed(olderText));
                break;
            case CopyTexts.NewestAloneChanged:
                (newestText, olderText) = (Changed(newestText), null);
                break;
        }
        files.SaveString(StatePath, newestText, true);
        if (olderText is not null)
            files.SaveString(FilePathConstants.PreviousPlayerStatePath, olderText, true);

        foreach (var failure in new[] { first, second })
            FailAStart(game, failure, newest.Progress.Level);
        game.EnterMetaScene();

        game.WaitUntil(() =>
            game.ShowsError || Tells(game, Asks) || Tells(game, NoOtherCopy) || game.IsOpen<BattleContent>()
        );
        Assert.Equal(
            (false, false, true),
            (
                game.ShowsError,
                game.IsOpen<MainScreen>(),
                Tells(game, texts == CopyTexts.NewestAloneChanged ? NoOtherCopy : Asks)
            )
        );

        static string Unsealed(string text) => StateDigest.Open(text, JObject.Parse(text)).Body;
    }

    /// <summary>A sealed text changed since, with coins that the player never had, so that its digest no longer matches.</summary>
    private static string Changed(string text)
    {
        var coins = $"\"SoftCurrency\":{JObject.Parse(text)["Inventory"]!["SoftCurrency"]}";
        Assert.Contains(coins, text, StringComparison.Ordinal);
        return text.Replace(coins, coins + "7", StringComparison.Ordinal);
    }

    /// <summary>
    /// One start of the meta game, entered from the stage, that fails as it is told with the newest copy, or dies there:
    /// the next run begins on the disk and the notes as they were at that moment.
    /// </summary>
    /// <param name="level">The newest copy's level: the look-up of the one after it throws.</param>
    private static void FailAStart(GameDriver game, Failure failure, int level)
    {
        DiskAtKill? atKill = null;
        Exception Fault(Exception error)
        {
            if (failure is Failure.InHandKilled or Failure.ReadingKilled)
                atKill = new(key => Preferences.Has(key) ? Preferences.GetString(key) : null);
            return error;
        }
        IDiConfigurationModule? module = null;
        if (failure is Failure.InHand or Failure.InHandKilled)
        {
            var levels = game.Service<IConfigsService>().PlayerLevelsConfig;
            levels.LevelsMapByLevel = new(
                levels.LevelsMapByLevel,
                new Trap.Throwing(level + 1, () =>
                    Fault(new KeyNotFoundException($"The given key '{level + 1}' was not present."))
                )
            );
        }
        else
        {
            var files = game.Service<IFileCachingService>();
            var faulty = Spy.On(files);
            faulty.Answers[nameof(IFileCachingService.ReadStringUnsafe)] = args =>
                (string)args[0]! == StatePath
                    ? throw Fault(new OutOfMemoryException("Insufficient memory to continue the execution."))
                    : files.ReadStringUnsafe((string)args[0]!, (bool)args[1]!);
            module = new WithFiles((IFileCachingService)faulty);
        }
        game.EnterMetaScene(module: module);
        game.WaitUntil(() => game.ShowsError);
        Assert.True(failure is Failure.Reading or Failure.InHand || atKill is not null);
        game.RestartOnStage();
        atKill?.Revive();
    }

    /// <summary>
    /// Copies changed on the disk since the game sealed them, both or the newest alone, with a fault that no rule of the
    /// state sees at the main screen's header: the state is put together from them at each start, and after two errors,
    /// in one run or across runs, the start asks.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void ChangedCopiesThatFailAtEveryStartBringTheQuestionAfterTwoErrors(bool isNewestAlone, bool isKilled)
    {
        using var trap = new Trap(Trap.OneBattleBehind, beforeStart: game =>
        {
            var files = game.Service<IFileCachingService>();
            foreach (var path in new[] { StatePath, FilePathConstants.PreviousPlayerStatePath })
                files.SaveString(path, Changed(files.ReadString(path, true)), true);
            if (isNewestAlone)
                File.Delete(FilePathConstants.PreviousPlayerStatePath);
        });
        var game = trap.Game;

        Assert.Equal(2, trap.PassErrors(isKilled));

        game.WaitUntil(() => Tells(game, isNewestAlone ? NoOtherCopy : Asks));
        Assert.False(game.IsOpen<MainScreen>());
    }

    /// <summary>
    /// The note of the newest copy kept aside puts back only a copy that was kept aside and is there: one that names one
    /// of the two copies, a file elsewhere or one that is gone, as a hand-made or damaged note may, is passed over, and
    /// the newest plays as it is, nothing written over it.
    /// </summary>
    [Theory]
    [InlineData("MetaGame/PlayerState.previous")]
    [InlineData("MetaGame/PlayerState")]
    [InlineData("MetaGame/PlayerState.damaged-7")]
    [InlineData("preferences.json")]
    public void ANoteOfTheNewestKeptAsideThatNamesNoCopyKeptAsideIsPassedOver(string kept)
    {
        using var trap = new Trap(Trap.OneBattleBehind, isSet: false, beforeStart: game =>
        {
            var build = StartFailures.BuildOf(game.Service<IConfigsService>().CommonConfig.ConfigsVersion);
            // As the builds before the note kept it, in the count, and as the note.
            Preferences.SetString(
                StartFailures.Key,
                new JObject
                {
                    ["Build"] = build,
                    ["Count"] = 1,
                    ["States"] = new JArray("0123"),
                    ["Reason"] = "",
                    ["IsKeptChosen"] = true,
                    ["KeptAs"] = kept,
                }.ToString()
            );
            Preferences.SetString(StartFailures.NewestKeptKey, kept);
        });

        trap.AssertNewestPlayed();
        Assert.False(Preferences.Has(StartFailures.NewestKeptKey));
    }

    private static string StatePath => FilePathConstants.PlayerStatePath;

    /// <summary>The name of the first copy of the state kept aside as damaged.</summary>
    private static string KeptAsDamaged => $"{FilePathConstants.PlayerStatePath}.damaged-1";

    /// <summary>What stands at the name of the newest kept aside, as the player tries it again.</summary>
    public enum KeptNewest
    {
        /// <summary>The newest copy that failed, as it was kept.</summary>
        TheCopyThatFailed,

        /// <summary>A sound copy of another player, as an earlier recovery kept it.</summary>
        AnotherRecoverysCopy,

        /// <summary>A link to a file elsewhere that holds the copy that failed.</summary>
        ALinkToTheCopyThatFailed,

        /// <summary>The copy that failed, its coins changed since, so that its digest differs.</summary>
        TheCopyThatFailedChanged,

        /// <summary>A pipe.</summary>
        APipe,

        /// <summary>Garbage that does not decipher.</summary>
        Garbage,

        /// <summary>The copy that failed, where the count knows it only as a file whose reading failed.</summary>
        TheCopyThatFailedUnread,
    }

    /// <summary>
    /// Trying again the newest kept aside, after the older copy failed twice too, puts it back over the state only where
    /// it is a file whose text is one that the count charged, and keeps what it replaces aside first. Any other file is
    /// passed over, the log says why, and the state on the disk plays, nothing asked and nothing kept. A file that is no
    /// copy that failed (another's, a link, a pipe, one whose digest differs) ends the note that named it, so that
    /// nothing tells the player that his newest is there; one that cannot be told from it is named until he is told.
    /// </summary>
    [Theory]
    [InlineData(KeptNewest.TheCopyThatFailed, null)]
    [InlineData(KeptNewest.AnotherRecoverysCopy, "none that failed to start")]
    [InlineData(KeptNewest.ALinkToTheCopyThatFailed, "a link")]
    [InlineData(KeptNewest.TheCopyThatFailedChanged, "none that failed to start")]
    [InlineData(KeptNewest.APipe, "not a file")]
    [InlineData(KeptNewest.Garbage, "cannot be read")]
    [InlineData(KeptNewest.TheCopyThatFailedUnread, "cannot be told")]
    public void OnlyTheNewestThatFailedIsPutBackAndWhatItReplacesIsKept(KeptNewest kept, string? why)
    {
        byte[] replaced = [];
        using var trap = new Trap(Trap.OneLevelBehind, isSet: false, beforeStart: game =>
        {
            var files = game.Service<IFileCachingService>();
            var (newest, older) = (
                files.ReadString(StatePath, true),
                files.ReadString(FilePathConstants.PreviousPlayerStatePath, true)
            );
            // The older copy's start saved it over the newest, kept aside, and failed twice, as the newest did before.
            files.SaveString(StatePath, older, true);
            replaced = File.ReadAllBytes(StatePath);
            LayAtKeptName(game, kept, newest);
            CountFailedStarts(
                game,
                new()
                {
                    ["Count"] = 2,
                    ["States"] = new JArray(StateDigest.Written(older)),
                    ["IsOlderChosen"] = true,
                    ["IsKeptChosen"] = true,
                    ["SpentBefore"] = new JArray(
                        kept == KeptNewest.TheCopyThatFailedUnread
                            ? StartFailures.UnreadKey(StatePath)
                            : StateDigest.Written(newest)
                    ),
                }
            );
            Preferences.SetString(StartFailures.NewestKeptKey, "MetaGame/PlayerState.damaged-1");
        });
        var game = trap.Game;
        var isNamed = kept is KeptNewest.Garbage or KeptNewest.TheCopyThatFailedUnread;

        if (isNamed)
        {
            // The game goes on from the state on the disk, and names the file where the newest may be.
            AssertNewestNamed(game);
            game.PressCaption("btn_ok");
        }
        game.WaitUntil(() => game.IsOnMainScreen && game.IsOpen<BattleContent>());
        game.Wait(1);
        Assert.False(game.ShowsError);
        Assert.False(game.TellsOfMendedProgress);
        var played = why is null ? trap.Newest : trap.Older!;
        Assert.Equal(
            (played.Progress.Level, played.Inventory.SoftCurrency, played.Progress.BattleCount),
            (game.Player.Progress.Level, game.Player.Inventory.SoftCurrency, game.Player.Progress.BattleCount)
        );
        var asides = Directory.GetFiles(FilePathConstants.MetagameFolderPath, "PlayerState.replaced-*");
        if (why is null)
        {
            Assert.Equal([$"{StatePath}.replaced-1"], asides);
            Assert.Equal(replaced, File.ReadAllBytes(asides[0]));
            Assert.Contains(game.Host.Log, entry =>
                entry.Text.Contains("kept as MetaGame/PlayerState.replaced-1", StringComparison.Ordinal)
            );
        }
        else
        {
            Assert.Empty(asides);
            Assert.Contains(game.Host.Log, entry =>
                entry.Text.Contains("kept as MetaGame/PlayerState.damaged-1, is not put back", StringComparison.Ordinal)
                && entry.Text.Contains(why, StringComparison.Ordinal)
            );
        }
        Assert.True(Path.Exists(KeptAsDamaged));
        Assert.False(Preferences.Has(StartFailures.NewestKeptKey));
        Assert.False(Preferences.Has(StartFailures.Key));
    }

    /// <summary>Lays what stands at the name of the newest kept aside, as a row names it; the newest's text as it was.</summary>
    private static void LayAtKeptName(GameDriver game, KeptNewest kept, string newest)
    {
        var files = game.Service<IFileCachingService>();
        var format = new MetaStateDeserializer();
        File.Delete(KeptAsDamaged);
        switch (kept)
        {
            case KeptNewest.AnotherRecoverysCopy:
                var other = format.Deserialize<PlayerState>(newest)!;
                other.Inventory.SoftCurrency = 100;
                files.SaveString(KeptAsDamaged, StateDigest.Seal(format.Serialize(other)), true);
                break;
            case KeptNewest.ALinkToTheCopyThatFailed:
                var elsewhere = Path.Combine(Application.DataPath, "elsewhere");
                files.SaveString(elsewhere, newest, true);
                File.CreateSymbolicLink(KeptAsDamaged, elsewhere);
                break;
            case KeptNewest.TheCopyThatFailedChanged:
                var coins = $"\"SoftCurrency\":{JObject.Parse(newest)["Inventory"]!["SoftCurrency"]}";
                Assert.Contains(coins, newest, StringComparison.Ordinal);
                files.SaveString(
                    KeptAsDamaged,
                    newest.Replace(coins, "\"SoftCurrency\":99999", StringComparison.Ordinal),
                    true
                );
                break;
            case KeptNewest.APipe:
                Pipe.Make(KeptAsDamaged);
                break;
            case KeptNewest.Garbage:
                File.WriteAllText(KeptAsDamaged, "garbage");
                break;
            default:
                files.SaveString(KeptAsDamaged, newest, true);
                break;
        }
    }

    /// <summary>Where a start keeps the newest copy aside before it saves another over it.</summary>
    public enum Keeping
    {
        /// <summary>A newest copy that reads but is damaged is copied aside.</summary>
        DamagedNewestCopied,

        /// <summary>A newest copy that cannot be read at all is renamed aside.</summary>
        UnreadableNewestRenamed,

        /// <summary>A newest copy that failed twice is copied aside, as the player goes on from the older one.</summary>
        NewestForTheOlderCopy,

        /// <summary>A newest copy that holds what this build does not know is copied aside, as a save would drop it.</summary>
        NewestNotAsWrittenCopied,
    }

    /// <summary>
    /// A failure of the machine or the runtime as the newest copy is kept aside is no refusal of the disk: the start fails
    /// as a failed start does, charged to the copy being kept, and nothing is written over it. The next start keeps it;
    /// where it had failed twice and the player chose the older copy, that answer stands, and the start goes on from the
    /// older copy. A failure of the disk at the same place is taken as ever: the newest is renamed aside where it cannot
    /// be copied, and the start goes on and says where it is.
    /// </summary>
    [Theory]
    [InlineData(Keeping.DamagedNewestCopied, typeof(OutOfMemoryException))]
    [InlineData(Keeping.DamagedNewestCopied, typeof(InsufficientExecutionStackException))]
    [InlineData(Keeping.UnreadableNewestRenamed, typeof(OutOfMemoryException))]
    [InlineData(Keeping.UnreadableNewestRenamed, typeof(InsufficientExecutionStackException))]
    [InlineData(Keeping.NewestForTheOlderCopy, typeof(OutOfMemoryException))]
    [InlineData(Keeping.NewestForTheOlderCopy, typeof(InsufficientExecutionStackException))]
    [InlineData(Keeping.DamagedNewestCopied, typeof(IOException))]
    [InlineData(Keeping.NewestForTheOlderCopy, typeof(IOException))]
    public void AFailureOfTheMachineAsTheNewestIsKeptAsideFailsTheStartAndWritesNothingOverIt(
        Keeping keeping,
        Type failure
    )
    {
        using var game = GameDriver.StartOnStage(setup: new() { FailOnProblems = false });
        var (stored, charged, faulty) = LayNewestToKeep(game, keeping, failure);
        game.EnterMetaScene(module: new WithFiles(faulty));

        var told =
            keeping == Keeping.NewestForTheOlderCopy ? "dialog_progress_failed_start" : "dialog_progress_restored";
        if (failure == typeof(IOException))
        {
            game.WaitUntil(() => Tells(game, told));
            Assert.False(game.ShowsError);
            Assert.Equal(stored, File.ReadAllBytes(KeptAsDamaged));
            return;
        }
        game.WaitUntil(() => game.ShowsError);
        game.Wait(2);
        Assert.Equal(stored, File.ReadAllBytes(StatePath));
        Assert.False(Path.Exists(KeptAsDamaged));
        Assert.Equal([charged], JObject.Parse(Preferences.GetString(StartFailures.Key))["States"]!.Values<string>());

        // The next start, the fault gone, keeps the newest, and goes on.
        game.PressCaption("btn_ok");
        game.WaitUntil(() => Tells(game, told));
        Assert.Equal(stored, File.ReadAllBytes(KeptAsDamaged));
    }

    /// <summary>
    /// A failure of the machine that recurs at every copy of the newest aside, as where the memory stays short while its
    /// whole text is held to be copied: each start fails, charged to the newest, and after two the question comes.
    /// "Older copy" copies the newest aside again, which fails once more; the answer stands all the same, and the next
    /// start renames the newest aside, which needs no memory, goes on from the older copy and says where the newest is.
    /// The question is asked once, and the newest is never lost nor written over.
    /// </summary>
    [Theory]
    [InlineData(Keeping.DamagedNewestCopied, typeof(OutOfMemoryException))]
    [InlineData(Keeping.DamagedNewestCopied, typeof(InsufficientExecutionStackException))]
    [InlineData(Keeping.NewestNotAsWrittenCopied, typeof(OutOfMemoryException))]
    [InlineData(Keeping.NewestForTheOlderCopy, typeof(OutOfMemoryException))]
    [InlineData(Keeping.NewestForTheOlderCopy, typeof(InsufficientExecutionStackException))]
    public void AFailureOfTheMachineAtEveryCopyOfTheNewestAsideLeavesTheOlderCopyToGoOnFrom(
        Keeping keeping,
        Type failure
    )
    {
        using var game = GameDriver.StartOnStage(setup: new() { FailOnProblems = false });
        var (stored, _, faulty) = LayNewestToKeep(game, keeping, failure, isOlderChosen: false);
        var (errors, asked) = (0, 0);
        const string told = "dialog_progress_failed_start";
        while (true)
        {
            // Every start meets the same fault: none goes on through the loading to the game's own files.
            Assert.NotEqual(nameof(ScenesEnum.MetaGameScene), game.Scene);
            game.EnterMetaScene(module: new WithFiles(faulty));
            game.WaitUntil(() => game.ShowsError || Tells(game, Asks) || Tells(game, told));
            if (Tells(game, told))
                break;
            Assert.Equal(stored, File.ReadAllBytes(StatePath));
            Assert.False(Path.Exists(KeptAsDamaged));
            if (game.ShowsError)
            {
                Assert.InRange(++errors, 1, 3);
                game.PressCaption("btn_ok");
            }
            else
            {
                Assert.Equal(1, ++asked);
                game.PressCaption("btn_older_copy");
            }
        }

        Assert.Equal(keeping == Keeping.NewestForTheOlderCopy ? 1 : 3, errors);
        Assert.Contains(
            Localization.Get(told).Replace("{0}", "MetaGame/PlayerState.damaged-1", StringComparison.Ordinal),
            game.Texts()
        );
        Assert.Equal(stored, File.ReadAllBytes(KeptAsDamaged));
        var older = JObject.Parse(
            game.Service<IFileCachingService>().ReadString(FilePathConstants.PreviousPlayerStatePath, true)
        );
        game.PressCaption("btn_ok");
        game.WaitUntil(() => game.IsOnMainScreen);
        Assert.Equal((long)older["Inventory"]!["SoftCurrency"]!, game.Player.Inventory.SoftCurrency);
    }

    /// <summary>
    /// Lays a middle player's newest copy for a start to keep aside as a row names it, beside an older copy a battle
    /// behind, and gives a file service whose keeping of the newest (a copy, or a rename where it cannot be read) fails so.
    /// </summary>
    /// <param name="isOlderChosen">For the newest that failed twice, the player chose the older copy already.</param>
    /// <returns>The newest's file as it is stored, and what a failure as it is kept is charged to.</returns>
    private static (byte[] Stored, string Charged, IFileCachingService Faulty) LayNewestToKeep(
        GameDriver game,
        Keeping keeping,
        Type failure,
        bool isOlderChosen = true
    )
    {
        var state = StatePath;
        var files = game.Service<IFileCachingService>();
        var (newest, newestText, olderText) = MiddlePlayerABattleApart(game);
        files.CreateDirectoryIfNotExist(FilePathConstants.MetagameFolderPath);
        files.SaveString(FilePathConstants.PreviousPlayerStatePath, olderText, true);
        string charged;
        switch (keeping)
        {
            case Keeping.DamagedNewestCopied:
                // Changed since it was sealed.
                var coins = $"\"SoftCurrency\":{newest.Inventory.SoftCurrency}";
                var changed = newestText.Replace(coins, "\"SoftCurrency\":99999", StringComparison.Ordinal);
                Assert.NotEqual(newestText, changed);
                files.SaveString(state, changed, true);
                charged = StateDigest.OfStored(changed);
                break;
            case Keeping.UnreadableNewestRenamed:
                File.WriteAllText(state, "garbage");
                charged = StartFailures.UnreadKey(state);
                break;
            case Keeping.NewestNotAsWrittenCopied:
                // Unsealed, as a build before the digest wrote it, with a member that this build does not know.
                var unknown = JObject.Parse(SaveFileTests.WithoutDigest(newestText));
                unknown["Unknown"] = 1;
                var text = unknown.ToString(Newtonsoft.Json.Formatting.None);
                files.SaveString(state, text, true);
                charged = StateDigest.OfStored(text);
                break;
            default:
                files.SaveString(state, newestText, true);
                charged = StateDigest.Written(newestText);
                CountFailedStarts(
                    game,
                    new()
                    {
                        ["Count"] = 2,
                        ["States"] = new JArray(charged),
                        ["IsOlderChosen"] = isOlderChosen,
                    }
                );
                break;
        }

        // The fault stands where the newest is kept: a copy, or, where it cannot be read, a rename.
        var faulty = Spy.On(files);
        var isRenamed = keeping == Keeping.UnreadableNewestRenamed;
        var keep = isRenamed ? nameof(IFileCachingService.SetAside) : nameof(IFileCachingService.CopyAside);
        Func<IFileCachingService, string, string, Action<string>?, string> passOn = isRenamed
            ? (real, path, kind, naming) => real.SetAside(path, kind, naming)
            : (real, path, kind, naming) => real.CopyAside(path, kind, naming);
        faulty.Answers[keep] = args =>
            (string)args[0]! != state
                ? passOn(files, (string)args[0]!, (string)args[1]!, (Action<string>?)args[2])
                : throw (Exception)Activator.CreateInstance(failure, $"{keep} failed")!;
        return (File.ReadAllBytes(state), charged, (IFileCachingService)faulty);
    }

    /// <summary>How the newest kept aside comes to be read again, after the older copy failed twice too.</summary>
    public enum KeptRead
    {
        /// <summary>The player chose to try it again: it is read to be put back.</summary>
        ToBePutBack,

        /// <summary>The question offers it again, with its figures.</summary>
        ToBeOffered,

        /// <summary>The question would offer it, but its reading has failed twice already.</summary>
        FailedTwiceAlready,
    }

    /// <summary>
    /// A failure of the machine as the newest kept aside is read again counts against that file's text, as a failure
    /// while any copy is read does: so the answer is not carried out again at the next start, which asks once more, and a
    /// failure that stays is met twice at most, as the question is then asked without reading it. The copies on the disk
    /// and the one kept stay as they were.
    /// </summary>
    [Theory]
    [InlineData(KeptRead.ToBePutBack)]
    [InlineData(KeptRead.ToBeOffered)]
    [InlineData(KeptRead.FailedTwiceAlready)]
    public void AFailureOfTheMachineAsTheNewestKeptIsReadAgainCountsAgainstIt(KeptRead read)
    {
        using var game = GameDriver.StartOnStage(setup: new() { FailOnProblems = false });
        var files = game.Service<IFileCachingService>();
        var (newest, newestText, olderText) = MiddlePlayerABattleApart(game);
        // The older copy's start saved it over the newest, kept aside, and failed twice, as the newest did before.
        files.CreateDirectoryIfNotExist(FilePathConstants.MetagameFolderPath);
        files.SaveString(StatePath, olderText, true);
        files.SaveString(FilePathConstants.PreviousPlayerStatePath, olderText, true);
        files.SaveString(KeptAsDamaged, newestText, true);
        var unread = StartFailures.UnreadKey(KeptAsDamaged);
        var (olderDigest, newestDigest) = (StateDigest.Written(olderText), StateDigest.Written(newestText));
        CountFailedStarts(
            game,
            read == KeptRead.FailedTwiceAlready
                ? new()
                {
                    ["Count"] = 2,
                    ["States"] = new JArray(unread),
                    ["IsOlderChosen"] = true,
                    ["SpentBefore"] = new JArray(newestDigest, olderDigest),
                }
                : new()
                {
                    ["Count"] = 2,
                    ["States"] = new JArray(olderDigest),
                    ["IsOlderChosen"] = true,
                    ["IsKeptChosen"] = read == KeptRead.ToBePutBack,
                    ["SpentBefore"] = new JArray(newestDigest),
                }
        );
        Preferences.SetString(StartFailures.NewestKeptKey, "MetaGame/PlayerState.damaged-1");
        var stored = Directory
            .GetFiles(FilePathConstants.MetagameFolderPath)
            .ToDictionary(path => path, File.ReadAllBytes);
        var faulty = Spy.On(files);
        faulty.Answers[nameof(IFileCachingService.ReadStringUnsafe)] = args =>
            (string)args[0]! == KeptAsDamaged
                ? throw new OutOfMemoryException("Insufficient memory to continue the execution of the program.")
                : files.ReadStringUnsafe((string)args[0]!, (bool)args[1]!);

        game.EnterMetaScene(module: new WithFiles((IFileCachingService)faulty));
        if (read == KeptRead.FailedTwiceAlready)
        {
            game.WaitUntil(() => Tells(game, NoOtherCopy));
            Assert.False(game.ShowsError);
            Assert.DoesNotContain(faulty.Calls, call =>
                call.Name == nameof(IFileCachingService.ReadStringUnsafe)
                && call.Args.FirstOrDefault() as string == KeptAsDamaged
            );
        }
        else
        {
            game.WaitUntil(() => game.ShowsError);
            var count = JObject.Parse(Preferences.GetString(StartFailures.Key));
            Assert.Equal((1, false), ((int)count["Count"]!, (bool?)count["IsKeptChosen"] ?? false));
            Assert.Equal([unread], count["States"]!.Values<string>());
            // The next start, the fault gone, asks again, offering the newest kept as before.
            game.PressCaption("btn_ok");
            game.WaitUntil(() => Tells(game, Asks));
            Assert.Contains(game.Texts(), text =>
                text.Contains(
                    newest.Inventory.SoftCurrency.ToString("N0", CultureInfo.CurrentCulture),
                    StringComparison.Ordinal
                )
            );
        }
        Assert.Equal(
            stored,
            Directory.GetFiles(FilePathConstants.MetagameFolderPath).ToDictionary(path => path, File.ReadAllBytes)
        );
        Assert.True(Preferences.Has(StartFailures.NewestKeptKey));
    }

    /// <summary>A middle player, and the texts of his newest copy and of an older one a battle behind, sealed.</summary>
    private static (PlayerState Newest, string NewestText, string OlderText) MiddlePlayerABattleApart(GameDriver game)
    {
        var configs = game.Service<IConfigsService>();
        var format = new MetaStateDeserializer();
        var newest = (PlayerState)game.Service<StateFactory>().CreateDefaultPlayerState();
        PlayerSaves.Middle(newest, configs);
        var older = format.Deserialize<PlayerState>(format.Serialize(newest))!;
        Trap.OneBattleBehind(older, configs);
        return (newest, StateDigest.Seal(format.Serialize(newest)), StateDigest.Seal(format.Serialize(older)));
    }

    /// <summary>Failed starts of this build with the given members, as starts before counted them.</summary>
    private static void CountFailedStarts(GameDriver game, JObject members)
    {
        var count = new JObject
        {
            ["Build"] = StartFailures.BuildOf(game.Service<IConfigsService>().CommonConfig.ConfigsVersion),
            ["Reason"] = "The given key '8' was not present in the dictionary.",
        };
        count.Merge(members);
        Preferences.SetString(StartFailures.Key, count.ToString());
    }

    /// <summary>The meta game's services, with a file service of their own.</summary>
    private sealed class WithFiles(IFileCachingService files) : IDiConfigurationModule
    {
        public void Configure(RegistrationBlock block)
        {
            new MetagameConfigurationModule().Configure(block);
            block.Instance(files, owned: false);
        }
    }

    /// <summary>
    /// A note of a recovery not yet told is told only as a start of the game wrote it: a recovery that it names, and copies
    /// kept aside that are there, each named once. One that names no such copy (one of the two copies, a copy gone, any
    /// other file), holds a member of another kind or past what the game writes, is passed over and forgotten, and the
    /// newest plays, nothing told.
    /// </summary>
    [Theory]
    [InlineData(
        """{"Recovery":1,"IsDamageKept":true,"Kept":["MetaGame/PlayerState.damaged-1","MetaGame/PlayerState.damaged-1"]}""",
        true
    )]
    [InlineData("""{"Recovery":1,"IsDamageKept":true,"Kept":["MetaGame/PlayerState.previous"]}""", false)]
    [InlineData("""{"Recovery":1,"IsDamageKept":true,"Kept":["MetaGame/PlayerState.damaged-7"]}""", false)]
    [InlineData("""{"Recovery":1,"IsDamageKept":true,"Kept":["preferences.json"]}""", false)]
    [InlineData("""{"Recovery":99,"IsDamageKept":true,"Kept":["MetaGame/PlayerState.damaged-1"]}""", false)]
    [InlineData("""{"Recovery":0,"IsDamageKept":true,"Kept":["MetaGame/PlayerState.damaged-1"]}""", false)]
    [InlineData("""{"Recovery":{},"IsDamageKept":true,"Kept":["MetaGame/PlayerState.damaged-1"]}""", false)]
    [InlineData("""{"Recovery":1,"IsDamageKept":true,"Kept":"MetaGame/PlayerState.damaged-1"}""", false)]
    [InlineData("""{"Recovery":1,"IsDamageKept":true,"Kept":[{}]}""", false)]
    [InlineData("""{"Recovery":1,"IsDamageKept":true,"Kept":null}""", false)]
    [InlineData("[]", false)]
    [InlineData("long", false)]
    public void ANoteOfARecoveryNotYetToldIsToldOnlyAsTheGameWroteIt(string note, bool isTold)
    {
        if (note == "long")
            note = $$"""{"Recovery":1,"IsDamageKept":true,"Kept":["{{new string('x', 50 << 20)}}"]}""";
        using var trap = new Trap(Trap.OneBattleBehind, isSet: false, beforeStart: game =>
        {
            KeepNewestAsDamaged(game);
            Preferences.SetString(StartFailures.UntoldKey, note);
        });
        var game = trap.Game;

        if (isTold)
        {
            game.WaitUntil(() => Tells(game, "dialog_progress_restored") && game.IsOpen<BattleContent>());
            Assert.Contains(
                Localization
                    .Get("dialog_progress_restored")
                    .Replace("{0}", "MetaGame/PlayerState.damaged-1", StringComparison.Ordinal),
                game.Texts()
            );
            game.PressCaption("btn_ok");
        }
        game.WaitUntil(() => game.IsOnMainScreen && game.IsOpen<BattleContent>());
        game.Wait(1);
        Assert.False(game.ShowsError);
        Assert.False(game.TellsOfMendedProgress);
        Assert.Equal(trap.Newest.Inventory.SoftCurrency, game.Player.Inventory.SoftCurrency);
        Assert.Equal(trap.Newest.Progress.BattleCount, game.Player.Progress.BattleCount);
        Assert.False(Preferences.Has(StartFailures.UntoldKey));
    }

    /// <summary>
    /// A count of the builds before the note, which kept the name of the newest kept aside in it, is another build's and
    /// counts nothing; its name is taken over all the same, and the start says where the newest is until OK is pressed.
    /// </summary>
    [Fact]
    public void TheNameOfTheNewestKeptInACountOfTheBuildsBeforeIsStillTold()
    {
        using var trap = new Trap(Trap.OneBattleBehind, isSet: false, beforeStart: game =>
        {
            KeepNewestAsDamaged(game);
            Preferences.SetString(
                StartFailures.Key,
                new JObject
                {
                    ["Build"] = Application.Version,
                    ["Count"] = 1,
                    ["States"] = new JArray("0123"),
                    ["Reason"] = StartFailures.UnendedReason,
                    ["IsOlderChosen"] = true,
                    ["KeptAs"] = "MetaGame/PlayerState.damaged-1",
                }.ToString()
            );
        });
        var game = trap.Game;

        AssertNewestNamed(game);
        game.PressCaption("btn_ok");
        game.WaitUntil(() => game.IsOnMainScreen);
        Assert.False(Preferences.Has(StartFailures.NewestKeptKey));
        Assert.Equal(trap.Newest.Inventory.SoftCurrency, game.Player.Inventory.SoftCurrency);
    }

    /// <summary>
    /// A file of the game's own that cannot be read, met in the meta game's start, is the install's: the error shows at
    /// every start while it lasts, in one run or across runs, and none is counted against the state. Once it is mended,
    /// the next start goes straight on with the newest progress, and nothing is asked.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFailureOfTheGamesOwnFileIsNotCountedAgainstTheState(bool isKilled)
    {
        using var trap = new Trap(Trap.OneBattleBehind, fault: () =>
            ContentFileException.Of(
                Path.Combine(Application.ContentPath, "art", "ui", "icon_energy.svg"),
                new InvalidDataException("The picture ends before its end")
            )
        );
        var game = trap.Game;

        for (var error = 0; error < FailedStarts.Limit + 1; error++)
        {
            game.WaitUntil(() => game.ShowsError || Tells(game, Asks) || Tells(game, NoOtherCopy));
            Assert.True(game.ShowsError);
            Assert.False(Preferences.Has(StartFailures.Key));
            if (isKilled)
                game.Restart();
            else
                game.PressCaption("btn_ok");
        }
        game.WaitUntil(() => game.ShowsError);
        trap.IsSet = false;
        game.PressCaption("btn_ok");

        trap.AssertNewestPlayed();
    }

    /// <summary>What a start does with the notes that the starts before it left.</summary>
    public enum NoteOutcome
    {
        /// <summary>The newest progress plays, with nothing told or asked.</summary>
        Plays,

        /// <summary>The question of the copies that failed twice comes, and "Try again" plays the newest.</summary>
        Asks,

        /// <summary>The question comes with the newest's figures unknown, as its file is not read again unasked.</summary>
        AsksUnread,

        /// <summary>The start says where the newest copy is kept aside, and OK plays on.</summary>
        TellsNewest,

        /// <summary>The start tells the recovery that the note holds, and OK plays on.</summary>
        TellsRecovery,
    }

    /// <summary>
    /// The notes of the starts, each as the game writes it but for one member: "{B}" stands for this build and "{N}" for
    /// the newest copy's name in the count. Alone, the mark and the count of one failure before it, the count of two, and
    /// the count that goes on from one before it each bring the question; the note of the newest kept aside has it named,
    /// and with that of its text, it is put back as the player chose; the note of a recovery has it told.
    /// </summary>
    private static readonly Dictionary<string, string> SoundNotes = new()
    {
        ["mark"] = """{"Build":"{B}","Reading":null,"InHand":["{N}"],"Written":[],"IsPastFailure":false}""",
        ["count"] = """
            {"Build":"{B}","Count":2,"States":["{N}"],"Reason":"r","IsOlderChosen":false,"IsKeptChosen":false,
            "SpentBefore":null,"Before":null}
            """,
        ["count before"] = """
            {"Build":"{B}","Count":1,"States":["unread MetaGame/PlayerState"],"Reason":"r","IsOlderChosen":false,
            "IsKeptChosen":false,"SpentBefore":null,"Before":{"Count":1,"States":["{N}"]}}
            """,
        ["newest kept"] = "\"MetaGame/PlayerState.damaged-1\"",
        ["newest's text"] = """{"Kept":"MetaGame/PlayerState.damaged-1","Text":"{N}"}""",
        ["untold"] = """
            {"Recovery":"FromPrevious","IsDamageKept":true,"Kept":["MetaGame/PlayerState.damaged-1"],"IsOfOlderCopy":false,
            "IsOfChestAlone":false}
            """,
    };

    /// <summary>
    /// Every member of every note, given in turn none, a value of another kind, a list that holds none or a value of
    /// another kind, an empty text, and for a count one below and past any that is counted; with what the note's sound
    /// members bring then, and whether the value is one that no build writes, which the log tells.
    /// </summary>
    public static TheoryData<string, string, string, NoteOutcome, bool> Members()
    {
        TheoryData<string, string, string, NoteOutcome, bool> rows = [];
        void Bad(string note, string member, NoteOutcome outcome, params string[] values)
        {
            foreach (var value in values)
                rows.Add(note, member, value, outcome, true);
        }
        const NoteOutcome plays = NoteOutcome.Plays,
            asks = NoteOutcome.Asks;
        string[] text = ["null", "true", "\"\""],
            flag = ["null", "\"yes\""],
            counts = ["null", "\"2\"", "-1"];
        string[] largest = ["2147483647", "9223372036854775808"],
            list = ["null", "{}"];
        string[] entries = ["[\"{N}\",null]", "[\"{N}\",5]"];
        Bad("mark", "Build", plays, text);
        Bad("mark", "Reading", asks, "true", "\"\"");
        Bad("mark", "InHand", plays, "{}", "[null]", "[5]");
        Bad("mark", "InHand", asks, entries);
        Bad("mark", "Written", asks, [.. list, "[null]", "[5]"]);
        Bad("mark", "IsPastFailure", asks, flag);
        Bad("count", "Build", plays, text);
        Bad("count", "Count", plays, counts);
        Bad("count", "Count", asks, largest);
        Bad("count", "States", plays, list);
        Bad("count", "States", asks, entries);
        Bad("count", "Reason", asks, "null", "true");
        Bad("count", "IsOlderChosen", asks, flag);
        Bad("count", "IsKeptChosen", asks, flag);
        Bad("count", "SpentBefore", asks, "{}", "[null]", "[5]", "[\"\"]");
        Bad("count", "Before", asks, "[]", "\"\"");
        Bad("count before", "Count", plays, counts);
        Bad("count before", "Count", NoteOutcome.AsksUnread, largest);
        Bad("count before", "States", asks, "[\"unread MetaGame/PlayerState\",null]");
        Bad("count before", "Before", plays, "[]", "5");
        Bad("count before", "Before.Count", plays, counts);
        Bad("count before", "Before.Count", asks, largest);
        Bad("count before", "Before.States", plays, list);
        Bad("count before", "Before.States", asks, entries);
        Bad("newest kept", "", plays, "5", "\"\"", "\"null\"");
        Bad("newest's text", "Kept", plays, text);
        Bad("newest's text", "Text", plays, text);
        Bad("untold", "Recovery", plays, "null", "\"1\"", "\"Mended\"", "\"\"", "-1", "2147483647");
        Bad("untold", "IsDamageKept", NoteOutcome.TellsRecovery, flag);
        Bad("untold", "Kept", plays, list);
        Bad("untold", "Kept", NoteOutcome.TellsRecovery, "[\"MetaGame/PlayerState.damaged-1\",null]");
        Bad("untold", "Kept", NoteOutcome.TellsRecovery, "[\"MetaGame/PlayerState.damaged-1\",5]");
        Bad("untold", "IsOfOlderCopy", NoteOutcome.TellsRecovery, flag);
        Bad("untold", "IsOfChestAlone", NoteOutcome.TellsRecovery, flag);
        // Values that a build writes, as they stand, beside which the others are damage.
        rows.Add("mark", "Reading", "null", asks, false);
        rows.Add("mark", "InHand", "null", plays, false);
        rows.Add("count", "Reason", "\"\"", asks, false);
        rows.Add("count before", "Before", "null", plays, false);
        rows.Add("newest kept", "", "\"MetaGame/PlayerState.damaged-1\"", NoteOutcome.TellsNewest, false);
        rows.Add("newest's text", "Text", "\"{N}\"", plays, false);
        rows.Add("untold", "Kept", "[\"MetaGame/PlayerState.damaged-1\"]", NoteOutcome.TellsRecovery, false);
        rows.Add("untold", "Recovery", "1", NoteOutcome.TellsRecovery, false);
        return rows;
    }

    /// <summary>
    /// No value in the notes that the starts keep in the preferences stops a start, whatever member it is in: three
    /// starts, with the player's copies sound, each end on the main screen with the newest progress, none in the error.
    /// The first plays, or asks where the note's sound members say that the newest failed twice, or tells what they say
    /// is to be told; a member that no build writes is passed over with a line in the log, and no note is left after the
    /// first start to meet the next one.
    /// </summary>
    [Theory]
    [MemberData(nameof(Members))]
    public void NoValueInTheNotesOfTheStartsStopsAStart(
        string note,
        string member,
        string value,
        NoteOutcome outcome,
        bool isBad
    )
    {
        using var trap = new Trap(Trap.OneBattleBehind, isSet: false, beforeStart: game =>
            LayNotes(game, note, member, value)
        );
        var game = trap.Game;

        for (var start = 0; start < 3; start++)
        {
            if (start > 0)
                game.Restart();
            switch (start == 0 ? outcome : NoteOutcome.Plays)
            {
                case NoteOutcome.Asks:
                    AssertAsked(trap, isOneText: false);
                    game.PressCaption(TryAgain);
                    break;
                case NoteOutcome.AsksUnread:
                    game.WaitUntil(() => Tells(game, Asks));
                    Assert.Contains(game.Texts(), text => text.Contains("Newest: level ?", StringComparison.Ordinal));
                    game.PressCaption(TryAgain);
                    break;
                case NoteOutcome.TellsNewest:
                    AssertNewestNamed(game);
                    game.PressCaption("btn_ok");
                    break;
                case NoteOutcome.TellsRecovery:
                    game.WaitUntil(() => game.TellsOfMendedProgress && game.IsOpen<BattleContent>());
                    Assert.Contains(game.Texts(), text => text.Contains(KeptAsDamagedName, StringComparison.Ordinal));
                    game.PressCaption("btn_ok");
                    break;
            }
            game.WaitUntil(() => game.IsOnMainScreen && game.IsOpen<BattleContent>() && !game.TellsOfMendedProgress);
            game.Wait(1);
            Assert.False(
                game.ShowsError || Tells(game, Asks) || Tells(game, NoOtherCopy) || game.TellsOfMendedProgress
            );
            var played = game.Player;
            Assert.Equal(
                trap.NewestFigures,
                new long[]
                {
                    played.Progress.Level,
                    played.Inventory.SoftCurrency,
                    played.Inventory.HardCurrency,
                    played.Progress.BattleCount,
                }
            );
            string[] notes =
            [
                StartFailures.UnderwayKey,
                StartFailures.Key,
                StartFailures.NewestKeptKey,
                StartFailures.NewestKeptTextKey,
                StartFailures.UntoldKey,
            ];
            Assert.DoesNotContain(notes, Preferences.Has);
            var problems = game.TakeProblems();
            if (start == 0 && isBad)
                Assert.Contains(problems, problem =>
                    problem.Type == LogType.Warning
                    && problem.Text.Contains(
                        member.Length > 0 ? member : "newest copy kept aside",
                        StringComparison.Ordinal
                    )
                    && problem.Text.Contains("passed over", StringComparison.Ordinal)
                );
            Assert.DoesNotContain(problems, problem => problem.Type == LogType.Exception);
        }
    }

    /// <summary>
    /// A count whose texts hold none beside the newest's, in the count or in the one that it goes on from once the file is
    /// read, brings the question; a failure while it stands is counted against the newest, as the game counts it, and
    /// the question comes again at the next start (with the newest's figures unknown where its file's reading was
    /// charged), where "Try again" plays the newest. Before, such a failure threw as it
    /// was counted, and was never counted.
    /// </summary>
    [Theory]
    [InlineData("count", "States")]
    [InlineData("count before", "Before.States")]
    public void AFailureWhileTheQuestionOfACountWithNoneInItsTextsStandsIsCounted(string note, string member)
    {
        using var trap = new Trap(Trap.OneBattleBehind, isSet: false, beforeStart: game =>
            LayNotes(game, note, member, "[\"{N}\",null]")
        );
        var game = trap.Game;
        AssertAsked(trap, isOneText: false);
        var counted = StartFailures.Read(
            StartFailures.BuildOf(game.Service<IConfigsService>().CommonConfig.ConfigsVersion)
        )!;

        // As the meta game's start does with a failure of its own while the question stands.
        StartFailures.Failed(new InvalidOperationException("A failure while the question stands"));

        var count = StartFailures.Read(
            StartFailures.BuildOf(game.Service<IConfigsService>().CommonConfig.ConfigsVersion)
        );
        Assert.Equal(counted.Count + 1, count?.Count);
        Assert.Contains(trap.NewestDigest, count!.States);
        game.Restart();
        game.WaitUntil(() => Tells(game, Asks));
        game.PressCaption(TryAgain);
        trap.AssertNewestPlayed();
    }

    /// <summary>The notes that the row lays, with its value at its member, and the copy kept aside that they name.</summary>
    private static void LayNotes(GameDriver game, string note, string member, string value)
    {
        var build = StartFailures.BuildOf(game.Service<IConfigsService>().CommonConfig.ConfigsVersion);
        var files = game.Service<IFileCachingService>();
        var newest = StateDigest.Written(files.ReadString(FilePathConstants.PlayerStatePath, true));
        string Filled(string json) => json.Replace("{B}", build).Replace("{N}", newest);
        string With(string json)
        {
            var laid = JObject.Parse(Filled(json));
            laid.SelectToken(member)!.Replace(JToken.Parse(Filled(value)));
            return laid.ToString(Newtonsoft.Json.Formatting.None);
        }
        if (note is "newest kept" or "newest's text" or "untold")
            KeepNewestAsDamaged(game);
        switch (note)
        {
            case "mark":
                Preferences.SetString(
                    StartFailures.Key,
                    Filled("""{"Build":"{B}","Count":1,"States":["{N}"],"Reason":"r"}""")
                );
                Preferences.SetString(StartFailures.UnderwayKey, With(SoundNotes[note]));
                break;
            case "count" or "count before":
                Preferences.SetString(StartFailures.Key, With(SoundNotes[note]));
                break;
            case "newest kept" when JToken.Parse(value) is JValue { Type: JTokenType.Integer } number:
                Preferences.SetInt(StartFailures.NewestKeptKey, (int)number);
                break;
            case "newest kept":
                Preferences.SetString(StartFailures.NewestKeptKey, (string)JToken.Parse(value)!);
                break;
            case "newest's text":
                // The player tries again the newest kept aside, as the older copy failed twice too.
                Preferences.SetString(
                    StartFailures.Key,
                    Filled("""{"Build":"{B}","Count":2,"States":["0123"],"Reason":"r","IsKeptChosen":true}""")
                );
                Preferences.SetString(StartFailures.NewestKeptKey, (string)JToken.Parse(SoundNotes["newest kept"])!);
                Preferences.SetString(StartFailures.NewestKeptTextKey, With(SoundNotes[note]));
                break;
            case "untold":
                Preferences.SetString(StartFailures.UntoldKey, With(SoundNotes[note]));
                break;
        }
    }

    /// <summary>The name of the first copy of the state kept aside as damaged, from the data folder on.</summary>
    private const string KeptAsDamagedName = "MetaGame/PlayerState.damaged-1";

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
    /// that no rule of the state sees while it is set: the look-up of the level after the newest copy's throws, so that
    /// the main screen's header cannot be made with it; or, in the recovery, the heroes' ranks cannot be read at all.
    /// </summary>
    private sealed class Trap : IDisposable
    {
        /// <param name="isSavedFirst">Each start saves the state just before the fault meets it, as an autosave does.</param>
        /// <param name="fault">Thrown where the level after the newest copy's is looked up.</param>
        public Trap(
            Action<PlayerState, IConfigsService>? older,
            FaultAt at = FaultAt.Header,
            bool isSet = true,
            Action<GameDriver>? beforeStart = null,
            bool isSavedFirst = false,
            Func<Exception>? fault = null
        )
        {
            IsSet = isSet;
            // A level past the table plays as its last, so the fault is the look-up itself that throws.
            fault ??= () => new KeyNotFoundException($"The given key '{Level + 1}' was not present in the dictionary.");
            if (isSavedFirst)
                fault = () =>
                {
                    // The start saved the state before it failed, as its autosave does.
                    Assert.True(Game!.Service<IStateService>().SaveState());
                    return new KeyNotFoundException($"The given key '{Level + 1}' was not present in the dictionary.");
                };
            Dictionary<Rarity, List<HeroRankConfig>>? ranks = null;
            Dictionary<int, PlayerLevelConfig>? table = null;
            Dictionary<int, PlayerLevelConfig>? faulty = null;
            Dictionary<Rarity, List<HeroRankConfig>>? atNewest = null;
            GameDriver? game = null;
            Game = game = GameDriver.StartIn(
                ScenesEnum.LoadingScene,
                new()
                {
                    FailOnProblems = false,
                    Prepare = host =>
                    {
                        _revive?.Invoke();
                        _revive = null;
                        host.Stepped += () =>
                        {
                            if (game is null || Level == 0)
                                return;
                            var configs = game.Service<IConfigsService>();
                            var isJudging = IsSet && game.Scene == nameof(ScenesEnum.LoadingScene);
                            if (at == FaultAt.NewestsJudging)
                            {
                                // The newest copy's first hero is of a rarity that no other hero is, whose ranks are
                                // looked up as the copies are judged: that look-up throws, so that the newest cannot be
                                // judged, and the older copy can.
                                ranks ??= configs.HeroRankCollection.MappedRanksByRarity;
                                atNewest ??= new(ranks, new ThrowingAt<Rarity>(Rarity.Mythic, fault));
                                configs.HeroRankCollection.MappedRanksByRarity = isJudging ? atNewest : ranks;
                                return;
                            }
                            if (at == FaultAt.EveryCopysJudging)
                            {
                                // The copies are judged as the meta game's context is made, behind the loading screen:
                                // a hero's rarity is held to the ranks of the configuration.
                                ranks ??= configs.HeroRankCollection.MappedRanksByRarity;
                                configs.HeroRankCollection.MappedRanksByRarity = isJudging ? null! : ranks;
                                return;
                            }
                            var levels = configs.PlayerLevelsConfig;
                            table ??= levels.LevelsMapByLevel;
                            faulty ??= new(table, new Throwing(Level + 1, fault));
                            levels.LevelsMapByLevel = IsSet ? faulty : table;
                        };
                    },
                }
            );
            var configs = game.Service<IConfigsService>();
            Newest = (PlayerState)game.Service<StateFactory>().CreateDefaultPlayerState();
            PlayerSaves.Middle(Newest, configs);
            Level = Newest.Progress.Level;
            var format = new MetaStateDeserializer();
            var olderText = (string?)null;
            if (older is not null)
            {
                Older = format.Deserialize<PlayerState>(format.Serialize(Newest))!;
                older(Older, configs);
                olderText = StateDigest.Seal(format.Serialize(Older));
            }
            if (at == FaultAt.NewestsJudging)
                Newest.Heroes.Heroes[0].Rarity = Rarity.Mythic;
            NewestText = StateDigest.Seal(format.Serialize(Newest));
            olderText ??= NewestText;
            var files = game.Service<IFileCachingService>();
            files.CreateDirectoryIfNotExist(FilePathConstants.MetagameFolderPath);
            files.SaveString(FilePathConstants.PlayerStatePath, NewestText, true);
            files.SaveString(FilePathConstants.PreviousPlayerStatePath, olderText, true);
            beforeStart?.Invoke(game);
        }

        public GameDriver Game { get; }

        public bool IsSet { get; set; }

        /// <summary>Puts back, as the next run begins, what the disk held when the process was killed.</summary>
        private Action? _revive;

        /// <summary>
        /// The process is killed where it is: the next run begins on the saves and the preferences of the failed starts
        /// as they were then, not as a stop in good order leaves them.
        /// </summary>
        public void Kill()
        {
            _revive = new DiskAtKill(key => Preferences.Has(key) ? Preferences.GetString(key) : null).Revive;
            Game.Restart();
        }

        public int Level { get; }

        public PlayerState Newest { get; }

        public PlayerState? Older { get; }

        public string NewestText { get; }

        public string NewestDigest => StateDigest.Written(NewestText);

        /// <summary>The newest copy's level, coins, gems and battles, which a start that saves it keeps as they are.</summary>
        public long[] NewestFigures => FiguresOf(JObject.Parse(NewestText));

        public static long[] FiguresOf(JObject state) =>
            [
                (long)state["Progress"]!["Level"]!,
                (long)state["Inventory"]!["SoftCurrency"]!,
                (long)state["Inventory"]!["HardCurrency"]!,
                (long)state["Progress"]!["BattleCount"]!,
            ];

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

        /// <summary>Throws the fault whenever one key is looked up, and is as the default for every other.</summary>
        private sealed class ThrowingAt<T>(T key, Func<Exception> fault) : IEqualityComparer<T>
            where T : struct
        {
            public bool Equals(T one, T other) => one.Equals(other);

            public int GetHashCode(T at) => at.Equals(key) ? throw fault() : at.GetHashCode();
        }

        /// <summary>Throws the fault as one level is looked up, and is as the default for every other.</summary>
        internal sealed class Throwing(int level, Func<Exception> fault) : IEqualityComparer<int>
        {
            /// <summary>Once the map is made of the table, which hashes every level.</summary>
            private int _lookups;

            public bool Equals(int one, int other) => one == other;

            public int GetHashCode(int key) => key == level && ++_lookups > 1 ? throw fault() : key;
        }
    }
}

using System.Diagnostics;
using System.Globalization;
using MetaGame.Internal.Services;
using PlayerPaths = CommonLogic.FilePathConstants;

namespace Bramblewake.Testing;

/// <summary>
/// A real process is killed outright while it saves, and the game is started on what it left. The seed picks the save
/// or frame and the delay after it; the very instruction that the kill meets is up to the machine.
/// </summary>
public static class KillTrial
{
    private const int Loot = 777;
    private const int StartCoins = 1000;
    private const int HandOverMilliseconds = 60;

    /// <summary>The hand-over's writes take a few milliseconds; a kill within this much after they begin meets them.</summary>
    private const double WritesMilliseconds = 20;
    private const string Dying = "dying";

    private static readonly PlayerSave Save = PlayerSaves.Middle.With(state =>
        state.Inventory.SoftCurrency = StartCoins
    );

    private enum Moment
    {
        PlayerState,
        BattleSave,
        BattleEnd,
        BattleStart,

        /// <summary>Within the writes that hand a battle's result over to the player's state.</summary>
        HandOver,

        /// <summary>In the battle after one that was paid, while the preferences have lost the count of battles.</summary>
        CountLost,

        /// <summary>In the battle after one that was paid, while the preferences are an older copy.</summary>
        CountRolledBack,
    }

    /// <summary>The victim that plays a battle to its end and quits, as the first of two in a round on the count.</summary>
    private const string PaysBattle = "paysBattle";

    private const string OlderPreferences = "preferences.older";

    /// <param name="atHandOver">Half the rounds, the odd seeds, kill in the hand-over of a battle's result.</param>
    public static string Run(int seed, bool atHandOver = false)
    {
        var moment = MomentOf(seed, atHandOver);
        using var folder = new TemporaryFolder();
        if (moment is Moment.CountLost or Moment.CountRolledBack)
            SetTheCountBack(folder.Path, seed, moment);
        var (exitCode, lines, errors) = Victim.Run(nameof(KillTrial), folder.Path, seed, option: $"{moment}");
        FaultException.Unless(
            exitCode != 0 && errors == "" && lines.Contains(Dying),
            $"The process was not killed: {errors}"
        );
        var reported = lines
            .Where(line => line != Dying)
            .Select(line => int.Parse(line, CultureInfo.InvariantCulture))
            .LastOrDefault();
        var wasWriting = Directory.GetFiles(folder.Path, "*.tmp", SearchOption.AllDirectories).Length > 0;

        using var game = GameDriver.Start(new() { DataFolder = folder.Path, Seed = seed });
        game.WaitForMeta();
        // A kill between keeping the previous copy and writing the new one leaves only the previous.
        if (game.TellsOfMendedProgress)
            game.PressCaption("btn_ok");
        var outcome = moment switch
        {
            Moment.PlayerState => OldOrNew(game.Player.Inventory.SoftCurrency - StartCoins, reported),
            Moment.BattleEnd or Moment.HandOver => CheckPayment(game),
            Moment.BattleStart when reported == 0 && !game.OffersSavedBattle => "not saved yet",
            Moment.BattleStart => CheckPlan(game),
            Moment.CountLost or Moment.CountRolledBack => OldOrNew(Resume(game).HeroBagModel.SoftCoins, reported),
            _ => OldOrNew(Resume(game).HeroBagModel.SoftCoins, reported),
        };
        return $"{moment}: {outcome}{(wasWriting ? ", killed within a write" : "")}";
    }

    /// <summary>The victim's side. It prints the number of each save that it has finished.</summary>
    internal static void Suffer(string folder, int seed, string? momentName)
    {
        if (momentName == PaysBattle)
        {
            PayABattle(folder, seed);
            return;
        }
        var moment = Enum.Parse<Moment>(momentName ?? $"{MomentOf(seed, atHandOver: false)}");
        var random = new Random(seed);
        var game = moment is Moment.CountLost or Moment.CountRolledBack
            ? StartOnTheFolder(folder, seed)
            : GameDriver.StartInMeta(Save, new() { DataFolder = folder, Seed = seed });
        if (moment == Moment.PlayerState)
        {
            SaveUntilKilled(random, count =>
            {
                game.Player.Inventory.SoftCurrency = StartCoins + count;
                game.Service<IStateService>().SaveState();
            });
        }

        game.PressFight();
        if (moment == Moment.BattleStart)
        {
            game.WaitUntil(game.IsOpen<BattleMainUI>);
            game.Step(random.Next(3));
            Console.WriteLine(File.Exists(FilePathConstants.BattleSessionSaveFileNamePath) ? 1 : 0);
            KillAfter(TimeSpan.FromMilliseconds(5 * random.NextDouble()));
            while (true)
                game.Step();
        }

        game.WaitUntil(() => game.IsInBattle);
        var bag = game.Service<BattleModel>().HeroBagModel;
        if (moment is Moment.BattleSave or Moment.CountLost or Moment.CountRolledBack)
        {
            var saves = game.Service<BattleSessionSaveLogic>();
            SaveUntilKilled(random, count =>
            {
                bag.SoftCoins = count;
                saves.SaveBattle();
            });
        }

        bag.SoftCoins = Loot;
        // The result is applied within the first frames of the meta scene, and written at once.
        Scenes.Loaded += _ =>
        {
            if (moment == Moment.HandOver)
                KillAfter(TimeSpan.FromMilliseconds(WritesMilliseconds * random.NextDouble()), IsWritingPlayerState);
            else
                KillAfter(TimeSpan.FromMilliseconds(random.Next(HandOverMilliseconds)));
        };
        game.LoseBattle();
        while (true)
            game.Step();
    }

    /// <summary>One round in five, or in ten at the hand-over, is one on the count of battles.</summary>
    private static Moment MomentOf(int seed, bool atHandOver) =>
        atHandOver && (seed & 1) == 1 ? Moment.HandOver
        : seed % 5 == 0 ? (seed / 10 % 2 == 0 ? Moment.CountLost : Moment.CountRolledBack)
        : (Moment)((atHandOver ? seed >> 1 : seed) & 3);

    /// <summary>
    /// A first run pays a battle and quits; the preferences then lose the count of battles, or go back to a copy from
    /// before that battle, as a refused write or a lost file leaves them. The next battle must not pass for the paid one.
    /// </summary>
    private static void SetTheCountBack(string folder, int seed, Moment moment)
    {
        var (exitCode, _, errors) = Victim.Run(nameof(KillTrial), folder, seed, option: PaysBattle);
        FaultException.Unless(exitCode == 0, errors);
        var preferences = Path.Combine(folder, Preferences.FileName);
        if (moment == Moment.CountRolledBack)
        {
            File.Move(Path.Combine(folder, OlderPreferences), preferences, overwrite: true);
            return;
        }
        var values = Newtonsoft.Json.Linq.JObject.Parse(File.ReadAllText(preferences));
        FaultException.Unless(values.Remove("battleCount"), "The preferences hold no count of battles.");
        File.WriteAllText(preferences, values.ToString());
    }

    private static void PayABattle(string folder, int seed)
    {
        using var game = GameDriver.StartInMeta(Save, new() { DataFolder = folder, Seed = seed });
        // The older preferences are those of a start that went well: one copied while the start is underway holds its
        // mark, which the next start counts as a start that the process did not survive.
        game.WaitUntil(() => !Preferences.Has(StartFailures.UnderwayKey));
        Preferences.Save();
        File.Copy(Path.Combine(folder, Preferences.FileName), Path.Combine(folder, OlderPreferences));
        game.PressFight();
        game.WaitUntil(() => game.IsInBattle);
        game.Service<BattleModel>().HeroBagModel.SoftCoins = Loot;
        game.LoseBattle();
        game.WaitForMeta();
        game.Wait(2);
    }

    private static GameDriver StartOnTheFolder(string folder, int seed)
    {
        var game = GameDriver.Start(new() { DataFolder = folder, Seed = seed });
        game.WaitForMeta();
        return game;
    }

    private static string OldOrNew(int found, int reported) =>
        found == reported ? "the old save"
        : found == reported + 1 ? "the new save"
        : throw new FaultException($"Save {reported} was finished, but save {found} was loaded.");

    private static BattleModel Resume(GameDriver game)
    {
        FaultException.Unless(game.OffersSavedBattle, "The saved battle is not offered.");
        game.PressCaption("btn_ok");
        game.WaitUntil(() => game.IsInBattle);
        var battle = game.Service<BattleModel>();
        game.WaitUntil(() => battle.IsFinished || battle.IsDialogInProgress || battle.EnemiesModels.Count > 0);
        return battle;
    }

    private static string CheckPlan(GameDriver game)
    {
        FaultException.Unless(Resume(game).EnemiesModels.Count > 0, "The resumed battle brings no enemies.");
        return "resumed";
    }

    private static string CheckPayment(GameDriver game)
    {
        var isOffered = game.OffersSavedBattle;
        if (isOffered)
        {
            Resume(game);
            game.LoseBattle();
            game.WaitForMeta();
        }
        return (game.Player.Inventory.SoftCurrency - StartCoins) switch
        {
            Loot when isOffered => "paid once, after a resume",
            Loot when game.Host.Log.Exists(entry => entry.Text.Contains(MetaGameVisit.PaidBattleMessage)) =>
                "paid once, its battle left and then removed",
            Loot => "paid once",
            0 => throw new FaultException($"A result of {Loot} coins was not paid."),
            var paid => throw new FaultException($"A result of {Loot} coins paid {paid}."),
        };
    }

    private static void SaveUntilKilled(Random random, Action<int> save)
    {
        var last = random.Next(2, 12);
        for (var count = 1; ; count++)
        {
            var watch = Stopwatch.StartNew();
            save(count);
            Console.WriteLine(count);
            if (count == last)
                KillAfter(watch.Elapsed * 2 * random.NextDouble());
        }
    }

    private static bool IsWritingPlayerState() =>
        Directory.Exists(PlayerPaths.MetagameFolderPath)
        && Directory.EnumerateFiles(PlayerPaths.MetagameFolderPath, "*.tmp").Any();

    /// <summary>From another thread, so that the game is met wherever it is. On Unix this is SIGKILL.</summary>
    /// <param name="from">The delay counts from when this first holds; by default, from now.</param>
    private static void KillAfter(TimeSpan delay, Func<bool>? from = null)
    {
        Console.WriteLine(Dying);
        var self = Process.GetCurrentProcess();
        new Thread(() =>
        {
            while (from?.Invoke() == false)
                Thread.SpinWait(10);
            for (var watch = Stopwatch.StartNew(); watch.Elapsed < delay; )
                Thread.SpinWait(100);
            self.Kill();
        }).Start();
    }
}

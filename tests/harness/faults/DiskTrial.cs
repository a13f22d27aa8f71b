using System.ComponentModel;
using System.Diagnostics;
using MetaGame.Internal.Services;
using PlayerPaths = CommonLogic.FilePathConstants;

namespace Bramblewake.Testing;

/// <summary>
/// The data folder is a small file system of its own, which is filled up or made read-only during play and later mended.
/// It is mounted in a private namespace, which takes Linux but no special rights.
/// </summary>
public static class DiskTrial
{
    private const int Loot = 777;

    /// <summary>
    /// How long a round that plays on may go before it counts as held by a write: by processor time, which a loaded machine
    /// hardly stretches.
    /// </summary>
    private static readonly Patience RoundPatience = new(
        Processor: TimeSpan.FromSeconds(60),
        Stall: TimeSpan.FromSeconds(20),
        Clock: TimeSpan.FromMinutes(30)
    );

    private static readonly string[] OwnMounts = ["unshare", "--map-root-user", "--mount"];

    public static bool IsPossible
    {
        get
        {
            try
            {
                return Execute([.. OwnMounts, "true"]);
            }
            catch (Win32Exception)
            {
                return false;
            }
        }
    }

    /// <summary>
    /// The eight ways of a failing disk, then eight rounds of a full disk in the hand-over and of obstacles, two of the
    /// previous copy, and the rounds that follow <see cref="FirstKeptRound"/>.
    /// </summary>
    public const int Rounds = FirstKeptRound + 4;

    /// <summary>
    /// The first of five rounds in seeds of their own: a refused copy aside, a link at each temporary name to a file and
    /// to a pipe, a kill while the saves wait, and a data folder that can be read again while the game runs.
    /// </summary>
    private const int FirstKeptRound = 19;

    /// <summary>Without the right to pass over a file's mode, so that a folder of mode 0 refuses root too.</summary>
    private static readonly string[] WithoutOverride = ["setpriv", "--bounding-set=-dac_override,-dac_read_search"];

    /// <summary>The names under which every write of the game makes its copy before renaming it over the file.</summary>
    private static readonly string[] TemporaryNames =
    [
        "MetaGame/PlayerState.tmp",
        "MetaGame/PlayerState.previous.tmp",
        "preferences.json.tmp",
        "battle/savedbattlesession.tmp",
        "battle/savedbattlestats.tmp",
        "battle/savedbattledist.tmp",
    ];

    /// <summary>What stands in the way of the game's files, from the data folder on; a name that ends in a slash is a file.</summary>
    private static readonly string[] Obstacles =
    [
        "MetaGame/PlayerState.tmp",
        "MetaGame/PlayerState.previous",
        "MetaGame/PlayerState.previous.tmp",
        "battle/",
    ];

    public static string Run(int seed)
    {
        FaultException.Unless(IsPossible, $"This trial needs \"{string.Join(' ', OwnMounts)}\".");
        using var folder = new TemporaryFolder();
        if (!IsKeptRound(seed) && !IsCopyRound(seed) && IsOtherRound(seed) && (seed & 7) == LockRound)
            return CheckLockFolder(folder.Path);
        var wrapper = seed == FirstKeptRound + 4 ? WithoutOverride : OwnMounts;
        var (exitCode, lines, errors) = Victim.Run(nameof(DiskTrial), folder.Path, seed, wrapper);
        FaultException.Unless(exitCode == 0, errors);
        return lines[^1];
    }

    /// <summary>The victim's side. The seed's bits choose the failure, when it comes and when it ends.</summary>
    internal static void Suffer(string folder, int seed)
    {
        if (IsKeptRound(seed))
        {
            Action<string, int> round = (seed - FirstKeptRound) switch
            {
                0 => RefuseTheCopyAside,
                1 => (place, number) => LinkEachTemporaryName(place, number, toPipe: false),
                2 => (place, number) => LinkEachTemporaryName(place, number, toPipe: true),
                3 => KillWhileTheSavesWait,
                _ => ReadableAgainWhileRunning,
            };
            round(folder, seed);
            return;
        }
        if (IsCopyRound(seed))
        {
            if ((seed & 1) != 0)
                BlockTheSpareCopy(folder, seed);
            else
                RefuseWhileThePreviousCopyIsMade(folder, seed);
            return;
        }
        if (IsOtherRound(seed))
        {
            var round = seed & 7;
            if (round is HandOverRound or HandOverObstacleRound)
                PayOverARefusedStateAndKill(folder, seed, isFull: round == HandOverRound);
            else if (round == PreferencesRound)
                RefusePreferences(folder, seed);
            else
                StandInTheWay(folder, seed, Obstacles[round - FirstObstacleRound]);
            return;
        }
        var (isFull, failsInBattle, mendsInBattle) = ((seed & 1) == 0, (seed & 2) != 0, (seed & 4) != 0);
        Require("mount", "-t", "tmpfs", "-o", "size=4m", "tmpfs", folder);
        using var game = StartInMeta(folder, seed);
        var coins = game.Player.Inventory.SoftCurrency;

        if (!failsInBattle)
            Break(folder, isFull);
        game.Service<IInventoryService>().AddSoftCurrency(1);
        StartBattle(game);
        if (failsInBattle)
            Break(folder, isFull);
        game.Wait(6);
        // By now the battle's save has been refused too.
        var reason = Localization.Get((isFull ? SaveRefusal.DiskFull : SaveRefusal.NotWritable).ReasonKey());
        FaultException.Unless(
            game.SaveRefusalNotice.Contains(reason),
            $"The player was not told why progress is not saved: {string.Join(" / ", game.SaveRefusalNotice)}"
        );
        game.Service<BattleModel>().HeroBagModel.SoftCoins = Loot;
        game.LoseBattle();
        game.WaitForMeta();
        FaultException.Unless(!game.OffersSavedBattle, "A battle that was paid is offered again.");
        var earned = game.Player.Inventory.SoftCurrency;
        FaultException.Unless(
            earned >= coins + 1 + Loot,
            $"{coins + 1 + Loot - earned} coins were lost between scenes."
        );

        if (mendsInBattle)
            StartBattle(game);
        game.Wait(2);
        var problems = game.TakeProblems();
        FaultException.Unless(problems.Count > 0, "Nothing was logged.");
        if (problems.Find(problem => !problem.Text.Contains(folder)) is { } other)
            throw new FaultException(other.Text);

        Mend(folder, isFull);
        game.Wait(2);
        FaultException.Unless(game.SaveRefusalNotice.Count == 0, "The notice stayed after the disk was mended.");
        CheckCopy(game, folder, earned, hasBattle: mendsInBattle);
        CheckDamagedStateIsKept(folder, isFull);
        Console.WriteLine(
            $"{(isFull ? "full" : "read-only")} from {Place(failsInBattle)} to {Place(mendsInBattle)}: played on, logged, told, saved"
        );
    }

    private static string Place(bool isBattle) => isBattle ? "a battle" : "the menu";

    /// <summary>A middle player, whose game goes on past the problems that the trial causes.</summary>
    private static GameDriver StartInMeta(string folder, int seed) =>
        GameDriver.StartInMeta(
            PlayerSaves.Middle,
            new()
            {
                DataFolder = folder,
                Seed = seed,
                FailOnProblems = false,
            }
        );

    private const int HandOverRound = 0;
    private const int PreferencesRound = 1;
    private const int FirstObstacleRound = 2;
    private const int LockRound = FirstObstacleRound + 4;
    private const int HandOverObstacleRound = LockRound + 1;

    private static bool IsOtherRound(int seed) => (seed & 8) != 0;

    private static bool IsKeptRound(int seed) => seed is >= FirstKeptRound and < Rounds + 1;

    /// <summary>Two rounds past the sixteen that the lower bits choose, which other seeds with this bit repeat.</summary>
    private static bool IsCopyRound(int seed) => (seed & 16) != 0 && (seed & 15) is 1 or 2;

    private static string StatePath(string folder) =>
        Path.Combine(folder, PlayerPaths.MetagameFolder, PlayerPaths.PlayerStateFileName);

    private static int CoinsIn(GameDriver game, string path) =>
        (int)
            Newtonsoft.Json.Linq.JObject.Parse(game.Service<FileCachingService>().ReadString(path, true))["Inventory"]![
                "SoftCurrency"
            ]!;

    /// <summary>A middle player, saved twice so that there is a previous copy, and then his state damaged.</summary>
    /// <returns>The damaged state's bytes, and the coins of the previous copy.</returns>
    private static (byte[] Damaged, int Coins) SaveAndDamage(string folder, int seed)
    {
        using var game = StartInMeta(folder, seed);
        var coins = game.Player.Inventory.SoftCurrency;
        game.Service<IInventoryService>().AddSoftCurrency(5);
        game.Wait(1.1);
        var files = game.Service<FileCachingService>();
        var state = Newtonsoft.Json.Linq.JObject.Parse(files.ReadString(StatePath(folder), true));
        // The digest no longer matches: the copy is damaged, though it still reads.
        state["Inventory"]!["SoftCurrency"] = coins + 6;
        game.Dispose();
        files.SaveString(StatePath(folder), state.ToString(Newtonsoft.Json.Formatting.None), true);
        return (File.ReadAllBytes(StatePath(folder)), coins);
    }

    /// <summary>Starts on the folder, past the dialog that tells of progress restored from its previous copy.</summary>
    private static GameDriver StartRestored(string folder, int seed)
    {
        var game = GameDriver.Start(
            new()
            {
                DataFolder = folder,
                Seed = seed,
                FailOnProblems = false,
            }
        );
        game.WaitUntil(() => game.TellsOfMendedProgress);
        game.PressCaption("btn_ok");
        game.WaitForMeta();
        return game;
    }

    /// <summary>
    /// A folder in the way of the copy aside of a damaged state: the band names it, the saves wait behind it, quitting
    /// tells of the loss, and once it goes the copy and the progress are written.
    /// </summary>
    private static void RefuseTheCopyAside(string folder, int seed)
    {
        var (damaged, coins) = SaveAndDamage(folder, seed);
        var obstacle = Directory.CreateDirectory($"{StatePath(folder)}.damaged-1{SafeFile.TemporarySuffix}");
        var game = StartRestored(folder, seed);
        game.Service<IInventoryService>().AddSoftCurrency(1000);
        game.Wait(2);
        CheckNamed(game, Path.GetRelativePath(folder, obstacle.FullName));
        FaultException.Unless(
            File.ReadAllBytes(StatePath(folder)).AsSpan().SequenceEqual(damaged),
            "The damaged state was written over before it was kept aside."
        );
        var told = Localization.Get(SaveRefusals.LostKey);
        game.Dispose();
        FaultException.Unless(
            RetryingFileService.LostAtQuit?.Title == told,
            $"Quitting told: {RetryingFileService.LostAtQuit?.Title ?? "nothing"}"
        );

        obstacle.Delete();
        using (var next = StartRestored(folder, seed))
        {
            next.Service<IInventoryService>().AddSoftCurrency(1000);
            next.Wait(2);
            FaultException.Unless(next.SaveRefusalNotice.Count == 0, "The notice stayed after the obstacle was gone.");
        }
        FaultException.Unless(
            File.ReadAllBytes($"{StatePath(folder)}.damaged-1").AsSpan().SequenceEqual(damaged),
            "The damaged state is not kept aside once it can be."
        );
        using var last = GameDriver.Start(new() { DataFolder = folder });
        last.WaitForMeta();
        FaultException.Unless(
            last.Player.Inventory.SoftCurrency == coins + 1000,
            "The progress after the copy aside was not saved."
        );
        Console.WriteLine(
            "a folder in the way of the copy aside of a damaged state: named, told at quit, kept and saved once it goes"
        );
    }

    /// <summary>
    /// A link at every temporary name, to a file outside the data folder or to a pipe: each write replaces the link, so
    /// the file outside is untouched and no write waits on the pipe.
    /// </summary>
    private static void LinkEachTemporaryName(string folder, int seed, bool toPipe)
    {
        using var outside = new TemporaryFolder();
        var game = StartInMeta(folder, seed);
        Directory.CreateDirectory(Path.Combine(folder, "battle"));
        List<string> targets = [];
        foreach (var name in TemporaryNames)
        {
            var target = outside[name.Replace('/', '-')];
            if (toPipe)
                Pipe.Make(target);
            else
                File.WriteAllText(target, "kept");
            File.CreateSymbolicLink(Path.Combine(folder, name), target);
            targets.Add(target);
        }
        // A write that waits on a pipe would hold the game for ever: the round says so rather than hang.
        var isOver = new TaskCompletionSource();
        new Thread(() =>
        {
            if (HangWatch.OfThisProcess(RoundPatience).Wait(isOver.Task) is not { } hang)
                return;
            Console.Error.WriteLine($"A write waits on a pipe that a link at its temporary name leads to: {hang}.");
            Environment.Exit(1);
        })
        {
            IsBackground = true,
        }.Start();
        var coins = game.Player.Inventory.SoftCurrency;
        game.Service<IInventoryService>().AddSoftCurrency(1);
        Preferences.SetString("mark", "set");
        Preferences.Save();
        game.Wait(1.1);
        game.Service<IInventoryService>().AddSoftCurrency(1);
        StartBattle(game);
        game.Wait(6);
        game.Service<BattleModel>().HeroBagModel.SoftCoins = Loot;
        game.LoseBattle();
        game.WaitForMeta();
        game.Wait(2);
        isOver.SetResult();

        foreach (var target in targets)
            FaultException.Unless(
                toPipe
                    ? new FileInfo(target).Exists && SafeFile.WhyNotReadable(target) is not null
                    : File.ReadAllText(target) == "kept",
                $"A write through a link changed {target}, outside the data folder."
            );
        FaultException.Unless(
            TemporaryNames.All(name => new FileInfo(Path.Combine(folder, name)).LinkTarget is null),
            "A link at a temporary name was left for the next write to follow."
        );
        CheckCopy(game, folder, coins + 2 + Loot, hasBattle: false);
        Console.WriteLine(
            $"a link at each temporary name to {(toPipe ? "a pipe" : "a file outside the data folder")}: replaced, the target untouched, all saved"
        );
    }

    /// <summary>
    /// The saves wait behind a copy aside that the disk refuses, and the game is killed: the next start finds the damaged
    /// state where it was, and restores the previous copy again, with nothing lost that it held.
    /// </summary>
    private static void KillWhileTheSavesWait(string folder, int seed)
    {
        var (damaged, coins) = SaveAndDamage(folder, seed);
        Directory.CreateDirectory($"{StatePath(folder)}.damaged-1{SafeFile.TemporarySuffix}");
        Directory.CreateDirectory($"{StatePath(folder)}{SafeFile.TemporarySuffix}");
        var game = StartRestored(folder, seed);
        var inventory = game.Service<IInventoryService>();
        for (var second = 0; second < 4; second++)
        {
            inventory.AddSoftCurrency(1);
            game.Wait(1.1);
        }
        CheckNamed(
            game,
            $"{PlayerPaths.MetagameFolder}/{PlayerPaths.PlayerStateFileName}.damaged-1{SafeFile.TemporarySuffix}"
        );
        var image = FolderImage.Of(folder);
        using var killed = image.Restore();
        game.Dispose();
        FaultException.Unless(image.Holds(damaged), "The damaged state was written over before it was kept aside.");
        using var next = StartRestored(killed.Path, seed);
        // The spare copy holds no save back, so it may have reached the disk with some of the coins since.
        var since = next.Player.Inventory.SoftCurrency - coins;
        FaultException.Unless(
            since is >= 0 and <= 4,
            $"After the kill the player has {since} coins more than the previous copy, of the 4 earned since."
        );
        Console.WriteLine(
            "a kill while the saves wait behind a refused copy aside: the damaged state kept, restored again"
        );
    }

    /// <summary>
    /// The state's folder may not be read at the start, and can be once the opening battle of the new player is under
    /// way: the copies that were there are kept aside before his first save reaches the disk.
    /// </summary>
    private static void ReadableAgainWhileRunning(string folder, int seed)
    {
        if (OperatingSystem.IsWindows())
            throw new FaultException("This round needs file modes.");
        using (var first = StartInMeta(folder, seed))
        {
            first.Service<IInventoryService>().AddSoftCurrency(5);
            first.Wait(1.1);
        }
        var metaGame = Path.Combine(folder, PlayerPaths.MetagameFolder);
        var copies = new[] { StatePath(folder), $"{StatePath(folder)}.previous" }.Select(File.ReadAllBytes).ToList();
        File.SetUnixFileMode(metaGame, UnixFileMode.None);
        using (
            var game = GameDriver.Start(
                new()
                {
                    DataFolder = folder,
                    Seed = seed,
                    FailOnProblems = false,
                }
            )
        )
        {
            game.WaitUntil(() => game.TellsOfMendedProgress);
            game.PressCaption("btn_ok");
            game.WaitUntil(() => game.IsInBattle);
            File.SetUnixFileMode(metaGame, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            game.Wait(6);
            game.LoseBattle();
            game.WaitForMeta();
            game.Wait(2);
        }
        var image = FolderImage.Of(folder);
        FaultException.Unless(
            copies.TrueForAll(image.Holds),
            "A copy of the state that could not be read at the start was written over once it could be."
        );
        Console.WriteLine(
            "a data folder that can be read again while running: both copies kept aside before the new player's save"
        );
    }

    /// <summary>
    /// Only the spare copy is refused: the band says that the progress is saved, and quitting tells of no lost progress.
    /// </summary>
    private static void BlockTheSpareCopy(string folder, int seed)
    {
        var game = StartInMeta(folder, seed);
        var coins = game.Player.Inventory.SoftCurrency + 1;
        var spare = $"{StatePath(folder)}.previous";
        File.Delete(spare);
        Directory.CreateDirectory(spare);
        game.Service<IInventoryService>().AddSoftCurrency(1);
        game.Wait(2);
        var notice = game.SaveRefusalNotice;
        FaultException.Unless(
            notice.Count > 0 && notice[0] == Localization.Get(SaveRefusals.SpareTitleKey),
            $"A refused spare copy is not told as such: {string.Join(" / ", notice)}"
        );
        CheckNamed(game, Path.GetRelativePath(folder, spare));
        FaultException.Unless(CoinsIn(game, StatePath(folder)) == coins, "A refused spare copy held the state back.");
        var told = Localization.Get(SaveRefusals.SpareLostKey);
        game.Dispose();
        FaultException.Unless(
            RetryingFileService.LostAtQuit?.Title == told,
            $"Quitting told: {RetryingFileService.LostAtQuit?.Title ?? "nothing"}"
        );
        FaultException.Unless(
            !game.TakeProblems().Exists(problem => problem.Text.Contains("lost", StringComparison.Ordinal)),
            "Quitting logged progress as lost that was saved."
        );
        Console.WriteLine(
            "a folder in the way of the spare copy: told as the spare copy, the progress saved, no loss at quit"
        );
    }

    /// <summary>
    /// Saves wait behind a refused one while the previous copy is made: that copy is the state that the last save
    /// replaced, so a recovery goes back one save, not two.
    /// </summary>
    private static void RefuseWhileThePreviousCopyIsMade(string folder, int seed)
    {
        var game = StartInMeta(folder, seed);
        var inventory = game.Service<IInventoryService>();
        var coins = game.Player.Inventory.SoftCurrency;
        inventory.AddSoftCurrency(2);
        game.Wait(1.1);
        var obstacle = Directory.CreateDirectory($"{StatePath(folder)}{SafeFile.TemporarySuffix}");
        inventory.AddSoftCurrency(3);
        game.Wait(1.1);
        inventory.AddSoftCurrency(2);
        game.Wait(1.1);
        obstacle.Delete();
        game.Wait(2);
        var previous = CoinsIn(game, $"{StatePath(folder)}.previous");
        FaultException.Unless(
            previous == coins + 5,
            $"The previous copy holds {previous - coins} coins more, not the 5 of the state that the last save replaced."
        );

        using var copy = FolderImage.Of(folder).Restore();
        game.Dispose();
        File.WriteAllText(StatePath(copy.Path), "damaged");
        using var next = GameDriver.Start(new() { DataFolder = copy.Path, FailOnProblems = false });
        next.WaitUntil(() => next.TellsOfMendedProgress);
        next.PressCaption("btn_ok");
        next.WaitForMeta();
        FaultException.Unless(
            next.Player.Inventory.SoftCurrency == coins + 5,
            $"A recovery gave {next.Player.Inventory.SoftCurrency - coins} coins more, not 5."
        );
        Console.WriteLine("a save refused while the previous copy is made: the copy is the state it replaced");
    }

    /// <summary>
    /// A full disk takes no writes but lets files be removed, and so does a folder in the way of the state's. The battle's
    /// result is paid while the state is refused, the next battle begins, and the game is killed: the result must still be
    /// paid once.
    /// </summary>
    private static void PayOverARefusedStateAndKill(string folder, int seed, bool isFull)
    {
        if (isFull)
            Require("mount", "-t", "tmpfs", "-o", "size=4m", "tmpfs", folder);
        var game = StartInMeta(folder, seed);
        var coins = game.Player.Inventory.SoftCurrency;
        StartBattle(game);
        game.Service<BattleModel>().HeroBagModel.SoftCoins = Loot;
        game.Service<BattleSessionSaveLogic>().SaveBattle();
        if (isFull)
            Fill(folder);
        else
            Directory.CreateDirectory(Path.Combine(folder, Obstacles[0]));
        game.LoseBattle();
        game.WaitForMeta();
        StartBattle(game);
        game.Wait(1);

        using var killed = FolderImage.Of(folder).Restore();
        game.Dispose();
        File.Delete(killed[Path.GetFileName(Filler(folder))]);
        using var next = GameDriver.Start(new() { DataFolder = killed.Path, Seed = seed });
        next.WaitForMeta();
        var isOffered = next.OffersSavedBattle;
        if (isOffered)
        {
            next.PressCaption("btn_ok");
            next.WaitUntil(() => next.IsInBattle);
            next.LoseBattle();
            next.WaitForMeta();
        }
        var paid = next.Player.Inventory.SoftCurrency - coins;
        FaultException.Unless(paid == Loot, $"A result of {Loot} coins paid {paid} after a kill.");
        Console.WriteLine(
            $"{(isFull ? "full" : "the state's write in the way")} in the hand-over, then the next battle, then a kill: "
                + $"paid once{(isOffered ? ", after a resume" : "")}"
        );
    }

    /// <summary>Preferences that cannot be written are told, tried again, and change no battle's id.</summary>
    private static void RefusePreferences(string folder, int seed)
    {
        const string obstacle = "preferences.json.tmp";
        using var game = StartInMeta(folder, seed);
        var coins = game.Player.Inventory.SoftCurrency;
        var counted = Directory.CreateDirectory(Path.Combine(folder, obstacle));
        StartBattle(game);
        CheckNamed(game, obstacle);
        var first = game.Service<ICommonStatStorage>().BattleId;
        game.Service<BattleModel>().HeroBagModel.SoftCoins = Loot;
        game.LoseBattle();
        game.WaitForMeta();
        StartBattle(game);
        FaultException.Unless(
            game.Service<ICommonStatStorage>().BattleId != first,
            "Two battles got one id while the preferences were refused."
        );

        counted.Delete();
        // Long enough for the battle to save itself too.
        game.Wait(6);
        FaultException.Unless(game.SaveRefusalNotice.Count == 0, "The notice stayed after the obstacle was gone.");
        FaultException.Unless(
            File.ReadAllText(Path.Combine(folder, Preferences.FileName)).Contains("battleCount"),
            "The refused preferences were not written once they could be."
        );
        CheckCopy(game, folder, coins + Loot, hasBattle: true);
        Console.WriteLine("preferences refused: told, the ids kept apart, written later");
    }

    /// <summary>A folder, or a file, stands where the game writes; the game plays on, names it, and saves once it goes.</summary>
    private static void StandInTheWay(string folder, int seed, string obstacle)
    {
        using var game = StartInMeta(folder, seed);
        var coins = game.Player.Inventory.SoftCurrency + 1;
        var spot = Path.Combine(folder, obstacle.TrimEnd('/'));
        var isBattle = obstacle.EndsWith('/');
        if (isBattle)
            File.WriteAllText(spot, "");
        else
            Directory.CreateDirectory(spot);
        game.Service<IInventoryService>().AddSoftCurrency(1);
        if (isBattle)
        {
            StartBattle(game);
            game.Wait(6);
        }
        else
            game.Wait(2);
        CheckNamed(game, obstacle.TrimEnd('/'));
        // The previous copy is a spare: while it is refused, the state itself is written all the same.
        var stored = game.Service<FileCachingService>()
            .ReadString(Path.Combine(folder, PlayerPaths.MetagameFolder, PlayerPaths.PlayerStateFileName), true);
        var isStateWritten = (int)Newtonsoft.Json.Linq.JObject.Parse(stored)["Inventory"]!["SoftCurrency"]! == coins;
        FaultException.Unless(
            isStateWritten == (obstacle.Contains("previous", StringComparison.Ordinal) || isBattle),
            isStateWritten ? "The state was written past an older change." : "A refused spare copy held the state back."
        );

        if (isBattle)
            File.Delete(spot);
        else
            Directory.Delete(spot);
        game.Wait(2);
        FaultException.Unless(game.SaveRefusalNotice.Count == 0, "The notice stayed after the obstacle was gone.");
        CheckCopy(game, folder, coins, hasBattle: isBattle);
        Console.WriteLine(
            $"{(isBattle ? "a file" : "a folder")} in the way of {obstacle.TrimEnd('/')}: named, saved later"
        );
    }

    private static void CheckNamed(GameDriver game, string obstacle)
    {
        var notice = game.SaveRefusalNotice;
        FaultException.Unless(
            notice.Contains(Localization.Get(SaveRefusal.InTheWay.ReasonKey())) && notice.Contains(obstacle),
            $"The notice does not name what stands in the way of the save: {string.Join(" / ", notice)}"
        );
    }

    /// <summary>The real program, without a display: it must stop at the lock, before it gets as far as a window.</summary>
    private static string CheckLockFolder(string folder)
    {
        var program = Path.Combine(AppContext.BaseDirectory, "Bramblewake.Desktop.dll");
        FaultException.Unless(File.Exists(program), $"This round needs the desktop program at {program}.");
        var lockFolder = Directory.CreateDirectory(Path.Combine(folder, "game.lock"));
        var start = new ProcessStartInfo("dotnet", [program, "--data-dir", folder])
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            Environment = { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null },
        };
        using var process = Process.Start(start)!;
        var error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        FaultException.Unless(
            process.ExitCode != 0 && error.Contains($"{lockFolder.FullName} is a folder", StringComparison.Ordinal),
            $"A folder named game.lock did not stop the start: {error}"
        );
        FaultException.Unless(
            Directory.GetFileSystemEntries(folder).Length == 1,
            "The start that was stopped wrote to the folder."
        );
        return "a folder in the way of game.lock: the start stops and says why";
    }

    private static void StartBattle(GameDriver game)
    {
        game.PressFight();
        game.WaitUntil(() => game.IsInBattle);
    }

    /// <summary>Starts on a copy taken before the game quits, as quitting saves once more.</summary>
    private static void CheckCopy(GameDriver game, string folder, int coins, bool hasBattle)
    {
        using var copy = FolderImage.Of(folder).Restore();
        game.Dispose();
        using var next = GameDriver.Start(new() { DataFolder = copy.Path });
        next.WaitForMeta();
        FaultException.Unless(next.Player.Inventory.SoftCurrency == coins, "The mended disk lacks the player's state.");
        FaultException.Unless(
            next.OffersSavedBattle == hasBattle,
            "The mended disk is wrong about the running battle."
        );
        if (!hasBattle)
            return;
        next.PressCaption("btn_ok");
        next.WaitUntil(() => next.IsInBattle);
    }

    /// <summary>Without room for a copy, or the right to rename, a damaged state must still not be written over.</summary>
    private static void CheckDamagedStateIsKept(string folder, bool isFull)
    {
        var path = Path.Combine(folder, PlayerPaths.MetagameFolder, PlayerPaths.PlayerStateFileName);
        var damaged = File.ReadAllBytes(path)[..100];
        File.WriteAllBytes(path, damaged);
        Break(folder, isFull);
        using (var game = GameDriver.Start(new() { DataFolder = folder, FailOnProblems = false }))
        {
            // The previous copy is played, or else a new player: a full disk still renames the damaged state aside, and
            // on a read-only one it stays as it is, and no save is written before it has been put aside.
            game.WaitUntil(() => game.TellsOfMendedProgress || game.IsInBattle);
            Mend(folder, isFull);
            game.Wait(2);
        }
        FaultException.Unless(FolderImage.Of(folder).Holds(damaged), "The damaged player state is gone.");
    }

    private static void Break(string folder, bool isFull)
    {
        if (isFull)
            Fill(folder);
        else
            Require("mount", "--bind", "-o", "ro", folder, folder);
    }

    private static void Mend(string folder, bool isFull)
    {
        if (isFull)
            File.Delete(Filler(folder));
        else
            Require("umount", "--lazy", folder);
    }

    private static string Filler(string folder) => Path.Combine(folder, "filler");

    private static void Fill(string folder) =>
        File.WriteAllBytes(Filler(folder), new byte[new DriveInfo(folder).AvailableFreeSpace]);

    private static void Require(params string[] command) =>
        FaultException.Unless(Execute(command), $"\"{string.Join(' ', command)}\" failed.");

    private static bool Execute(string[] command)
    {
        using var process = Process.Start(command[0], command[1..]);
        process.WaitForExit();
        return process.ExitCode == 0;
    }
}

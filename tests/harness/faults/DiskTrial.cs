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

    public static string Run(int seed)
    {
        FaultException.Unless(IsPossible, $"This trial needs \"{string.Join(' ', OwnMounts)}\".");
        using var folder = new TemporaryFolder();
        var (exitCode, lines, errors) = Victim.Run(nameof(DiskTrial), folder.Path, seed, OwnMounts);
        FaultException.Unless(exitCode == 0, errors);
        return lines[^1];
    }

    /// <summary>The victim's side. The seed's bits choose the failure, when it comes and when it ends.</summary>
    internal static void Suffer(string folder, int seed)
    {
        var (isFull, failsInBattle, mendsInBattle) = ((seed & 1) == 0, (seed & 2) != 0, (seed & 4) != 0);
        Require("mount", "-t", "tmpfs", "-o", "size=4m", "tmpfs", folder);
        using var game = GameDriver.StartInMeta(
            PlayerSaves.Middle,
            new()
            {
                DataFolder = folder,
                Seed = seed,
                FailOnProblems = false,
            }
        );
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
            // A full disk still renames: the damaged state is put aside for the previous copy, or else for a new player.
            game.WaitUntil(() => isFull ? game.TellsOfMendedProgress || game.IsInBattle : game.ShowsError);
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

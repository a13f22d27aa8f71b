using System.Diagnostics;

namespace Bramblewake.Devkit;

/// <summary>The real program in a window of its own, on a late player's save: its start, and its main screen left alone.</summary>
internal static class LaunchBench
{
    private const int Launches = 3;

    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(1);
    private static readonly TimeSpan Settling = TimeSpan.FromSeconds(8);
    private static readonly TimeSpan Rest = TimeSpan.FromSeconds(5);

    public static string BuiltProgram =>
        Path.ChangeExtension(typeof(Launcher).Assembly.Location, OperatingSystem.IsWindows() ? "exe" : null);

    public static void Run(HiddenWindow window, string program)
    {
        Figure.Heading($"Launching {program}");
        using var folder = new TemporaryFolder();
        GameDriver.StartInMeta(PlayerSaves.Late, new() { DataFolder = folder.Path }).Dispose();
        var log = Path.Combine(folder.Path, Runtime.LogFileName);

        for (var launch = 1; launch <= Launches; launch++)
        {
            File.Delete(log);
            var start = new ProcessStartInfo(program, ["--data-dir", folder.Path, "--size", "540x960"]);
            if (window.OwnDisplay is { } display)
                start.Environment["DISPLAY"] = display;
            var watch = Stopwatch.StartNew();
            using var game = Process.Start(start)!;
            try
            {
                while (!HasLogged(log, MetaGameVisit.ReadyMessage))
                {
                    if (game.WaitForExit(10) || watch.Elapsed > Patience)
                        throw new LaunchException("The game did not reach its main screen.");
                }
                Figure.AtMost(3, $"main screen, launch {launch}", watch.Elapsed.TotalSeconds, "s");
                if (launch == Launches)
                    MeasureRest(game);
            }
            finally
            {
                Quit(game);
            }
        }
    }

    /// <summary>In good order, so that the next launch finds what a player's would.</summary>
    private static void Quit(Process game)
    {
        if (game.HasExited)
            return;
        if (!game.CloseMainWindow())
            Process.Start("sh", ["-c", $"kill {game.Id}"]).Dispose();
        if (!game.WaitForExit(Patience))
            game.Kill();
    }

    private static void MeasureRest(Process game)
    {
        Thread.Sleep(Settling);
        var (before, mainBefore) = (game.TotalProcessorTime, MainThreadTime(game));
        Thread.Sleep(Rest);
        game.Refresh();
        Figure.Plain(
            "main screen at rest",
            100 * (game.TotalProcessorTime - before) / Rest,
            "%",
            $"of one processor, software GL included; the game's own thread {100 * (MainThreadTime(game) - mainBefore) / Rest:0} %"
        );
        Figure.AtMost(500, "most memory so far", game.PeakWorkingSet64 / Figure.Megabyte, "MB");
    }

    private static TimeSpan MainThreadTime(Process game) => game.Threads[0].TotalProcessorTime;

    private static bool HasLogged(string log, string text)
    {
        if (!File.Exists(log))
            return false;
        using var reader = new StreamReader(
            File.Open(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete)
        );
        return reader.ReadToEnd().Contains(text, StringComparison.Ordinal);
    }
}

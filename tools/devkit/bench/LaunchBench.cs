using System.Diagnostics;
using System.Globalization;

namespace Bramblewake.Devkit;

/// <summary>
/// The real program in a window of its own, on a late player's save: its start, its main screen left alone, and its
/// Heroes tab left alone.
/// </summary>
internal static class LaunchBench
{
    /// <summary>
    /// The first, and four later ones, whose median one launch held up does not move: now and then the machine, or in
    /// earlier builds the making of a frame's letters, holds a launch up by a fifth of a second or more.
    /// </summary>
    private const int Launches = 5;
    private const string WindowSize = "540x960";
    private const string BuiltGame = "artifacts/bin/Bramblewake.Desktop/release/Bramblewake.Desktop";

    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(1);
    private static readonly TimeSpan Settling = TimeSpan.FromSeconds(8);
    private static readonly TimeSpan Rest = TimeSpan.FromSeconds(5);

    public static string BuiltProgram =>
        Path.ChangeExtension(typeof(Launcher).Assembly.Location, OperatingSystem.IsWindows() ? "exe" : null);

    /// <summary>What one program gave over its launches in one data folder.</summary>
    /// <param name="Seconds">Until the main screen is up, by launch.</param>
    /// <param name="Memory">The most memory of the last launch, in MB, until its main screen has rested.</param>
    /// <param name="MainRest">Percent of one processor, software GL included.</param>
    /// <param name="OwnThread">The game's own thread's share of the main screen at rest.</param>
    private sealed record Launch(double[] Seconds, double Memory, double MainRest, double OwnThread, double HeroesRest)
    {
        public double Later => Seconds.Skip(1).Median();
    }

    public static void Run(HiddenWindow window, string program)
    {
        Figure.Heading($"Launching {program}");
        var launch = Measure(window, program);
        for (var index = 0; index < launch.Seconds.Length; index++)
            Figure.AtMost(3, $"main screen, launch {index + 1}", launch.Seconds[index], "s");
        Figure.Plain(
            "main screen at rest",
            launch.MainRest,
            "%",
            $"of one processor, software GL included; the game's own thread {launch.OwnThread:0} %"
        );
        Figure.AtMost(
            1.1,
            "Heroes tab at rest over the main screen's",
            launch.HeroesRest / launch.MainRest,
            "times",
            $"{launch.HeroesRest:0} % of one processor"
        );
        Figure.AtMost(500, "most memory so far", launch.Memory, "MB");
    }

    /// <summary>Both programs' launches in turns, each round in a data folder of its own.</summary>
    public static void RunPaired(HiddenWindow window, string baseline, string program, int rounds)
    {
        string[] programs = [Pairing.Locate(baseline, BuiltGame), program];
        Figure.Heading($"{rounds} rounds of {Launches} launches, against {programs[0]}");
        var runs = new List<(Launch Old, Launch New, double Load)>();
        for (var round = 0; round < rounds; round++)
        {
            var run = Pairing.Measure(round, isBaseline => Measure(window, programs[isBaseline ? 0 : 1]));
            runs.Add(run);
            Console.WriteLine(
                $"  round {round + 1}: launch 1 {run.Old.Seconds[0]:0.00} s, then {run.Old.Later:0.00} s, {run.Old.Memory:0} MB;"
                    + $" this build {run.New.Seconds[0]:0.00} s, then {run.New.Later:0.00} s, {run.New.Memory:0} MB; load {run.Load:0.0}"
            );
        }

        Figure.Heading("Medians");
        var first = Of(launch => launch.Seconds[0]);
        Figure.Plain("launch 1 over the baseline's", first.Ratio(), "times", first.Describe("s"));
        var later = Of(launch => launch.Later);
        Figure.AtMost(1, "later launches over the baseline's", later.Ratio(), "times", later.Describe("s"));
        var memory = Of(launch => launch.Memory);
        var more = memory.Select(run => run.New - run.Old).Median();
        Figure.AtMost(20, "memory at launch over the baseline's", more, "MB", memory.Describe("MB", "0"));
        var rest = Of(launch => launch.MainRest);
        Figure.Plain("main screen at rest over the baseline's", rest.Ratio(), "times", rest.Describe("%", "0"));
        var heroes = Of(launch => launch.HeroesRest / launch.MainRest);
        Figure.AtMost(
            1.1,
            "Heroes tab at rest over the main screen's",
            heroes.Select(run => run.New).Median(),
            "times",
            $"the baseline's {heroes.Select(run => run.Old).Median():0.00}"
        );

        List<(double Old, double New, double Load)> Of(Func<Launch, double> figure) =>
            runs.ConvertAll(run => (figure(run.Old), figure(run.New), run.Load));
    }

    private static Launch Measure(HiddenWindow window, string program)
    {
        using var folder = new TemporaryFolder();
        Vector2 heroesTab;
        using (var game = GameDriver.StartInMeta(PlayerSaves.Late, new() { DataFolder = folder.Path }))
            heroesTab = game.FindAll<MenuTab>()
                .Single(tab => tab.Type == MenuTabType.Heroes)
                .RectTransform.ScreenBounds.Center;
        var log = Path.Combine(folder.Path, Runtime.LogFileName);

        var seconds = new double[Launches];
        for (var launch = 0; launch < Launches; launch++)
        {
            File.Delete(log);
            var start = new ProcessStartInfo(program, ["--data-dir", folder.Path, "--size", WindowSize]);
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
                seconds[launch] = watch.Elapsed.TotalSeconds;
                if (launch == Launches - 1)
                {
                    var (mainRest, ownThread) = MeasureRest(game);
                    var memory = game.PeakWorkingSet64 / Figure.Megabyte;
                    Click(window, game, heroesTab);
                    var (heroesRest, _) = MeasureRest(game);
                    return new Launch(seconds, memory, mainRest, ownThread, heroesRest);
                }
            }
            finally
            {
                Quit(game);
            }
        }
        throw new UnreachableException();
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

    /// <summary>Percent of one processor, all threads and the game's own, once the screen has settled.</summary>
    private static (double All, double Own) MeasureRest(Process game)
    {
        Thread.Sleep(Settling);
        game.Refresh();
        var (before, mainBefore) = (game.TotalProcessorTime, MainThreadTime(game));
        Thread.Sleep(Rest);
        game.Refresh();
        return (100 * (game.TotalProcessorTime - before) / Rest, 100 * (MainThreadTime(game) - mainBefore) / Rest);
    }

    /// <summary>A click of the mouse at a point of the logical screen, which fills the window.</summary>
    private static void Click(HiddenWindow window, Process game, Vector2 point)
    {
        var pixels = WindowSize.Split('x').Select(side => int.Parse(side, CultureInfo.InvariantCulture)).ToArray();
        var (x, y) = (point.X / Screen.Width * pixels[0], (1 - point.Y / Screen.Height) * pixels[1]);
        var click = new ProcessStartInfo(
            "xdotool",
            [
                "search",
                "--sync",
                "--pid",
                game.Id.ToString(CultureInfo.InvariantCulture),
                "--name",
                Launcher.Title,
                "mousemove",
                "--window",
                "%1",
                $"{x:0}",
                $"{y:0}",
                "click",
                "1",
            ]
        );
        if (window.OwnDisplay is { } display)
            click.Environment["DISPLAY"] = display;
        using var xdotool = Process.Start(click)!;
        if (!xdotool.WaitForExit(Patience) || xdotool.ExitCode != 0)
            throw new LaunchException("xdotool could not click in the game's window.");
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

/*
 * Reads the options, then takes one of three ways: a single case of the saves for a child process,
 * a paired run against another build, or the benchmarks of this build in a fixed order. The
 * options must all be taken before Rest, which refuses any that remain. The benchmarks that draw
 * share one hidden window, made when the first of them asks for it.
 */
namespace Bramblewake.Devkit;

internal sealed class BenchVerb : IVerb
{
    public string Name => "bench";

    public string Usage =>
        "[screens|launch|drawing|crowd|level|saves] [--enemies N] [--frames N] [--battles N] [--game PROGRAM]\n"
        + "    [--baseline PROGRAM|FOLDER] [--rounds N] [--time-out SECONDS]\n"
        + "    Measures speed and memory, and prints each figure beside its floor or its target. --game launches a published game.\n"
        + "    --baseline runs the screens, the crowd, the drawing or the launch of another build and of this one in turns, and\n"
        + "    prints this one's over the other's. --time-out bounds each case of the saves, 60 s unless given.";

    public bool Run(Arguments arguments)
    {
        var baseline = arguments.Option("--baseline");
        // A positive --enemies gives a single crowd; zero, a negative number or no option gives
        // the standard sizes, which leave out 500 when there is a baseline.
        int[] crowds =
            arguments.Number("--enemies", 0) is > 0 and var one ? [one]
            : baseline is null ? [500, 1000, 2000, 4000, 8000]
            : [1000, 2000, 4000, 8000];
        var frames = arguments.Number("--frames", baseline is null ? 1800 : 900);
        var rounds = arguments.Number("--rounds", 3);
        var battles = arguments.Number("--battles", 20);
        var program = arguments.Option("--game") ?? LaunchBench.BuiltProgram;
        var timeOut = arguments.Number("--time-out", 60);
        // One case of the saves, in the child process that the benchmark starts for it.
        if (arguments.Option("--case") is { } oneCase)
        {
            var folder = arguments.Option("--folder") ?? throw new UsageException("--case needs --folder.");
            // Called only for its check, so that a mistyped option fails here instead of being
            // ignored.
            arguments.Rest(atMost: 1);
            SavesBench.RunCase(oneCase, folder);
            return true;
        }
        var chosen = arguments.Rest(atMost: 1);
        if (frames < 1 || battles < 2 || rounds < 1 || timeOut < 1)
            throw new UsageException("--frames, --rounds and --time-out must be at least 1, and --battles at least 2.");
        if (baseline is not null)
        {
            // With a baseline, naming no benchmark means the crowd alone, whereas without one it
            // means all of them.
            if (chosen is ["launch"])
            {
                using var display = new HiddenWindow();
                LaunchBench.RunPaired(display, baseline, program, rounds);
            }
            else if (chosen is ["drawing"])
                PairedDrawingBench.Run(baseline, rounds);
            else if (chosen is ["screens"])
                PairedScreensBench.Run(baseline, battles, rounds);
            else if (chosen is [] or ["crowd"])
                PairedCrowdBench.Run(baseline, crowds, frames, rounds);
            else
                throw new UsageException("--baseline measures the screens, the crowd, the drawing or the launch.");
            return true;
        }

        // Stays null until a part calls Display, so running only the crowd, the level or the saves
        // opens no window here.
        HiddenWindow? window = null;
        // The screens come first, while their code is as cold as a player finds it.
        (string Name, Action Run)[] parts =
        [
            ("screens", () => ScreensBench.Run(Display(), battles)),
            ("launch", () => LaunchBench.Run(Display(), program)),
            ("drawing", () => DrawingBench.Run(Display())),
            ("crowd", () => CrowdBench.Run(crowds, frames)),
            ("level", LevelBench.Run),
            ("saves", () => SavesBench.Run(timeOut)),
        ];
        // Checked before anything runs; an empty choice passes and selects every part.
        if (chosen is [var name] && !Array.Exists(parts, part => part.Name == name))
            throw new UsageException($"There is no benchmark \"{name}\".");
        try
        {
            foreach (var part in parts.Where(part => chosen.Count == 0 || chosen.Contains(part.Name)))
                part.Run();
            return true;
        }
        finally
        {
            // Runs when a benchmark throws too, so a virtual display that the window started is
            // shut down with it.
            window?.Dispose();
        }

        // The first call makes the window and later calls return the same one, so parts must not
        // dispose of it.
        HiddenWindow Display() => window ??= new HiddenWindow();
    }
}

using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Bramblewake.Devkit;

/// <summary>
/// The crowd's frame of another build beside this one's, each in a fresh process of its own, in alternating turns so that
/// both meet the same load. A ratio is the median of the rounds' ratios.
/// </summary>
internal static partial class PairedCrowdBench
{
    private const string BuiltDevkit = "artifacts/bin/Bramblewake.Devkit/release/Bramblewake.Devkit.dll";

    /// <summary>This build's frame over the other's, by size of crowd.</summary>
    private static readonly Dictionary<int, (double Goal, double Acceptable)> Targets = new()
    {
        [2000] = (0.5, 0.6),
        [4000] = (0.4, 0.5),
        [8000] = (0.3, 0.4),
    };

    public static void Run(string baseline, int[] crowds, int frames, int rounds)
    {
        var builds = new[]
        {
            ("baseline", Locate(baseline)),
            ("this build", typeof(PairedCrowdBench).Assembly.Location),
        };
        var runs = crowds.ToDictionary(enemies => enemies, _ => new List<(double Old, double New, double Load)>());

        Figure.Heading($"{rounds} rounds of {frames} frames, against {builds[0].Item2}");
        for (var round = 0; round < rounds; round++)
            foreach (var enemies in crowds)
            {
                // Who goes first changes with every run, so that neither always follows the other.
                var first = (round + Array.IndexOf(crowds, enemies)) % 2;
                var (times, loads) = (new double[2], new double[2]);
                for (var turn = 0; turn < 2; turn++)
                {
                    var build = (first + turn) % 2;
                    loads[build] = Figure.Load();
                    times[build] = FrameOf(builds[build].Item2, enemies, frames);
                }
                runs[enemies].Add((times[0], times[1], loads.Average()));
                Console.WriteLine(
                    $"  round {round + 1}, {enemies, 5} enemies: baseline {times[0], 6:0.00} ms, this build {times[1], 6:0.00} ms,"
                        + $" {times[1] / times[0]:0.00} of it, load {loads.Average():0.0}"
                );
            }

        Figure.Heading("Medians");
        foreach (var (enemies, pairs) in runs)
        {
            var ratio = pairs.Select(pair => pair.New / pair.Old).Median();
            var remark =
                $"{pairs.Select(pair => pair.New).Median():0.00} ms against {pairs.Select(pair => pair.Old).Median():0.00} ms;"
                + $" load {pairs.Min(pair => pair.Load):0.0} to {pairs.Max(pair => pair.Load):0.0}";
            var what = $"frame at {enemies:N0} over the baseline's";
            if (Targets.TryGetValue(enemies, out var target))
                Figure.Aim(target, what, ratio, "times", remark);
            else
                Figure.Plain(what, ratio, "times", remark);
        }
        if (runs.TryGetValue(1000, out var few) && runs.TryGetValue(4000, out var many))
        {
            var growth = few.Zip(many, (one, four) => (Old: four.Old / one.Old, New: four.New / one.New)).ToList();
            Figure.Aim(
                CrowdBench.GrowthTarget,
                "growth from 1,000 to 4,000",
                growth.Select(pair => pair.New).Median(),
                "times",
                $"the baseline's {growth.Select(pair => pair.Old).Median():0.00}"
            );
        }
    }

    /// <summary>A build's benchmark, given as its program or the folder it was built in.</summary>
    private static string Locate(string path)
    {
        var program = Directory.Exists(path) ? Path.Combine(path, BuiltDevkit) : path;
        return File.Exists(program)
            ? Path.GetFullPath(program)
            : throw new UsageException(
                $"There is no benchmark at {program}: give its program, or a folder where it was built with -c Release."
            );
    }

    private static double FrameOf(string program, int enemies, int frames)
    {
        var start = new ProcessStartInfo(
            "dotnet",
            [
                program,
                "bench",
                "crowd",
                "--enemies",
                enemies.ToString(CultureInfo.InvariantCulture),
                "--frames",
                frames.ToString(CultureInfo.InvariantCulture),
            ]
        )
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return process.ExitCode == 0 && FrameMilliseconds().Match(output) is { Success: true } found
            ? double.Parse(found.Groups[1].Value, CultureInfo.InvariantCulture)
            : throw new InvalidOperationException(
                $"{program} with {enemies} enemies ended with {process.ExitCode} and no frame time: {errors.Result}{output}"
            );
    }

    // Both the older line, over the bare physics library, and today's give the frame's mean first.
    [GeneratedRegex(@"^\s*frame over .*?(\d+(?:\.\d+)?) ms over", RegexOptions.Multiline)]
    private static partial Regex FrameMilliseconds();
}

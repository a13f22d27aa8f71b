using System.Globalization;
using System.Text.RegularExpressions;

namespace Bramblewake.Devkit;

/// <summary>
/// The crowd's frame of another build beside this one's, each in a fresh process of its own, in alternating turns so that
/// both meet the same load. A ratio is the median of the rounds' ratios.
/// </summary>
internal static partial class PairedCrowdBench
{
    /// <summary>This build's frame over the other's, by size of crowd.</summary>
    private static readonly Dictionary<int, (double Goal, double Acceptable)> Targets = new()
    {
        [2000] = (0.5, 0.6),
        [4000] = (0.4, 0.5),
        [8000] = (0.3, 0.4),
    };

    public static void Run(string baseline, int[] crowds, int frames, int rounds)
    {
        string[] builds = [Pairing.Locate(baseline, DevkitRun.BuiltProgram), DevkitRun.ThisBuild];
        var runs = crowds.ToDictionary(enemies => enemies, _ => new List<(double Old, double New, double Load)>());

        Figure.Heading($"{rounds} rounds of {frames} frames, against {builds[0]}");
        for (var round = 0; round < rounds; round++)
            foreach (var enemies in crowds)
            {
                var run = Pairing.Measure(round + Array.IndexOf(crowds, enemies), isBaseline =>
                    FrameOf(builds[isBaseline ? 0 : 1], enemies, frames)
                );
                runs[enemies].Add(run);
                Console.WriteLine(
                    $"  round {round + 1}, {enemies, 5} enemies: baseline {run.Old, 6:0.00} ms, this build {run.New, 6:0.00} ms,"
                        + $" {run.New / run.Old:0.00} of it, load {run.Load:0.0}"
                );
            }

        Figure.Heading("Medians");
        foreach (var (enemies, pairs) in runs)
        {
            var (ratio, remark) = (pairs.Ratio(), pairs.Describe("ms"));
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

    private static double FrameOf(string program, int enemies, int frames)
    {
        var output = DevkitRun.Output(
            program,
            "bench",
            "crowd",
            "--enemies",
            enemies.ToString(CultureInfo.InvariantCulture),
            "--frames",
            frames.ToString(CultureInfo.InvariantCulture)
        );
        return FrameMilliseconds().Match(output) is { Success: true } found
            ? double.Parse(found.Groups[1].Value, CultureInfo.InvariantCulture)
            : throw new InvalidOperationException($"{program} with {enemies} enemies gave no frame time: {output}");
    }

    // Both the older line, over the bare physics library, and today's give the frame's mean first.
    [GeneratedRegex(@"^\s*frame over .*?(\d+(?:\.\d+)?) ms over", RegexOptions.Multiline)]
    private static partial Regex FrameMilliseconds();
}

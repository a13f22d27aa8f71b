/*
 * Runs the drawing bench of two builds in turns, reads the times out of their printed text and
 * compares them figure by figure. A table ties each printed name to the title and limit of its
 * ratio, and the same entries key the pairs gathered over the rounds. The medians of the rounds'
 * ratios are printed once all rounds are done.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Bramblewake.Devkit;

/// <summary>The drawing of another build beside this one's, each in a fresh process of its own, in alternating turns.</summary>
internal static partial class PairedDrawingBench
{
    private const double SceneLimit = 1;
    /// <summary>
    /// A ratio of this build's time to the baseline's: 1.8 ms against 2.0 ms gives 0.9 and just
    /// meets it.
    /// </summary>
    private const double DrawnFrameLimit = 0.9;

    public static void Run(string baseline, int rounds)
    {
        // The baseline stands at index 0, which the choice by isBaseline below relies on.
        string[] builds = [Pairing.Locate(baseline, DevkitRun.BuiltProgram), DevkitRun.ThisBuild];
        (string Figure, string Ratio, double? Limit)[] figures =
        [
            (DrawingBench.SceneLine, "crowd scene drawn over the baseline's", SceneLimit),
            .. DrawingBench.DrawnCrowds.Select(enemies =>
                (
                    $"{DrawingBench.DrawnFrameLine} {enemies} enemies",
                    $"frame at {enemies:N0} over the baseline's",
                    (double?)DrawnFrameLimit
                )
            ),
            .. DrawingBench.DrawnCrowds.Select(enemies =>
                (
                    $"{DrawingBench.DrawnFrameWorkLine} {enemies} enemies",
                    $"its work at {enemies:N0} over the baseline's",
                    (double?)null
                )
            ),
        ];
        // Each figure has its own list, which stays empty if the baseline never prints that
        // figure.
        var runs = figures.ToDictionary(figure => figure, _ => new List<(double Old, double New, double Load)>());

        Figure.Heading($"{rounds} rounds of the drawing bench, against {builds[0]}");
        for (var round = 0; round < rounds; round++)
        {
            var (old, now, load) = Pairing.Measure(round, isBaseline => FiguresOf(builds[isBaseline ? 0 : 1]));
            Console.WriteLine($"  round {round + 1}, load {load:0.0}:");
            foreach (var figure in figures)
            {
                // Only the baseline may lack a figure. If it has one that this build did not
                // print, the lookup below throws.
                if (!old.TryGetValue(figure.Figure, out var before))
                    continue;
                var after = now[figure.Figure];
                runs[figure].Add((before, after, load));
                Console.WriteLine(
                    $"    {figure.Figure, -44} baseline {before, 6:0.00} ms, this build {after, 6:0.00} ms, {after / before:0.00} of it"
                );
            }
        }

        Figure.Heading("Medians");
        foreach (var (figure, pairs) in runs)
        {
            // Must come first, since the median of an empty list would index before its start.
            if (pairs.Count == 0)
                Console.WriteLine($"  {figure.Figure}: the baseline does not measure it");
            else if (figure.Limit is { } limit)
                Figure.AtMost(limit, figure.Ratio, pairs.Ratio(), "times", pairs.Describe("ms"));
            else
                Figure.Plain(figure.Ratio, pairs.Ratio(), "times", pairs.Describe("ms"));
        }
    }

    /// <summary>Each figure that the build printed, in milliseconds; an older build may print fewer.</summary>
    private static Dictionary<string, double> FiguresOf(string program)
    {
        var output = DevkitRun.Output(program, "bench", "drawing");
        // Names are the keys, so a build that prints two times under one name makes this throw.
        var figures = Milliseconds()
            .Matches(output)
            .ToDictionary(
                found => found.Groups[1].Value.TrimEnd(),
                found => double.Parse(found.Groups[2].Value, CultureInfo.InvariantCulture)
            );
        // The crowd scene is the one figure demanded of both builds; without it the run stops and
        // shows the output.
        return figures.ContainsKey(DrawingBench.SceneLine)
            ? figures
            : throw new InvalidOperationException($"{program} gave no time for the crowd scene: {output}");
    }

    /// <summary>
    /// The name runs up to the first number followed by "ms", so numbers within it are kept: "frame
    /// at 2000 enemies  3.25 ms" gives "frame at 2000 enemies" and 3.25. Later times on the same
    /// line are ignored.
    /// </summary>
    [GeneratedRegex(@"^\s*(\S.*?)\s+(\d+(?:\.\d+)?) ms\b", RegexOptions.Multiline)]
    private static partial Regex Milliseconds();
}

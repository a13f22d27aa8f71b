using System.Globalization;
using System.Text.RegularExpressions;

namespace Bramblewake.Devkit;

/// <summary>
/// The screens and the battles of another build beside this one's, each in a fresh process of its own, in alternating
/// turns: memory goes by the rounds' differences, and times by the rounds' ratios.
/// </summary>
internal static partial class PairedScreensBench
{
    private const double MoreMemoryLimit = 20;

    public static void Run(string baseline, int battles, int rounds)
    {
        string[] builds = [Pairing.Locate(baseline, DevkitRun.BuiltProgram), DevkitRun.ThisBuild];
        List<(Dictionary<string, double> Old, Dictionary<string, double> New, double Load)> runs = [];

        Figure.Heading($"{rounds} rounds of {battles} battles, against {builds[0]}");
        for (var round = 0; round < rounds; round++)
        {
            var run = Pairing.Measure(round, isBaseline => FiguresOf(builds[isBaseline ? 0 : 1], battles));
            runs.Add(run);
            Console.WriteLine(
                $"  round {round + 1}: baseline {run.Old[ScreensBench.MemoryLine]:0} MB at most, {run.Old[ScreensBench.LiveLine]:0.0} MB"
                    + $" more live objects; this build {run.New[ScreensBench.MemoryLine]:0} MB, {run.New[ScreensBench.LiveLine]:0.0} MB;"
                    + $" load {run.Load:0.0}"
            );
        }

        Figure.Heading("Medians");
        var memory = Of(ScreensBench.MemoryLine);
        Figure.AtMost(
            MoreMemoryLimit,
            "most memory over the baseline's",
            memory.Select(run => run.New - run.Old).Median(),
            "MB",
            memory.Describe("MB", "0")
        );
        var live = Of(ScreensBench.LiveLine);
        Figure.Plain(
            "growth of live objects over the baseline's",
            live.Select(run => run.New - run.Old).Median(),
            "MB",
            live.Describe("MB")
        );
        var start = Of(ScreensBench.FirstBattleLine);
        Figure.Plain("first battle's start over the baseline's", start.Ratio(), "times", start.Describe("s"));

        List<(double Old, double New, double Load)> Of(string figure) =>
            runs.ConvertAll(run => (run.Old[figure], run.New[figure], run.Load));
    }

    /// <summary>The figures of the battles that the build printed; an older one prints them under the same names.</summary>
    private static Dictionary<string, double> FiguresOf(string program, int battles)
    {
        var output = DevkitRun.Output(
            program,
            "bench",
            "screens",
            "--battles",
            battles.ToString(CultureInfo.InvariantCulture)
        );
        var figures = new Dictionary<string, double>();
        foreach (Match found in Figures().Matches(output))
            figures.TryAdd(found.Groups[1].Value, double.Parse(found.Groups[2].Value, CultureInfo.InvariantCulture));
        string[] wanted = [ScreensBench.MemoryLine, ScreensBench.LiveLine, ScreensBench.FirstBattleLine];
        return Array.TrueForAll(wanted, figures.ContainsKey)
            ? figures
            : throw new InvalidOperationException($"{program} gave not all of {string.Join(", ", wanted)}: {output}");
    }

    /// <summary>A figure's name, with the battles it spans cut off, and its value.</summary>
    [GeneratedRegex(@"^\s*(\S.*?)(?:, battle \d+ to \d+)?\s+(-?\d+(?:\.\d+)?) (?:MB|s)\b", RegexOptions.Multiline)]
    private static partial Regex Figures();
}

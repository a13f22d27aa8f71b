using System.Globalization;

namespace Bramblewake.Devkit;

/// <summary>
/// Another build beside this one, measured in alternating turns so that both meet the same load. Each turn starts
/// fresh processes of its own; a ratio is the median of the rounds' ratios.
/// </summary>
internal static class Pairing
{
    /// <summary>Measures the baseline and this build once each; who goes first changes with every <paramref name="run"/>.</summary>
    /// <param name="measure">Is given true for the baseline.</param>
    public static (T Old, T New, double Load) Measure<T>(int run, Func<bool, T> measure)
    {
        var (results, loads) = (new T[2], new double[2]);
        for (var turn = 0; turn < 2; turn++)
        {
            var build = (run + turn) % 2;
            loads[build] = Figure.Load();
            results[build] = measure(build == 0);
        }
        return (results[0], results[1], loads.Average());
    }

    /// <summary>A build's program, given as itself or as the folder it was built in with -c Release.</summary>
    /// <param name="builtProgram">Where a build puts the program, from the folder's top.</param>
    public static string Locate(string path, string builtProgram)
    {
        var program = Directory.Exists(path) ? Path.Combine(path, builtProgram) : path;
        return File.Exists(program)
            ? Path.GetFullPath(program)
            : throw new UsageException(
                $"There is no program at {program}: give it, or a folder where it was built with -c Release."
            );
    }

    /// <summary>The median of this build's figure over the baseline's, round by round.</summary>
    public static double Ratio(this IReadOnlyCollection<(double Old, double New, double Load)> runs) =>
        runs.Select(run => run.New / run.Old).Median();

    /// <summary>Both builds' medians and the spread of the load, to stand beside a ratio.</summary>
    public static string Describe(
        this IReadOnlyCollection<(double Old, double New, double Load)> runs,
        string unit,
        string format = "0.00"
    ) =>
        $"{runs.Select(run => run.New).Median().ToString(format, CultureInfo.InvariantCulture)} {unit}"
        + $" against {runs.Select(run => run.Old).Median().ToString(format, CultureInfo.InvariantCulture)} {unit};"
        + $" load {runs.Min(run => run.Load):0.0} to {runs.Max(run => run.Load):0.0}";
}

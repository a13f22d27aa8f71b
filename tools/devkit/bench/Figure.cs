namespace Bramblewake.Devkit;

/// <summary>Prints measurements. A missed target is only marked: the machine decides too much for it to be a failure.</summary>
internal static class Figure
{
    public const double Megabyte = 1024 * 1024;

    public static void Heading(string text) => Console.WriteLine($"\n{text}");

    public static void Plain(string what, double value, string unit, string remark = "") =>
        Print(what, value, unit, "", remark);

    public static void AtMost(double limit, string what, double value, string unit, string remark = "") =>
        Print(what, value, unit, $"{(value <= limit ? "met" : "MISSED")}: {limit}", remark);

    /// <summary>A figure beside what it aims at and what is still acceptable, both upper bounds.</summary>
    public static void Aim(
        (double Goal, double Acceptable) target,
        string what,
        double value,
        string unit,
        string remark = ""
    ) =>
        Print(
            what,
            value,
            unit,
            $"{(value <= target.Goal ? "goal met" : value <= target.Acceptable ? "acceptable" : "MISSED")}: goal {target.Goal}, acceptable {target.Acceptable}",
            remark
        );

    public static double Percentile(this IEnumerable<double> values, int percent)
    {
        double[] sorted = [.. values.Order()];
        return sorted[Math.Min(sorted.Length * percent / 100, sorted.Length - 1)];
    }

    /// <summary>The middle value, or the mean of the two middle ones: of two values, neither alone.</summary>
    public static double Median(this IEnumerable<double> values)
    {
        double[] sorted = [.. values.Order()];
        var half = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[half] : (sorted[half - 1] + sorted[half]) / 2;
    }

    /// <summary>The machine's load over the last minute, as the system counts it.</summary>
    public static double Load() =>
        File.Exists("/proc/loadavg")
            ? double.Parse(
                File.ReadAllText("/proc/loadavg").Split(' ')[0],
                System.Globalization.CultureInfo.InvariantCulture
            )
            : double.NaN;

    private static void Print(string what, double value, string unit, string verdict, string remark) =>
        Console.WriteLine($"  {what, -44}{value, 8:0.##} {unit, -6} {verdict, -12} {remark}".TrimEnd());
}

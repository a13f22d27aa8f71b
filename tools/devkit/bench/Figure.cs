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

    public static double Percentile(this IEnumerable<double> values, int percent)
    {
        double[] sorted = [.. values.Order()];
        return sorted[Math.Min(sorted.Length * percent / 100, sorted.Length - 1)];
    }

    private static void Print(string what, double value, string unit, string verdict, string remark) =>
        Console.WriteLine($"  {what, -44}{value, 8:0.##} {unit, -6} {verdict, -12} {remark}".TrimEnd());
}

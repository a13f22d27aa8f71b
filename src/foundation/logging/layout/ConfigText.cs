using System.Text;

namespace Veltrane.Tessom.CoreLogger;

/// <summary>Writes the items of a logger's description of its settings, each on a line of its own.</summary>
internal static class ConfigText
{
    public static StringBuilder AppendItem(this StringBuilder builder, string linePrefix, string? item) =>
        builder.AppendLine().Append(linePrefix).Append(item);

    public static StringBuilder AppendItem(this StringBuilder builder, string linePrefix, string name, object? value) =>
        builder.AppendItem(linePrefix, FormattableString.Invariant($"{name}: {value}"));

    public static StringBuilder AppendQuotedItem(
        this StringBuilder builder,
        string linePrefix,
        string name,
        object? value
    ) => builder.AppendItem(linePrefix, name, $"\"{value}\"");

    public static void AppendWriter(this StringBuilder builder, ILogWriter writer, string linePrefix, string space) =>
        writer.ExportConfig(
            builder.AppendItem(linePrefix, "LogWriter", writer.GetType().Name),
            linePrefix + space,
            space
        );
}

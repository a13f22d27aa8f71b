using System.Globalization;
using System.Text.RegularExpressions;

namespace Veltrane.Tessom.Logging;

/// <summary>One message with its time, and its form as a line of text.</summary>
public sealed partial class LogRecord
{
    private const int FixedSize = sizeof(long) + 2 * sizeof(int);

    public LogRecord() { }

    public LogRecord(DateTime dateTime, string tag, LogLevel level, string message)
    {
        (Time, Tag, Level, Message) = (dateTime.ToUnixTimestamp(), tag, level, message);
        Size = FixedSize + (message.Length + tag.Length) * sizeof(char);
    }

    /// <summary>Reads a line back. Its time counts as local, though <see cref="ToString"/> writes UTC.</summary>
    public LogRecord(string logLine)
    {
        if (HeaderExpression.Match(logLine) is not { Success: true, Index: 0 } header)
            throw new FormatException($"Can't parse log line: {logLine}");
        Time = Parse(header.Groups["time"].Value, text => DateTime.Parse(text, CultureInfo.CurrentCulture))
            .ToUnixTimestamp();
        Tag = header.Groups["tag"].Value;
        Level = Parse(header.Groups["level"].Value, Enum.Parse<LogLevel>);
        Message = logLine[header.Length..];
    }

    [GeneratedRegex(@"^\[(?<time>[^\]]+)\] \[(?<tag>[^\]]+)\] \[(?<level>[^\]]+)\] ", RegexOptions.Multiline)]
    public static partial Regex HeaderExpression { get; }

    /// <summary>Unix seconds.</summary>
    public long Time { get; }
    public string Tag { get; } = "";
    public LogLevel Level { get; }
    public string Message { get; } = "";

    /// <summary>The bytes that the record counts for in a bounded log.</summary>
    public int Size { get; }

    public static string ToLogLine(DateTime dateTime, string tag, LogLevel level, string message) =>
        $"[{dateTime}] [{tag}] [{level}] {message}\n";

    public static string ToLogLine(long time, string tag, LogLevel level, string message) =>
        ToLogLine(time.FromUnixTimestamp(), tag, level, message);

    public override string ToString() => ToLogLine(Time, Tag, Level, Message);

    private static T Parse<T>(string text, Func<string, T> parse)
    {
        try
        {
            return parse(text);
        }
        catch (Exception error) when (error is FormatException or ArgumentException or OverflowException)
        {
            throw new FormatException($"Can't parse {text} as {typeof(T).Name}", error);
        }
    }
}

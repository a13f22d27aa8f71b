using System.Runtime.CompilerServices;
using System.Text;

namespace Veltrane.Tessom.CoreLogger;

/// <summary>The tags of a record. Up to five travel inside the value, so that the usual call makes no array.</summary>
public readonly struct LogTags
{
    private const int InlineCount = 5;
    private const string _nullReplacer = "<null>";

    private readonly InlineArray5<string?> _inlineTags;
    private readonly string[]? _restTags;

    private LogTags(in LogTags head, ReadOnlySpan<string?> tail)
    {
        Length = head.Length + tail.Length;
        _restTags = Length > InlineCount ? new string[Length - InlineCount] : null;
        for (var i = 0; i < Length; i++)
        {
            var tag = (i < head.Length ? head.GetValueByIndex(i) : tail[i - head.Length]) ?? _nullReplacer;
            if (i < InlineCount)
                _inlineTags[i] = tag;
            else
                _restTags![i - InlineCount] = tag;
        }
    }

    public int Length { get; }

    /// <summary>A missing tag becomes "&lt;null&gt;".</summary>
    public static LogTags From(string? tag0, params ReadOnlySpan<string?> rest) =>
        new(new LogTags(default, [tag0]), rest);

    public static LogTags From(IEnumerable<string> rest) => new(default, [.. rest.ValidateCollection(nameof(rest))]);

    public string? GetValueByIndex(int index) =>
        index < InlineCount ? _inlineTags[index]
        : index < Length ? _restTags![index - InlineCount]
        : null;

    public LogTags Combine(LogTags otherLogTags)
    {
        if (Length == 0 || otherLogTags.Length == 0)
            return Length == 0 ? otherLogTags : this;

        ReadOnlySpan<string?> inlineTags = otherLogTags._inlineTags;
        return otherLogTags._restTags is { } rest
            ? new(this, [.. inlineTags, .. rest])
            : new(this, inlineTags[..otherLogTags.Length]);
    }

    public LogTags Combine(string? tag0, params ReadOnlySpan<string?> rest) => Combine(From(tag0, rest));

    public void ExportConfig(StringBuilder configBuilder, string linePrefix, string space)
    {
        configBuilder.AppendItem(linePrefix, "LogTags:");
        for (var i = 0; i < Length; i++)
            configBuilder.AppendItem(linePrefix + space, GetValueByIndex(i));
    }
}

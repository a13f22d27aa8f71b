using System.Text;

namespace Veltrane.Tessom.CoreLogger;

/// <summary>The fixed texts around the level, the tags and the message parts of a line.</summary>
public sealed class LogFormatParams(
    string logLevelPrefix = "[",
    string logLevelPostfix = "] ",
    string tagsDelimiter = " ",
    string tagsPostfix = " ",
    string partsDelimiter = " ",
    string messagePartNullReplacer = "<null>",
    bool writeThreadId = false
)
{
    public string LogLevelPrefix { get; } = logLevelPrefix.CheckArgumentForNull();
    public string LogLevelPostfix { get; } = logLevelPostfix.CheckArgumentForNull();
    public string TagsDelimiter { get; } = tagsDelimiter.CheckArgumentForNull();
    public string TagsPostfix { get; } = tagsPostfix.CheckArgumentForNull();
    public string PartsDelimiter { get; } = partsDelimiter.CheckArgumentForNull();
    public string MessagePartNullReplacer { get; } = messagePartNullReplacer.CheckArgumentForNull();
    public bool WriteThreadId => writeThreadId;

    internal void ExportConfig(StringBuilder configBuilder, string linePrefix, string space)
    {
        var inner = linePrefix + space;
        configBuilder
            .AppendItem(linePrefix, "LogFormatParams:")
            .AppendQuotedItem(inner, nameof(LogLevelPrefix), LogLevelPrefix)
            .AppendQuotedItem(inner, nameof(LogLevelPostfix), LogLevelPostfix)
            .AppendQuotedItem(inner, nameof(TagsDelimiter), TagsDelimiter)
            .AppendQuotedItem(inner, nameof(TagsPostfix), TagsPostfix)
            .AppendQuotedItem(inner, nameof(PartsDelimiter), PartsDelimiter)
            .AppendQuotedItem(inner, nameof(MessagePartNullReplacer), MessagePartNullReplacer)
            .AppendItem(inner, nameof(WriteThreadId), WriteThreadId);
    }
}

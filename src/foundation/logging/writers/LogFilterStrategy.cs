using System.Text;

namespace Veltrane.Tessom.CoreLogger;

public enum ListType
{
    WhiteList = 0,
    BlackList = 1,
}

/// <summary>Filters by level and by tag. One listed tag is enough to pass a white list or to fail a black one.</summary>
public sealed class LogFilterStrategy(
    ListType tagListType = ListType.BlackList,
    IEnumerable<string>? tags = null,
    ListType logLevelListType = ListType.BlackList,
    IEnumerable<LogLevel>? logLevels = null
) : ILogFilterStrategy
{
    private readonly HashSet<string?> _tags = [.. tags ?? []];
    private readonly HashSet<LogLevel> _logLevels = [.. logLevels ?? []];

    public bool WillWrite(LogLevel logLevel, LogTags tags1, LogTags tags2) =>
        IsItemAllowed(logLevelListType, _logLevels.Contains(logLevel))
        && IsItemAllowed(tagListType, HasListedTag(tags1) || HasListedTag(tags2));

    public void ExportConfig(StringBuilder configBuilder, string linePrefix, string space) =>
        configBuilder
            .AppendItem(linePrefix, "TagListType", tagListType)
            .AppendItem(linePrefix, "Tags", _tags.Count > 0 ? string.Join(", ", _tags) : "No Tags")
            .AppendItem(linePrefix, "LogLevelListType", logLevelListType)
            .AppendItem(linePrefix, "LogLevels", _logLevels.Count > 0 ? string.Join(", ", _logLevels) : "No LogLevels");

    private static bool IsItemAllowed(ListType listType, bool isListed) =>
        listType == ListType.BlackList ? !isListed : isListed;

    private bool HasListedTag(LogTags logTags)
    {
        for (var i = 0; i < logTags.Length; i++)
        {
            if (_tags.Contains(logTags.GetValueByIndex(i)))
                return true;
        }
        return false;
    }
}

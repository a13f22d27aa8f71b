using System.Text;

namespace Veltrane.Tessom.CoreLogger;

/// <summary>A writer behind its filter. Without a filter it takes everything.</summary>
public sealed class LogWriterProvider(ILogWriter logWriter, ILogFilterStrategy? filterStrategy = null)
{
    public ILogWriter LogWriter { get; } = logWriter.CheckArgumentForNull();
    public ILogFilterStrategy? FilterStrategy => filterStrategy;
    public bool Exists => LogWriter is not null;

    public bool WillWrite(LogLevel logLevel, LogTags tags1, LogTags tags2) =>
        FilterStrategy?.WillWrite(logLevel, tags1, tags2) ?? true;

    public void ExportConfig(StringBuilder configBuilder, string linePrefix, string space)
    {
        configBuilder.AppendWriter(LogWriter, linePrefix, space);
        configBuilder.AppendItem(linePrefix, nameof(FilterStrategy), FilterStrategy?.GetType().Name ?? "null");
        FilterStrategy?.ExportConfig(configBuilder, linePrefix + space, space);
    }
}

using System.Text;

namespace Veltrane.Tessom.CoreLogger;

/// <summary>Where a logger's records go.</summary>
public interface ILogWriter
{
    void Write(LogLevel logLevel, string message);
    void Write(Exception exception);

    /// <summary>Appends a description of the writer's settings, if it has any.</summary>
    void ExportConfig(StringBuilder configBuilder, string linePrefix, string space) { }
}

public interface ILogFilterStrategy
{
    /// <param name="tags1">The logger's default tags.</param>
    /// <param name="tags2">The tags of the call.</param>
    bool WillWrite(LogLevel logLevel, LogTags tags1, LogTags tags2);

    void ExportConfig(StringBuilder configBuilder, string linePrefix, string space);
}

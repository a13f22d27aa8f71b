using System.Text;

namespace Veltrane.Tessom.CoreLogger;

/// <summary>A line that the caller builds in a buffer of its own; disposing it writes the line.</summary>
public readonly struct LogTransaction(
    LogLevel logLevel,
    LogTags logTags,
    StringBuilder builder,
    ICoreLogger logger,
    bool clearOnComplete
) : IDisposable
{
    private readonly StringBuilder _builder = builder.CheckArgumentForNull();
    private readonly ICoreLogger _logger = logger.CheckArgumentForNull();

    public void Dispose()
    {
        _logger.RawLog(logLevel, logTags, _builder);
        if (clearOnComplete)
            _builder.Clear();
    }
}

using System.Text;

namespace Veltrane.Tessom.CoreLogger;

/// <summary>Keeps a writer to the main thread. What becomes of the other threads' records is up to the subclass.</summary>
public abstract class MainThreadWriterWrapper(ILogWriter writer, int mainThreadId) : ILogWriter
{
    private readonly ILogWriter _writer = writer.CheckArgumentForNull();

    private protected bool IsMainThread => Environment.CurrentManagedThreadId == mainThreadId;

    public void Write(LogLevel logLevel, string message) => Process(new(logLevel, message, null));

    public void Write(Exception exception) => Process(new(default, "", exception));

    public void ExportConfig(StringBuilder configBuilder, string linePrefix, string space) =>
        configBuilder.AppendItem(linePrefix, "_mainThreadId", mainThreadId).AppendWriter(_writer, linePrefix, space);

    private protected abstract void Process(LogQueueEntry entry);

    private protected void WriteEntry(LogQueueEntry entry)
    {
        if (entry.Exception is { } exception)
            _writer.Write(exception);
        else
            _writer.Write(entry.LogLevel, entry.Message);
    }

    private protected readonly record struct LogQueueEntry(LogLevel LogLevel, string Message, Exception? Exception);
}

/// <summary>Drops the records of other threads.</summary>
public sealed class ThreadIgnoringWriterWrapper(ILogWriter writer, int mainThreadId)
    : MainThreadWriterWrapper(writer, mainThreadId)
{
    private protected override void Process(LogQueueEntry entry)
    {
        if (IsMainThread)
            WriteEntry(entry);
    }
}

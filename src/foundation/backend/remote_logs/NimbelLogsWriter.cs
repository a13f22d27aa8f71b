namespace Veltrane.Tessom.Backend;

/// <summary>Appends a logger's records to the session log. Main thread only.</summary>
public sealed class NimbelLogsWriter(INimbelManager nimbelManager) : ILogWriter
{
    private readonly INimbelManager _nimbelManager = nimbelManager.CheckArgumentForNull();

    public event Action<LogLevel>? OnWrite;

    /// <summary>Raised once the exception is in the log.</summary>
    public event Action<Exception?>? OnException;

    public void Write(LogLevel logLevel, string message)
    {
        _nimbelManager.WriteLine(message);
        OnWrite?.Invoke(logLevel);
    }

    public void Write(Exception? exception)
    {
        _nimbelManager.WriteLine(
            exception?.ToString() ?? "NimbelLogsWriter.Write( exception ) called, but exception is null"
        );
        OnException?.Invoke(exception);
    }
}

using System.Text;

namespace Veltrane.Tessom.Logging;

public interface ILogRecordsProvider
{
    event Action<LogRecord>? OnLogReceived;

    /// <summary>Oldest first.</summary>
    IReadOnlyCollection<LogRecord> LogRecords { get; }
}

/// <summary>Keeps the newest records that fit a size in bytes.</summary>
public sealed class MemoryLogHandler(int maxSize) : ILogHandler, ILogRecordsProvider
{
    private readonly Queue<LogRecord> _records = [];

    public event Action<LogRecord>? OnLogReceived;

    public IReadOnlyCollection<LogRecord> LogRecords => _records;
    public int CurrentSize { get; private set; }

    public void Init() { }

    public void Uninit() { }

    public void Log(string tag, LogLevel logLevel, string message)
    {
        var record = new LogRecord(Time.UtcNow, tag, logLevel, message);
        _records.Enqueue(record);
        OnLogReceived.Dispatch(record);
        CurrentSize += record.Size;
        while (CurrentSize > maxSize && _records.TryDequeue(out var oldest))
            CurrentSize -= oldest.Size;
    }

    public string GetFullLogTxt() => string.Concat(_records.Select(record => $"{record}\n"));

    public byte[] GetFullLog() => Encoding.UTF8.GetBytes(GetFullLogTxt());
}

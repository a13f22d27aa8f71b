namespace Veltrane.Tessom.CoreLogger;

/// <summary>Queues the records of other threads and writes everything on the main thread, in the order it came.</summary>
public sealed class ThreadSafeLockingQueueWriterWrapper(
    ILogWriter writer,
    int mainMainThreadId,
    SynchronizationContext? synchronizationContext
) : MainThreadWriterWrapper(writer, mainMainThreadId)
{
    private readonly SynchronizationContext _synchronizationContext = synchronizationContext.CheckArgumentForNull();
    private readonly Queue<LogQueueEntry> _queue = [];

    private protected override void Process(LogQueueEntry entry)
    {
        lock (_queue)
        {
            _queue.Enqueue(entry);
            if (IsMainThread)
                WriteQueueLocked(null);
            else if (_queue.Count == 1)
                _synchronizationContext.Post(WriteQueueLocked, null);
        }
    }

    private void WriteQueueLocked(object? _)
    {
        lock (_queue)
        {
            while (_queue.TryDequeue(out var entry))
                WriteEntry(entry);
        }
    }
}

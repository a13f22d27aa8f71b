using System.Collections.Concurrent;

namespace Veltrane.Tessom.CoreLogger;

/// <summary>As <see cref="ThreadSafeLockingQueueWriterWrapper"/>, without a lock.</summary>
public sealed class ThreadSafeConcurrentQueueWriterWrapper(
    ILogWriter writer,
    int mainMainThreadId,
    SynchronizationContext? synchronizationContext
) : MainThreadWriterWrapper(writer, mainMainThreadId)
{
    private readonly SynchronizationContext _synchronizationContext = synchronizationContext.CheckArgumentForNull();
    private readonly ConcurrentQueue<LogQueueEntry> _queue = [];
    private bool _isDrainPosted;

    private protected override void Process(LogQueueEntry entry)
    {
        _queue.Enqueue(entry);
        if (IsMainThread)
            WriteQueue();
        // Asking whether the queue was empty instead would race with a drain, and strand the entry.
        else if (!Interlocked.Exchange(ref _isDrainPosted, true))
            _synchronizationContext.Post(RunPostedDrain, null);
    }

    private void RunPostedDrain(object? _)
    {
        Interlocked.Exchange(ref _isDrainPosted, false);
        WriteQueue();
    }

    private void WriteQueue()
    {
        while (_queue.TryDequeue(out var entry))
            WriteEntry(entry);
    }
}

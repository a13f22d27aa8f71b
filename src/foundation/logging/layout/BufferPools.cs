using System.Collections.Concurrent;

namespace Veltrane.Tessom.CoreLogger;

/// <summary>Lends buffers to any thread.</summary>
public interface IPool<T>
{
    T Get();
    void Put(T obj);
}

/// <summary>Each thread keeps one instance for good.</summary>
public sealed class ThreadLocalNotPool<T>(Func<T> factory) : IPool<T>
{
    private readonly ThreadLocal<T> _instance = new(factory);

    public T Get() => _instance.Value!;

    public void Put(T obj) { }
}

/// <summary>Keeps a bounded number of free instances under a lock, and lends the latest first.</summary>
public class LockingStackPool<T>(Func<T> factory, int maxPoolCapacity) : IPool<T>
{
    private readonly Stack<T> _free = [];

    public T Get()
    {
        lock (_free)
        {
            if (_free.TryPop(out var item))
                return item;
        }
        return factory();
    }

    public void Put(T obj)
    {
        lock (_free)
        {
            if (_free.Count < maxPoolCapacity)
                _free.Push(obj);
        }
    }
}

/// <summary>A list that is used only at its end, which is a stack.</summary>
public sealed class LockingListPool<T>(Func<T> factory, int maxPoolCapacity)
    : LockingStackPool<T>(factory, maxPoolCapacity);

/// <summary>Keeps free instances without a lock, so threads that race may pass the bound by a few.</summary>
public sealed class ConcurrentStackPool<T>(Func<T> factory, int maxPoolCapacity) : IPool<T>
{
    private readonly ConcurrentStack<T> _free = [];

    public T Get() => _free.TryPop(out var item) ? item : factory();

    public void Put(T obj)
    {
        if (_free.Count < maxPoolCapacity)
            _free.Push(obj);
    }
}

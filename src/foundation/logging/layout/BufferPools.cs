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
    where T : class
{
    private readonly FreeStack<T> _free = new();

    public T Get()
    {
        lock (_free)
        {
            if (_free.TryPop(out var item))
                return item;
        }
        return factory();
    }

    /// <exception cref="InvalidOperationException">The instance is free already.</exception>
    public void Put(T obj)
    {
        lock (_free)
        {
            if (_free.Count < maxPoolCapacity)
                _free.Push(obj);
            else if (_free.Holds(obj))
                throw SecondReturn.Of(obj);
        }
    }
}

/// <summary>A list that is used only at its end, which is a stack.</summary>
public sealed class LockingListPool<T>(Func<T> factory, int maxPoolCapacity)
    : LockingStackPool<T>(factory, maxPoolCapacity)
    where T : class;

/// <summary>Keeps free instances without a lock, so threads that race may pass the bound by a few.</summary>
public sealed class ConcurrentStackPool<T>(Func<T> factory, int maxPoolCapacity) : IPool<T>
    where T : class
{
    private readonly ConcurrentStack<T> _free = [];

    /// <summary>What <see cref="_free"/> holds, so that an instance given back twice is known.</summary>
    private readonly ConcurrentDictionary<T, byte> _held = new(ReferenceEqualityComparer.Instance);

    public T Get()
    {
        if (!_free.TryPop(out var item))
            return factory();
        _held.TryRemove(item, out _);
        return item;
    }

    /// <exception cref="InvalidOperationException">The instance is free already.</exception>
    public void Put(T obj)
    {
        if (!_held.TryAdd(obj, 0))
            throw SecondReturn.Of(obj);
        if (_free.Count < maxPoolCapacity)
            _free.Push(obj);
        else
            _held.TryRemove(obj, out _);
    }
}

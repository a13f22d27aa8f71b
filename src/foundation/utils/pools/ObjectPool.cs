/*
 * Lends objects from a stack of free ones and asks the factory for a new one when the stack is
 * empty. The initializer hears of each loan and return, and the disposer ends free objects that
 * exceed a requested count. Nothing here takes a lock, so callers on several threads must take
 * turns.
 */
namespace Veltrane.Tessom.Utils;

public sealed class ObjectPool<TObject>(
    IObjectFactory<TObject> factory,
    IObjectDisposer<TObject> objectDisposer,
    IPoolObjectInitializer<TObject> objectInitializer
) : IObjectPool<TObject>
    where TObject : class
{
    private readonly FreeStack<TObject> _freeObjectsStack = new();
    private readonly IObjectFactory<TObject> _factory = factory.CheckArgumentForNull();
    private readonly IObjectDisposer<TObject> _objectDisposer = objectDisposer.CheckArgumentForNull();
    private readonly IPoolObjectInitializer<TObject> _objectInitializer = objectInitializer.CheckArgumentForNull();
    private bool _disposed;

    public uint AvalibleItems => (uint)_freeObjectsStack.Count;

    public TObject GetItem()
    {
        ThrowIfDisposed();
        var item = _freeObjectsStack.TryPop(out var free) ? free : _factory.CreateObject();
        // Runs for new and reused objects alike, so preparation belongs here and not in the
        // factory.
        _objectInitializer.UseObject(item);
        return item;
    }

    /// <exception cref="InvalidOperationException">The object is free already; nothing is done to it.</exception>
    public void PutItem(TObject item)
    {
        ThrowIfDisposed();
        // Checked before the release, so that a refused object is not cleaned up a second time.
        if (_freeObjectsStack.Holds(item.CheckArgumentForNull()))
            throw SecondReturn.Of(item);
        // Released before it is pushed: if the release throws, the object does not become free.
        _objectInitializer.ReleaseObject(item);
        _freeObjectsStack.Push(item);
    }

    public void SetAvailableObjectsCount(uint count)
    {
        // With 2 free and a count of 5, three are made; with a count of 0, both are disposed. The
        // initializer hears of neither.
        ThrowIfDisposed();
        while (AvalibleItems < count)
            _freeObjectsStack.Push(_factory.CreateObject());
        while (AvalibleItems > count)
            _objectDisposer.DisposeItem(_freeObjectsStack.Pop());
    }

    /// <summary>Disposes the free objects. Any later call throws, a second one of this included.</summary>
    public void Dispose()
    {
        // Must come before the flag is set, since it throws on a disposed pool. Objects still on
        // loan are not touched.
        SetAvailableObjectsCount(0);
        _disposed = true;
    }

    private void ThrowIfDisposed()
    {
        if (_disposed)
            throw new ObjectDisposedException(null, "Pool is disposed");
    }
}

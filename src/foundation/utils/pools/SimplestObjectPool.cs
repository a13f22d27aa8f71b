/*
 * Forwards each call to an inner ObjectPool whose initializer and disposer do nothing. The inner
 * pool's rules therefore hold here too: an object that is already free is refused, and taking or
 * returning one after Dispose throws.
 */
namespace Veltrane.Tessom.Utils;

/// <summary>A pool whose objects need neither preparing nor disposing.</summary>
public sealed class SimplestObjectPool<TObject>(IObjectFactory<TObject> factory) : IObjectPool<TObject>
    where TObject : class
{
    private readonly ObjectPool<TObject> _pool = new(
        factory,
        new GenericPoolObjectsEmptyDisposer<TObject>(),
        new EmptyInitializer()
    );

    public uint AvalibleItems => _pool.AvalibleItems;

    public TObject GetItem() => _pool.GetItem();

    public void PutItem(TObject item) => _pool.PutItem(item);

    public void SetAvailableObjectsCount(uint count) => _pool.SetAvailableObjectsCount(count);

    public void Dispose() => _pool.Dispose();

    /// <summary>
    /// Does nothing on loan or return, so a reused object still carries the state its last user
    /// left.
    /// </summary>
    private sealed class EmptyInitializer : IPoolObjectInitializer<TObject>
    {
        public void UseObject(TObject objectRef) { }

        public void ReleaseObject(TObject objectRef) { }
    }
}

/*
 * Ready-made parts for an ObjectPool: factories that make its objects, an initializer that passes
 * loans and returns on to the object itself, and disposers for objects the pool drops.
 */
namespace Veltrane.Tessom.Utils;

public sealed class SimplePoolObjectsFactory<T> : IObjectFactory<T>
    where T : class, new()
{
    public T CreateObject() => new();
}

public sealed class GenericPoolObjectsFactoryFromDi<T>(IObjectsFactory objectsFactory) : IObjectFactory<T>
    where T : class
{
    /// <summary>
    /// The instance comes from the objects factory, so T needs no public parameterless constructor
    /// here.
    /// </summary>
    public T CreateObject() => objectsFactory.CreateNewInstance<T>();
}

public sealed class GenericPoolObjectsInitializer<T> : IPoolObjectInitializer<T>
    where T : class, IGenericPoolable
{
    public void UseObject(T objectRef) => objectRef.Extract();

    public void ReleaseObject(T objectRef) => objectRef.Release();
}

public sealed class GenericPoolObjectsDisposer<T> : IObjectDisposer<T>
    where T : class, IDisposable
{
    public void DisposeItem(T presenter) => presenter.Dispose();
}

public sealed class GenericPoolObjectsEmptyDisposer<T> : IObjectDisposer<T>
{
    /// <summary>
    /// Dropped objects are simply left to the garbage collector, which is why T need not be
    /// disposable.
    /// </summary>
    public void DisposeItem(T presenter) { }
}

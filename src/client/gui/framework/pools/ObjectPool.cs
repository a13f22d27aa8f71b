using System.Diagnostics.CodeAnalysis;

namespace Services.GUIService.Pool;

/// <summary>Keeps free objects; unlike the general pool, it never makes one.</summary>
public interface IObjectPool<TObject>
{
    uint AvalibleItems { get; }

    TObject GetItem();

    bool TryGetItem([MaybeNullWhen(false)] out TObject item);

    void PutItem(TObject item);
}

public interface IPoolFactory<TObject>
{
    IObjectPool<TObject> CreatePool(string key);
}

public interface IPoolObjectInitializer<in TObject>
{
    /// <summary>Runs when the object leaves the pool.</summary>
    void UseObject(TObject objectRef);

    /// <summary>Runs when the object enters the pool.</summary>
    void ReleaseObject(TObject objectRef);
}

public sealed class ObjectPool<TObject>(IPoolObjectInitializer<TObject> objectInitializer) : IObjectPool<TObject>
    where TObject : class
{
    private readonly FreeStack<TObject> _freeObjectsStack = new();
    private readonly IPoolObjectInitializer<TObject> _objectInitializer = objectInitializer
        ?? throw new ArgumentNullException(nameof(objectInitializer));

    public uint AvalibleItems => (uint)_freeObjectsStack.Count;

    public TObject GetItem()
    {
        var item = _freeObjectsStack.Pop();
        _objectInitializer.UseObject(item);
        return item;
    }

    public bool TryGetItem([MaybeNullWhen(false)] out TObject item)
    {
        var hasFree = _freeObjectsStack.Count > 0;
        item = hasFree ? GetItem() : default;
        return hasFree;
    }

    /// <exception cref="InvalidOperationException">The object is free already; nothing is done to it.</exception>
    public void PutItem(TObject item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (_freeObjectsStack.Holds(item))
            throw SecondReturn.Of(item);
        _objectInitializer.ReleaseObject(item);
        _freeObjectsStack.Push(item);
    }
}

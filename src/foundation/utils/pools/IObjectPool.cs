namespace Veltrane.Tessom.Utils;

/// <summary>A stack of free objects. It does not track the objects that are out.</summary>
public interface IObjectPool<TObject> : IDisposable
{
    /// <summary>The number of free objects.</summary>
    uint AvalibleItems { get; }

    TObject GetItem();
    void PutItem(TObject item);

    /// <summary>Makes or disposes objects until exactly this many are free.</summary>
    void SetAvailableObjectsCount(uint count);
}

public interface IObjectFactory<out TObjectType>
{
    TObjectType CreateObject();
}

/// <summary>Ends the life of an object that its pool no longer keeps.</summary>
public interface IObjectDisposer<in TObjectType>
{
    void DisposeItem(TObjectType presenter);
}

/// <summary>Hears of every object that is taken from a pool or put back.</summary>
public interface IPoolObjectInitializer<in TObject>
{
    void UseObject(TObject objectRef);
    void ReleaseObject(TObject objectRef);
}

/// <summary>A pooled object that prepares itself for use and cleans itself up on its return.</summary>
public interface IGenericPoolable
{
    void Extract();
    void Release();
}

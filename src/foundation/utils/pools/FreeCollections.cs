namespace Veltrane.Tessom.Utils;

/// <summary>The free list of one collection type, which is also its lock.</summary>
internal static class FreeCollections<TCollection>
    where TCollection : class
{
    private const int POOL_CAPACITY = 4;

    public static readonly List<TCollection> Pool = new(POOL_CAPACITY);

    public static TCollection? TakeLast()
    {
        lock (Pool)
        {
            if (Pool.Count == 0)
                return null;
            var last = Pool[^1];
            Pool.RemoveAt(Pool.Count - 1);
            return last;
        }
    }

    public static void Put(TCollection? collection)
    {
        if (collection is null)
            return;
        lock (Pool)
            Pool.Add(collection);
    }
}

namespace Veltrane.Tessom.Utils;

/// <summary>The free list of one collection type, which is also its lock.</summary>
internal static class FreeCollections<TCollection>
    where TCollection : class
{
    private const int POOL_CAPACITY = 4;

    public static readonly List<TCollection> Pool = new(POOL_CAPACITY);

    /// <summary>What <see cref="Pool"/> holds, so that a collection given back twice is known.</summary>
    private static readonly HashSet<TCollection> Held = new(ReferenceEqualityComparer.Instance);

    public static TCollection? TakeLast()
    {
        lock (Pool)
            return Pool.Count == 0 ? null : Take(Pool.Count - 1);
    }

    /// <summary>Takes the free collection at the index, moving the last into its place. Call it under the lock.</summary>
    public static TCollection Take(int index)
    {
        var taken = Pool[index];
        Pool.RemoveBySwap(index);
        Held.Remove(taken);
        return taken;
    }

    /// <exception cref="InvalidOperationException">The collection is free already.</exception>
    public static void Put(TCollection? collection)
    {
        if (collection is null)
            return;
        lock (Pool)
        {
            if (!Held.Add(collection))
                throw SecondReturn.Of(collection);
            Pool.Add(collection);
        }
    }
}

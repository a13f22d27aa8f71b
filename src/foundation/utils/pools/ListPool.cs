namespace Veltrane.Tessom.Utils;

/// <summary>Lends empty lists to any thread. A list given back while it is free is refused.</summary>
public static class ListPool
{
    public const int LIST_CAPACITY = 16;

    /// <summary>The first free list that is large enough, else the last one grown, else a new one.</summary>
    public static List<T> Get<T>(int capacity = LIST_CAPACITY)
    {
        var pool = FreeCollections<List<T>>.Pool;
        lock (pool)
        {
            if (pool.Count == 0)
                return new(capacity > 0 ? capacity : LIST_CAPACITY);

            var index = 0;
            while (index < pool.Count - 1 && pool[index].Capacity < capacity)
                index++;
            if (pool[index].Capacity < capacity)
                pool[index].Capacity = capacity;
            return FreeCollections<List<T>>.Take(index);
        }
    }

    public static void Return<T>(List<T>? list)
    {
        list?.Clear();
        FreeCollections<List<T>>.Put(list);
    }
}

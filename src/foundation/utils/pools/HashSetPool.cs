namespace Veltrane.Tessom.Utils;

/// <summary>Lends empty sets to any thread. One given back while it is free is refused.</summary>
public static class HashSetPool
{
    public const int LIST_CAPACITY = 16;

    public static HashSet<T> Get<T>(int capacity = LIST_CAPACITY)
    {
        if (FreeCollections<HashSet<T>>.TakeLast() is not { } set)
            return new(capacity > 0 ? capacity : LIST_CAPACITY);
        set.EnsureCapacity(Math.Max(capacity, 0));
        return set;
    }

    public static void Return<T>(HashSet<T>? list)
    {
        list?.Clear();
        FreeCollections<HashSet<T>>.Put(list);
    }
}

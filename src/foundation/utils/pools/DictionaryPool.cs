namespace Veltrane.Tessom.Utils;

/// <summary>Lends empty dictionaries to any thread. One given back while it is free is refused.</summary>
public static class DictionaryPool
{
    public static Dictionary<TKey, TValue> Get<TKey, TValue>()
        where TKey : notnull => FreeCollections<Dictionary<TKey, TValue>>.TakeLast() ?? [];

    public static void Return<TKey, TValue>(Dictionary<TKey, TValue>? dict)
        where TKey : notnull
    {
        dict?.Clear();
        FreeCollections<Dictionary<TKey, TValue>>.Put(dict);
    }
}

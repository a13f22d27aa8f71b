namespace Veltrane.Tessom.Utils;

public static class CollectionExtensions
{
    // Not an extension method: on a dictionary it would be ambiguous with the standard library's, which does the same.
    public static TValue? GetValueOrDefault<TKey, TValue>(
        IDictionary<TKey, TValue> dictionary,
        TKey key,
        TValue? defaultValue = default
    ) => dictionary.TryGetValue(key, out var value) ? value : defaultValue;

    public static int IndexOf<T>(this IReadOnlyList<T> readOnlyList, T element)
    {
        for (var i = 0; i < readOnlyList.Count; i++)
        {
            if (EqualityComparer<T>.Default.Equals(readOnlyList[i], element))
                return i;
        }
        return -1;
    }

    /// <summary>Removes in constant time by moving the last element into the gap.</summary>
    public static void RemoveBySwap<T>(this IList<T> list, int index)
    {
        list[index] = list[^1];
        list.RemoveAt(list.Count - 1);
    }

    /// <inheritdoc cref="RemoveBySwap{T}(IList{T}, int)"/>
    public static void RemoveBySwap<T>(this IList<T> list, T item)
    {
        if (list.IndexOf(item) is >= 0 and var index)
            list.RemoveBySwap(index);
    }
}

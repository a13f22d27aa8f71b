/*
 * Arithmetic, comparison and printing for dictionaries and key-value pairs. Adding and subtracting
 * change the first dictionary in place, entry by entry, so a throw half-way leaves the earlier
 * entries applied. The public comparisons differ only in the test for unequal values that they
 * hand to the private one, which deals with nulls, counts and keys.
 */
namespace Veltrane.Tessom.Utils;

public static class DictionaryExtensions
{
    public static void AddValues<TKey, TValue>(
        this IDictionary<TKey, TValue> term1,
        IEnumerable<KeyValuePair<TKey, TValue>> term2
    )
        where TValue : INumber<TValue>
    {
        // A key that occurs twice in the second collection is added twice.
        foreach (var (key, value) in term2)
            term1[key] = term1.TryGetValue(key, out var present) ? present + value : value;
    }

    /// <summary>A key that the minuend lacks starts at <paramref name="defaultValue"/>, and throws without one.</summary>
    public static void SubtractValues<TKey, TValue>(
        this IDictionary<TKey, TValue> minuend,
        IEnumerable<KeyValuePair<TKey, TValue>> subtrahend,
        TValue? defaultValue = null,
        bool removeKeyIfZero = false
    )
        where TValue : struct, INumber<TValue>
    {
        foreach (var (key, value) in subtrahend)
        {
            // A missing key with a default of 10 and 3 to subtract ends at 7. A present key keeps
            // its own amount, as TryAdd does not overwrite.
            if (defaultValue is { } start)
                minuend.TryAdd(key, start);
            // The reduced value is stored first and then tested, so a negative result stays in the
            // dictionary.
            if (TValue.IsZero(minuend[key] -= value) && removeKeyIfZero)
                minuend.Remove(key);
        }
    }

    public static bool EqualValues<TKey>(
        this IDictionary<TKey, int>? dictionary1,
        IDictionary<TKey, int>? dictionary2
    ) => EqualValues(dictionary1, dictionary2, differ: (a, b) => a != b);

    /// <summary>
    /// A difference equal to epsilon still counts as equal. The default is the smallest positive
    /// float, which in effect asks for an exact match.
    /// </summary>
    public static bool EqualValues<TKey>(
        this IDictionary<TKey, float>? dictionary1,
        IDictionary<TKey, float>? dictionary2,
        float epsilon = float.Epsilon
    ) => EqualValues(dictionary1, dictionary2, differ: (a, b) => Math.Abs(a - b) > epsilon);

    public static bool EqualValues<TKey>(
        this IDictionary<TKey, double>? dictionary1,
        IDictionary<TKey, double>? dictionary2,
        double epsilon = double.Epsilon
    ) => EqualValues(dictionary1, dictionary2, differ: (a, b) => Math.Abs(a - b) > epsilon);

    public static TValue ValuesSum<TKey, TValue>(this IEnumerable<KeyValuePair<TKey, TValue>> dictionary)
        where TValue : INumber<TValue> => dictionary.Aggregate(TValue.Zero, (sum, pair) => sum + pair.Value);

    public static void ForEach<TKey, TValue>(
        this IEnumerable<KeyValuePair<TKey, TValue>> items,
        Action<KeyValuePair<TKey, TValue>> action
    )
    {
        foreach (var pair in items)
            action(pair);
    }

    /// <summary>The stored value, or the default of its type for a missing key.</summary>
    public static TValue? GetValue<TKey, TValue>(this IDictionary<TKey, TValue> dictionary, TKey key) =>
        CollectionExtensions.GetValueOrDefault(dictionary, key);

    /// <summary>
    /// Every pair brings its own trailing comma, and the replacement drops the last: [('a', '1'),
    /// ('b', '2')].
    /// </summary>
    public static string ToPrettyString<TKey, TValue>(this IEnumerable<KeyValuePair<TKey, TValue>> source) =>
        source
            .Select(pair => FormattableString.Invariant($"('{pair.Key}', '{pair.Value}'), "))
            .ShowAsString(null, "[", "]")
            .Replace(", ]", "]");

    /// <summary>
    /// Two nulls are equal, but null and an empty dictionary are not. The equal counts let one pass
    /// over the first dictionary suffice.
    /// </summary>
    private static bool EqualValues<TKey, TValue>(
        IDictionary<TKey, TValue>? first,
        IDictionary<TKey, TValue>? second,
        Func<TValue, TValue, bool> differ
    ) =>
        first is null || second is null
            ? first == second
            : first.Count == second.Count
                && first.All(pair => second.TryGetValue(pair.Key, out var other) && !differ(pair.Value, other));
}

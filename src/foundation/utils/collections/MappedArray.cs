namespace Veltrane.Tessom.Utils;

/// <summary>
/// Authored records that are read by key. The map is built at the first lookup, the later of two records with one key
/// wins, and a missing key gives the default value.
/// </summary>
public abstract class MappedArray<TElement, TKey, TValue>(params TElement[] collection)
    where TKey : notnull
{
    private Dictionary<TKey, TValue>? _map;

    protected abstract Func<TElement, TKey> KeyGetter { get; }
    protected abstract Func<TElement, TValue> ValueGetter { get; }

    public TValue? GetValue(TKey key)
    {
        if (_map is null)
        {
            _map = [];
            foreach (var element in collection)
                _map[KeyGetter(element)] = ValueGetter(element);
        }
        return _map.GetValueOrDefault(key);
    }
}

/// <summary>A keyed array whose records are the values themselves.</summary>
public abstract class MappedArray<TKey, TValue>(params TValue[] collection)
    : MappedArray<TValue, TKey, TValue>(collection)
    where TKey : notnull
{
    protected override Func<TValue, TValue> ValueGetter => static value => value;
}

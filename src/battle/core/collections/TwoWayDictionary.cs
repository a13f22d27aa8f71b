/*
 * Keeps each pair in two dictionaries, one keyed by each half, so a lookup from either side is a
 * single hash lookup. Adding and removing change both together, while the indexers and the
 * enumerator only read.
 */
using System.Collections;

namespace BattleClientLogic;

/// <summary>A one-to-one map that can be read in both directions.</summary>
public sealed class TwoWayDictionary<T1, T2> : IEnumerable<KeyValuePair<T1, T2>>
    where T1 : notnull
    where T2 : notnull
{
    private readonly Dictionary<T1, T2> _forward = [];
    private readonly Dictionary<T2, T1> _reverse = [];

    public Indexer<T1, T2> Forward => new(_forward);
    public Indexer<T2, T1> Reverse => new(_reverse);
    public int Count => _forward.Count;

    public void Add(T1 first, T2 second)
    {
        // Both halves must be new, since each dictionary throws on a key it already holds.
        _forward.Add(first, second);
        _reverse.Add(second, first);
    }

    /// <summary>Removes a pair, which must be present, and returns its other half.</summary>
    public T2 Remove(T1 first)
    {
        // The partner is read first because it is the key of the reverse entry; an absent key
        // throws here, before anything is removed.
        var second = _forward[first];
        _forward.Remove(first);
        _reverse.Remove(second);
        return second;
    }

    public void Remove(T2 second) => Remove(_reverse[second]);

    public Dictionary<T1, T2>.Enumerator GetEnumerator() => _forward.GetEnumerator();

    IEnumerator<KeyValuePair<T1, T2>> IEnumerable<KeyValuePair<T1, T2>>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public readonly struct Indexer<T3, T4>(Dictionary<T3, T4> dictionary)
        where T3 : notnull
    {
        public T4 this[T3 key] => dictionary[key];

        public bool Contains(T3 key) => dictionary.ContainsKey(key);
    }
}

using System.Collections;
using System.Runtime.CompilerServices;

namespace Services.Internal.ConfigsService;

/// <summary>
/// A map from stat to value that costs one array access to read, since the battle reads thousands a frame.
/// It lists its stats in member order. The enumeration is numbered from 0 and has at most 64 members.
/// </summary>
public sealed class StatMap<TStat> : IReadOnlyDictionary<TStat, float>
    where TStat : struct, Enum
{
    private static readonly int Capacity = CountMembers();

    private readonly float[] _values = new float[Capacity];
    private ulong _present;

    public StatMap() { }

    public StatMap(IEnumerable<KeyValuePair<TStat, float>> entries)
    {
        foreach (var (stat, value) in entries)
            this[stat] = value;
    }

    public int Count => BitOperations.PopCount(_present);
    public IEnumerable<TStat> Keys => this.Select(entry => entry.Key);
    public IEnumerable<float> Values => this.Select(entry => entry.Value);

    public float this[TStat stat]
    {
        get => ContainsKey(stat) ? _values[IndexOf(stat)] : ThrowMissing(stat);
        set
        {
            _values[IndexOf(stat)] = value;
            _present |= BitOf(stat);
        }
    }

    public bool ContainsKey(TStat key) => (_present & BitOf(key)) != 0;

    public bool TryGetValue(TStat key, out float value)
    {
        value = GetValueOrDefault(key);
        return ContainsKey(key);
    }

    public float GetValueOrDefault(TStat stat) => _values[IndexOf(stat)];

    public void Clear()
    {
        Array.Clear(_values);
        _present = 0;
    }

    public StatMap<TStat> Copy()
    {
        var copy = new StatMap<TStat> { _present = _present };
        _values.CopyTo(copy._values, 0);
        return copy;
    }

    /// <summary>A copy of this map with the entries of another written over it.</summary>
    public StatMap<TStat> With(StatMap<TStat> overrides)
    {
        var merged = Copy();
        foreach (var (stat, value) in overrides)
            merged[stat] = value;
        return merged;
    }

    public Enumerator GetEnumerator() => new(this);

    IEnumerator<KeyValuePair<TStat, float>> IEnumerable<KeyValuePair<TStat, float>>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private static int IndexOf(TStat stat) => Unsafe.BitCast<TStat, int>(stat);

    private static ulong BitOf(TStat stat) => 1UL << IndexOf(stat);

    private static float ThrowMissing(TStat stat) =>
        throw new KeyNotFoundException($"The stat {typeof(TStat).Name}.{stat} is not set.");

    private static int CountMembers()
    {
        var count = Enum.GetValues<TStat>().Length;
        ArgumentOutOfRangeException.ThrowIfGreaterThan(count, sizeof(ulong) * 8, typeof(TStat).Name);
        return count;
    }

    /// <summary>Walks the stats that were present when it began; their values may be set meanwhile.</summary>
    public struct Enumerator(StatMap<TStat> map) : IEnumerator<KeyValuePair<TStat, float>>
    {
        private ulong _remaining = map._present;

        public KeyValuePair<TStat, float> Current { get; private set; }
        readonly object IEnumerator.Current => Current;

        public bool MoveNext()
        {
            if (_remaining == 0)
                return false;
            var index = BitOperations.TrailingZeroCount(_remaining);
            _remaining &= _remaining - 1;
            Current = new(Unsafe.BitCast<int, TStat>(index), map._values[index]);
            return true;
        }

        public void Reset() => _remaining = map._present;

        public readonly void Dispose() { }
    }
}

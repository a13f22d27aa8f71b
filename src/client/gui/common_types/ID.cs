/*
 * Wraps an unsigned number in a value type whose equality, order and hash all follow that number.
 */
using System.Globalization;

namespace CommonLogic;

/// <summary>Identifies a model within one battle. No live model has the default id.</summary>
public readonly record struct ID(uint Value) : IComparable, IComparable<ID>
{
    public static ID Default => default;

    /// <summary>
    /// Declared by hand without a setter, so that a with expression cannot change it.
    /// </summary>
    public uint Value { get; } = Value;

    public static bool operator <(ID left, ID right) => left.Value < right.Value;

    public static bool operator <=(ID left, ID right) => left.Value <= right.Value;

    public static bool operator >(ID left, ID right) => left.Value > right.Value;

    public static bool operator >=(ID left, ID right) => left.Value >= right.Value;

    public int CompareTo(ID other) => Value.CompareTo(other.Value);

    /// <summary>
    /// Null is no ID either, so it throws too.
    /// </summary>
    public int CompareTo(object? obj) =>
        obj is ID other ? CompareTo(other) : throw new ArgumentException("Must be an ID", nameof(obj));

    /// <summary>
    /// Values above int.MaxValue wrap to negative hashes: 4294967295 gives -1.
    /// </summary>
    public override int GetHashCode() => unchecked((int)Value);

    public override string ToString() => Value.ToString(CultureInfo.InvariantCulture);
}

using System.Diagnostics.CodeAnalysis;

namespace Veltrane.Tessom.Utils;

/// <summary>
/// The free objects of a pool, the latest first. It refuses an object that it already holds, which would otherwise be lent
/// to two callers at once.
/// </summary>
public sealed class FreeStack<T>
    where T : class
{
    private readonly Stack<T> _stack = [];
    private readonly HashSet<T> _held = new(ReferenceEqualityComparer.Instance);

    public int Count => _stack.Count;

    public bool Holds(T item) => _held.Contains(item);

    /// <exception cref="InvalidOperationException">The object is free already.</exception>
    public void Push(T item)
    {
        if (!_held.Add(item))
            throw SecondReturn.Of(item);
        _stack.Push(item);
    }

    /// <exception cref="InvalidOperationException">No object is free.</exception>
    public T Pop() => TryPop(out var item) ? item : throw new InvalidOperationException("No object is free.");

    public bool TryPop([MaybeNullWhen(false)] out T item)
    {
        if (!_stack.TryPop(out item))
            return false;
        _held.Remove(item);
        return true;
    }
}

/// <summary>The error of every pool that is given an object it holds already.</summary>
public static class SecondReturn
{
    public static InvalidOperationException Of(object item) =>
        new(
            $"A {item.GetType().ReadableName()} was given back to a pool that already holds it: each loan ends in one return."
        );
}

/*
 * An extension method accepts a null receiver, so a callback that is not set is skipped without a
 * check by the caller. An exception from a callback reaches the caller and stops the later
 * subscribers.
 */
namespace Veltrane.Tessom.Utils;

/// <summary>Invokes a callback if it is set.</summary>
public static class ActionExtensions
{
    public static void Dispatch(this Action? action) => action?.Invoke();

    public static void Dispatch<T1>(this Action<T1>? action, T1 a) => action?.Invoke(a);

    public static void Dispatch<T1, T2>(this Action<T1, T2>? action, T1 a, T2 b) => action?.Invoke(a, b);

    public static void Dispatch<T1, T2, T3>(this Action<T1, T2, T3>? action, T1 a, T2 b, T3 c) =>
        action?.Invoke(a, b, c);

    public static void Dispatch<T1, T2, T3, T4>(this Action<T1, T2, T3, T4>? action, T1 a, T2 b, T3 c, T4 d) =>
        action?.Invoke(a, b, c, d);
}

namespace MetaGame.Internal.Services;

/// <summary>
/// Adds to the counts and balances of the state. A count read from a file can stand at its type's end, and one more must
/// not wrap it into a negative, which the next start takes for damage: it stays at the end instead.
/// </summary>
public static class Counts
{
    public static int Add(int count, int amount) => (int)Math.Clamp((long)count + amount, int.MinValue, int.MaxValue);

    public static long Add(long count, long amount) =>
        (long)Int128.Clamp((Int128)count + amount, long.MinValue, long.MaxValue);
}

namespace Veltrane.Tessom.Utils;

public static class IListExtensions
{
    /// <summary>Shuffles in place from the back, with the engine's generator.</summary>
    public static void Shuffle<T>(this IList<T> list)
    {
        for (var n = list.Count; n > 1; n--)
        {
            var k = Rng.Range(0, n);
            (list[k], list[n - 1]) = (list[n - 1], list[k]);
        }
    }
}

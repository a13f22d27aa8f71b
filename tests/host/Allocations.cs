namespace Bramblewake.Testing;

/// <summary>What the game's own code allocates on the test's thread, apart from what the runtime allocates there now and then.</summary>
public static class Allocations
{
    /// <summary>
    /// Runs the work several times and gives the least that one run allocated. Code that makes garbage makes it in every
    /// run; what a loaded machine brings in at some moment of its own, in one run, does not count.
    /// </summary>
    public static long LeastOf(int runs, Action work)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(runs, 2);
        var least = long.MaxValue;
        for (var run = 0; run < runs; run++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            work();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}

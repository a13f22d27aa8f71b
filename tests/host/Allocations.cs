namespace Bramblewake.Testing;

/// <summary>What the game's own code allocates on the test's thread, apart from what the runtime allocates there now and then.</summary>
public static class Allocations
{
    /// <summary>
    /// The test collection of every test that weighs the heap. The heap is the process's, so a test that runs beside others
    /// sees their garbage come and go; in this collection it runs with none beside it. Each test assembly declares it once,
    /// with parallel runs turned off.
    /// </summary>
    public const string Alone = "Weighs the heap, so runs alone";

    /// <summary>
    /// Runs the work several times and gives the least that one run allocated. Code that makes garbage makes it in every
    /// run; what a loaded machine brings in at some moment of its own, in one run, does not count. Code that keeps more
    /// with each run (a list that takes an entry a frame) allocates only when its storage fills, so the runs also weigh
    /// what stays alive after each: a run in which the heap grows by what the work allocated fails. The heap is the
    /// process's, and other threads move it by some bytes now and then; a run counts only what it allocated itself. The
    /// work must have run once before, so that what it makes once and for all is made.
    /// </summary>
    /// <exception cref="InvalidOperationException">What the work keeps grew across the runs.</exception>
    public static long LeastOf(int runs, Action work)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(runs, 2);
        var (allocated, alive) = (new long[runs], new long[runs + 1]);
        alive[0] = AliveBytes();
        var kept = 0L;
        for (var run = 0; run < runs; run++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            work();
            allocated[run] = GC.GetAllocatedBytesForCurrentThread() - before;
            alive[run + 1] = AliveBytes();
            kept += Math.Clamp(alive[run + 1] - alive[run], 0, allocated[run]);
        }
        if (kept > 0)
            throw new InvalidOperationException(
                $"The work kept {kept} more bytes across {runs} runs (alive before and after each: "
                    + $"{string.Join(", ", alive)}; allocated in each: {string.Join(", ", allocated)})."
            );
        return allocated.Min();
    }

    /// <summary>What the heap holds alive, once everything that can go has gone.</summary>
    private static long AliveBytes()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}

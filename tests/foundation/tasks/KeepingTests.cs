namespace Bramblewake.Foundation.Tests;

/// <summary>Work whose garbage hides between its runs: what it keeps grows, and allocates only when its storage fills.</summary>
[Collection(Allocations.Alone)]
public sealed class KeepingTests
{
    // Large, so that what the list keeps when it fills stands far above the few kilobytes by which the runtime's own
    // objects move the heap from one look to the next (some 8 KB come and go on a busy machine).
    private const int Kept = 100_000;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_loop_that_keeps_an_id_a_frame_fails_though_its_least_run_allocates_nothing(bool grows)
    {
        using var host = new HeadlessHost();
        // Full but for a few, so that it fills during the first run and allocates in no other.
        var ids = new List<int>(Kept);
        ids.AddRange(Enumerable.Range(0, Kept - 5));
        async OrvoTask Loop()
        {
            for (var frame = 0; ; frame++)
            {
                if (grows)
                    ids.Add(frame);
                else
                    ids[frame % Kept] = frame;
                await KVTTaskUtils.Yield(CancellationToken.None);
            }
        }

        _ = Loop();
        host.Step(3);
        var before = ids.Count;

        if (grows)
            Assert.Contains("kept", Assert.Throws<InvalidOperationException>(() => Frames()).Message);
        else
            Assert.Equal(0, Frames());
        Assert.Equal(grows ? 30 : 0, ids.Count - before);

        long Frames() => Allocations.LeastOf(3, () => host.Step(10));
    }
}

/*
 * Covers awaiting engine operations, loading bundles over HTTP and combining the progress of
 * several sources. A test starts the work, completes or answers it, steps the headless host and
 * then reads the task. Tracker keeps the reported values in order and raises the change event
 * through which a combined tracker can follow it.
 */
namespace Bramblewake.Foundation.Tests;

public class EngineOperationTests
{
    private const string Address = "https://example.com/bundle";

    [Fact]
    public void An_operation_can_be_awaited_with_or_without_progress()
    {
        using var host = new HeadlessHost();
        var (operation, tracker) = (new AsyncOperation(), new Tracker());
        async OrvoTask<AsyncOperation> Plain() => await operation;
        var (plain, tracked) = (Plain(), operation.WaitAsync(tracker));

        // The plain await continues inside Complete, so its result is read before a frame has run;
        // the tracked wait is read after one.
        operation.Complete();
        Assert.Same(operation, plain.Result);
        host.Step();
        Assert.Same(operation, tracked.Result);
        Assert.Equal([0f, 1f], tracker.Reports);
    }

    [Fact]
    public void A_bundle_is_its_bytes_and_a_failed_transfer_gives_none()
    {
        using var host = new HeadlessHost();
        // This download starts before an answer is set, so its transfer fails, and the failure
        // shows as a null result and not as an error.
        var refused = AssetBundleLoader.FullLoadAssetBundleAsync(Address);
        host.Http.Answer = _ => new() { Content = new ByteArrayContent([1, 2]) };
        var loaded = AssetBundleLoader.FullLoadAssetBundleAsync(Address);

        host.Step(2);

        Assert.Null(refused.Result);
        Assert.Equal([1, 2], loaded.Result);
        // An empty address is refused by the call itself, not through the returned task.
        Assert.Throws<ArgumentNullException>("uri", () => AssetBundleLoader.FullLoadAssetBundleAsync(""));
    }

    [Fact]
    public void A_cancelled_download_is_rejected_and_its_progress_still_ends_at_one()
    {
        using var host = new HeadlessHost();
        var tracker = new Tracker();
        var download = AssetBundleLoader.PartlyLoadAssetBundle(Address, tracker, new(canceled: true));

        host.Step(2);

        Assert.IsType<OperationCanceledException>(download.Error);
        Assert.Equal([0f, 1f], tracker.Reports);
    }

    /// <summary>
    /// Two sources at 0.5 and 1 give averages of 0.25 and then 0.75. Two at 1.5 end at 1, while a
    /// lone 1.5 is passed on as it is. After 1, a report of 1e-7 moves the average by only 5e-8,
    /// which is too little to publish.
    /// </summary>
    [Theory]
    [InlineData(new float[0], new[] { 1f })]
    [InlineData(new[] { 0f, 0f }, new float[0])]
    [InlineData(new[] { 0.5f, 1f }, new[] { 0.25f, 0.75f })]
    [InlineData(new[] { 1.5f, 1.5f }, new[] { 0.75f, 1f })]
    [InlineData(new[] { 1.5f }, new[] { 1.5f })]
    [InlineData(new[] { 1f, 1e-7f }, new[] { 0.5f })]
    public void Combined_progress_publishes_each_noticeable_change_of_the_average(float[] reports, float[] expected)
    {
        Tracker[] sources = [.. reports.Select(_ => new Tracker())];
        List<float> published = [];
        // With no sources there are no reports below, so the expected 1 has to be published by the
        // constructor.
        _ = new CompositeProgressTracker(sources, published.Add);

        foreach (var (source, report) in sources.Zip(reports))
            source.ReportProgress(report);

        Assert.Equal(expected, published);
    }

    private sealed class Tracker : IProgressTracker<float>
    {
        public event Action<float>? OnProgressChanged;

        public List<float> Reports { get; } = [];
        public float Progress => Reports.LastOrDefault();

        public void ReportProgress(float value)
        {
            Reports.Add(value);
            OnProgressChanged?.Invoke(value);
        }
    }
}

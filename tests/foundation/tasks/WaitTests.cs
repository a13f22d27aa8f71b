/*
 * Covers waits that depend on engine frames, such as delays, conditions, yields, tweens and clips,
 * and the functions that combine several tasks. A test starts a wait, moves the headless host on
 * with Step, counted in frames, or Wait, counted in seconds, and then reads the state of the task.
 * One test measures allocated bytes, so the class shares a collection with the other allocation
 * tests, and xUnit does not run tests of one collection side by side.
 */
namespace Bramblewake.Foundation.Tests;

[Collection(Allocations.Alone)]
public class WaitTests
{
    [Fact]
    public void A_delay_ends_on_the_first_frame_past_its_time_and_a_zero_delay_inside_the_call()
    {
        using var host = new HeadlessHost { FrameSeconds = 0.25 };
        var delay = Delay(900);

        // Three frames of 0.25 s make 750 ms, short of 900; the fourth makes 1000 ms and ends the
        // delay.
        host.Step(3);
        Assert.True(delay.keepWaiting);
        host.Step();
        Assert.Equal(OrvoTaskStatus.Resolved, delay.Status);
        Assert.Equal(OrvoTaskStatus.Resolved, Delay(0).Status);
        // Neither the finished delay nor the zero delay may leave work queued in the dispatcher.
        Assert.Equal(0, host.Runtime.Dispatcher.PendingCount);
        Assert.Throws<ArgumentException>("time", () => Delay(-1));
    }

    /// <summary>
    /// One zone lies east of UTC and the other west. Seen from a machine on UTC, a delay reckoned
    /// in local time would end hours too early in one case and hours too late in the other.
    /// </summary>
    [Theory]
    [InlineData("Asia/Tokyo")]
    [InlineData("America/Lima")]
    public void A_change_of_time_zone_does_not_move_the_end_of_a_delay(string zone)
    {
        static void MoveTo(string? zone)
        {
            Environment.SetEnvironmentVariable("TZ", zone);
            // The runtime caches the local time zone and would not notice the new TZ value without
            // this.
            TimeZoneInfo.ClearCachedData();
        }

        using var host = new HeadlessHost { FrameSeconds = 0.6 };
        var home = Environment.GetEnvironmentVariable("TZ");
        var delay = Delay(1000);
        try
        {
            // The zone changes while the delay is running. The first frame then reaches 600 ms and
            // the second 1200 ms, past the 1000 asked for.
            MoveTo(zone);
            host.Step();
            Assert.True(delay.keepWaiting);
            host.Step();
            Assert.False(delay.keepWaiting);
        }
        finally
        {
            // TZ belongs to the whole process, so it is put back even when an assertion fails; a
            // null value removes the variable again.
            MoveTo(home);
        }
    }

    [Fact]
    public void A_condition_is_asked_once_a_frame_until_the_wait_is_cancelled()
    {
        using var host = new HeadlessHost();
        using var cancellation = new CancellationTokenSource();
        var asked = 0;
        // The condition is asked once inside the call and once in each of the three frames, which
        // makes 4. The frames after the cancellation add nothing, and neither does the later call
        // with the cancelled token.
        var wait = WaitWhile(() => ++asked > 0, cancellation.Token);

        host.Step(3);
        cancellation.Cancel();
        Assert.IsType<TaskCanceledException>(wait.Error);
        host.Step(3);

        Assert.Same(CanceledTask, WaitWhile(() => ++asked > 0, cancellation.Token));
        Assert.Equal(4, asked);
        // The first question is put during the call, so an exception from the condition is in the
        // task without a frame.
        Assert.IsType<FormatException>(WaitWhile(() => throw new FormatException()).Error);
    }

    [Fact]
    public void A_finished_wait_is_not_kept_alive_by_its_token()
    {
        using var cancellation = new CancellationTokenSource();
        // A separate function creates the wait so that no local variable here keeps it reachable.
        // The token source is still alive, so a registration left on it would hold the wait in
        // memory.
        var wait = new Func<WeakReference>(() => new(WaitWhile(() => false, cancellation.Token)))();

        GC.Collect();

        Assert.False(wait.IsAlive);
    }

    [Fact]
    public void A_yielding_loop_runs_once_a_frame_and_notices_cancellation_a_frame_later()
    {
        using var host = new HeadlessHost();
        using var cancellation = new CancellationTokenSource();
        var passes = 0;
        async OrvoTask Loop()
        {
            for (; ; passes++)
                await KVTTaskUtils.Yield(cancellation.Token);
        }

        var loop = Loop();
        host.Step(5);
        cancellation.Cancel();
        Assert.True(loop.keepWaiting);
        // The cancelled yield throws in the next frame, before passes++ is reached, so the count
        // stays at 5.
        host.Step(2);

        Assert.Equal(5, passes);
        Assert.IsType<OperationCanceledException>(loop.Error);
    }

    [Fact]
    public void A_yielding_loop_allocates_nothing_in_its_frames()
    {
        using var host = new HeadlessHost();
        var passes = 0;
        async OrvoTask Loop()
        {
            for (; ; passes++)
                await KVTTaskUtils.Yield(CancellationToken.None);
        }

        _ = Loop();
        // These frames come before the measurement, so what only the first passes allocate is not
        // counted.
        host.Step(3);
        var before = passes;
        // The action runs three times, which gives the 300 passes checked below, and the least of
        // the three counts, so a stray allocation in one run does no harm.
        var bytes = Allocations.LeastOf(3, () => host.Step(100));

        Assert.Equal(before + 300, passes);
        Assert.Equal(0, bytes);
    }

    [Fact]
    public void A_timed_wait_rounds_to_milliseconds_and_runs_its_full_time_even_when_cancelled()
    {
        using var host = new HeadlessHost();
        // 0.4 ms rounds to zero and is done at once; 0.5 ms rounds up to one millisecond and has
        // to wait.
        Assert.False(KVTTaskUtils.Wait(default, 0.0004f).keepWaiting);
        Assert.True(KVTTaskUtils.Wait(default, 0.0005f).keepWaiting);

        // The token is cancelled from the start, but the wait looks at it only when its second is
        // over: still pending at 0.9 s, rejected by 1.1 s.
        var wait = KVTTaskUtils.Wait(new(canceled: true), 1f);
        host.Wait(0.9);
        Assert.True(wait.keepWaiting);
        host.Wait(0.2);
        Assert.IsType<OperationCanceledException>(wait.Error);
    }

    [Fact]
    public void Cancelling_kills_an_awaited_tween_and_lets_an_awaited_clip_play_on()
    {
        using var host = new HeadlessHost();
        using var cancellation = new CancellationTokenSource();
        var player = SceneObject.Spawn("thing").AddComponent<ClipPlayer>();
        player.Clips["wave"] = new(minLength: 5f);
        var slow = player.Transform.TweenLocalX(1f, 5f);
        var quick = player.Transform.TweenLocalY(1f, 0.1f).WaitCompleteAsync(cancellation.Token);
        OrvoTask[] cancelled =
        [
            slow.WaitCompleteAsync(cancellation.Token),
            player.PlayAsync("wave", cancellation.Token),
        ];

        // Half a second finishes the tween of 0.1 s and leaves the tween and the clip of 5 s
        // running, so the cancellation meets both finished and unfinished work.
        host.Wait(0.5);
        cancellation.Cancel();

        Assert.Equal(OrvoTaskStatus.Resolved, quick.Status);
        Assert.All(cancelled, task => Assert.IsType<TaskCanceledException>(task.Error));
        Assert.False(slow.IsActive);
        Assert.True(player.IsPlaying("wave"));
    }

    /// <summary>
    /// In the outcomes r is resolved, c cancelled and f failed. Aggregate wraps even a lone
    /// cancellation. PartCancel reports a cancellation as long as nothing failed, so "rcc" is
    /// cancelled but "cf" is an aggregate. FullCancel does so only when all tasks were cancelled,
    /// so "rcc" becomes an aggregate.
    /// </summary>
    [Theory]
    [InlineData(CancellationStrategy.Aggregate, "", null)]
    [InlineData(CancellationStrategy.Aggregate, "c", typeof(AggregateException))]
    [InlineData(CancellationStrategy.PartCancel, "rcc", typeof(TaskCanceledException))]
    [InlineData(CancellationStrategy.PartCancel, "cf", typeof(AggregateException))]
    [InlineData(CancellationStrategy.FullCancel, "rcc", typeof(AggregateException))]
    [InlineData(CancellationStrategy.FullCancel, "cc", typeof(TaskCanceledException))]
    public void Waiting_for_all_reports_resolved_cancelled_and_failed_tasks_by_its_strategy(
        CancellationStrategy strategy,
        string outcomes,
        Type? error
    )
    {
        var all = WaitAll(
            strategy,
            outcomes.Select(outcome =>
                outcome switch
                {
                    'r' => CompletedTask,
                    'c' => CanceledTask,
                    _ => GetTaskWithError(new()),
                }
            )
        );

        Assert.False(all.keepWaiting);
        Assert.Equal(error, all.Error?.GetType());
    }

    [Fact]
    public void All_gives_errors_as_they_came_any_the_earliest_and_a_sequence_the_foremost()
    {
        OrvoTaskCompletionSource a = new(),
            b = new();
        var (all, any, sequence) = (
            WaitAll(a.Task, b.Task),
            WaitAny(a.Task, b.Task),
            OrvoTasksUtilities.Sequence(a.Task, b.Task)
        );

        // The second task fails first. WaitAll lists errors by arrival and WaitAny takes this one,
        // while Sequence goes by argument order and so reports "a".
        b.SetError(new("b"));
        Assert.True(all.keepWaiting && sequence.keepWaiting);
        a.SetError(new("a"));

        Assert.Equal(
            ["b", "a"],
            Assert.IsType<AggregateException>(all.Error).InnerExceptions.Select(error => error.Message)
        );
        Assert.Equal(("b", "a"), (any.Error!.Message, sequence.Error!.Message));
        Assert.Throws<ArgumentException>(() => WaitAny());
    }

    [Fact]
    public void A_time_limit_passes_a_timely_value_on_and_leaves_a_late_task_running()
    {
        using var host = new HeadlessHost();
        var answer = GetCallbackTask<int>(out var timely);
        CallbackTask(out var late);
        var (limitedTimely, limitedLate) = (timely.OrTimeout(1500), late.OrTimeout(1500, "Too slow"));

        answer(5);
        // Two seconds pass the limit of 1500 ms, which the message gives as 1.5 s after the
        // caller's text. Only the task returned by OrTimeout is rejected; the one it watches stays
        // pending.
        host.Wait(2);

        Assert.Equal(5, limitedTimely.Result);
        Assert.Equal("Too slow 1.5 s", Assert.IsType<TimeoutException>(limitedLate.Error).Message);
        Assert.Equal(OrvoTaskStatus.Pending, late.Status);
    }
}

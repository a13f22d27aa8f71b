/*
 * Pins down how OrvoTask settles, runs its handlers, chains continuations and carries async
 * methods. A completion source is the writing side and its task the reading side. Completing the
 * source runs handlers and continuations inside that same call, so these tests need neither an
 * engine host nor frames. Callbacks note their order in _steps, and the shared _error shows that
 * an exception arrives as the same object.
 */
namespace Bramblewake.Foundation.Tests;

public class OrvoTaskTests
{
    private readonly Exception _error = new("broken");
    private readonly List<string> _steps = [];

    [Fact]
    public void Handlers_run_in_order_inside_the_completion_and_a_throwing_one_skips_the_rest()
    {
        var source = new OrvoTaskCompletionSource();
        // The nested handler is added while the task is completing and runs at once, ahead of
        // "second". The Fail handler is passed over, and the exception leaves through Resolve,
        // which cuts off the last handler but does not undo the resolved status.
        source
            .Task.Done(() => source.Task.Done(() => _steps.Add("nested")))
            .Done(() => _steps.Add("second"))
            .Fail(_ => _steps.Add("failed"))
            .Done(() => throw _error)
            .Done(() => _steps.Add("skipped"));

        Assert.Same(_error, Assert.Throws<Exception>(source.Resolve));
        Assert.Equal(["nested", "second"], _steps);
        Assert.Equal(OrvoTaskStatus.Resolved, source.Task.Status);
    }

    [Fact]
    public void A_task_completes_once_and_keeps_its_first_outcome()
    {
        var source = UnsafeCompletionSource<int>.Create();
        // Reading the result of a pending task throws and does not block.
        Assert.Equal(
            "Cannot get result in pending status",
            Assert.Throws<InvalidOperationException>(() => source.ResultTask.Result).Message
        );

        Assert.True(source.TrySetValue(1));
        Assert.Equal(
            "Expect Task state: Pending but was: Resolved",
            Assert.Throws<InvalidOperationException>(() => source.SetValue(2)).Message
        );
        // The operator || goes on only after a false, so all four methods are tried only if each
        // of them refuses.
        Assert.False(
            source.TrySetValue(3) || source.TrySetError(_error) || source.TrySetError() || source.TryCancelTask()
        );
        // Disposing a completed task leaves its result readable, unlike disposing a pending
        // continuation, which rejects it.
        source.ResultTask.Dispose();
        Assert.Equal(1, source.ResultTask.Result);
    }

    [Fact]
    public void A_token_cancels_its_source_whether_before_or_after_it_is_made()
    {
        using var cancellation = new CancellationTokenSource();
        var early = new OrvoTaskCompletionSource<int>(cancellation.Token);
        cancellation.Cancel();

        Assert.IsType<TaskCanceledException>(early.ResultTask.Error);
        // A token that is cancelled beforehand yields the shared CanceledTask.
        Assert.Same(CanceledTask, UnsafeCompletionSource.Create(cancellation.Token).Task);
    }

    /// <summary>
    /// The default value of the struct has bypassed Create, so there is no task behind it to
    /// resolve.
    /// </summary>
    [Fact]
    public void A_source_that_was_not_created_says_so() =>
        Assert.Contains(
            "is not initialized",
            Assert.Throws<InvalidOperationException>(() => default(UnsafeCompletionSource).TryResolve()).Message
        );

    [Fact]
    public void One_completion_carries_a_value_down_a_whole_chain()
    {
        var head = new OrvoTaskCompletionSource<int>();
        // The 1 becomes 2 in the first Then, passes the Catch unused, is seen by ThenResult, which
        // hands it on unchanged, and ends as "#2".
        var tail = head
            .ResultTask.Then(n => GetCompletedTask(n + 1))
            .Catch(_ => GetCompletedTask(-1))
            .ThenResult(n => _steps.Add($"saw {n}"))
            .Then(n => GetCompletedTask($"#{n}"));

        head.SetValue(1);

        Assert.Equal("#2", tail.Result);
        Assert.Equal(["saw 2"], _steps);
    }

    [Fact]
    public void Only_a_catch_that_returns_a_task_recovers()
    {
        var failed = GetTaskWithError<int>(_error);

        // A Catch that returns a task replaces the error with the outcome of that task. With a
        // plain action, Catch and CatchResult only look at the error and pass it on, and Then is
        // not run at all.
        Assert.Equal(7, failed.Catch(_ => GetCompletedTask(7)).Result);
        Assert.Equal(OrvoTaskStatus.Resolved, failed.Catch(_ => CompletedTask).Status);
        Assert.Same(_error, failed.Catch(_ => _steps.Add("catch")).Error);
        Assert.Same(_error, failed.CatchResult(_ => _steps.Add("catch result")).Error);
        Assert.Same(_error, failed.Then(() => _steps.Add("then")).Error);
        Assert.Equal(["catch", "catch result"], _steps);
    }

    [Fact]
    public void A_bad_callback_rejects_its_continuation_but_a_bad_handler_below_it_escapes()
    {
        // The explicit return type picks the overload for callbacks that return a task; a lambda
        // that only throws would also fit an Action.
        Assert.Same(_error, CompletedTask.Then(IOrvoTask () => throw _error).Error);
        Assert.Equal(
            "Continuation callback returns null task!",
            CompletedTask.Then(IOrvoTask () => null!).Error!.Message
        );

        var head = new OrvoTaskCompletionSource();
        // The continuation guards its own callback only. An exception from a Done handler attached
        // to it travels up through Resolve of the head.
        head.Task.Then(() => { }).Done(() => throw _error);
        Assert.Same(_error, Assert.Throws<Exception>(head.Resolve));
    }

    [Fact]
    public void A_disposed_continuation_is_rejected_and_refuses_its_antecedent()
    {
        var head = new OrvoTaskCompletionSource<int>();
        var next = head.ResultTask.ThenResult(_ => { });

        // Disposing rejects the pending continuation but leaves it attached to the head. When the
        // head then delivers its value, the continuation refuses it, and that exception comes out
        // of SetValue.
        next.Dispose();

        Assert.IsType<ObjectDisposedException>(next.Error);
        Assert.Equal(
            "Cannot perform operation in Rejected status",
            Assert.Throws<InvalidOperationException>(() => head.SetValue(1)).Message
        );
    }

    [Fact]
    public void Async_methods_of_every_kind_start_inside_the_call_and_continue_inside_the_completion()
    {
        OrvoTaskCompletionSource<int> first = new(),
            second = new();

        // The methods nest as Outer, Record, Text and Sum and mix class and interface return
        // types, so one chain covers the different builders.
        async OrvoTask<int> Sum()
        {
            _steps.Add("started");
            return await first.ResultTask + await second.ResultTask;
        }
        async IOrvoTask<string> Text() => $"sum {await Sum()}";
        async IOrvoTask Record() => _steps.Add(await Text());
        async OrvoTask Outer() => await Record();

        var task = Outer();
        // The first value only carries Sum to its second await. The second value, 2, makes the sum
        // 3 and finishes all four methods before SetValue returns.
        first.SetValue(1);
        Assert.Equal(["started"], _steps);
        Assert.True(task.keepWaiting);

        second.SetValue(2);
        Assert.Equal(["started", "sum 3"], _steps);
        Assert.Equal(OrvoTaskStatus.Resolved, task.Status);
    }

    [Fact]
    public void An_error_in_an_async_method_rejects_it_with_the_same_object_after_its_clean_up()
    {
        async OrvoTask Work(IOrvoTask awaited)
        {
            try
            {
                await awaited;
            }
            finally
            {
                _steps.Add("cleaned");
            }
        }

        var source = new OrvoTaskCompletionSource();
        var task = Work(source.Task);
        Assert.Empty(_steps);

        source.SetError(_error);
        Assert.Same(_error, task.Error);
        Assert.Equal(["cleaned"], _steps);
        // The source has failed by now, so the await throws during the call, yet Work still
        // returns a rejected task and does not throw.
        Assert.Same(_error, Work(source.Task).Error);
    }

    [Fact]
    public void An_unawaited_failure_comes_out_of_the_call_that_causes_it_unless_it_is_a_cancellation()
    {
        OrvoTaskCompletionSource failing = new(),
            abandoned = new();
        failing.Task.RethrowError(true);
        abandoned.Task.RethrowError(true);

        // SetError without an exception counts as a cancellation. The handler set up with true
        // lets it pass silently, whereas RethrowError without the argument throws for it.
        abandoned.SetError();
        Assert.Same(_error, Assert.Throws<Exception>(() => failing.SetError(_error)));
        Assert.Throws<TaskRejectedException>(() => abandoned.Task.RethrowError());
    }
}

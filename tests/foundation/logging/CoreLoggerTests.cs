using System.Text;

namespace Bramblewake.Foundation.Tests;

public class CoreLoggerTests
{
    private readonly Recorder _writer = new();
    private readonly Clock _clock = new();

    private CoreLogger Plain => new([new(_writer)]);

    [Fact]
    public void A_line_is_date_level_thread_tags_and_parts()
    {
        var logger = new CoreLogger([new(_writer)], [new(_clock)], LogTags.From("ZRK"), new(writeThreadId: true));

        logger.CloneWithAdditionalTags(LogTags.From("Battle")).LogInfo(LogTags.From(null, "a"), "Wave", null, "", "3");
        logger.CloneAndOverwriteTags(default).Log((LogLevel)25, "1", "2", "3", "4", "5", "6", "7");

        var thread = Environment.CurrentManagedThreadId;
        Assert.Equal(
            [
                $"[l2024-05-01 12:34:56.789][INF] [{thread}] [ZRK] [Battle] [<null>] [a] Wave <null>  3",
                $"[l2024-05-01 12:34:56.789][25] [{thread}] 1 2 3 4 5 6 7",
            ],
            _writer.Lines
        );
    }

    [Fact]
    public void Tags_keep_their_order_beyond_the_five_that_need_no_array()
    {
        Plain.LogError(
            LogTags.From("1", "2", "3").Combine(LogTags.From(["4", "5", "6", "7", "8", "9"])).Combine("10"),
            "x"
        );

        Assert.Equal(["[ERR] [1] [2] [3] [4] [5] [6] [7] [8] [9] [10] x"], _writer.Lines);
    }

    [Theory]
    [InlineData("{0} of {1}", new object[] { 1.5, "b" }, "1.5 of b")]
    [InlineData("{3}{0}", new object[] { 1, 2, 3, 4 }, "41")]
    [InlineData("a {1}", new object[] { "x" }, "a Error while AppendFormat: a {1} x")]
    [InlineData("{", new object[0], "Error while AppendFormat: {")]
    public void A_format_is_filled_without_regard_to_culture_and_a_bad_one_is_spelt_out(
        string format,
        object[] args,
        string message
    ) => Assert.Equal("[WRN] " + message, Cultures.Under("de-DE", () =>
            {
                Plain.LogWarningFormat(format, args);
                return _writer.Lines.Single();
            }));

    [Fact]
    public void An_argument_that_cannot_be_shown_does_not_throw()
    {
        Plain.LogInfoFormat("{0}", new Unprintable());

        Assert.Contains(
            "Error while manual AppendFormat fallback: System.NotSupportedException",
            _writer.Lines.Single()
        );
    }

    [Fact]
    public void What_a_filter_refuses_is_not_even_formatted()
    {
        var filter = new LogFilterStrategy(ListType.WhiteList, ["Net"], ListType.BlackList, [LogLevel.Debug]);
        var logger = new CoreLogger([new(_writer, filter)], [new(_clock)]);

        logger.LogInfo("untagged");
        logger.LogDebug(LogTags.From("Net"), "too fine");
        logger.CloneWithAdditionalTags(LogTags.From("Net")).LogException(new Exception("exceptions have no tags"));
        Assert.Equal((0, 0), (_writer.Lines.Count, _clock.Readings));

        logger.LogInfo(LogTags.From("Other", "Net"), "taken");
        Assert.Single(_writer.Lines);
        Assert.Contains("            Tags: Net", logger.ExportConfig().Split(Environment.NewLine));
    }

    [Fact]
    public void A_transaction_writes_the_callers_line_when_it_ends()
    {
        var buffer = new StringBuilder();
        using (Plain.StartTransaction(LogLevel.Info, buffer))
            buffer.Append("by hand");

        Assert.Equal(["[INF] by hand"], _writer.Lines);
        Assert.Equal(0, buffer.Length);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Records_of_other_threads_are_written_on_the_main_thread_in_order(bool locking)
    {
        using var host = new HeadlessHost();
        var (main, dispatcher) = (Environment.CurrentManagedThreadId, host.Runtime.Dispatcher);
        ILogWriter wrapper = locking
            ? new ThreadSafeLockingQueueWriterWrapper(_writer, main, dispatcher)
            : new ThreadSafeConcurrentQueueWriterWrapper(_writer, main, dispatcher);

        OnWorker(() =>
        {
            wrapper.Write(LogLevel.Info, "A");
            wrapper.Write(new Exception("B"));
            new ThreadIgnoringWriterWrapper(_writer, main).Write(LogLevel.Info, "dropped");
        });
        Assert.Equal((0, 1), (_writer.Lines.Count, dispatcher.PendingCount));
        wrapper.Write(LogLevel.Info, "C");
        OnWorker(() => wrapper.Write(LogLevel.Info, "D"));
        host.Step();

        Assert.Equal(["A", "B", "C", "D"], _writer.Lines);
    }

    [Fact]
    public void A_log_file_that_is_moved_away_is_begun_anew_at_the_next_check()
    {
        using var host = new HeadlessHost();
        var (path, rotated) = (Path.Combine(host.DataFolder, "server.log"), Path.Combine(host.DataFolder, "server.1"));
        using (var writer = new ServerFileLogWriter(path))
        {
            File.Move(path, rotated);
            writer.Write(LogLevel.Info, "before the check");
            host.Wait(1.1);
            writer.Write(LogLevel.Info, "after it");
        }

        Assert.Equal(["before the check"], File.ReadAllLines(rotated));
        Assert.Equal(["after it"], File.ReadAllLines(path));
    }

    [Fact]
    public void Buffer_pools_keep_no_more_than_their_bound()
    {
        foreach (
            var pool in new IPool<string>[]
            {
                new LockingListPool<string>(() => "new", 1),
                new ConcurrentStackPool<string>(() => "new", 1),
            }
        )
        {
            pool.Put("kept");
            pool.Put("dropped");
            Assert.Equal(("kept", "new"), (pool.Get(), pool.Get()));
        }
    }

    [Fact]
    public void Buffer_pools_refuse_an_instance_that_they_hold_already()
    {
        foreach (var bound in (int[])[1, 2])
        foreach (
            var pool in new IPool<object>[]
            {
                new LockingListPool<object>(() => "new", bound),
                new ConcurrentStackPool<object>(() => "new", bound),
            }
        )
        {
            var lent = new object();
            pool.Put(lent);
            Assert.Throws<InvalidOperationException>(() => pool.Put(lent));
            Assert.Equal((lent, "new"), (pool.Get(), pool.Get()));
        }
    }

    private static void OnWorker(ThreadStart work)
    {
        var thread = new Thread(work);
        thread.Start();
        thread.Join();
    }

    private sealed class Recorder : ILogWriter
    {
        public List<string> Lines { get; } = [];

        public void Write(LogLevel logLevel, string message) => Lines.Add(message);

        public void Write(Exception exception) => Lines.Add(exception.Message);
    }

    private sealed class Clock : IDateProvider
    {
        public int Readings { get; private set; }
        public string Marker => "l";

        public DateTime GetCurrentTime()
        {
            Readings++;
            return new(2024, 5, 1, 12, 34, 56, 789);
        }
    }

    private sealed class Unprintable
    {
        public override string ToString() => throw new NotSupportedException();
    }
}

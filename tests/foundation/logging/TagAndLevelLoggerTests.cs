/*
 * Checks the log manager with its handlers, the text format of a line, the stored level table and
 * the logging of HTTP traffic. A record goes from a logger through the process-wide
 * LogManager.Instance to the registered handlers, and tests read it back from the memory handler
 * that the constructor registers. Since the manager outlives a test, Dispose takes the handlers
 * and the responsible object off it again.
 */
using System.Text;
using Veltrane.Tessom.Logging;
using Veltrane.Tessom.Network.HttpSystem;
using LogLevel = Veltrane.Tessom.Logging.LogLevel;

namespace Bramblewake.Foundation.Tests;

public sealed class TagAndLevelLoggerTests : IDisposable
{
    private readonly MemoryLogHandler _memory = new(int.MaxValue);

    /// <summary>
    /// xUnit creates the class anew for each test case, so a case starts with an empty memory
    /// handler.
    /// </summary>
    public TagAndLevelLoggerTests() => LogManager.Instance.RegisterLogHandler(_memory);

    private IEnumerable<string> Messages => _memory.LogRecords.Select(record => record.Message);

    public void Dispose()
    {
        LogManager.Instance.UregisterAll();
        LogManager.Instance.LogResponsible = null;
    }

    [Fact]
    public void A_message_reaches_each_handler_once_under_the_tag_of_its_logger()
    {
        // The constructor has registered this handler already. A manager that kept it twice would
        // deliver two records, and Single would throw.
        LogManager.Instance.RegisterLogHandler(_memory);
        LogManager.Instance.LogResponsible = new DefaultLogResponsible();

        NetLogger.LogWarningFormat("{0} lost", 3);

        var record = _memory.LogRecords.Single();
        Assert.Equal(("TessomNet", LogLevel.Warning, "3 lost"), (record.Tag, record.Level, record.Message));
    }

    [Fact]
    public void A_line_can_be_read_back_and_a_bad_one_says_what_is_wrong()
    {
        var time = new DateTime(2024, 5, 1, 12, 0, 0, DateTimeKind.Local);
        var record = new LogRecord(LogRecord.ToLogLine(time, "Net", LogLevel.Warning, "x"));

        // Reading is not the exact inverse of writing: the time returns as a Unix timestamp and
        // the message gains a line feed.
        Assert.Equal(
            (time.ToUnixTimestamp(), "Net", LogLevel.Warning, "x\n"),
            (record.Time, record.Tag, record.Level, record.Message)
        );
        Assert.Equal("Can't parse log line: x", Assert.Throws<FormatException>(() => new LogRecord("x")).Message);
        Assert.Equal(
            "Can't parse Loud as LogLevel",
            Assert.Throws<FormatException>(() => new LogRecord("[2024-05-01] [Net] [Loud] x")).Message
        );
    }

    [Fact]
    public void Memory_and_files_drop_the_oldest_messages_first()
    {
        using var folder = new TemporaryFolder();
        // A limit of 40 leaves room for only the last of these records in memory. With a file size
        // of 1, a file takes one message before the next is begun; of the three files kept, one
        // holds just the head text, so "six" and "ten" survive.
        var (memory, files) = (
            new MemoryLogHandler(40),
            new FileLogHandler(new(folder.Path, "log", "head", MaxFileSize: 1, MaxFilesCount: 3))
        );
        LogManager.Instance.RegisterLogHandler(memory);
        LogManager.Instance.RegisterLogHandler(files);

        foreach (var message in new[] { "one", "two", "six", "ten" })
            LogManager.Instance.Log("T", LogLevel.Info, message);

        Assert.Equal("ten", memory.LogRecords.Single().Message);
        Assert.Equal(
            ["ten", "head", "six"],
            files.GetLogFiles().Order().Select(file => File.ReadAllText(file).Trim().Split(' ')[^1])
        );
    }

    [Fact]
    public void The_bridge_to_the_engine_carries_both_ways_without_an_echo()
    {
        using var host = new HeadlessHost();
        LogManager.Instance.RegisterLogHandler(new EngineLogHandler(LogLevel.Exception));

        EngineLog.Warning("engine");
        NetLogger.LogException("ours");

        Assert.Equal(["engine", "ours"], Messages);
        // An echo would show as a third entry in one of the two lists. The exception arrives as
        // LogType.Error, with its level and tag written into the text.
        Assert.Equal([new(LogType.Warning, "engine"), new(LogType.Error, "[Exception] [TessomNet]: ours")], host.Log);
    }

    [Fact]
    public void The_level_table_is_stored_as_numbers_and_survives_bad_data()
    {
        SerializableLogLevelsProvider saved = new(),
            loaded = new();
        saved.SetLogLevel("Net", LogLevel.Warning);

        loaded.SetData(saved.GetData());
        // Damaged data must leave the loaded table alone, which the level of "Net" proves below.
        Assert.Throws<SerializationException>(() => loaded.SetData([.. "{oops"u8]));

        // The level is saved by its number, so renumbering LogLevel would change what stored
        // tables mean.
        Assert.Contains("\"Net\": 3", Encoding.UTF8.GetString(saved.GetData()));
        Assert.Equal((LogLevel.Warning, LogLevel.Info), (loaded.GetLogLevel("Net"), loaded.GetLogLevel("Other")));
    }

    /// <summary>
    /// The limit is 10 characters. The JSON body has 7 and is shown without its white space, while
    /// "longer than ten" has 15 and is reduced to its length. A failed status gives the reason
    /// phrase and leaves the body out.
    /// </summary>
    [Theory]
    [InlineData("{\n  1\n}", 200, "application/json", "DATA : {1}")]
    [InlineData("longer than ten", 200, "text/plain", "DATA(Log suppressed. Length=15)")]
    [InlineData("x", 200, "image/png", "DATA(binary)")]
    [InlineData(null, 200, "", "DATA(Empty. Length=0)")]
    [InlineData("x", 404, "text/plain", "ERROR: NotFound: Not Found")]
    public void An_HTTP_exchange_is_logged_without_its_credential(
        string? body,
        int status,
        string mediaType,
        string outcome
    )
    {
        var transport = new HeldHttp();
        new EngineHttpConnectionWithLogging(new() { MaxResponseLength = 10 }, transport).RegisterRequest(
            new(HttpMethod.Get, "https://example.com/a?request_auth=secret&b=1"),
            default
        );

        // The request line is logged on registration and the outcome line only on this answer,
        // hence two messages, both with the masked address.
        transport.Sent[0].Answer(body, status, mediaType);

        const string Address = "https://example.com/a?request_auth=***&b=1";
        Assert.Equal([$"{Address} GET: ", $"{Address} {outcome}"], Messages);
    }

    private sealed class NetLogger : TessomLogger<NetLogger>;
}

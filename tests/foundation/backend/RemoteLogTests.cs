using System.Text;
using Newtonsoft.Json.Linq;

namespace Bramblewake.Foundation.Tests;

public class RemoteLogTests
{
    private readonly List<SendNimbelResult> _results = [];

    public static TheoryData<string?, string> Failures =>
        new()
        {
            { null, "Got no response content. HttpStatus: \"0\"" },
            { "not HTTP at all", "Got no response content. HttpStatus: \"0\"" },
            { LoopbackServer.Http(500, "oops"), "Got no response content. HttpStatus: \"InternalServerError\"" },
            {
                LoopbackServer.Http(200, "<html>"),
                "Cant parse server response: HttpStatus: \"OK\", content: \"<html>\""
            },
            { LoopbackServer.Http(200, """{"status":{}}"""), "Cant parse server response" },
            {
                LoopbackServer.Http(200, """{"status":"fail","message":"x"}"""),
                "Got not successful status from server: HttpStatus: \"OK\", status: \"fail\", message: \"x\""
            },
            { LoopbackServer.Http(200, """{"status":"success"}"""), "Got no id on successful response" },
        };

    [Fact]
    public void A_logged_exception_arrives_at_the_server_as_a_titled_report()
    {
        using var server = new LoopbackServer(LoopbackServer.Http(200, """{"status":"success","id":42}"""));
        using var host = server.StartClient();
        Assets.Register("UsedPacketsDump", () => new TextAsset("UsedPacketsDump", """{ "tasks": "1.2" }"""));

        LogException(host, new("a/b é  \nsecond line"));

        var (head, body) = server.Requests.Single();
        Assert.Equal(
            $"POST /addlog?v=3&project=ZRK&version={Application.Version}&title=System.Exception%3A%20a%2Fb%20%C3%A9&uid={Device.UniqueId} HTTP/1.1",
            head[0]
        );
        Assert.Contains("Content-Type: text/plain", head);
        var parts = body.Split("\n\n");
        var header = JObject.Parse(parts[0]);
        Assert.Equal(("1920x1080", "1.2"), ((string?)header["device.Resolution"], (string?)header["packets.tasks"]));
        Assert.Equal("System.Exception: a/b é  \nsecond line\n", parts[1]);
        Assert.Equal([new SendNimbelResult("42")], _results);
    }

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_report_comes_back_as_a_result_and_starts_no_other(string? reply, string error)
    {
        using var server = new LoopbackServer(reply ?? "");
        using var host = server.StartClient();
        if (reply is null)
            server.Dispose();

        LogException(host, new("boom"));
        host.Wait(1);

        Assert.StartsWith(error, Assert.IsType<NimbelSendException>(_results.Single().Error).Message);
        Assert.Single(host.Log);
    }

    [Fact]
    public void A_run_has_ten_reports_failed_ones_included_and_two_at_a_time()
    {
        using var host = new HeadlessHost();
        Settings.Override("""{ "Backend": { "RemoteLogs": { "ProductionHost": "logs.test" } } }""");
        var transport = new HeldHttp();
        var manager = new NimbelManagerBuilder("P", "1").SetHttpConnection(transport).Build();
        manager.OnNimbelSend += _results.Add;

        for (var i = 0; i < 11; i++)
            manager.Send($"n{i}");
        manager.Send("forced", [new("why", null)], ignoreLimit: true);
        Assert.Equal(2, transport.Sent.Count);
        Assert.IsType<TooManyRequestsException>(_results.Single().Error);

        for (var i = 0; i < transport.Sent.Count; i++)
            transport.Sent[i].Answer(status: 500);
        Assert.Equal(
            [.. Enumerable.Range(0, 10).Select(i => $"n{i}"), "forced"],
            transport.Sent.Select(sent => sent.Uri.Query.Split('=')[^1])
        );
        Assert.Equal(("{}\n\n", "{\n\"why\": \"\"\n}\n\n"), (transport.Sent[0].Body, transport.Sent[10].Body));
    }

    [Theory]
    [InlineData("abcd", "abcd")]
    [InlineData("abc|defgh", "abcdefgh")]
    [InlineData("ab€|c", "ab€c")]
    [InlineData("abcdefgh|ijk", "abcd\n\n==== Skipped 000000003 bytes ====\n\nhijk")]
    [InlineData("abcd€|xy", "abcd\n\n==== Skipped 000000001 bytes ====\n\n  xy")]
    public void A_long_log_keeps_its_beginning_and_its_end_as_valid_text(string writes, string log)
    {
        var storage = new MemoryStreamLogsStorage(100, maxStartBytes: 4, maxTailBytes: 4);

        storage.Write(writes.Split('|'));

        Assert.Equal("{}\n\n" + log, Encoding.UTF8.GetString(storage.ToArray().Result));
    }

    [Theory]
    [InlineData(99, "{\n\"p.a\": \"€\\\"\",\n\"p.b\": \"\"\n}")]
    [InlineData(12, "{\n\"p.a\": \"")]
    public void A_header_is_a_JSON_object_cut_unclosed_at_a_whole_character(int budget, string header)
    {
        var body = new MemoryStreamLogsStorage(budget, 1, 1).ToArray(
            new SimpleHeadersProvider([new("a", "€\""), new("b", null)], "p")
        );

        Assert.Equal(header + "\n\n", Encoding.UTF8.GetString(body.Result));
    }

    private void LogException(HeadlessHost host, Exception exception)
    {
        var service = new TessomLoggingService();
        service.NimbelManager.OnNimbelSend += _results.Add;
        service.CoreLogger.LogException(exception);
        host.WaitForOutside(() => _results.Count > 0);
    }
}

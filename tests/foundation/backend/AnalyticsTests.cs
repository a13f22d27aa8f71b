/*
 * Checks analytics from building an event to posting it. Two tests send through a real connection
 * to a loopback server and compare the bytes or the error that comes back. The tests of batching,
 * domains and size limits use Backend, whose posts stay in _transport until the test answers them,
 * so the test decides when a slot gets free and which post fails. The others look at the
 * configuration, or at the events' own checks without sending anything.
 */
using System.Net;
using Newtonsoft.Json.Linq;
using Veltrane.Tessom.Network.HttpSystem;

namespace Bramblewake.Foundation.Tests;

public class AnalyticsTests
{
    private readonly HeldHttp _transport = new();

    [Theory]
    [InlineData(RuntimePlatform.WindowsPlayer, "Desktop")]
    [InlineData(RuntimePlatform.IPhonePlayer, "IOS")]
    [InlineData(RuntimePlatform.WebPlayer, "Canvas")]
    [InlineData(RuntimePlatform.LinuxPlayer, "Unknown")]
    public void The_environment_follows_the_platform(RuntimePlatform platform, string environment)
    {
        // The host must exist before the configuration, which takes its environment from the
        // platform when it is given none.
        using var host = new HeadlessHost(configure: options => options with { Platform = platform });

        Assert.Equal(environment, new AnalyticsConfig("project").Environment);
    }

    [Fact]
    public void An_event_arrives_at_the_server_as_a_flat_object_with_typed_keys()
    {
        using var server = new LoopbackServer(LoopbackServer.Http(204, ""));
        using var host = server.StartClient();
        var purchase = new ValidatedAnalyticsEvent("pay");
        // The configuration's environment overwrites this value but keeps its place, so "env"
        // still comes before "date" in the body.
        purchase.SetOrvoEnvironment("replaced where it stands");
        purchase.SetEventDate(DateTime.UnixEpoch.AddSeconds(60));
        purchase.SetSubType("é");
        purchase.SetSex(SexTypeLimit.Male);
        purchase.AddBoolParameter("won", true);
        // 0.125 lies halfway between two cents and goes out as 0.13, so halves are rounded up
        // here, not to the even 0.12.
        purchase.AddMoneyParameter("price", 0.125m, MoneyPrecisions.CountSymbolsAfterDot_2);
        // Whole seconds are sent, cut and not rounded: 90.9 becomes 90.
        purchase.AddTimeSpan("took", TimeSpan.FromSeconds(90.9));
        purchase.AddLongParameter("odd", -1, LongPostfixTypeLimit.ui64);
        purchase.AddIntArray("ranks", [1, 2], IntPostfixTypeLimit.ui8);
        purchase.AddStringArray("ids", ["a"], StringArrayPostfixTypeLimit.arrdict);
        purchase.AddIpParameter("from", IPAddress.Loopback);

        var sent = SendOverTheNetwork(host, purchase);

        var (head, body) = server.Requests.Single();
        Assert.Equal((OrvoTaskStatus.Resolved, "POST /event HTTP/1.1"), (sent.Status, head[0]));
        Assert.Contains("Content-Type: text/plain", head);
        Assert.Equal(
            """[{"type":"pay","v":"2","env/pd32":"Desktop","date":"60","subtype/s":"é","sex":2,"won/b":1,"price/m2":"0.13","""
                + """ "took/ui64":90,"odd/ui64":-1,"ranks/arrui8":[1,2],"ids/arrdict":["a"],"from/ip":"127.0.0.1",""".Trim()
                + """ "project":"ZRK","version/pd16":"1.2"}]""".Trim(),
            body
        );
    }

    [Theory]
    [InlineData(null, "Status: 0 ")]
    [InlineData("not HTTP at all", "Status: 0 ")]
    [InlineData("HTTP/1.1 500 Oops\r\nContent-Length: 4\r\n\r\noops", "Status: InternalServerError oops")]
    public void A_failed_post_rejects_its_event_and_logs_nothing(string? reply, string error)
    {
        using var server = new LoopbackServer(reply ?? "");
        using var host = server.StartClient();
        // Closing the server after the client knows its address leaves a port where nobody
        // answers. With no HTTP status to report, the error shows 0, just as for a reply that is
        // not HTTP.
        if (reply is null)
            server.Dispose();

        var sent = SendOverTheNetwork(host, new ValidatedAnalyticsEvent("launch"));

        Assert.Equal("Analytics backend failed to send event! " + error, sent.Error!.Message);
        Assert.Empty(host.Log);
    }

    [Fact]
    public void Events_that_pile_up_behind_two_posts_leave_together_and_a_failed_batch_is_dropped()
    {
        using var host = new HeadlessHost();
        var backend = Backend();
        // ToList registers all five events now; left lazy, nothing would have been posted when the
        // answers are given.
        var tasks = "abcde".Select(type => backend.RegisterEvent(new RawAnalitycsEvent($"{type}"))).ToList();

        // With "a" and "b" on their way, the other three wait. This failure frees a slot and sends
        // them as one post, the third. "b" is not sent again, and "a" stays pending because its
        // post gets no answer.
        _transport.Sent[1].Answer(status: 500);
        _transport.Sent[2].Answer();

        Assert.Equal(["a", "b", "cde"], PostedTypes());
        // The three events of the batch share one task, so five registrations leave three distinct
        // tasks.
        Assert.Equal(
            [OrvoTaskStatus.Pending, OrvoTaskStatus.Rejected, OrvoTaskStatus.Resolved],
            tasks.Distinct().Select(task => task.Status)
        );
    }

    [Fact]
    public void Posts_wait_for_one_domain_search_and_then_go_to_its_domain()
    {
        using var host = new HeadlessHost();
        Settings.Override("""{ "Backend": { "ServiceDomains": ["example.com", "example.net"] } }""");
        host.Http.Answer = probe =>
            new() { Content = new StringContent(probe.Uri.Host == "glimmet.example.net" ? """{"ok":true}""" : "no") };
        // Backend overrides settings a second time, and the domains set above must survive that
        // for the search to find them.
        var backend = Backend();

        backend.RegisterEvent(new RawAnalitycsEvent("a"));
        backend.RegisterEvent(new RawAnalitycsEvent("b"));
        host.WaitUntil(() => _transport.Sent.Count == 2);

        // One probe for each domain, although two events asked: the second joins the search that
        // is already running.
        Assert.Equal(2, host.Http.Requests.Count);
        Assert.All(_transport.Sent, sent => Assert.Equal("https://stat.example.net/event", sent.Uri.AbsoluteUri));
    }

    [Fact]
    public void A_list_is_cut_to_the_byte_limit_and_what_was_not_delivered_comes_back()
    {
        using var host = new HeadlessHost();
        var large = new string('x', 50);
        RawAnalitycsEvent[] events = [new("a"), new("b"), new(large), new("c"), new("é"), new("d")];
        // The limit is exactly the 43 bytes of two events with one-letter types. The large one
        // exceeds it and goes alone. "c" and "é" together have 43 characters but 44 bytes in
        // UTF-8, so "c" goes alone too.
        var result = Backend(maxBytes: """[{"type":"a","v":"2"},{"type":"b","v":"2"}]""".Length).RegisterEvents(events);

        _transport.Sent.Single().Answer();
        _transport.Sent[1].Answer();
        _transport.Sent[2].Answer(status: 503);

        Assert.Equal(["ab", large, "c"], PostedTypes());
        // The failed post held only "c", but sending stops there, so "é" and "d" come back with it
        // unsent.
        Assert.Equal(events[3..], result.Result.FailedEvents);
        Assert.IsType<UnexpectedServerResponseException>(result.Result.Exception);
    }

    [Fact]
    public void A_bad_key_or_value_is_refused_and_leaves_the_event_as_it_was()
    {
        var item = new ValidatedAnalyticsEvent("t");
        // 255 is the largest value for ui8 and 250 characters the longest plain string, counted in
        // characters, as "é" takes two bytes. Both must pass, while the list below steps just over
        // such limits.
        item.AddIntParameter("edge", 255, IntPostfixTypeLimit.ui8);
        item.AddStringParameter("text", new('é', 250));
        var before = item.ToString();

        // The same name is refused even with another type, whose postfix would give a different
        // key.
        Assert.Throws<AnalyticsEventParameterAlreadyExistsException>(() => item.AddBoolParameter("edge", true));
        Assert.Throws<AnalyticsWrongUseSpecialParameterNameException>(() => item.AddStringParameter("UID", "x"));
        Assert.Throws<AnalyticsWrongUseReservedParameterNameException>(() => item.AddBoolParameter("Hour", true));
        Assert.Throws<AnalyticsProjectNameValidationException>(() => item.SetRequiredParamerters("my-game", "e", "1"));
        // Each entry uses the free name "n" or a setter, so a refusal comes from the value and not
        // from a name already taken.
        Action[] outOfLimits =
        [
            () => item.AddIntParameter("n", 256, IntPostfixTypeLimit.ui8),
            () => item.AddIntArray("n", [0, -129], IntPostfixTypeLimit.i8),
            () => item.AddLongParameter("n", -1, LongPostfixTypeLimit.ui32),
            () => item.AddLongArray("n", [int.MaxValue + 1L], LongPostfixTypeLimit.i32),
            () => item.AddStringParameter("n", new('é', 251)),
            () => item.AddStringParameter("n", new('x', 10001), StringPostfixTypeLimit.LongString),
            () => item.AddStringArray("n", [.. Enumerable.Repeat("x", 11)], StringArrayPostfixTypeLimit.arrpd8),
            () => item.SetSex((SexTypeLimit)3),
            () => item.SetVisits(-1),
        ];
        Assert.All(outOfLimits, add => Assert.Throws<AnalyticsEventValidationException>(add));
        Assert.Equal(before, item.ToString());
    }

    [Fact]
    public void An_error_event_names_the_exception_and_cuts_a_long_description()
    {
        // Thrown and caught, not just constructed, because an exception has no stack trace until
        // it is thrown.
        var error = Record.Exception(() => Enumerable.Empty<int>().First());

        var parameters = new ErrorAnalyticsEvent().SetException(error).SetDescription(new('é', 300)).EventParameters;

        Assert.Equal("InvalidOperationException", parameters["subtype"].Value);
        Assert.Equal(string.Concat(error.StackTrace!.Split('\n')[..2]), parameters["stack_head"].Value);
        // Cut to 250 characters here, where AddStringParameter would refuse the longer text.
        Assert.Equal(new string('é', 250), parameters["descr"].Value);
    }

    private static IOrvoTask SendOverTheNetwork(HeadlessHost host, IAnalyticsEvent item)
    {
        // Environment and version are fixed, so that the expected body does not depend on the
        // machine.
        var config = new AnalyticsConfig("ZRK", environment: "Desktop", buildVersion: "1.2");
        var task = new AnalyticsManager(config, new OrvoAnalyticsBackend(config, new EngineHttpConnection())).SendEvent(
            item
        );
        // The answer comes over a real socket, outside the engine's frames, so the host has to
        // wait for it.
        host.WaitForOutside(() => task.Status != OrvoTaskStatus.Pending);
        return task;
    }

    private OrvoAnalyticsBackend Backend(int maxBytes = 1000)
    {
        Settings.Override("""{ "Backend": { "Statistics": { "ProductionHost": "stat.example.com" } } }""");
        return new(new("ZRK", maxBatchMessageLength: maxBytes), _transport);
    }

    private IEnumerable<string> PostedTypes() =>
        _transport.Sent.Select(sent => string.Concat(JArray.Parse(sent.Body!).Select(item => (string?)item["type"])));
}

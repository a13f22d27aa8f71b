using Veltrane.Tessom.Network.HttpSystem;
using Veltrane.Tessom.OrvoHttp;
using static Veltrane.Tessom.OrvoHttp.OrvoCheckDomainAvailability;

namespace Bramblewake.Foundation.Tests;

public class ServiceLayerTests
{
    private const string Ok = """{ "ok": true }""";

    private readonly HeldHttp _transport = new();

    private OrvoHttpConnection Connection => field ??= new(_transport, new OrvoUriFormatter());

    [Fact]
    public void Requests_share_one_search_and_move_to_the_first_domain_that_answers()
    {
        using var host = StartWithDomains();
        Connection.RegisterRequest("https://api.example.com/a?b=1");
        Connection.RegisterRequest("https://api.dev.example.com/c");
        Assert.Matches(
            @"^https://glimmet\.example\.com/s/check_domain_availability\.json\?nocache=\d+$",
            _transport.Sent.Single().Uri.AbsoluteUri
        );

        _transport.Sent[0].Answer("<html>");
        _transport.Sent[1].Answer(Ok, status: 500);

        Assert.Equal(
            ["https://api.example.net/a?b=1", "https://api.dev.example.com/c"],
            _transport.Sent.Skip(2).Select(sent => sent.Uri.AbsoluteUri)
        );
        Assert.Equal("example.net", Preferences.GetString(PLAY_PREF_KEY));
        Assert.Equal("//x.example.net/a b?%", NormalizeHostDomain("//x.example.org/a b?%"));
        Assert.Equal("https://elsewhere.test/", NormalizeHostDomain("https://elsewhere.test/"));
    }

    [Fact]
    public void The_last_winner_is_probed_first_and_the_default_serves_when_none_answers()
    {
        using var host = StartWithDomains();
        Preferences.SetString(PLAY_PREF_KEY, "example.org");
        var search = Search(_transport);

        _transport.Sent[0].Answer(status: 0);
        _transport.Sent[1].Answer("{}");
        _transport.Sent[2].Answer("""{ "ok": false }""");

        Assert.Equal(
            ["glimmet.example.org", "glimmet.example.com", "glimmet.example.net"],
            _transport.Sent.Select(sent => sent.Uri.Host)
        );
        Assert.Equal(("example.com", false), (search.Result, Preferences.Has(PLAY_PREF_KEY)));
        Assert.Empty(host.Problems);
    }

    [Fact]
    public void A_silent_domain_is_given_up_at_the_time_out_and_the_search_goes_on()
    {
        using var host = new HeadlessHost(configure: options => options with { HttpHandler = new SilentHttp() });
        Settings.Override("""{ "Backend": { "ServiceDomains": ["example.com"], "RequestTimeoutSeconds": 1 } }""");
        var direct = new EngineHttpConnection(HttpSettings.ForBackend()).RegisterRequest(
            new(HttpMethod.Get, "https://example.com/"),
            default
        );
        var search = Search();

        host.WaitForOutside(() => !direct.keepWaiting && search.Status != OrvoTaskStatus.Pending);

        Assert.Equal(("0: Request timeout", "example.com"), (direct.Result.HttpErrorMessage(), search.Result));
        Assert.Empty(host.Problems);
    }

    [Fact]
    public void A_reset_fails_the_running_search_and_the_next_one_starts_afresh()
    {
        using var host = StartWithDomains();
        AddDomains("example.test");
        var cancelled = Search(_transport);

        ResetAndForget();
        var next = Search(_transport);
        _transport.Sent[1].Answer(Ok);

        Assert.IsType<TaskCanceledException>(cancelled.Error);
        Assert.Equal(("example.com", false), (next.Result, HostIsValidOrvoDomain("a.example.test")));
    }

    [Theory]
    [InlineData("api/call", "POST https://game.test/api/call?request_auth=key&version=1.2 a=b+c gfiw_hnlgo.game=s1;")]
    [InlineData(
        "/a//b?c//d=e",
        "POST https://game.test/a/b?c//d=e&request_auth=key&version=1.2 a=b+c gfiw_hnlgo.game=s1;"
    )]
    [InlineData("/s/x.png", "GET https://static.test/s/x.png?a=b%20c  gfiw_hnlgo.game=s1;")]
    [InlineData("//other.test:81/ru.lng", "GET https://other.test/ru.lng?a=b%20c  ")]
    public void Only_requests_to_the_environment_get_its_cookie_and_only_calls_are_signed(string address, string wire)
    {
        using var host = new HeadlessHost();
        Connection.Environment = new()
        {
            Host = "game.test",
            StaticHost = "static.test",
            Scheme = "https",
            Sandbox = "s1",
            ProjectIdent = "Game",
            BuildVersion = "1.2",
            RequestAuth = "key",
        };

        Connection.RegisterRequest(address, [new("a", "b c")]);

        var sent = _transport.Sent.Single();
        sent.Request.Headers.TryGetValues("Cookie", out var cookies);
        Assert.Equal(wire, $"{sent.Request.Method} {sent.Uri.AbsoluteUri} {sent.Body} {cookies?.Single()}");
    }

    [Fact]
    public void A_path_needs_an_environment_and_a_foreign_cookie_is_refused()
    {
        using var host = new HeadlessHost();
        Assert.Throws<FormatException>(() => Connection.FormatUri("/s/revision"));

        Connection.Environment = new() { Host = "game.test", Sandbox = "s1" };
        var task = Connection.RegisterRequest(
            new HttpRequestMessage(HttpMethod.Get, "http://game.test/a") { Headers = { { "Cookie", "mine" } } },
            default
        );

        Assert.StartsWith("Cookies for orvo server", task.Error!.Message);
        Assert.Empty(_transport.Sent);
    }

    [Theory]
    [InlineData("6\n2\n/s/new.png 1")]
    [InlineData("6\n2\n/s/a 1 1\n/s/a 2 2")]
    [InlineData("<html>")]
    public void A_revision_list_versions_its_resources_and_a_bad_one_changes_nothing(string badList)
    {
        using var host = new HeadlessHost();
        var formatter = new OrvoUriFormatter
        {
            Environment = new() { Host = "game.test", StaticHost = "static.test" },
        };
        var revisions = new OrvoRevisionController(_transport, formatter);
        var reloads = 0;
        revisions.ReloadRevisionChanged += () => reloads++;

        Assert.Same(revisions.Update(), revisions.Update());
        _transport.Sent.Single().Answer("5\r\n1\r\n\r\n/s/img.png 7 1024 extra\r\n");
        var failed = revisions.Update();
        _transport.Sent[1].Answer(badList);

        Assert.Equal((OrvoTaskStatus.Rejected, 5, 1), (failed.Status, revisions.GlobalRevision, reloads));
        Assert.Equal(
            "http://static.test/s/img-ver7.png",
            new RevisionUriFormatter(formatter, revisions).FormatUri("/s/img.png").AbsoluteUri
        );
    }

    [Theory]
    [InlineData(200, """{ "decode": "spring" }""", "spring")]
    [InlineData(200, """{ "decode": "spring", "error": 1 }""", null)]
    [InlineData(200, "{}", null)]
    [InlineData(200, "<html>", null)]
    [InlineData(200, null, null)]
    [InlineData(500, "", null)]
    public void A_referrer_is_decoded_and_any_other_answer_is_logged_and_gives_none(
        int status,
        string? answer,
        string? group
    )
    {
        using var host = new HeadlessHost();
        Settings.Override("""{ "Backend": { "Attribution": { "DevelopmentHost": "decode.test" } } }""");
        var task = AttributionHelper.GetCampaignGroupNameByInstallReferrer(true, "ref", 12, http: _transport);

        _transport.Sent.Single().Answer(answer, status);

        Assert.Equal("https://decode.test/v3/adjust/decode", _transport.Sent[0].Uri.AbsoluteUri);
        Assert.Equal(
            "{\n  \"project\": 12,\n  \"platform\": 8,\n  \"install_referrer\": \"ref\"\n}",
            _transport.Sent[0].Body!.ReplaceLineEndings("\n")
        );
        Assert.Equal((group, group is null ? 1 : 0), (task.Result, host.Problems.Count));
    }

    private static HeadlessHost StartWithDomains()
    {
        var host = new HeadlessHost();
        Settings.Override("""{ "Backend": { "ServiceDomains": ["example.com", "example.net", "example.org"] } }""");
        return host;
    }

    private sealed class SilentHttp : HttpMessageHandler
    {
        protected override Task<HttpResponseMessage> SendAsync(
            HttpRequestMessage request,
            CancellationToken cancellationToken
        ) => new TaskCompletionSource<HttpResponseMessage>().Task.WaitAsync(cancellationToken);
    }
}

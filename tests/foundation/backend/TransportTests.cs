using System.Net;
using Veltrane.Tessom.Network.HttpSystem;

namespace Bramblewake.Foundation.Tests;

public class TransportTests
{
    private const string Address = "https://example.com/a";

    private readonly EngineHttpConnection _connection = new();

    [Fact]
    public void An_error_status_resolves_with_its_body_and_headers()
    {
        using var host = new HeadlessHost();
        host.Http.Answer = _ =>
            new(HttpStatusCode.NotFound) { Content = new StringContent("gone"), Headers = { { "X-Id", "7" } } };
        var task = _connection.RegisterRequest(
            new(HttpMethod.Post, Address) { Content = new StringContent("é"), Headers = { { "X-Many", ["1", "2"] } } },
            default
        );

        host.Step();

        var sent = host.Http.Requests.Single();
        Assert.Equal(("é", "1"), (sent.Text, sent.Message.Headers.GetValues("X-Many").Single()));
        Assert.StartsWith("NotFound: ", task.Result.HttpErrorMessage());
        Assert.Equal(
            ("gone", "7", false),
            (
                task.Result.AsyncContentAsText(),
                task.Result.Headers.GetValues("X-Id").Single(),
                task.Result.HasByteContent()
            )
        );
    }

    [Theory]
    [InlineData(Address, 1)]
    [InlineData(null, 0)]
    [InlineData("/relative", 0)]
    [InlineData("file:///etc/passwd", 0)]
    public void No_answer_and_no_web_address_resolve_with_status_zero(string? address, int attempts)
    {
        using var host = new HeadlessHost();
        var task = _connection.RegisterRequest(new(HttpMethod.Get, address), default);

        host.Step();

        Assert.StartsWith("0: ", task.Result.HttpErrorMessage());
        Assert.Null(task.Result.AsyncContentAsText());
        Assert.Equal(attempts, host.Http.Requests.Count);
    }

    [Fact]
    public void Only_cancellation_rejects_and_the_late_answer_is_ignored()
    {
        using var host = new HeadlessHost();
        using var cancellation = new CancellationTokenSource();
        var byToken = _connection.RegisterRequest(new(HttpMethod.Get, Address), cancellation.Token);
        var byDisposal = _connection.RegisterRequest(new(HttpMethod.Get, Address), default);

        cancellation.Cancel();
        Assert.True(byDisposal.keepWaiting);
        _connection.Dispose();
        host.Step();

        Assert.All([byToken, byDisposal], task => Assert.IsType<TaskCanceledException>(task.Error));
        Assert.Empty(host.Problems);
        Assert.Throws<ObjectDisposedException>(_connection.CancelAllRequests);
    }

    /// <summary>
    /// A time-out in the player's settings past what can be used plays on, bounded to a second and an hour; so does a
    /// number out of those bounds in the install's own, where a number that is none is damage.
    /// </summary>
    [Theory]
    [InlineData("-5", 1)]
    [InlineData("1e12", 3_600)]
    [InlineData("1e400", 3_600)]
    [InlineData("Infinity", 3_600)]
    [InlineData("-Infinity", 1)]
    [InlineData("123456789012345678901234567890123456789012", 3_600)]
    [InlineData("-5", 1, true)]
    [InlineData("0", 1, true)]
    [InlineData("1e12", 3_600, true)]
    public void An_absurd_time_out_in_the_settings_cannot_keep_a_request_from_ending(
        string seconds,
        int bounded,
        bool inTheInstall = false
    )
    {
        using var data = new TemporaryFolder();
        var content = Directory.CreateDirectory(data["content"]).FullName;
        var timeOut = $$"""{ "Version": "1.0.0", "Backend": { "RequestTimeoutSeconds": {{seconds}} } }""";
        File.WriteAllText(Path.Combine(inTheInstall ? content : data.Path, Settings.FileName), timeOut);
        using var host = new HeadlessHost(data.Path, configure: options =>
            inTheInstall ? options with { ContentFolder = content } : options
        );
        Assert.Equal(TimeSpan.FromSeconds(bounded), BackendSettings.RequestTimeout);
        var task = new EngineHttpConnection(HttpSettings.ForBackend()).RegisterRequest(
            new(HttpMethod.Get, Address),
            default
        );

        host.Step();

        Assert.Equal("0: Connection refused", task.Result.HttpErrorMessage());
    }

    [Fact]
    public void A_body_in_an_unknown_character_set_is_read_as_UTF8()
    {
        var content = new StringContent("é") { Headers = { ContentType = new("text/plain", "nonsense") } };

        Assert.Equal("é", new HttpResponseMessage { Content = content }.AsyncContentAsText());
    }

    [Fact]
    public void Queries_are_parsed_as_written_and_extended_with_escaping()
    {
        Assert.Equal(
            [new("a", "%20"), new("", ""), new("b", ""), new("c", "")],
            HttpUtils.ParseQueryString("x?a=%20&&b&c=1=2")
        );
        Assert.Equal(
            Address + "?a=1&version=2%20%26#top",
            new Uri(Address + "?a=1&version=1&version=3#top").AddQueryUnique([new("version", "2 &")]).AbsoluteUri
        );
    }
}

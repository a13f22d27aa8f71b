/*
 * Runs the logging service, and the services that would otherwise use the network, on a headless
 * engine host. The outcome is read from the host's log, its list of HTTP requests and the
 * service's own dump. A test creates its host first, because the service and the wrapper under
 * test work with the engine log that the host records. The Errors list at the end serves as the
 * error handler and keeps what it is given.
 */
namespace Bramblewake.Foundation.Tests;

public class LoggingServiceTests
{
    [Fact]
    public void Lines_of_the_logger_and_of_the_engine_reach_both_logs_once()
    {
        using var host = new HeadlessHost();
        var service = new TessomLoggingService();

        service.CoreLogger.LogInfo("""{"json":1}""");
        EngineLog.Warning("from the {engine}");

        // Assert.Collection also fixes the number of entries, so a line echoed between logger and
        // engine would fail as a third one.
        Assert.Collection(
            host.Log,
            entry =>
                Assert.Matches(
                    """^\[l2026-03-1\d \d\d:\d\d:00\.000\]\[INF\] \[\d+\] \[ZRK\] \{"json":1\}$""",
                    entry.Text
                ),
            entry => Assert.Matches(@"\[WRN\] \[\d+\] \[ZRK\] \[Engine\] from the \{engine\}$", entry.Text)
        );
        // Only the end of the dump is compared: a closing brace, a blank line, then the same two
        // lines in the same order as in the host's log.
        Assert.EndsWith($"}}\n\n{host.Log[0].Text}\n{host.Log[1].Text}\n", service.NimbelManager.GetDump().Result);
    }

    [Fact]
    public void A_damaged_text_can_be_logged()
    {
        using var host = new HeadlessHost();
        var service = new TessomLoggingService();

        service.CoreLogger.LogError("half a pair \uD83D here");

        Assert.Contains("half a pair \uFFFD here", service.NimbelManager.GetDump().Result);
        Assert.Single(host.Problems);
    }

    [Fact]
    public void With_the_shipped_settings_nothing_leaves_the_machine()
    {
        using var host = new HeadlessHost();
        var service = new TessomLoggingService();
        var config = new AnalyticsConfig(StaticConfigs.StatProjectId);
        var transport = new Veltrane.Tessom.Network.HttpSystem.EngineHttpConnection();
        List<SendNimbelResult> reports = [];
        service.NimbelManager.OnNimbelSend += reports.Add;

        service.CoreLogger.LogException(new Exception("boom"));
        var sent = new AnalyticsManager(config, new OrvoAnalyticsBackend(config, transport)).SendEvent(
            new ValidatedAnalyticsEvent("launch")
        );
        var group = AttributionHelper.GetCampaignGroupNameByInstallReferrer(false, "referrer", 1);

        Assert.False(reports.Single().Success);
        Assert.IsType<AnalyticsFailedToSendEventException>(sent.Error);
        Assert.Null(group.Result);
        Assert.Null(Veltrane.Tessom.OrvoHttp.OrvoCheckDomainAvailability.Search().Result);
        Assert.False(Application.OpenUrl(StaticConfigs.StoreUrl));
        // Work that is put off to later frames gets its chance to send before the request list is
        // checked.
        host.Wait(1);
        Assert.Empty(host.Http.Requests);
        Assert.Single(host.Log);
    }

    [Fact]
    public void The_debug_wrapper_diverts_exceptions_to_the_error_handler_while_it_lives()
    {
        using var host = new HeadlessHost();
        var errors = new Errors();
        // The using block bounds the diversion. The plain line passes through even inside it, and
        // after Dispose the last exception reaches the host's log again.
        using (new DebugLogHandlerWrapper(errors))
        {
            EngineLog.Log("passes");
            EngineLog.Exception(new("diverted"));
        }
        EngineLog.Exception(new("logged"));

        Assert.Equal("diverted", errors.Single().Message);
        Assert.Equal([LogType.Log, LogType.Exception], host.Log.Select(entry => entry.Type));
    }

    private sealed class Errors : List<Exception>, IErrorHandler
    {
        public void Process(Exception exception) => Add(exception);
    }
}

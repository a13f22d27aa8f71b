/*
 * Checks which events the statistics service sends over HTTP, what they carry, and what reaches
 * the attribution SDK. Start builds a rig that answers every request with OK, registers the user
 * and opens a session. Sent then runs one action and returns the only event of the only request it
 * caused, and AssertHolds compares the members that a test names. The attribution fake belongs to
 * the test and not to the rig, so its events add up when a test starts the game several times.
 */
using System.Net;
using Newtonsoft.Json.Linq;
using Veltrane.Tessom.Backend;

namespace Bramblewake.Client.Tests;

public sealed class StatisticsTests
{
    /// <summary>
    /// Without a host nothing is sent, so tests that read requests need these settings.
    /// </summary>
    private const string WithHost = """{ "Backend": { "Statistics": { "ProductionHost": "stats.example.org" } } }""";

    private readonly FakeAttribution _attribution = new();

    [Fact]
    public void An_event_leaves_with_its_own_and_the_common_parameters()
    {
        using var rig = Start(out var stats);
        // Gives the time from start a known value, about 2000 ms, which is checked as a range
        // below.
        rig.Host.Wait(2);
        Preferences.SetInt("PLVL", 4);

        var sent = Sent(rig, () => stats.SendOpenUI("Shop"));

        // Only the members named here are compared, so the event may carry more. A null matches a
        // member that is absent and also one sent as null.
        AssertHolds(
            sent,
            $$"""{ "type": "client_open_ui", "ui_name/pd16": "Shop", "uid": "{{Device.UniqueId}}", "session_id/s": "{{Device.UniqueId}}_s_1", "visits": 1, "player_level/ui8": 4, "ui_language/dict": "English", "advertising_id/s": "", "adjust_id/s": null }"""
        );
        Assert.InRange((int)sent["time_from_start_ms/ui32"]!, 1990, 2100);
        Assert.Empty(rig.Host.Problems);
    }

    [Fact]
    public void Each_kind_of_event_carries_what_it_should()
    {
        using var rig = Start(out var stats, RuntimePlatform.Android);
        // The receipt is JSON that holds more JSON as a string, and the order number has to be
        // read out of the inner one. The price 1.5 is written as "1.50".
        var product = new Product("gems", 1.5m, "€1.50", "EUR")
        {
            TransactionId = "t1",
            Receipt = """{"json":"{\"orderId\":\"GPA.12\",\"n\":1}"}""",
        };
        (Action Send, string Expected)[] cases =
        [
            (
                () => stats.SendAppLaunch("auth_start"),
                """{ "reason/dict": "auth_start", "auth_method/dict": "GooglePlay", "adjust_id/s": "", "idfa/s": null }"""
            ),
            (() => stats.SendAppLaunch("game_start"), """{ "auth_method/dict": null }"""),
            (
                () => stats.SendAdsWatchEvent("HeroRevive", "ad_start"),
                """{ "ad_placement/td16": "HeroRevive", "ad_counter/ui16": null }"""
            ),
            (
                () => stats.SendAdsWatchEvent("Offer", "ad_end", 2),
                """{ "reason/td8": "ad_end", "ad_counter/ui16": 2 }"""
            ),
            (
                () => stats.SendClientErrorEvent("Oops", new string('x', 400)),
                $$"""{ "error_description/longs": "{{new string('x', 250)}}" }"""
            ),
            (
                () => stats.SendClientErrorEvent(new string('x', 501), null),
                """{ "error_name/dict": "", "error_description/longs": "" }"""
            ),
            (
                () => stats.SendPurchaseResult(product, PurchaseResult.Success),
                """{ "revenue/m2": "1.50", "usd_revenue/m2": "0.00", "order_id/s": "GPA.12", "transaction_result/dict": "success" }"""
            ),
            (
                () => _attribution.Config!.AttributionChanged(new("token", "Organic", null, "device")),
                """{ "type": "adjust_data_received", "adjust_campaign/dict": "none", "reason/dict": "adjust_callback_received", "adjust_id/s": "device" }"""
            ),
        ];

        // The cases share one rig, and Sent clears the requests before each. Note the two limits
        // on length: a description of 400 characters is cut to 250, while a name of 501 is not cut
        // but sent empty.
        Assert.All(cases, test => AssertHolds(Sent(rig, test.Send), test.Expected));
    }

    [Theory]
    [InlineData(TrackingAuthorization.NotDetermined, false, "null")]
    [InlineData(TrackingAuthorization.Denied, true, "null")]
    [InlineData(TrackingAuthorization.Authorized, true, "\"the-idfa\"")]
    public void An_iPhone_sends_its_advertising_identifier_only_with_leave(int status, bool isAnswered, string idfa)
    {
        // Set before Start, so that the service meets this status when it initializes.
        _attribution.AppTrackingAuthorizationStatus = status;
        using var rig = Start(out var stats, RuntimePlatform.IPhonePlayer);

        AssertHolds(Sent(rig, () => stats.SendCloseUI("Shop")), $$"""{ "idfa/s": {{idfa}} }""");
        // True for a refusal as well: the property tells that the player has answered, not that
        // the answer was yes. Only the identifier in the event depends on leave.
        Assert.Equal(isAnswered, stats.IdfaTrackingEnabled);
    }

    [Fact]
    public void The_frame_rate_is_reported_each_minute_and_as_zero_when_it_does_not_fit()
    {
        using var rig = Start(out var stats);
        // 300 frames a second do not fit into an unsigned 8-bit number, whose top is 255, so the
        // rate is reported as 0.
        rig.Host.FrameSeconds = 1 / 300.0;

        stats.StartSendMetaFps(CancellationToken.None);
        // One second short of the minute nothing may have left; the 2 s below cross it.
        rig.Host.Wait(59);
        Assert.Empty(rig.Host.Http.Requests);

        AssertHolds(Sent(rig, () => rig.Host.Wait(2)), """{ "type": "client_meta_fps", "fps/ui8": 0 }""");
    }

    [Fact]
    public void A_bad_common_parameter_costs_a_plain_event_but_not_a_safe_one()
    {
        using var rig = Start(out var stats);
        // Above 255, so the level cannot be written as the unsigned 8-bit number that each event
        // carries.
        Preferences.SetInt("PLVL", 300);

        // Both events are sent in one action, and Sent accepts only one in the request. The plain
        // event is therefore lost whole, while the safe one leaves with a level of 0.
        var sent = Sent(rig, () =>
        {
            stats.SendBattleEvent(new ValidatedAnalyticsEvent("plain"));
            stats.SendEvent(new SafeAnalyticsEvent("safe", isProduction: true));
        });

        AssertHolds(sent, """{ "type": "safe", "player_level/ui8": 0 }""");
        Assert.Contains("not unsigned int 8", Assert.Single(rig.Host.Problems).Text);
    }

    [Fact]
    public void A_safe_event_warns_outside_production_and_still_refuses_a_bad_key()
    {
        // The event needs no services, only the host, whose log takes the warning.
        using var host = new HeadlessHost();
        var evt = new SafeAnalyticsEvent("safe", isProduction: false);

        evt.AddStringParameter("name", null, StringPostfixTypeLimit.Dict);

        Assert.Contains("Parameter: name failed", Assert.Single(host.Problems).Text);
        // The parameter that failed with null still holds its name, so a second one of that name
        // is refused even by a safe event.
        Assert.Throws<AnalyticsEventParameterAlreadyExistsException>(() =>
            evt.AddStringParameter("name", "again", StringPostfixTypeLimit.Dict)
        );
    }

    [Fact]
    public void Without_a_host_nobody_is_contacted()
    {
        using var rig = Start(out var stats, settings: "{}");

        stats.SendAppLaunch("app_launch");
        stats.TrackRevenue(1, "EUR", "t1");
        // Gives a delayed request time to show itself before its absence is asserted.
        rig.Host.Wait(5);

        Assert.Empty(rig.Host.Http.Requests);
        Assert.Empty(rig.Host.Problems);
        Assert.Empty(_attribution.Events);
    }

    [Fact]
    public void The_session_count_and_the_milestones_survive_an_update()
    {
        // The folder outlives the rigs: each pass of the loop is one launch of the game, disposed
        // before the next one starts.
        using var data = new TemporaryFolder();
        foreach (var (version, session) in new[] { ("1.0.0", 1), ("1.0.0", 2), ("1.1.0", 3) })
        {
            using var rig = Start(
                out var stats,
                RuntimePlatform.Android,
                $$"""{ "Version": "{{version}}" }""",
                data.Path
            );
            stats.TrackOnceMatchComplete();
            stats.TrackTutorialComplete();

            // The count goes on from 2 to 3 although the version changes between them.
            Assert.Equal($"{rig.Get<IUserIdService>().UserId}_s_{session}", rig.Get<ICommonStatStorage>().SessionId);
        }

        // Six calls over three launches leave one event for each milestone, so what was already
        // tracked is remembered in the data folder.
        Assert.Equal(["x4mrb8", "w2lnq7"], _attribution.Events.Select(tracked => tracked.Token));
    }

    [Fact]
    public void A_session_lasts_only_while_the_game_is_in_front()
    {
        using var rig = Start(out _);

        // The time passes first and the state changes after it, so each flag ends its stretch: 100
        // s in front, 30 s paused, 5 s in front. Only 100 + 5 = 105 count.
        foreach (var (seconds, isPaused) in new[] { (100, true), (30, false), (5, true) })
        {
            rig.Host.Clock.Advance(seconds);
            Application.SetPaused(isPaused);
        }

        Assert.Equal(105, Preferences.GetInt(SessionWatcher.CurrentSessionDurationKey));
    }

    /// <summary>A null stands for a member that must be absent.</summary>
    private static void AssertHolds(JToken sent, string expected) =>
        Assert.All(JObject.Parse(expected).Properties(), member =>
            Assert.Equal(((JValue)member.Value).Value, ((JValue?)sent[member.Name])?.Value)
        );

    /// <summary>
    /// Clearing first leaves out whatever was sent earlier. The steps after the wait give a second
    /// request the chance to appear, which Single would then refuse.
    /// </summary>
    private static JToken Sent(ServiceRig rig, Action send)
    {
        var requests = rig.Host.Http.Requests;
        requests.Clear();
        send();
        rig.Host.WaitForOutside(() => requests.Count > 0);
        rig.Host.Step(3);
        return Assert.Single(JArray.Parse(Assert.Single(requests).Text));
    }

    /// <summary>
    /// The answer is set before the service initializes, so that no request finds the host without
    /// one. The user is registered before the session is counted, as the session's identifier
    /// begins with that of the user.
    /// </summary>
    private ServiceRig Start(
        out IStatService stats,
        RuntimePlatform platform = RuntimePlatform.LinuxPlayer,
        string settings = WithHost,
        string? dataFolder = null
    )
    {
        var rig = new ServiceRig(platform, new() { Attribution = _attribution }, dataFolder, settings);
        rig.Host.Http.Answer = _ => new HttpResponseMessage(HttpStatusCode.OK);
        stats = rig.Get<IStatService>();
        rig.Get<IUserIdService>().RegisterUser();
        stats.Initialize();
        stats.IncrementSession();
        return rig;
    }
}

/*
 * Drives the advertisement service through a simulated host and compares the answers its callbacks
 * give. Some tests use the emulated ads of the default rig, others an Android rig with a fake Java
 * bridge and ad SDK, and one talks to the mediation proxy directly. Show turns callbacks into
 * strings in _reports, so one list holds both the answers and their order. Tests raise SDK events
 * through _sdk and pass time with rig.Host.Wait, so the order of those calls is the scenario.
 */
using Ambrel.Advertisement;

namespace Bramblewake.Client.Tests;

public sealed class AdvertisementTests
{
    private readonly FakeAdSdk _sdk = new();
    private readonly List<string> _reports = [];

    [Theory]
    [InlineData(false, "reward True")]
    [InlineData(true, "reward False")]
    public void An_emulated_ad_answers_later_and_turns_a_second_request_away(bool fails, string outcome)
    {
        using var rig = Start(new ServiceRig(sdks: new() { EmulationsFail = fails }));
        rig.Host.Wait(0.4);

        // The second request is refused with False while the first ad still runs, so after 0.9
        // seconds the refusal is the only entry; the first ad's own outcome follows it.
        Show(rig);
        Show(rig);
        rig.Host.Wait(0.9);
        Assert.Equal(["reward False"], _reports);

        rig.Host.Wait(5);
        Assert.Equal(["reward False", outcome], _reports);
        Assert.Empty(rig.Host.Problems);
    }

    [Fact]
    public void Without_a_connection_no_ad_starts_and_the_buttons_hear_of_it()
    {
        using var rig = Start(new ServiceRig());
        var ads = rig.Get<IAdvertisementService>();
        ads.OnRewardedAdAvailableChanged += () => _reports.Add($"available {ads.IsRewardedAdAvailable}");

        Settings.Override("""{ "InternetReachable": false }""");
        Show(rig);
        rig.Host.Wait(3);

        // The error callback gets False for unreachable, and no reward entry follows within three
        // seconds, so no emulated ad was started.
        Assert.Equal(["error False", "available False"], _reports);
    }

    [Fact]
    public void A_callback_that_throws_does_not_end_the_emulation()
    {
        using var rig = Start(new ServiceRig());
        rig.Get<IAdvertisementService>()
            .ShowRewardedVideo(_ => throw new InvalidOperationException("Clumsy"), null, "Offer");
        rig.Host.Wait(3);

        // This request would be refused with False if the throwing callback had left the first ad
        // marked as running.
        Show(rig);
        rig.Host.Wait(3);

        Assert.Equal(["reward True"], _reports);
        Assert.Equal(1, rig.Logged("Clumsy"));
    }

    /// <summary>
    /// The reward may come before or after the hiding. A reward 1.5 seconds after it still counts,
    /// but by 3 seconds False has been reported and the late reward adds nothing. A failed display
    /// or load also answers False.
    /// </summary>
    [Theory]
    [InlineData("reward hide wait wait", "reward True")]
    [InlineData("hide wait reward wait", "reward True")]
    [InlineData("hide wait wait reward", "reward False")]
    [InlineData("break reward", "reward False")]
    [InlineData("unload wait", "reward False")]
    public void A_phone_reports_each_ad_once(string script, string outcome)
    {
        using var rig = StartPhone();
        _sdk.Videos.FinishLoad();
        Dictionary<string, Action> steps = new()
        {
            ["reward"] = _sdk.Reward,
            ["hide"] = _sdk.Videos.Hide,
            ["break"] = _sdk.Videos.FailDisplay,
            ["unload"] = _sdk.Videos.FailLoad,
            ["wait"] = () => rig.Host.Wait(1.5),
        };

        Show(rig);
        foreach (var step in script.Split(' '))
            steps[step]();

        Assert.Equal([outcome], _reports);
        Assert.Equal(["Offer"], _sdk.Videos.Shown);
    }

    [Fact]
    public void An_ad_that_is_not_loaded_or_has_gone_stale_is_an_error()
    {
        using var rig = StartPhone();

        Show(rig);
        _sdk.Videos.FinishLoad();
        // The service has heard of a finished load, yet the SDK now denies having an ad, so
        // readiness must be asked again when showing.
        _sdk.Videos.HasAd = false;
        Show(rig);

        Assert.Equal(["error True", "error True"], _reports);
        Assert.Equal(1, rig.Logged("isRewardedVideoAvailable is false"));
    }

    [Fact]
    public void A_request_without_an_answer_stops_blocking_after_two_seconds()
    {
        using var rig = StartPhone();
        _sdk.Videos.FinishLoad();
        var ads = rig.Get<IAdvertisementService>();

        Show(rig);
        // This callback is dropped because the rewarded request is still open. The timeout ends
        // only the blocking: the late reward below still reaches its own callback.
        ads.ShowInterstitialVideo(() => _reports.Add("blocked"));
        rig.Host.Wait(2.1);
        ads.ShowInterstitialVideo(() => _reports.Add("free"));
        _sdk.Reward();

        Assert.Equal(["free", "reward True"], _reports);
        Assert.Equal(1, rig.Logged("Ad request timed out"));
    }

    [Fact]
    public void Failed_loads_are_retried_ever_more_slowly_until_one_succeeds_or_the_service_ends()
    {
        using var rig = StartPhone();
        rig.Host.FrameSeconds = 0.25;

        // The delay doubles from 2 seconds up to a ceiling of 64, and a finished load sets it back
        // to 2.
        Assert.Equal([2, 4, 8, 16, 32, 64, 64], Enumerable.Range(0, 7).Select(_ => SecondsUntilRetry()).ToList());
        _sdk.Videos.FinishLoad();
        Assert.Equal(2, SecondsUntilRetry());

        // The next retry would be due after 4 seconds, so a wait of 10 shows that ending the
        // service cancelled it.
        var loads = _sdk.Videos.Loads;
        _sdk.Videos.FailLoad();
        rig.Get<IAdvertisementService>().Deinitialize();
        _sdk.Videos.Hide();
        rig.Host.Wait(10);
        Assert.Equal(loads, _sdk.Videos.Loads);

        double SecondsUntilRetry()
        {
            var (start, before) = (Time.Real, _sdk.Videos.Loads);
            _sdk.Videos.FailLoad();
            rig.Host.WaitUntil(() => _sdk.Videos.Loads > before, seconds: 100);
            return Math.Round(Time.Real - start);
        }
    }

    [Fact]
    public void The_mediation_proxy_shows_an_interstitial_only_once_one_has_loaded()
    {
        using var rig = new ServiceRig(sdks: new() { AdMediation = _sdk });
        var proxy = new AdMediationProxy("id", rig.Get<ICoreLogger>(), rig.Get<IEnvironmentService>(), new());
        proxy.Initialize();
        List<bool> closed = [];

        // Nothing is loaded yet, so this request fails without reaching the SDK. The fake keeps
        // HasAd set after a showing, so the third request needs no further load and fails only at
        // display. An empty placement arrives as null.
        proxy.ShowInterstitialAd("", closed.Add);
        _sdk.Breaks.FinishLoad();
        proxy.ShowInterstitialAd("", closed.Add);
        _sdk.Breaks.Hide();
        proxy.ShowInterstitialAd("Pause", closed.Add);
        _sdk.Breaks.FailDisplay();

        Assert.Equal([false, true, false], closed);
        Assert.Equal([null, "Pause"], _sdk.Breaks.Shown);
        Assert.Equal(2, _sdk.Breaks.Loads);
    }

    [Fact]
    public void A_failing_id_plug_in_fails_the_start_and_still_releases_its_references()
    {
        var java = new FakeJava { OnCall = _ => throw new MissingMethodException() };
        using var rig = new ServiceRig(RuntimePlatform.Android, new() { Java = java });
        const string plugin = "com.bramblewake.advertisement.Fetcher";

        Assert.IsType<MissingMethodException>(rig.Get<IAdvertisementService>().Initialize().Error);
        // The bridge records a call before it throws, so the list proves that the releases come
        // after the failure.
        Assert.Equal(
            [$"{plugin}.GetAdvertisingId", "release currentActivity", "release player", $"release {plugin}"],
            java.Trace
        );
    }

    private static ServiceRig Start(ServiceRig rig)
    {
        rig.Await(rig.Get<IAdvertisementService>().Initialize());
        return rig;
    }

    /// <summary>
    /// The id is answered from a worker thread, so Start has to run the host until initialization
    /// ends; only then can the SDK be checked for the id.
    /// </summary>
    private ServiceRig StartPhone()
    {
        var java = new FakeJava
        {
            OnCall = arguments =>
                Task.Run(() => ((AdvertisementIdFetcher.FetcherPluginCallback)arguments[0]).OnResult("ad-id", "")),
        };
        var rig = Start(new ServiceRig(RuntimePlatform.Android, new() { Java = java, AdMediation = _sdk }));
        Assert.Equal("ad-id", _sdk.UserId);
        return rig;
    }

    private void Show(ServiceRig rig) =>
        rig.Get<IAdvertisementService>()
            .ShowRewardedVideo(
                earned => _reports.Add($"reward {earned}"),
                reachable => _reports.Add($"error {reachable}"),
                "Offer"
            );
}

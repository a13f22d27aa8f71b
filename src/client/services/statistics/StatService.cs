/*
 * Builds the analytics events of the client and passes them to StatsEventSender, and forwards
 * revenue and milestones to the attribution SDK. The methods that build an event start with
 * NewEvent, add their own parameters and end in SendEventWithCommonParams, which adds the global
 * ones and sends. TryFill guards that last step, so an event that cannot be completed is logged
 * and dropped. The visit count and session id come from the CommonStatStorage shared with
 * SessionWatcher and EventGlobalizer.
 */
using static Veltrane.Tessom.Backend.StringPostfixTypeLimit;

namespace Services;

public sealed class StatService(
    ICommonStatStorage commonStatStorage,
    SessionWatcher sessionWatcher,
    FPSCounterService fpsCounterService,
    StatsEventSender statsEventSender,
    AttributionProxy attributionProxy,
    IEventGlobalizer eventGlobalizer,
    ICoreLogger coreLogger,
    IEnvironmentService environmentService
) : IStatService
{
    private const string OrderIdTag = "orderId";
    private const string CommaEndTag = ",";
    private const string TransactionSuccess = "success";
    private const string TransactionFail = "fail";
    private const int MaxStackTraceLength = 250;
    private const StringPostfixTypeLimit Text = StringPostfixTypeLimit.String;

    private static readonly TimeSpan FpsInterval = TimeSpan.FromMinutes(1);

    /// <summary>
    /// AppStartCount is not on the interface, hence the cast. Any other implementation of
    /// ICommonStatStorage makes the constructor throw.
    /// </summary>
    private readonly CommonStatStorage _storage = (CommonStatStorage)commonStatStorage;

    /// <summary>
    /// A refusal counts as an answer too, so a player who denied tracking also gives true.
    /// </summary>
    public bool IdfaTrackingEnabled =>
        !attributionProxy.IsSupported()
        || attributionProxy.AppTrackingAuthorizationStatus != TrackingAuthorization.NotDetermined;

    /// <summary>Finds the order id in a receipt, whose payload is JSON escaped inside JSON.</summary>
    public static string ParseOrderId(string value)
    {
        // Dropping the slashes and backslashes flattens the nested JSON, so
        // \"orderId\":\"A1\",\"x\" becomes "orderId":"A1","x". A slash within the id itself would
        // go as well.
        var receipt = value.Replace("/", "").Replace("\\", "");
        var tag = receipt.IndexOf(OrderIdTag, StringComparison.Ordinal);
        // Without the tag the whole stripped receipt is returned, not an empty string.
        if (tag < 0)
            return receipt;

        // Skips the tag and the three characters ":" after it, which leaves A1","x" in the
        // example. Math.Min keeps the start within a receipt that ends right after the tag.
        var rest = receipt[Math.Min(tag + OrderIdTag.Length + "\":\"".Length, receipt.Length)..];
        var comma = rest.IndexOf(CommaEndTag, StringComparison.Ordinal);
        // Cuts one character before the comma to lose the closing quote: in A1","x" the comma is
        // at 3, so the first 2 characters, A1, remain. With no comma the rest is returned whole,
        // and a comma at 0 gives an empty string.
        return comma < 0 ? rest : rest[..Math.Max(comma - 1, 0)];
    }

    public void Initialize()
    {
        // Subscribed before the SDK starts, so that a change reported during its start is not
        // missed. Call Initialize once, as a second subscription would send each change twice.
        attributionProxy.OnAttributionChanged += HandleAttributionChanged;
        attributionProxy.InitializeSdk();
        if (attributionProxy.HasAttribution)
            SendAttributionDataEvent(true);
    }

    public void StartSendMetaFps(CancellationToken token) =>
        SendFps(token, "client_meta_fps", null).RethrowError(ignoreCancel: true);

    /// <summary>
    /// Raises the start count that the session id and visits are read from, so events sent earlier
    /// in a run carry the previous number.
    /// </summary>
    public void IncrementSession() => sessionWatcher.IncrementSession();

    public void SendOpenUI(string uiName) => SendUIEvent(NewEvent("client_open_ui"), uiName);

    public void SendCloseUI(string uiName) => SendUIEvent(NewEvent("client_close_ui"), uiName);

    public void SendEvent(ValidatedAnalyticsEvent evt) => SendEventWithCommonParams(evt);

    public void SendBattleEvent(ValidatedAnalyticsEvent battleEvent) => SendEventWithCommonParams(battleEvent);

    public void TrackRevenue(double amount, string currency, string transactionId) =>
        attributionProxy.TrackRevenue(amount, currency, transactionId);

    public void TrackOnceMatchComplete() => attributionProxy.TrackOnceMatchComplete();

    public void TrackTutorialComplete() => attributionProxy.TrackTutorialComplete();

    public void SendAdsWatchEvent(string placementId, string reason, int count = 0)
    {
        var evt = NewEvent("ad_watch");
        evt.AddStringParameter("reason", reason, Td8);
        evt.AddStringParameter("ad_placement", placementId, Td16);
        // A count of 0, the default, leaves the parameter out.
        if (count > 0)
            evt.AddIntParameter("ad_counter", count, IntPostfixTypeLimit.ui16);
        SendEventWithCommonParams(evt);
    }

    public void SendAppLaunch(string eventReason)
    {
        var evt = NewEvent("app_launch");
        evt.AddStringParameter("reason", eventReason, Dict);
        var platform = environmentService.Platform;
        // The three reasons form one pattern, so the phone check applies to them all. Events with
        // other reasons, or from other platforms, have no auth_method.
        if (platform.IsPhone() && eventReason is "auth_start" or "auth_login_success" or "auth_login_failed")
            evt.AddStringParameter(
                "auth_method",
                platform == RuntimePlatform.Android ? "GooglePlay" : "AppleSign",
                Dict
            );
        SendEventWithCommonParams(evt);
    }

    public void SendAttributionDataEvent(bool updated)
    {
        if (!attributionProxy.IsSupported())
            return;

        // May be null. The token and name are then passed on as null, and the campaign becomes
        // "none", as it does for an empty one.
        var attribution = attributionProxy.Attribution;
        var evt = NewEvent("adjust_data_received");
        evt.AddStringParameter("adjust_tracker_token", attribution?.TrackerToken, Text);
        evt.AddStringParameter("adjust_tracker_name", attribution?.TrackerName, Dict);
        evt.AddStringParameter(
            "adjust_campaign",
            attribution?.Campaign is { Length: > 0 } campaign ? campaign : "none",
            Dict
        );
        if (updated)
            evt.AddStringParameter("reason", "adjust_callback_received", Dict);
        SendEventWithCommonParams(evt);
    }

    public void SendClientErrorEvent(string name, string? stacktrace)
    {
        // A trace of 400 characters is cut to its first 250, one of 90 stays whole, and null
        // becomes an empty string.
        var trace = stacktrace?[..Math.Min(stacktrace.Length, MaxStackTraceLength)] ?? "";
        var evt = NewEvent("client_error");
        evt.AddStringParameter("error_name", name, Dict);
        evt.AddStringParameter("error_description", trace, LongString);
        EngineLog.Warning($"!!!: {name}, {trace}");
        SendEventWithCommonParams(evt);
    }

    public void SendPurchaseResult(Product product, PurchaseResult purchaseResult)
    {
        var evt = NewEvent("payments:settled");
        evt.AddStringParameter("offer_id", product.Id, Dict);
        evt.AddMoneyParameter("revenue", product.LocalizedPrice, MoneyPrecisions.CountSymbolsAfterDot_2);
        evt.AddStringParameter("currency_code", product.IsoCurrencyCode, Dict);
        evt.AddMoneyParameter("usd_revenue", 0, MoneyPrecisions.CountSymbolsAfterDot_2);
        evt.AddStringParameter("transaction_id", product.TransactionId, Text);
        // Only on Android is the receipt searched for an order id.
        if (environmentService.Platform == RuntimePlatform.Android)
            evt.AddStringParameter("order_id", ParseOrderId(product.Receipt), Text);
        // Every result other than Success is reported as a failure, without its reason.
        evt.AddStringParameter(
            "transaction_result",
            purchaseResult == PurchaseResult.Success ? TransactionSuccess : TransactionFail,
            Dict
        );
        SendEventWithCommonParams(evt);
    }

    private SafeAnalyticsEvent NewEvent(string eventType) => new(eventType, environmentService.IsProduction);

    private void HandleAttributionChanged() => SendAttributionDataEvent(true);

    // The session id of these events comes with the common parameters; a second one would cost the event.
    private void SendUIEvent(SafeAnalyticsEvent evt, string uiName)
    {
        // The text itself cannot fail the event, as a refused one is stored empty. The guard
        // catches what still throws, and then nothing is sent.
        if (TryFill(() => evt.AddStringParameter("ui_name", uiName, Pd16)))
            SendEventWithCommonParams(evt);
    }

    private async OrvoTask SendFps(CancellationToken token, string eventType, string? levelId)
    {
        while (true)
        {
            // The wait comes first, so the first report is sent a minute after the start.
            // Cancelling the token ends the loop here.
            await OrvoTasksUtilities.Delay(FpsInterval, token);
            // A new event for each round, since the global parameters are added to the event
            // itself.
            var evt = NewEvent(eventType);
            var filled = TryFill(() =>
            {
                evt.AddIntParameter("fps", fpsCounterService.FPS, IntPostfixTypeLimit.ui8);
                if (levelId is not null)
                    evt.AddStringParameter("level_id", levelId, Pd16);
            });
            // A failure to fill these parameters ends the reporting for good, whereas a failure in
            // the common ones costs only that round's event.
            if (!filled)
                return;
            SendEventWithCommonParams(evt);
        }
    }

    /// <summary>
    /// Changes the caller's event in place, so hand over each event once: the common keys would be
    /// added a second time.
    /// </summary>
    private void SendEventWithCommonParams(ValidatedAnalyticsEvent evt)
    {
        var filled = TryFill(() =>
        {
            eventGlobalizer.PopulateGlobalData(evt);
            evt.SetVisits(_storage.AppStartCount);
        });
        if (filled)
            statsEventSender.SendEvent(evt);
    }

    /// <summary>
    /// Runs the whole action under one guard. What was added before a failure stays on the event,
    /// so the caller must not send it after false.
    /// </summary>
    private bool TryFill(Action addParameters)
    {
        try
        {
            addParameters();
            return true;
        }
        catch (Exception error)
        {
            coreLogger.LogWarning(error.Message);
            return false;
        }
    }
}

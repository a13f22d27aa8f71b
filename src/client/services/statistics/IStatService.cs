namespace Services;

/// <summary>The one way out for statistics. An event that cannot be completed or sent is dropped.</summary>
public interface IStatService
{
    void Initialize();

    /// <summary>Reports the frame rate once a minute until the token is cancelled.</summary>
    void StartSendMetaFps(CancellationToken token);

    void IncrementSession();

    void SendOpenUI(string uiName);

    void SendCloseUI(string uiName);

    void SendEvent(ValidatedAnalyticsEvent evt);

    void SendAdsWatchEvent(string placementId, string reason, int count = 0);

    void SendBattleEvent(ValidatedAnalyticsEvent battleEvent);

    void TrackRevenue(double amount, string currency, string transactionId);

    void TrackOnceMatchComplete();

    void TrackTutorialComplete();

    void SendAppLaunch(string eventReason);

    void SendAttributionDataEvent(bool updated);

    void SendClientErrorEvent(string name, string? stacktrace);

    void SendPurchaseResult(Product product, PurchaseResult purchaseResult);

    /// <summary>False only while a phone's player has not answered the question about tracking.</summary>
    bool IdfaTrackingEnabled { get; }
}

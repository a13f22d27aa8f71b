namespace MetaGame.Internal.Services;

/// <summary>Builds and sends the meta game's analytics events. A bad value is sent empty, and never throws.</summary>
public interface IMetaStatisticsService
{
    void SendEvent(string name);
    void SendSummonActivatedEvent(string summonId, int count);
    void SendCharacterFlow(IHeroModel hero, string reason);

    /// <summary>The count is the number of today's try; 0 leaves it out.</summary>
    void SendAdsWatchEvent(string placementId, string reason, int count = 0);

    void SendCurrencyFlow(string reason, int delta, bool isHard, bool inBattle = false);
    void SendEquipmentItemFlowEvent(IItemModel item, int countDelta, string reason);
    void SendConsumableItemFlowEvent(string id, int countDelta, string reason);
    void SendHeroItemFlowEvent(IHeroModel hero, int countDelta, string reason);
}

public static class AdWatchReasons
{
    public const string Start = "ad_start";
    public const string End = "ad_end";
    public const string Failed = "ad_failed";
}

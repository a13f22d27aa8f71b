/*
 * Turns what happens in the meta game into analytics events and hands them to the stat service.
 * The public methods start from NewEvent, which already carries the player's balances, then add
 * their own parameters and send. The three item methods meet in SendItemFlow. Tutorial events need
 * no caller: the constructor subscribes to the tutorial service, and Dispose must run to end that.
 */
using static Veltrane.Tessom.Backend.IntPostfixTypeLimit;

namespace MetaGame.Internal.Services;

public sealed class MetaStatisticsService : IMetaStatisticsService, IDisposable
{
    private readonly IStatService _stats;
    private readonly ICommonStatStorage _statStorage;
    private readonly IConfigsService _configs;
    private readonly IObjectsFactory _objects;
    private readonly ITutorialService _tutorials;

    public MetaStatisticsService(
        IStatService stats,
        ICommonStatStorage statStorage,
        IConfigsService configs,
        IObjectsFactory objects,
        ITutorialService tutorials
    )
    {
        (_stats, _statStorage, _configs, _objects, _tutorials) = (stats, statStorage, configs, objects, tutorials);
        // The tutorial service holds these handlers, and so this object, until Dispose removes
        // them.
        tutorials.OnTutorialStarted += HandleTutorialStarted;
        tutorials.OnTutorialCompleted += HandleTutorialCompleted;
    }

    public void SendEvent(string name) => _stats.SendEvent(NewEvent(name));

    /// <summary>
    /// The count is sent twice, as text and as a number: 10 gives a quality of "x10" and 10
    /// crystals used.
    /// </summary>
    public void SendSummonActivatedEvent(string summonId, int count) =>
        _stats.SendEvent(
            NewEvent("summon_activated")
                .With("summon_id", summonId)
                .With("summon_quality", $"x{count}")
                .With("crystal_used", count, i16)
        );

    /// <summary>
    /// The damage stat and the rarity are cast to int, so a fraction of damage is cut off rather
    /// than rounded.
    /// </summary>
    public void SendCharacterFlow(IHeroModel hero, string reason) =>
        _stats.SendEvent(
            NewEvent("character_flow")
                .With("character_id", hero.Config.Id)
                .With("character_atk_lvl", (int)hero.GetTotalHeroStat(MetaStat.Damage), i16)
                .With("character_skill_lvl", hero.WeaponRank, i16)
                .With("character_rank_lvl_current", hero.CurrentLevelConfig.Level, i16)
                .With("character_rank_lvl_max", hero.CurrentRankConfig.LevelLimit, i16)
                .With("character_rarity", (int)hero.Config.Rarity, i16)
                .With("reason", reason)
        );

    public void SendAdsWatchEvent(string placementId, string reason, int count = 0)
    {
        var report = NewEvent("ad_watch")
            .With("reason", reason, StringPostfixTypeLimit.Td8)
            .With("ad_placement", placementId, StringPostfixTypeLimit.Td16);
        _stats.SendEvent(count > 0 ? report.With("ad_counter", count, ui16) : report);
    }

    /// <summary>
    /// The delta is signed, so it has a signed limit, while the balances in the event have unsigned
    /// ones.
    /// </summary>
    public void SendCurrencyFlow(string reason, int delta, bool isHard, bool inBattle = false)
    {
        var report = NewEvent("currency_flow");
        // The result of With can be dropped here because With changes the report itself. Outside a
        // battle the parameter is left out, not sent empty.
        if (inBattle)
            report.With("battle_id", _statStorage.BattleId);
        var currencyId = isHard ? _configs.CommonConfig.HardCurrencyId : _configs.CommonConfig.SoftCurrencyId;
        _stats.SendEvent(
            report
                .With("currency_id", currencyId)
                .With("currency_delta", delta, LongPostfixTypeLimit.i32)
                .With("reason", reason)
        );
    }

    /// <summary>
    /// Level and rank are read from the item now, so whether they show the state before or after a
    /// change depends on when the caller sends.
    /// </summary>
    public void SendEquipmentItemFlowEvent(IItemModel item, int countDelta, string reason) =>
        SendItemFlow(item.Id, countDelta, reason, (item.State.Level, item.State.Rank));

    /// <summary>
    /// A consumable passes no growth, so its event has neither a level nor a rank.
    /// </summary>
    public void SendConsumableItemFlowEvent(string id, int countDelta, string reason) =>
        SendItemFlow(id, countDelta, reason);

    public void SendHeroItemFlowEvent(IHeroModel hero, int countDelta, string reason) =>
        SendItemFlow(hero.Id, countDelta, reason, (hero.State.Level, hero.State.Rank));

    public void Dispose()
    {
        _tutorials.OnTutorialStarted -= HandleTutorialStarted;
        _tutorials.OnTutorialCompleted -= HandleTutorialCompleted;
    }

    private void SendItemFlow(string id, int countDelta, string reason, (int Level, int Rank)? growth = null)
    {
        var report = NewEvent("meta_item_flow").With("item_id", id).With("item_delta", countDelta, i16);
        // The pattern matches only when growth has a value; a null skips both parameters.
        if (growth is var (level, rank))
            report.With("item_lvl", level, ui8).With("item_rank", rank, ui8);
        _stats.SendEvent(report.With("reason", reason));
    }

    /// <summary>
    /// The reason joins the sequence's id and the phase, so an id of "equip" would give
    /// "equip_start" here and "equip_end" on completion.
    /// </summary>
    private void HandleTutorialStarted(ITutorialSequence sequence) => SendTutorialFlow($"{sequence.TutorialId}_start");

    private void HandleTutorialCompleted(ITutorialSequence sequence) => SendTutorialFlow($"{sequence.TutorialId}_end");

    private void SendTutorialFlow(string reason) => _stats.SendEvent(NewEvent("tutorial_flow").With("reason", reason));

    // The event needs the inventory, which needs this service: the container breaks the cycle by making it per send.
    private GlobalizedValidatedAnalyticsEvent NewEvent(string type) =>
        _objects.CreateNewInstance<GlobalizedValidatedAnalyticsEvent>(type);
}

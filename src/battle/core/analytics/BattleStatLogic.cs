/*
 * Builds the battle's analytics events and hands them to the stat service. Each public Send method
 * names an event type and a reason and supplies a callback for its own parameters; the private
 * Send creates the event, writes the common hero and battle values, runs the callback, adds the
 * reason and passes the event on. The common values come from GetBattleStatInfo, a fresh snapshot
 * of the battle and setup models, which outside callers can also take. The nested Report pairs
 * each value with the limit type that it is checked against.
 */
using Veltrane.Tessom.Backend;

namespace BattleClientLogic;

/// <summary>The battle's statistics events. Each describes the hero and the battle at that moment, and ends with its reason.</summary>
public sealed class BattleStatLogic(
    IStatService statService,
    BattleModel battleModel,
    BattleSetupModel battleSetupModel,
    IConfigsService configsService,
    ICoreLogger coreLogger,
    FPSCounterService fpsCounterService
)
{
    /// <summary>
    /// A resumed battle has the same event type as a new one and differs only in its reason. The
    /// empty callback means that the common values are the whole content.
    /// </summary>
    public void SendBattleStart(bool isLoadedBattle) =>
        Send("battle_start", isLoadedBattle ? "battle_resume" : "battle_start", _ => { });

    public void SendBattleFinish(bool win) => Send("battle_end", win ? "won" : "lost", report =>
        {
            // A second snapshot, since the common part keeps its own to itself. It is taken inside
            // the callback, so a failure here is caught by Send like any other.
            var info = GetBattleStatInfo();
            report.Ui16("enemies_defeated", info.EnemiesDefeated);
            report.Ui16("score", info.Score);
            report.Ui16("currency_soft_collected", info.CurrencySoftCollected);
            report.Ui16("meta_items_collected", info.MetaItemsCollected);
            report.Ui16("core_items_collected", info.CoreItemsCollected);
            report.Ui16("perk_upgraded", info.PerkUpgraded);
        });

    /// <summary>
    /// The frame rate is read when the callback runs, which is within this call.
    /// </summary>
    public void SendBattlePing() =>
        Send("battle_user_ping", "player_ping", report => report.Ui8("fps", fpsCounterService.FPS));

    public void SendBattleAction_CollectItem(string itemId) =>
        Send("battle_action", "pick_up", report => report.Dict("core_item_id", itemId));

    /// <summary>
    /// Shares its event type with collected items, so the reason tells the three cases apart:
    /// pick_up, boss_defeated and boss_spawn.
    /// </summary>
    public void SendBattleAction_BossEvent(bool isKill, string bossId) =>
        Send("battle_action", isKill ? "boss_defeated" : "boss_spawn", report => report.Dict("enemy_id", bossId));

    /// <summary>
    /// Perks and coins from the roulette have the same type and reason; which of perk_received and
    /// currency_received is present shows what was won.
    /// </summary>
    public void SendGachaMachinePerks(string[] perksRewarded) =>
        Send("bonus_roulette_flow", "roulette_reward", report =>
            report.Event.AddStringArray("perk_received", perksRewarded, StringArrayPostfixTypeLimit.arrpd16)
        );

    public void SendGachaMachineCoins(int coinsRewarded) =>
        Send("bonus_roulette_flow", "roulette_reward", report => report.Ui16("currency_received", coinsRewarded));

    public void SendLevelUpPerks(string[] perksRewarded, string perkSelected) =>
        Send("perk_flow", "reward_selected", report => report.Choice(perksRewarded, perkSelected));

    public void SendLevelUpCoins(int coinsRewarded) => Send("perk_flow", "reward_selected", report =>
        {
            // Coins are reported as a choice among one: the soft currency's ID is both the whole
            // offer and the selection. The event thus has the same reward keys as a perk choice,
            // plus the amount.
            var coin = configsService.CommonConfig.SoftCurrencyId;
            report.Choice([coin], coin);
            report.Ui16("currency_received", coinsRewarded);
        });

    /// <summary>What the meta game needs to report a battle that it did not see end.</summary>
    public BattleStatisticInfo GetBattleStatInfo()
    {
        // Works from live models, so two calls may differ. The int casts cut the fraction: a
        // health of 0.6 is reported as 0, and 87.9 as 87.
        var (hero, counts, bag) = (battleModel.HeroModel, battleModel.BattleStatisticModel, battleModel.HeroBagModel);
        return new BattleStatisticInfo
        {
            LocationId = battleSetupModel.BattleLocationSetup.LocationId,
            HpLvlCurrent = (int)hero.Health,
            HpLvlMax = (int)hero.MaxHealth,
            EnergyLvl = battleSetupModel.EnergyLevel,
            CharacterCurrent = battleSetupModel.HeroSetup.HeroId,
            CharacterCurrentAtkLvl = (int)hero.HeroStatModel.Stats[HeroStat.Damage],
            CharacterCurrentSkillLvl = WeaponLevel(hero),
            CharacterCurrentRankLvl = battleSetupModel.HeroSetup.HeroRank,
            СombatLvl = hero.LevelModel.Level,
            BattleId = battleSetupModel.BattleId,
            BattleTimer = battleModel.Now,
            BattleDuration = battleModel.BattleTimeModel.BattleSessionTime,
            EnemiesDefeated = counts.AllKillCount,
            Score = hero.LevelModel.Exp,
            CurrencySoftCollected = bag.SoftCoins,
            MetaItemsCollected = bag.Items.Count,
            CoreItemsCollected =
                counts.BombCollectedCount
                + counts.MagnetCollectedCount
                + counts.FoodCollectedCount
                + counts.BonusChestCollectedCount,
            PerkUpgraded = counts.TotalPerkUpgradesCount,
            CurrentHardCoins = bag.HardCoins,
            AdCountWatched = battleModel.ReviveModel.RevivedByAds ? 1 : 0,
        };
    }

    /// <summary>Counted from 1; the awakening follows the last level.</summary>
    private int WeaponLevel(HeroBattleModel hero)
    {
        // Without a weapon there is no snapshot at all. Within Send this costs one event, but a
        // direct caller of GetBattleStatInfo gets the exception.
        var perkId = hero.Weapon?.ConfigId ?? throw new InvalidOperationException("The hero has no weapon");
        var grade = configsService.PerkGradesCollectionConfig.GetGradeConfigByPerkId(perkId);
        // With five perks in PerksId, the first has index 0 and gives 1, the last gives 5, and the
        // awakening perk, which is looked for first, gives 1 + 5 = 6. An ID that is in neither
        // place has index -1 and gives 0.
        return 1 + (perkId == grade.AwakeningPerkId ? grade.PerksId.Length : Array.IndexOf(grade.PerksId, perkId));
    }

    /// <summary>
    /// The callback runs at once, between the common values and the reason, so it should add
    /// neither "reason" nor a key that FillBattleGlobalData writes. Whatever it throws is logged
    /// here and does not reach the battle.
    /// </summary>
    private void Send(string eventType, string reason, Action<Report> addOwnParameters)
    {
        var report = new Report(new ValidatedAnalyticsEvent(eventType));
        try
        {
            FillBattleGlobalData(report);
            addOwnParameters(report);
            report.Dict("reason", reason);
        }
        catch (Exception error)
        {
            // A value out of its range costs this one event, never the battle.
            coreLogger.LogWarning(error.Message);
            // Leaves before the service is called, so a half-filled event is never sent.
            return;
        }
        statService.SendBattleEvent(report.Event);
    }

    /// <summary>
    /// These keys go into every event, so a value here that fails its check stops all events for as
    /// long as it lasts, not just one kind.
    /// </summary>
    private void FillBattleGlobalData(Report report)
    {
        var info = GetBattleStatInfo();
        report.Dict("location_id", info.LocationId);
        report.Ui16("hp_lvl_current", info.HpLvlCurrent);
        report.Ui16("hp_lvl_max", info.HpLvlMax);
        report.Ui8("energy_lvl", info.EnergyLvl);
        report.Dict("character_current", info.CharacterCurrent);
        report.Ui16("character_current_atk_lvl", info.CharacterCurrentAtkLvl);
        report.Ui8("character_current_skill_lvl", info.CharacterCurrentSkillLvl);
        report.Ui8("character_current_rank_lvl", info.CharacterCurrentRankLvl);
        report.Ui16("combat_lvl", info.СombatLvl);
        report.Event.AddStringParameter("battle_id", info.BattleId, StringPostfixTypeLimit.String);
        // Whole units only, with the fraction dropped: 59.9 becomes 59. The duration is the
        // session time, while the timer below is the model's Now.
        report.Ui16("battle_duration", (int)info.BattleDuration);
        report.Ui16("battle_timer", (int)info.BattleTimer);
    }

    private readonly record struct Report(ValidatedAnalyticsEvent Event)
    {
        public void Ui8(string key, int value) => Event.AddIntParameter(key, value, IntPostfixTypeLimit.ui8);

        public void Ui16(string key, int value) => Event.AddIntParameter(key, value, IntPostfixTypeLimit.ui16);

        public void Dict(string key, string? value) =>
            Event.AddStringParameter(key, value, StringPostfixTypeLimit.Dict);

        /// <summary>
        /// Writes the offer and the selection together, so that neither key appears without the
        /// other.
        /// </summary>
        public void Choice(string[] offered, string chosen)
        {
            Event.AddStringArray("reward_array", offered, StringArrayPostfixTypeLimit.arrdict);
            Dict("reward_id_selected", chosen);
        }
    }
}

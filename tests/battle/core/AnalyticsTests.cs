/*
 * Checks the analytics events that a battle sends: their type, the order of their parameters and
 * their values. BattleStatLogic is built on the rig's real battle, but its IStatService is a
 * Recorder that puts each sent event into _sent. A test calls Logic and then looks at the end of
 * that list, or checks that it stayed empty.
 */
using Veltrane.Tessom.Backend;

namespace Bramblewake.Battle.Tests;

public sealed class AnalyticsTests : IDisposable
{
    /// <summary>
    /// The order matters, since the keys are compared as one string joined by single spaces.
    /// </summary>
    private const string Common =
        "location_id hp_lvl_current hp_lvl_max energy_lvl character_current character_current_atk_lvl "
        + "character_current_skill_lvl character_current_rank_lvl combat_lvl battle_id battle_duration battle_timer";

    private readonly BattleRig _rig = BattleRig.Start();
    /// <summary>
    /// Holds the first argument of each call to the stat service, which for these calls is the
    /// event itself.
    /// </summary>
    private readonly List<object?> _sent = [];

    /// <summary>
    /// Every recorder made here writes into the same list, so events add up over the reads within a
    /// test.
    /// </summary>
    private BattleStatLogic Logic => _rig.Game.Service<BattleStatLogicOn>(Recorder.Of<IStatService>(_sent)).Logic;

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void Every_event_has_the_common_parameters_then_its_own_then_its_reason()
    {
        (Action<BattleStatLogic> Send, string Type, string Own, string Reason)[] events =
        [
            (logic => logic.SendBattleStart(true), "battle_start", "", "battle_resume"),
            (
                logic => logic.SendBattleFinish(false),
                "battle_end",
                "enemies_defeated score currency_soft_collected meta_items_collected core_items_collected perk_upgraded ",
                "lost"
            ),
            (logic => logic.SendBattlePing(), "battle_user_ping", "fps ", "player_ping"),
            (logic => logic.SendBattleAction_CollectItem("food"), "battle_action", "core_item_id ", "pick_up"),
            (logic => logic.SendBattleAction_BossEvent(true, "boss"), "battle_action", "enemy_id ", "boss_defeated"),
            (logic => logic.SendGachaMachinePerks(["a"]), "bonus_roulette_flow", "perk_received ", "roulette_reward"),
            (logic => logic.SendGachaMachineCoins(5), "bonus_roulette_flow", "currency_received ", "roulette_reward"),
            (
                logic => logic.SendLevelUpPerks(["a", "b"], "b"),
                "perk_flow",
                "reward_array reward_id_selected ",
                "reward_selected"
            ),
            (
                logic => logic.SendLevelUpCoins(5),
                "perk_flow",
                "reward_array reward_id_selected currency_received ",
                "reward_selected"
            ),
        ];
        // Own is either empty or ends in a space, so the expected text joins without gaps: the
        // ping gives "... battle_timer fps reason". EndsWith leaves parameters ahead of the common
        // ones unchecked.
        foreach (var (send, type, own, reason) in events)
        {
            send(Logic);
            // The list grows with each round, so the event just sent is the last entry.
            var sent = (ValidatedAnalyticsEvent)_sent[^1]!;
            Assert.Equal(type, sent.EventType);
            Assert.EndsWith($"{Common} {own}reason", string.Join(' ', sent.EventParameters.Keys));
            Assert.Equal(reason, sent.EventParameters["reason"].Value);
        }
    }

    [Fact]
    public void A_value_out_of_range_drops_the_event_with_a_warning()
    {
        // 65535 + 1 = 65536 is the first value that a ushort cannot hold. One bad value drops the
        // whole event: the single problem names "score", and nothing reaches the service.
        _rig.Hero.LevelModel.Exp = ushort.MaxValue + 1;
        Assert.Contains("score", Assert.Single(_rig.Game.ProblemsOf(() => Logic.SendBattleFinish(true))).Text);
        Assert.Empty(_sent);
    }

    /// <summary>
    /// An ordinary level is reported as it is, so knife 2 gives 2. The awakened knife gives 6, one
    /// more than a last level of 5.
    /// </summary>
    [Theory]
    [InlineData("perk_weapon_knife_2", 2)]
    [InlineData("perk_weapon_knife_awakened", 6)]
    public void The_awakening_counts_as_the_level_after_the_last(string weapon, int level)
    {
        _rig.Grant(weapon);
        Assert.Equal(level, Logic.GetBattleStatInfo().CharacterCurrentSkillLvl);
    }

    /// <summary>
    /// Takes the constructor arguments of BattleStatLogic from the game's services, with the
    /// recorder in place of the stat service, and passes them on unchanged.
    /// </summary>
    private sealed class BattleStatLogicOn(
        IStatService stats,
        BattleModel battle,
        BattleSetupModel setup,
        IConfigsService configs,
        Veltrane.Tessom.CoreLogger.ICoreLogger logger,
        FPSCounterService fps
    )
    {
        public BattleStatLogic Logic { get; } = new(stats, battle, setup, configs, logger, fps);
    }
}

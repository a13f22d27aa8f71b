/*
 * Lets a bot play whole battles on a rig, to check that the first level is won or lost as intended
 * and that a battle depends only on its seed.
 */
namespace Bramblewake.Battle.Tests;

public class PlayThroughTests
{
    [Theory]
    [InlineData(BotStyle.Careful, true)]
    [InlineData(BotStyle.Newcomer, true)]
    [InlineData(BotStyle.Idle, false)]
    public void A_new_hero_wins_the_first_level_by_moving_even_as_a_newcomer_and_loses_it_by_standing(
        BotStyle style,
        bool wins
    )
    {
        using var rig = BattleRig.Start(new() { HasWaves = true });
        var bot = new BattleBot(rig.Game, style);
        Assert.Equal(wins, bot.Play());
        // A win has to come from the boss's death, not merely from the bot's own verdict.
        Assert.Equal(wins ? 1 : 0, rig.Battle.BattleStatisticModel.BossKillCount);

        // The result model is read only after the bot has left the battle.
        bot.Leave();
        Assert.Equal(wins, rig.Get<BattleResultModel>().IsVictory);
    }

    [Fact]
    public void The_same_seed_gives_the_same_battle()
    {
        var first = AfterAMinute(seed: 5);
        Assert.Equal(first, AfterAMinute(seed: 5));
        // Guards against a comparison that would pass because the text ignores the battle.
        Assert.NotEqual(first, AfterAMinute(seed: 6));
    }

    /// <summary>
    /// Joins the saved session with the enemies' positions, so a drift in movement shows up as
    /// well.
    /// </summary>
    private static string AfterAMinute(int seed)
    {
        using var rig = BattleRig.Start(new() { HasWaves = true, Seed = seed });
        new BattleBot(rig.Game).PlayUntil(() => rig.Battle.Now > 60);
        return rig.Get<BattleSessionSerializationLogic>().SerializeSession()
            + string.Join(' ', rig.Enemies.Select(enemy => enemy.Position2D));
    }
}

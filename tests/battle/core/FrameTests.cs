/*
 * Checks how groups of battle systems run, fail and keep time, by stepping a started battle and
 * reading what is left behind. The small systems at the end of the class are probes: one throws,
 * one adds a coin on each run, and one adds the coin system to its own group while that group is
 * running. Coins therefore count runs, the log shows what a failure wrote, and the two clocks show
 * what a pause holds.
 */
namespace Bramblewake.Battle.Tests;

public class FrameTests
{
    [Fact]
    public void A_group_holds_each_kind_once_and_runs_one_that_joins_in_mid_pass()
    {
        using var rig = BattleRig.Start();
        var group = rig.Get<EnemyAISystemsGroup>();
        group.AddLast<Recruiter>();
        // Earner is not in the group when this step begins. Recruiter adds it during the pass, so
        // the one coin shows that it ran in that same pass.
        rig.Step();
        Assert.Equal(1, rig.Battle.HeroBagModel.SoftCoins);

        rig.Step();
        // Index 1 holds Earner, which Recruiter has also asked for again in the second step.
        // Neither request may lengthen the list.
        group.EnsureSystemExist(group.SystemsList[1].GetType());
        group.AddFirst<Failing>();
        Assert.Equal(
            [typeof(Failing), typeof(Recruiter), typeof(Earner)],
            group.SystemsList.Select(system => system.GetType())
        );
        group.Remove<Failing>();
        Assert.Contains(
            typeof(Failing).FullName!,
            Assert.Throws<InvalidOperationException>(group.Remove<Failing>).Message
        );
    }

    [Fact]
    public void A_failing_step_dumps_the_session_skips_the_rest_and_stops_the_battle()
    {
        using var rig = BattleRig.Start();
        rig.Get<EnemyAISystemsGroup>().AddLast<Failing>();
        // Coins still at 0 show that this group was cut off by the failure, and that the five
        // later steps ran nothing.
        rig.Get<HeroPerksSystemsGroup>().AddLast<Earner>();

        var problems = rig.Game.ProblemsOf(() => rig.Step());
        var stoppedAt = rig.Battle.Now;
        rig.Step(5);

        Assert.Contains(problems, problem => problem.Text.Contains(Failing.Message));
        Assert.Contains(rig.Game.Host.Log, entry =>
            entry.Text.Contains("ModelDump") && entry.Text.Contains("\"HeroPosition\"")
        );
        Assert.Equal((stoppedAt, 0), (rig.Battle.Now, rig.Battle.HeroBagModel.SoftCoins));
    }

    [Theory]
    [InlineData(false, false, 1, 1)]
    [InlineData(false, true, 1, 0)]
    [InlineData(true, false, 0, 0)]
    public void A_dialog_stops_both_clocks_and_a_boss_only_the_levels(
        bool dialog,
        bool boss,
        float global,
        float session
    )
    {
        using var rig = BattleRig.Start();
        var time = rig.Battle.BattleTimeModel;
        (time.IsPausedGlobalTimer, time.IsPausedBattleSessionTimer, time.GlobalTime, time.BattleSessionTime) = (
            dialog,
            boss,
            0,
            0
        );
        rig.Step(60);

        Assert.Equal(global, time.GlobalTime, 0.001f);
        Assert.Equal(session, time.BattleSessionTime, 0.001f);
        Assert.Equal(dialog, time.DeltaTime == 0);
    }

    internal sealed class Failing : IBattleSystem
    {
        public const string Message = "A step has failed";

        public void Execute(BattleModel battleModel) => throw new InvalidOperationException(Message);
    }

    private sealed class Earner : IBattleSystem
    {
        public void Execute(BattleModel battleModel) => battleModel.HeroBagModel.SoftCoins++;
    }

    private sealed class Recruiter(EnemyAISystemsGroup group) : IBattleSystem
    {
        public void Execute(BattleModel battleModel) => group.EnsureSystemExist<Earner>();
    }
}

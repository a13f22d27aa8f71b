/*
 * Checks abilities that carry an enemy across the field: charges, jerks, leaps, dashes and a
 * frenzy. Each test waits for the ability's state or for its idle flag to change and then compares
 * positions, speeds or aiming bars. Most creatures are rooted first, so that their own walking
 * does not blur the distance covered by the rush.
 */
using static Services.Internal.ConfigsService.PerkStats;

namespace Bramblewake.Battle.Tests;

public class RushTests
{
    /// <summary>
    /// From 20 the boar covers its 6 and ends at 14. From 5 it would pass the hero at 0, so it
    /// stops at about 2. Speed 5 for 3 seconds would allow 15, so time is not the limit.
    /// </summary>
    [Theory]
    [InlineData(20, 14)]
    [InlineData(5, 2)]
    public void A_charge_ends_after_its_distance_or_halts_short_of_the_hero(float from, float end)
    {
        using var duel = new Duel("boar", from, 0).Rooted();
        duel.PlayOut(duel.Only<BoarChargeEnemyPerkModel>((MoveSpeed, 5), (MaxMoveDistance, 6), (OneUseLifeTime, 3)));
        Assert.Equal(end, duel.Enemy.Position2D.X, 0.3f);
    }

    [Fact]
    public void A_jerk_follows_the_hero_only_while_it_aims_and_covers_its_bar()
    {
        using var duel = new Duel("snail", 5, 0).Rooted();
        var jerk = duel.Only<EliteSnailJerkEnemyPerkModel>(
            (AimTime, 1),
            (PrepareTime, 0.5f),
            (MaxMoveDistance, 4),
            (MoveSpeed, 8)
        );
        duel.Until(() => !jerk.IsIdle);
        duel.Rig.Step(2);
        // Held still while it aims, it faces right, as anything that stands.
        Assert.Equal(1, duel.Battle.UnitAnimations[duel.Enemy.CurrentAnimationID].Orient);
        // Straight below the snail, while it still aims, so the bar has to turn towards him.
        duel.PlaceHero(5, -9);
        duel.Until(() => jerk.State == EliteSnailJerkState.Prepare);
        // The direction is fixed once Prepare begins, so moving the hero back must change nothing.
        duel.PlaceHero(0, 0);
        duel.Rig.Wait(0.25);
        var fill = duel.Battle.BottomEffects[jerk.FillAimAnimationModelID];
        // Half of the preparation of 0.5 has passed, so the bar of 4 is filled to 2. The sign is
        // dropped because 180 and -180 are the same direction.
        Assert.Equal(180, MathF.Abs(fill.Rotation), 0.1f);
        Assert.Equal(2, fill.Scaling.Y, 0.3f);

        duel.Until(() => jerk.IsIdle);
        Assert.InRange(Vector2.Distance(new(5, -4), duel.Enemy.Position2D), 0, 0.4f);
    }

    [Fact]
    public void The_bar_of_a_rusher_that_is_out_of_sight_shows()
    {
        using var duel = new Duel("snail", 14, 0).Rooted();
        // The snail at 14 is out of view, but a bar 14 long reaches to the hero at the origin.
        var jerk = duel.Only<EliteSnailJerkEnemyPerkModel>((MaxMoveDistance, 14));

        duel.Until(() => !jerk.IsIdle);

        var view = duel.Battle.BattleCameraModel.WorldSpaceCameraBorders2D;
        Assert.False(new Caster(duel.Battle, duel.Enemy).CurrentAnimation.IsInView(view));
        Assert.True(duel.Battle.BottomEffects[jerk.AimAnimationModelID].IsInView(view));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(3.9f, 3)]
    public void A_sequence_has_a_whole_number_of_leaps_and_at_least_one(float count, int leaps)
    {
        using var duel = new Duel("alpha_wolf", 9, 0);
        var leap = duel.Only<AlphawolfJumpEnemyPerkModel>((JumpSequenceCount, count));
        duel.Until(() => !leap.IsIdle);
        // JumpTime is read in every busy frame and the set keeps distinct values, so its size is
        // the number of leaps.
        HashSet<float> starts = [];
        for (; !leap.IsIdle; duel.Rig.Step())
            starts.Add(leap.JumpTime);
        Assert.Equal(leaps, starts.Count);
    }

    [Fact]
    public void The_knight_walks_while_he_aims_and_stands_after_his_charge()
    {
        using var duel = new Duel("knight", 30, 0);
        var dash = duel.Only<BossKnightDashEnemyPerkSystemModel>();
        duel.Until(() => dash.State == BossKnightDashState.Aiming);
        Assert.True(duel.Speed > 0);
        duel.Until(() => dash.State == BossKnightDashState.Finished);
        var end = duel.Enemy.Position2D;
        duel.Until(() => dash.State != BossKnightDashState.Finished);
        // Compared exactly: he may not drift at all between the end of the charge and the next
        // state.
        Assert.Equal(end, duel.Enemy.Position2D);
    }

    [Fact]
    public void A_frenzy_under_an_aura_stays_at_its_top_speed_times_the_factor_and_slows_at_the_hero()
    {
        using var duel = new Duel("sealion", 20, 0).Rooted();
        var frenzy = duel.Only<SealionFrenzyEnemyPerkModel>((MoveSpeed, 4), (OneUseLifeTime, 5));
        duel.Until(() => !frenzy.IsIdle);
        duel.Rig.Get<InfluenceFactory>().AddEnemyInfluencePercent(duel.Enemy.ID, EnemyStat.MoveSpeed, 1.5f, 1.1f);
        // The factor lasts 1.1, so it still holds after 1 second: 4 * 1.5 = 6.
        duel.Rig.Wait(1);
        Assert.Equal(6, duel.Speed, 0.01f);

        duel.PlaceHero(duel.Enemy.Position2D.X - 1.5f, 0);
        // Only about 2.5 of the frenzy's 5 seconds have gone by. The drop in speed therefore comes
        // from nearness to the hero, not from the frenzy ending and leaving a rooted creature.
        duel.Rig.Wait(1.5);
        Assert.InRange(duel.Speed, 0, 0.5f);
    }
}

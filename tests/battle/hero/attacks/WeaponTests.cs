/*
 * Runs battles with a given hero weapon under chosen stats and compares its blows, projectiles and
 * leftovers with hand-worked numbers. Enemies are placed so that some lie just inside and some
 * just outside a radius, angle or range, and an expected 0 is therefore as telling as a 10. As a
 * plain hit takes 10 and a use normally comes every 2 s, a wound of 20 or more shows how many hits
 * or uses landed by the checked time. The stat lists and StartBottles at the end are shared by
 * tests of the same weapon.
 */
using static Bramblewake.Battle.Tests.AttackBench;
using static Services.Internal.ConfigsService.PerkStats;

namespace Bramblewake.Battle.Tests;

public class WeaponTests
{
    [Fact]
    public void Bottles_arc_to_the_enemies_and_the_spare_one_to_the_ground_nearby()
    {
        using var rig = StartBottles(count: 3);
        var (right, left) = (rig.Stand(7, -0.8f), rig.Stand(-8, -0.8f));

        rig.RunTo(2.1f);

        var bottles = rig.Perk<HolyWaterBottleWeaponPerkModel>().Bottles;
        // The order counts: the first bottle goes to the nearer enemy, at 7, and the second to the
        // one at -8.
        Assert.Equal([right.Position2D, left.Position2D], bottles.Take(2).Select(bottle => bottle.TargetPosition));
        Assert.Equal([1, 2], bottles.Take(2).Select(bottle => MathF.Round(bottle.UpVector.Y, 2)));
        Assert.InRange(bottles[2].TargetPosition.Length(), 2, 9);
    }

    [Fact]
    public void A_bottle_for_an_enemy_on_the_hero_lands_at_once_and_its_puddle_outlasts_the_splash()
    {
        using var rig = StartBottles(count: 1);
        var dummy = rig.Stand(0, -0.8f);
        rig.Step();
        rig.Hero.Position2D = dummy.Position2D;

        rig.WaitUntil(() => rig.Perk<HolyWaterBottleWeaponPerkModel>().LastSpawnTime > 1);

        var puddle = Assert.Single(rig.Battle.DamageItemModels.Collection);
        Assert.Equal((dummy.Position2D, 10), (puddle.CurrentPosition, BattleRig.DamageTo(dummy)));
        // The puddle's SpawnTime is set ahead to the end of the splash, so its lifetime starts
        // only then, though the enemy already has its 10. WaitUntil stops in the landing frame,
        // which makes Now comparable.
        Assert.Equal(rig.Battle.Now + Assert.Single(rig.Battle.TopEffects.Collection).Duration, puddle.SpawnTime);
    }

    [Fact]
    public void The_scythe_reaps_a_sector_of_a_whole_radius()
    {
        using var rig = Start("perk_weapon_scythe_1", (DamageZoneRad, 2.9f), (UseZoneAng, 60), (AttackCountPerSec, 9));
        // The radius of 2.9 is cut to 2, which leaves out the dummy at 2.7. The third stands
        // outside the 60 degree sector and the last is behind the hero, so one of the four is
        // reaped.
        EnemyBattleModel[] dummies =
        [
            rig.Stand(1, -1.5f),
            rig.Stand(2.7f, -0.4f),
            rig.Stand(0.5f, 1.2f),
            rig.Stand(-1, 0),
        ];

        rig.RunTo(2.1f);

        Assert.Equal([10, 0, 0, 0], Wounds(dummies));
    }

    [Fact]
    public void Each_hurled_scythe_cuts_everyone_on_its_way_once()
    {
        using var rig = Start(
            "perk_weapon_scythe_awakened",
            (DamageZoneRad, 0.5f),
            (MoveSpeed, 5),
            (OneUseLifeTime, 1),
            (AttackCountPerSec, 0.1f)
        );
        EnemyBattleModel[] dummies = [rig.Stand(2, 0), rig.Stand(4, 0), rig.Stand(7, 0)];

        // Two uses, at 2 and 4 s, give 20. A flight at speed 5 for 1 s covers 5 units and never
        // gets to the enemy at 7.
        rig.RunTo(5.5f);

        Assert.Equal([20, 20, 0], Wounds(dummies));
    }

    [Fact]
    public void The_bow_has_one_arrow_for_each_enemy_in_reach()
    {
        using var rig = Start("perk_weapon_bow_1", [.. Arrows, (OneUseSpawnCount, 3)]);
        EnemyBattleModel[] dummies = [rig.Stand(3, 0), rig.Stand(-4, 0), rig.Stand(0, 7)];

        rig.RunTo(3.5f);

        Assert.Equal([10, 10, 0], Wounds(dummies));
    }

    [Fact]
    public void An_awakened_arrow_bursts_into_a_ring_of_which_each_shard_pierces_an_enemy_once()
    {
        using var rig = Start(
            "perk_weapon_bow_awakened",
            [.. Arrows, (OneUseSpawnCount, 1), (OneUseExtraSpawnCount, 4), (ExtraOneUseLifeTime, 1)]
        );
        rig.Stand(3, 0);
        EnemyBattleModel[] behind = [rig.Stand(6, -0.4f), rig.Stand(8, -0.4f)];
        var shards = rig.Perk<BowWeaponAwakenedPerkModel>().SecondaryItems;

        rig.WaitUntil(() => shards.Count > 0);
        // Four shards are 360 / 4 = 90 degrees apart, starting at 90. The last one, at 0, is the
        // one that goes through both enemies behind the target.
        Assert.Equal([90, 180, 270, 0], shards.Select(shard => Bearing(shard.Direction)));

        rig.RunTo(3.5f);
        Assert.Equal([10, 10], Wounds(behind));
        Assert.True(WearsSecondSet(rig));
    }

    [Fact]
    public void The_thunderstorm_ignores_the_cooldown_bonus_and_lightnings_of_one_frame_fall_together()
    {
        using var rig = StartWithBonuses(
            "perk_weapon_thunderstorm_1",
            new() { [MetaStat.SkillCooldownReduction] = 1 },
            [.. Lightnings, (OneUseSpawnCount, 6)]
        );
        EnemyBattleModel[] dummies = [rig.Stand(3, 0), rig.Stand(-3, 0), rig.Stand(0, 3)];

        rig.RunTo(1.9f);
        Assert.Equal(0, Wounds(dummies).Sum());

        rig.RunTo(2.2f);
        // All six lightnings of the use hit the same enemy, 6 * 10. Which of the three it is isn't
        // fixed, so the wounds are sorted before comparing.
        Assert.Equal([0, 0, 60], Wounds(dummies).Order());
    }

    [Fact]
    public void A_lightning_waits_for_an_enemy_and_the_awakened_one_charges_the_ground()
    {
        using var rig = Start(
            "perk_weapon_thunderstorm_awakened",
            [
                .. Lightnings,
                (OneUseSpawnCount, 1),
                (ExtraDamage, 0.3f),
                (ExtraDamageZoneRad, 2.5f),
                (ExtraOneUseLifeTime, 0.8f),
                (AttackCountPerSec, 2),
            ]
        );
        rig.RunTo(2.5f);
        EnemyBattleModel[] dummies = [rig.Stand(4, 0), rig.Stand(6, 0)];

        rig.RunTo(3.9f);

        // The lightning takes 10 from the enemy at 4, the only one within the reach of 5. The
        // charged ground, radius 2.5, also covers the one at 6 and takes 0.3 * 10 = 3 twice in its
        // 0.8 s, at 0 and 0.5 s: 10 + 6 and 6.
        Assert.Equal([16, 6], Wounds(dummies));
    }

    [Theory]
    [InlineData("perk_weapon_claws_1", 0)]
    [InlineData("perk_weapon_claws_awakened", 1)]
    public void The_demon_changes_the_hero_and_his_reach_for_a_while(string perkId, int puddles)
    {
        using var rig = Start(perkId, (DamageZoneRad, 1.9f), (UseZoneAng, 45), (DemonAppearDelay, 3));
        var demon = rig.Perk<ClawsWeaponPerkModel>().DemonStats;
        (demon[DamageZoneRad], demon[UseZoneAng], demon[UseCountPerSec], demon[DemonLifeTime]) = (3, 45, 0.6f, 1.5f);
        EnemyBattleModel[] dummies = [rig.Stand(1, -0.4f), rig.Stand(2, -0.4f), rig.Stand(-1, -0.4f)];

        // At 3.1 s the demon is due but the hero still has his own look and reach, and only the
        // awakened claws have left a puddle. By 4.4 s one demon blow with radius 3 has also hit
        // the enemy at 2. His 1.5 s end at 4.5, so at 4.6 the look is back.
        rig.RunTo(3.1f);
        Assert.Equal([10, 0, 0], Wounds(dummies));
        Assert.Equal((false, puddles), (WearsSecondSet(rig), rig.Battle.BottomEffects.Count));

        rig.RunTo(4.4f);
        Assert.Equal([20, 10, 0], Wounds(dummies));
        Assert.Equal((true, 0), (WearsSecondSet(rig), rig.Battle.BottomEffects.Count));

        rig.RunTo(4.6f);
        Assert.False(WearsSecondSet(rig));
    }

    [Fact]
    public void The_druid_sows_up_to_the_cap_and_a_withered_plant_still_lands_its_spit()
    {
        using var rig = Start(
            "perk_weapon_druid_1",
            [.. Plants, (UseCountPerSec, 0.2f), (OneUseSpawnCount, 3), (OneUseSpawnDelay, 0.1f)]
        );
        var (plants, dummy) = (rig.Perk<DruidWeaponPerkModel>().Plants, rig.Stand(4, -0.3f));

        rig.RunTo(6.5f);
        // Sown at 5 s with 1 s to live, both plants have withered from view by 6.5 s, but they
        // stay in the list while their spits are under way: 4 units at speed 2 take 2 s. Dropping
        // a plant as it withers would lose its spit.
        Assert.Equal((2, 0, 0), (plants.Count, rig.Battle.BottomEffects.Count, BattleRig.DamageTo(dummy)));

        rig.RunTo(8.5f);
        Assert.Equal((0, 0, 20), (plants.Count, rig.Battle.TopEffects.Count, BattleRig.DamageTo(dummy)));
    }

    [Fact]
    public void Every_other_plant_is_predatory_and_its_spit_bites_in_each_running_frame_only()
    {
        using var rig = Start("perk_weapon_druid_awakened", [.. Plants, (OneUseSpawnCount, 2), (ActionPerAttacks, 2)]);
        var dummy = rig.Stand(3, -0.3f);
        rig.WaitUntil(() => BattleRig.DamageTo(dummy) > 30);
        Assert.Equal([false, true], rig.Perk<DruidWeaponPerkModel>().Plants.Select(plant => plant.IsPredatory));
        var before = BattleRig.DamageTo(dummy);

        rig.Step(3);
        rig.Pause();
        rig.Step(30);

        // The predatory spit takes 10 in each of the three running steps; the 30 paused ones must
        // add nothing, so the bite is tied to running time.
        Assert.Equal(before + 30, BattleRig.DamageTo(dummy));
    }

    [Fact]
    public void A_spit_that_is_bursting_as_the_druid_levels_up_plays_out_and_goes()
    {
        using var rig = Start("perk_weapon_druid_1", [.. Plants, (OneUseSpawnCount, 1)]);
        var plants = rig.Perk<DruidWeaponPerkModel>().Plants;
        rig.Stand(2, -0.3f);
        rig.WaitUntil(() => plants is [{ SpitsToRemove.Count: 1 }]);
        // The id is taken before the level-up, because the burst has to be followed in TopEffects
        // even if the old perk's plants are gone.
        var burst = plants[0].SpitsToRemove[0].AnimationModelID;

        rig.Grant("perk_weapon_druid_2");
        rig.Step();
        Assert.True(rig.Battle.TopEffects[burst].IsPlaying);

        rig.Wait(1);
        Assert.False(rig.Battle.TopEffects.Contains(burst));
    }

    [Fact]
    public void A_butterfly_hurts_only_through_the_cloud_that_it_leaves()
    {
        using var rig = Start("perk_weapon_butterfly_1", [.. Butterflies, (OneUseSpawnCount, 4)]);
        EnemyBattleModel[] dummies = [rig.Stand(4, 0), rig.Stand(5.5f, 0), rig.Stand(7, 0)];

        rig.RunTo(3.9f);

        // The cloud lives 0.8 s at 2 hits a second, so it strikes at 0 and 0.5 s. The enemy at 4,
        // which the butterflies fly to, has no more than its neighbour at 5.5, so their touch
        // costs nothing.
        Assert.Equal([20, 20, 0], Wounds(dummies));
    }

    [Fact]
    public void Every_second_burst_is_of_big_butterflies_that_fly_through_and_leave_a_trail()
    {
        using var rig = Start(
            "perk_weapon_butterfly_awakened",
            [.. Butterflies, (OneUseSpawnCount, 1), (ActionPerAttacks, 2), (ExtraOneUseLifeTime, 5)]
        );
        rig.Stand(3, 0);
        var far = rig.Stand(9, 0);

        rig.RunTo(3.9f);
        Assert.Equal(0, BattleRig.DamageTo(far));

        // The big butterfly of the use at 4 s has flown its 10 units by now. That leaves about one
        // trail piece per unit, and with 5 s to live none has gone yet.
        rig.RunTo(5.2f);
        Assert.True(BattleRig.DamageTo(far) > 0);
        Assert.InRange(rig.Battle.DamageItemModels.Count, 9, 11);
    }

    [Theory]
    [InlineData("perk_weapon_fire_shield_1", 20, 0)]
    [InlineData("perk_weapon_fire_shield_awakened", 30, 10)]
    public void The_fire_shield_protects_while_it_burns_and_bursts_when_awakened(string perkId, float near, float far)
    {
        using var rig = StartWithBonuses(
            perkId,
            new() { [MetaStat.AttackSpeed] = 5 },
            (OneUseLifeTime, 0.9f),
            (DamageZoneRad, 2),
            (ExtraDamageZoneRad, 4),
            (AttackCountPerSec, 2)
        );
        EnemyBattleModel[] dummies = [rig.Stand(2, 0), rig.Stand(-3.5f, 0)];

        // The times have to be visited in this order, as each Select step moves the clock. The
        // shield burns from 2 to 2.9 s, so only the middle blow is stopped. Two hits in that time
        // show that the AttackSpeed bonus doesn't raise its rate.
        Assert.Equal(
            [7, 0, 7],
            new[] { 1.9f, 2.8f, 3f }.Select(time =>
            {
                rig.RunTo(time);
                return Blow(rig);
            })
        );
        Assert.Equal([near, far], Wounds(dummies));

        rig.RunTo(4.2f);
        // The second shield, lit at 4 s, is still burning when the perk is replaced, so its
        // resistance has to be taken back here or it would stay on the hero for good.
        rig.Grant("perk_weapon_fire_shield_awakened");
        Assert.Equal(0, rig.Hero.HeroStatModel.Stats[HeroStat.DamageResistance]);
    }

    [Theory]
    [InlineData("perk_weapon_ghost_warrior_1", 0)]
    [InlineData("perk_weapon_ghost_warrior_awakened", 10)]
    public void A_warrior_faces_his_enemy_and_strikes_once_after_the_delay_unless_it_is_gone(
        string perkId,
        float splash
    )
    {
        using var rig = Start(
            perkId,
            (OneUseSpawnCount, 2),
            (UseZoneRad, 6),
            (DamageDelay, 0.3f),
            (DamageZoneRad, 1.5f)
        );
        var doomed = rig.Stand(-3, 0);
        EnemyBattleModel[] dummies = [rig.Stand(2, 0), rig.Stand(3.5f, 0), rig.Stand(-4, 0)];

        rig.RunTo(2.2f);
        var warrior = rig.Perk<GhostWarriorWeaponPerkModel>().Items[0];
        Assert.Equal(MathF.Sign(2 - warrior.CurrentPosition.X), rig.Battle.TopEffects[warrior.AnimationModelID].Orient);
        Assert.Equal([0, 0, 0], Wounds(dummies));

        rig.Kill(doomed);
        rig.RunTo(3.5f);
        // The enemy at 3.5 is 1.5 from the one struck and feels only the awakened splash. The one
        // at -4 is 1 from the doomed enemy, so its 0 shows that the second warrior never struck
        // after losing his target.
        Assert.Equal([10, splash, 0], Wounds(dummies));
    }

    [Fact]
    public void A_note_ends_with_its_target_and_a_hit_echoes_around_the_hero()
    {
        using var rig = Start(
            "perk_weapon_bard_1",
            (OneUseSpawnCount, 3),
            (SpawnZoneRad, 8),
            (MoveSpeed, 5),
            (IsAoEDamageOnHitActive, 1),
            (DamageZoneRad, 2)
        );
        var doomed = rig.Stand(0, 4);
        EnemyBattleModel[] dummies = [rig.Stand(-1.5f, 0), rig.Stand(5, 0), rig.Stand(6, 0)];

        rig.RunTo(2.1f);
        rig.Kill(doomed);
        rig.RunTo(3.9f);

        // The notes for -1.5 and 5 hit for 10 each, and each hit echoes around the hero with
        // radius 2, which reaches only the nearer enemy: 10 + 2 * 10 = 30. An echo from the doomed
        // enemy's note would make it 40.
        Assert.Equal([30, 10, 0], Wounds(dummies));
    }

    [Fact]
    public void The_seventh_note_looks_like_the_first_but_is_out_of_step_with_it()
    {
        using var rig = Start("perk_weapon_bard_1", (OneUseSpawnCount, 7), (SpawnZoneRad, 9));
        rig.Surround(spacing: 3, rings: 1);

        rig.RunTo(2.1f);

        var notes = rig.Battle.TopEffects.Collection;
        Assert.Equal(6, notes.DistinctBy(note => note.ConfigId).Count());
        Assert.Equal(notes[0].ConfigId, notes[6].ConfigId);
        Assert.NotEqual(notes[0].AnimationFrameIdx, notes[6].AnimationFrameIdx);
    }

    [Fact]
    public void Every_fifth_sound_of_the_awakened_bard_is_a_wave_that_strikes_once_as_it_ends()
    {
        using var rig = Start(
            "perk_weapon_bard_awakened",
            (OneUseSpawnCount, 3),
            (SpawnZoneRad, 9),
            (ActionPerAttacks, 5),
            (ExtraDamageZoneRad, 3.5f)
        );
        var (items, dummies) = (rig.Perk<BardWeaponAwakenedPerkModel>().Items, rig.Surround(spacing: 3, rings: 1));

        rig.RunTo(4.2f);
        // The first use adds three notes, the second only a note and the wave, which is the fifth
        // sound. By 6.2 s the wave has ended and the third use has added three: 5 - 1 + 3 = 7. The
        // 40 is four enemies at 10 each.
        Assert.Equal([false, false, false, false, true], items.Select(item => item.IsWave));
        Assert.Equal(0, Wounds(dummies).Sum());

        rig.RunTo(6.2f);
        Assert.Equal((7, 40), (items.Count, Wounds(dummies).Sum()));
    }

    [Fact]
    public void Bats_leave_in_fans_that_turn_clockwise_and_a_strong_use_sends_more_at_once()
    {
        using var rig = Start(
            "perk_weapon_bat_wave_1",
            (OneUseSpawnCount, 3),
            (OneUseSpawnDelay, 0.2f),
            (OneWaveSpawnCount, 2),
            (OneWaveSpawnAngle, 20),
            (ExtraSpawnNumber, 2),
            (OneUseExtraSpawnCount, 4),
            (MoveSpeed, 5),
            (MaxMoveDistance, 5)
        );

        // Three fans point 360 / 3 = 120 degrees apart, at 0, 240 and 120, with their two bats 10
        // to either side. The six are listed at once, but only the first fan is visible until the
        // delay of 0.2 s is over. The second use is a strong one: 4 * 2 = 8.
        rig.RunTo(2.1f);
        Assert.Equal(
            [350, 10, 230, 250, 110, 130],
            rig.Perk<BatWaveWeaponPerkModel>().Items.Select(bat => Bearing(bat.Direction))
        );
        Assert.Equal(2, rig.Battle.TopEffects.Count);

        rig.RunTo(4.1f);
        Assert.Equal(8, rig.Battle.TopEffects.Count);
    }

    private static (PerkStats, float)[] Arrows =>
        [(UseZoneRad, 5), (MoveSpeed, 10), (MaxMoveDistance, 9), (DamageZoneRad, 0.2f)];
    private static (PerkStats, float)[] Lightnings => [(UseZoneRad, 5), (DamageZoneRad, 1), (OneUseLifeTime, 1)];
    private static (PerkStats, float)[] Plants =>
        [
            (MaxAliveCount, 2),
            (OneUseLifeTime, 1),
            (AttackCountPerSec, 0.6f),
            (UseZoneRad, 9),
            (MoveSpeed, 2),
            (MaxMoveDistance, 9),
            (DamageZoneRad, 0.2f),
        ];
    private static (PerkStats, float)[] Butterflies =>
        [
            (SpawnZoneRad, 4.5f),
            (MoveSpeed, 10),
            (MaxMoveDistance, 10),
            (DamageZoneRad, 0.2f),
            (UseZoneRad, 2.2f),
            (OneUseLifeTime, 0.8f),
            (AttackCountPerSec, 2),
        ];

    private static BattleRig StartBottles(float count) =>
        Start(
            "perk_weapon_holy_water_1",
            (OneUseSpawnCount, count),
            (UseZoneRad, 9),
            (MoveSpeed, 5),
            (DamageZoneRad, 1),
            (OneUseLifeTime, 1),
            (AttackCountPerSec, 1)
        );

    private static bool WearsSecondSet(BattleRig rig) =>
        rig.Hero.Animator.AnimationIDs[(int)HeroState.Walk] == rig.Hero.Animator.WalkIDs[1];

    /// <summary>What a blow of 7 takes from the hero.</summary>
    private static float Blow(BattleRig rig)
    {
        // A queued blow lands in the next step, so the health is read around one; each call
        // therefore also moves the clock on by a frame.
        var before = rig.Hero.Health;
        rig.Battle.QueueHeroDamage(ID.Default, 7);
        rig.Step();
        return before - rig.Hero.Health;
    }
}

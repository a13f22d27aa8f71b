/*
 * Runs battles in which the hero holds a given perk with chosen stats, and checks at set moments
 * what that perk has done. A test starts a rig, places enemies, moves the clock with RunTo, Wait
 * or Step, then reads wounds, effects or the perk model's own lists; Start, Wounds and Bearing
 * come in through the static imports. Most expected numbers rest on two things: a plain hit takes
 * 10, and uses fall at about 2 s and every 2 s after that. The private helpers hold the stats that
 * a group of tests shares.
 */
using static Bramblewake.Battle.Tests.AttackBench;
using static Services.Internal.ConfigsService.PerkStats;

namespace Bramblewake.Battle.Tests;

public class SkillTests
{
    [Fact]
    public void Kunai_without_a_target_fan_out_up_to_their_cap_and_bounce_off_the_edge_of_the_view()
    {
        using var rig = StartKunai();
        var blades = rig.Perk<KunaiHeroPerkModel>().Items;

        rig.RunTo(2.3f);
        Assert.Equal([0, 30, 60], blades.Select(blade => Bearing(blade.Direction)));

        // A side edge turns bearing b into 180 - b, so 0 becomes 180 and 30 becomes 150; the blade
        // at 60 has met two edges, going to 120 and then 240. The second use could throw three
        // more, but the cap of 4 leaves room for one, at 0.
        rig.RunTo(4.3f);
        Assert.Equal([180, 150, 240, 0], blades.Select(blade => Bearing(blade.Direction)));
    }

    [Fact]
    public void All_kunai_go_for_a_lone_enemy_and_each_pierces_it()
    {
        using var rig = StartKunai();
        // Only the dummy at 2 is within the reach of 3, so the one at 4.5 is hurt by blades that
        // fly on through the first: three blades, 10 each.
        EnemyBattleModel[] dummies = [rig.SpawnDummy(2, 0.4f), rig.SpawnDummy(4.5f, 0.4f)];

        rig.RunTo(3.3f);

        Assert.Equal([30, 30], Wounds(dummies));
    }

    [Fact]
    public void An_awakened_kunai_turns_back_to_its_prey_and_its_trail_grows_only_while_time_runs()
    {
        using var rig = Start(
            "perk_hero_kunai_awakened",
            (MaxAliveCount, 1),
            (MoveSpeed, 6),
            (RotationSpeed, 360),
            (DamageZoneRad, 0.5f),
            (AttackCountPerSec, 2),
            (OneUseLifeTime, 0.25f)
        );
        var dummy = rig.Stand(-4, 2);

        rig.WaitUntil(() => BattleRig.DamageTo(dummy) >= 30);
        rig.Pause();
        // Trail pieces live 0.25 s, so one a frame at 60 frames a second makes about 15. A trail
        // that grew or aged during the paused steps would leave that range.
        rig.Step(100);

        Assert.Equal(1, rig.Battle.TopEffects.Count);
        Assert.InRange(rig.Battle.BottomEffects.Count, 14, 16);
    }

    /// <summary>
    /// A hit and a burst take 10 each. Without piercing the icicle is spent on the first enemy, and
    /// even with both burst flags it bursts there once: 20, not 30. The enemies stand 3 apart,
    /// beyond the burst radius of 1, so neither shares in the other's burst.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 10, 0)]
    [InlineData(0, 1, 1, 20, 0)]
    [InlineData(1, 0, 0, 10, 10)]
    [InlineData(1, 1, 0, 20, 20)]
    public void An_icicle_pierces_and_bursts_as_its_flags_say(
        float pierces,
        float burstsOnHit,
        float burstsAtEnd,
        float first,
        float second
    )
    {
        using var rig = StartOrb(
            (IsLumbagoActive, pierces),
            (IsAoEDamageOnHitActive, burstsOnHit),
            (IsAoEDamageOnEndActive, burstsAtEnd)
        );
        EnemyBattleModel[] dummies = [rig.Stand(2, 1.2f), rig.Stand(5, 1.2f)];

        rig.RunTo(3.5f);

        Assert.Equal([first, second], Wounds(dummies));
    }

    [Fact]
    public void The_burst_of_a_spent_icicle_hurts_one_enemy_only()
    {
        // Piercing lets the icicle pass the enemy it was aimed at and live out its 1 s, which at
        // speed 8 ends it about 8 units on, beside the pair.
        using var rig = StartOrb((IsLumbagoActive, 1), (IsAoEDamageOnEndActive, 1));
        rig.Stand(2, 1.2f);
        EnemyBattleModel[] beside = [rig.SpawnDummy(8, 2.9f), rig.SpawnDummy(8, 1.1f)];

        rig.RunTo(3.5f);

        Assert.Equal(10, Wounds(beside).Sum());
    }

    /// <summary>
    /// With one branch, depth counts the jumps after the first strike: two enemies at depth 4 take
    /// 1 + 4 = 5 strikes, split 40 and 10, yet show only two bolts. A lone enemy is struck once, as
    /// there is nobody to jump to, and zero branches stop the chain at its first victim whatever
    /// the depth.
    /// </summary>
    [Theory]
    [InlineData(1, 4, 1, new[] { 10f })]
    [InlineData(2, 4, 1, new[] { 40f, 10 })]
    [InlineData(3, 4, 0, new[] { 10f, 0, 0 })]
    [InlineData(3, 1, 1, new[] { 10f, 10, 0 })]
    [InlineData(3, 1, 2, new[] { 10f, 10, 10 })]
    public void Chain_lightning_jumps_forks_and_strikes_again_with_one_bolt_for_each_victim(
        int enemies,
        float depth,
        float branches,
        float[] wounds
    )
    {
        using var rig = Start(
            "perk_hero_chain_lightning_1",
            (OneUseSpawnCount, depth),
            (OneUseExtraSpawnCount, branches),
            (UseZoneRad, 3),
            (DamageZoneRad, 3)
        );
        var dummies = Enumerable.Range(0, enemies).Select(i => rig.Stand(2.26f + i, 0)).ToList();

        rig.RunTo(2.1f);

        Assert.Equal(wounds, Wounds(dummies));
        var bolts = rig.Perk<ChainLightningHeroPerkModel>().LightningAnimationIds;
        Assert.Equal(wounds.Count(wound => wound > 0), bolts.Count);
        Assert.Equal(1, rig.Battle.BottomEffects[bolts[0].AnimationID].Scaling.Y, 0.001f);
    }

    [Theory]
    [InlineData(0, 10)]
    [InlineData(0.3f, 13)]
    public void A_curse_explodes_when_its_bearer_dies_or_its_time_is_up(float blight, float wound)
    {
        using var rig = Start(
            "perk_hero_curse_1",
            (OneUseSpawnCount, 5),
            (MaxAliveCount, 1),
            (UseZoneRad, 3),
            (OneUseLifeTime, 1),
            (DamageZoneRad, 2),
            (ExtraDamage, blight),
            (AttackCountPerSec, 0.1f)
        );
        var doomed = rig.Stand(2.5f, 0);
        // The dummy at 4 is 1.5 from the doomed bearer, inside the blast radius of 2. The one at
        // -2.5 is 5 away from that blast, so its later wound has to come from a curse of its own
        // that runs out.
        EnemyBattleModel[] dummies = [rig.Stand(4, 0), rig.Stand(-2.5f, 0)];
        rig.RunTo(2.2f);

        rig.Kill(doomed);
        rig.Step();
        Assert.Equal([wound, 0], Wounds(dummies));

        rig.RunTo(3.2f);
        Assert.Equal([wound, wound], Wounds(dummies));
    }

    [Fact]
    public void The_fire_trail_is_laid_only_by_walking_fades_and_sets_enemies_alight()
    {
        using var rig = Start(
            "perk_hero_fire_trail_1",
            (OneUseLifeTime, 1),
            (DamageZoneRad, 1),
            (ExtraDamage, 0.1f),
            (AttackCountPerSec, 2.5f)
        );
        var dummy = rig.SpawnDummy(0.5f, -0.5f);
        rig.RunTo(3);
        Assert.Equal(0, rig.Battle.DamageItemModels.Count);

        rig.Steer(Vectors.Right);
        rig.WaitUntil(() => rig.Battle.DamageItemModels.Count == 1, 0.2);
        rig.Wait(0.95);
        Assert.InRange(Assert.Single(rig.Battle.BottomEffects.Collection).Color.A, 0, 0.3f);

        rig.Wait(1);
        // A patch that lives 1 s at 2.5 hits a second can strike at 0, 0.4 and 0.8 s, hence 3 *
        // 10; the 5 on top is burning.
        Assert.Equal(3 * 10 + 5, BattleRig.DamageTo(dummy));
    }

    [Theory]
    [InlineData(0, 3, 3)]
    [InlineData(1, 0, 3)]
    [InlineData(3, 3, 6)]
    public void Dark_spheres_stay_blink_or_pile_up_by_their_lifetime(float lifetime, int between, int afterSecondUse)
    {
        using var rig = Start(
            "perk_hero_dark_sphere_1",
            (OneUseSpawnCount, 2.5f),
            (OneUseLifeTime, lifetime),
            (UseZoneRad, 2)
        );
        var spheres = rig.Perk<DarkSphereHeroPerkModel>().Spheres;

        rig.RunTo(2.2f);
        // The angle step uses the raw count, 360 / 2.5 = 144, while the number of spheres is
        // rounded up to 3, so the ring is uneven.
        Assert.Equal([0, 144, 288], spheres.Select(sphere => Bearing(sphere.CurrentPosition - rig.Hero.Center)));
        rig.RunTo(3.5f);
        Assert.Equal(between, spheres.Count);
        rig.RunTo(4.2f);
        Assert.Equal(afterSecondUse, spheres.Count);
    }

    [Fact]
    public void A_cat_circles_where_it_came_and_the_last_is_replaced_at_once()
    {
        using var rig = Start(
            "perk_hero_moon_cat_1",
            (OneUseLifeTime, 1),
            (MoveSpeed, 4),
            (MaxMoveDistance, 2),
            (RotationSpeed, 90)
        );
        var (cats, origin) = (rig.Perk<MoonCatHeroPerkModel>().Items, rig.Hero.Center);
        rig.Step();
        rig.Hero.Position2D.X += 5;

        rig.Wait(0.9);
        Assert.Equal(2, Vector2.Distance(origin, Assert.Single(cats).CurrentPosition), 0.001f);

        rig.Wait(0.2);
        Assert.Equal(rig.Hero.Center, Assert.Single(cats).Origin);
    }

    [Fact]
    public void The_force_shield_is_drawn_as_far_as_it_hurts_at_its_rate()
    {
        using var rig = StartWithBonuses(
            "perk_hero_force_shield_1",
            new() { [MetaStat.AreaOfEffect] = 0.5f, [MetaStat.AttackSpeed] = 1 },
            (DamageZoneRad, 2),
            (AttackCountPerSec, 1)
        );
        EnemyBattleModel[] dummies = [rig.Stand(3.2f, -0.4f), rig.Stand(-3.6f, -0.4f)];

        // Bonuses are added shares: the radius becomes 2 * 1.5 = 3 and the rate 1 * 2 = 2 a
        // second, so 1.3 s holds hits at 0, 0.5 and 1 s.
        rig.Wait(1.3);

        Assert.Equal([30, 0], Wounds(dummies));
        Assert.Equal(3, Assert.Single(rig.Battle.BottomEffects.Collection).Scaling.X);
    }

    [Theory]
    [InlineData(EnemyClassType.Common, true)]
    [InlineData(EnemyClassType.BigBoss, false)]
    public void A_tornado_waits_for_a_target_and_on_arrival_pulls_all_but_bosses(EnemyClassType rank, bool isPulled)
    {
        using var rig = StartTornado("perk_hero_tornado_1");
        rig.RunTo(3);
        rig.Stand(4, 0);
        var other = rig.SpawnDummy(6.5f, 1.2f);
        other.EnemyClassType = rank;

        // Flying 4 units at speed 4 takes 1 s and the tornado grows along the way, so now it has
        // half its size and pulls nobody yet.
        rig.Wait(0.5);
        Assert.Equal(0.5f, Assert.Single(rig.Battle.TopEffects.Collection).Scaling.X, 0.05f);
        Assert.Equal(6.5f, other.Position2D.X);

        rig.Wait(1.3);
        Assert.Equal(isPulled, other.Position2D.X < 5.5f);

        // The 2 s of life include the flight. The pull must leave the physics together with the
        // tornado, or it would go on dragging enemies.
        rig.Wait(0.4);
        Assert.Equal(
            (0, 0),
            (rig.Perk<TornadoHeroPerkModel>().TornadoInfos.Count, rig.Battle.PhysicsModel.ExternalForces.Count)
        );
    }

    [Fact]
    public void A_tornado_for_an_enemy_at_its_start_is_full_grown_at_once_and_its_lightning_hurts_as_it_does()
    {
        using var rig = StartTornado("perk_hero_tornado_awakened");
        var dummy = rig.Stand(0, 0);
        rig.Step();
        (rig.Hero.Config.CenterPointVec, rig.Hero.Position2D) = (Vector2.Zero, dummy.Position2D);

        // The hero now shares the enemy's exact position with no centre offset, so the flight has
        // no length and growth can't depend on distance covered.
        rig.WaitUntil(() => rig.Battle.TopEffects.Count > 0);
        var sprite = Assert.Single(rig.Battle.TopEffects.Collection);
        Assert.Equal((rig.Hero.Center, 1, 10), (sprite.Position, sprite.Scaling.X, BattleRig.DamageTo(dummy)));

        rig.Step(2);
        Assert.Equal(20, BattleRig.DamageTo(dummy));
    }

    [Fact]
    public void Each_blow_costs_a_sphere_of_light_and_so_does_a_wound_that_has_waited()
    {
        using var rig = StartSpheres();
        rig.RunTo(6.5f);

        rig.Battle.QueueHeroDamage(ID.Default, 50);
        rig.Battle.QueueHeroDamage(ID.Default, 50);
        rig.Wait(0.1);
        // Each sphere spent gives back 10 of the 100 lost. Two go for the two blows, the second a
        // little later because of RemoveDelay; the third goes only once the wound has lasted over
        // 1 s.
        Assert.Equal(90, rig.Hero.MaxHealth - rig.Hero.Health);
        rig.Wait(0.9);
        Assert.Equal(80, rig.Hero.MaxHealth - rig.Hero.Health);
        rig.Wait(0.4);
        Assert.Equal((70, 0), (rig.Hero.MaxHealth - rig.Hero.Health, rig.Battle.BottomEffects.Count));
    }

    [Fact]
    public void A_sphere_that_is_spent_as_it_comes_bursts_beside_the_hero()
    {
        using var rig = StartSpheres((UseZoneRad, 1));
        var perk = rig.Perk<SphereOfLightHeroPerkModel>();
        rig.Hero.Position2D = new Vector2(7, 5);
        rig.Battle.QueueHeroDamage(ID.Default, 50);

        rig.WaitUntil(() => perk.LastRemoveTime > 0);

        Assert.Equal(perk.LastSpawnTime, perk.LastRemoveTime);
        var burst = rig.Battle.TopEffects.Collection.Single(effect => effect.ConfigId == perk.BurstAnimation);
        Assert.Equal(1, Vector2.Distance(burst.Position, rig.Hero.Center), 0.01f);
    }

    [Fact]
    public void A_blessing_raises_the_damage_of_every_perk_until_it_runs_out()
    {
        // Damage and duration lose their fractions: 10 + 20.9 counts as 30, three times the base,
        // and a blessing of 1.9 s is over by 1.1 s.
        using var rig = StartSpheres((BuffDamage, 20.9f), (BuffMoveSpeed, 1), (BuffTime, 1.9f));
        var knife = rig.Perk<KnifeWeaponPerkModel>();
        var (damage, speed, _) = State();
        rig.RunTo(2.5f);

        rig.Battle.QueueHeroDamage(ID.Default, 1);
        rig.Wait(0.9);
        Assert.Equal((3 * damage, speed + 1, 1), State());

        rig.Wait(0.2);
        Assert.Equal((damage, speed, 0), State());

        (int, float, int) State() =>
            (knife.Damage, rig.Hero.HeroStatModel.Stats[HeroStat.MoveSpeed], rig.Battle.BottomEffects.Count);
    }

    /// <summary>
    /// AttackCountPerSec 0.1 keeps a blade from hurting the same enemy again for 10 s, so several
    /// hits on one dummy mean several blades.
    /// </summary>
    private static BattleRig StartKunai() =>
        Start(
            "perk_hero_kunai_1",
            (OneUseSpawnCount, 3),
            (OneUseSpawnDelay, 0.1f),
            (MaxAliveCount, 4),
            (UseZoneAng, 90),
            (UseZoneRad, 3),
            (MoveSpeed, 6),
            (MaxMoveDistance, 30),
            (DamageZoneRad, 0.3f),
            (AttackCountPerSec, 0.1f)
        );

    private static BattleRig StartOrb(params (PerkStats, float)[] flags) =>
        Start(
            "perk_hero_orb_1",
            [
                (OneUseSpawnCount, 1),
                (UseZoneRad, 5),
                (MoveSpeed, 8),
                (OneUseLifeTime, 1),
                (DamageZoneRad, 0.2f),
                (ExplosionZoneRad, 1),
                (AttackCountPerSec, 0.1f),
                .. flags,
            ]
        );

    /// <summary>
    /// UseZoneRad is the reach of the pull here, not of the aim: an enemy at 4 is targeted although
    /// the zone is 3.
    /// </summary>
    private static BattleRig StartTornado(string perkId) =>
        Start(
            perkId,
            (MaxAliveCount, 1),
            (MoveSpeed, 4),
            (OneUseLifeTime, 2),
            (UseZoneRad, 3),
            (AttractionForce, 3),
            (DamageZoneRad, 1),
            (AttackCountPerSec, 1)
        );

    private static BattleRig StartSpheres(params (PerkStats, float)[] buff) =>
        Start("perk_hero_sphere_of_light_1", [(MaxAliveCount, 3), (RemoveDelay, 0.2f), (OneUseLifeTime, 1), .. buff]);
}

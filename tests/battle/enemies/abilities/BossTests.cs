/*
 * Checks the special attacks of bosses, with one boss set against the hero in a Duel. A test picks
 * an ability, gives its stats plain numbers so that damage and timing can be worked out by hand,
 * and follows it with Until, which waits for a state and not for a fixed time. The hero is often
 * moved after the attack has begun, to see whether its place was fixed by then. HealthLost adds up
 * over the duel, so a later reading includes the earlier hits.
 */
using static Services.Internal.ConfigsService.PerkStats;

namespace Bramblewake.Battle.Tests;

public class BossTests
{
    [Theory]
    [InlineData("slime_king", typeof(KingOfPoringJumpEnemyPerkModel))]
    [InlineData("great_boar", typeof(BossBoarAttackEnemyPerkModel))]
    [InlineData("sand_giant", typeof(SandgiantEnemyPerkModel))]
    [InlineData("stump", typeof(BossStumpAttackEnemyPerkModel))]
    public void A_blow_hurts_once_inside_its_warning_and_not_outside(string boss, Type kind)
    {
        using var duel = new Duel(boss, 6, 0).Rooted();
        // All abilities of the boss are silenced first, and then the one under test gets its own
        // rate back. At 0.15 uses a second it strikes about once in 6.7 seconds, so the wait of
        // 3.5 below sees no second blow.
        foreach (var perk in duel.PerksOf(duel.Enemy))
            perk.Stats[UseCountPerSec] = 0;
        var blow = duel.AllPerks.Single(kind.IsInstanceOfType);
        (blow.Stats[UseCountPerSec], blow.Stats[Damage], blow.Stats[MaxAttackDistance]) = (0.15f, 50.9f, 99);

        // Inside comes first and outside second. As the loss adds up, 50 after both rounds means
        // one hit and then none; a hit from outside would make it 100. The damage of 50.9 arrives
        // as 50.
        foreach (var beyondRim in new[] { -0.25f, 0.45f })
        {
            duel.Until(() => duel.Zones.Count == 1);
            // The hero's centre is what has to lie at the chosen distance from the rim, so its
            // offset from his position is taken off.
            duel.Rig.Hero.Position2D =
                duel.Zones[0].Position
                + new Vector2(duel.Zones[0].Radius1 + beyondRim, 0)
                - duel.Rig.Hero.Config.CenterPointVec;
            duel.Rig.Wait(3.5);
            Assert.Equal(50, duel.HealthLost);
        }
    }

    [Fact]
    public void The_slime_king_jumps_only_within_reach_and_does_not_hurt_by_touch_until_he_lands()
    {
        using var duel = new Duel("slime_king", 8, 0).Rooted();
        var jump = duel.Only<KingOfPoringJumpEnemyPerkModel>((UseCountPerSec, 0.2f), (MaxAttackDistance, 7));
        // At 0.2 uses a second a jump falls due after 5 seconds, so a king still idle after 6 is
        // held back by the distance of 8 against a reach of 7.
        duel.Rig.Wait(6);
        Assert.Equal(KingOfPoringJumpEnemyPerkState.Idle, jump.State);

        // From (8, 0) to (2, 1) is about 6.1, within the reach of 7.
        duel.PlaceHero(2, 1);
        duel.Rig.Step(2);
        // The touch perk is taken out of the collection during the jump and comes back on landing,
        // which the next wait uses as its sign that he is down.
        Assert.Equal(0, duel.Battle.DamageByOverlapSpritePerkCollection.Count);
        duel.Until(() => duel.Battle.DamageByOverlapSpritePerkCollection.Count == 1);
        duel.Rig.Step(2);
        Assert.InRange(Vector2.Distance(new(2, 1), duel.Enemy.Position2D), 0, 0.1f);
    }

    [Theory]
    [InlineData("sand_giant")]
    [InlineData("stump")]
    public void A_boss_holds_its_fire_during_its_other_attacks(string boss)
    {
        using var duel = new Duel(boss, 6, 0);
        var gun = duel.Perk<BulletPerkModel>(duel.Enemy);
        duel.Until(() => duel.Zones.Count > 0);
        // One more step gives the gun the chance to notice the attack that has just put up its
        // zone.
        duel.Rig.Step();
        Assert.False(gun.IsSpawnActive);
        duel.Until(() => gun.IsSpawnActive);
        Assert.Empty(duel.Zones);
    }

    [Fact]
    public void Abilities_that_are_all_due_take_their_turns_one_at_a_time()
    {
        using var duel = new Duel("knight", 9, 0);
        var abilities = duel.AllPerks.OfType<IWakeableAbility>().ToList();
        // With one use in 30 seconds, all are due together but none comes round again before the
        // others have had their turn, so the order below holds.
        foreach (var perk in duel.PerksOf(duel.Enemy))
            perk.Stats[UseCountPerSec] = 1 / 30f;
        foreach (
            var next in new[]
            {
                typeof(BossKnightDashEnemyPerkSystemModel),
                typeof(BossKnightRageEnemyPerkSystemModel),
                typeof(BossKnightCrossEnemyPerkSystemModel),
            }
        )
        {
            duel.Until(() => abilities.Exists(ability => !ability.IsIdle));
            // Single fails if a second ability has started alongside the first.
            var busy = Assert.Single(abilities, ability => !ability.IsIdle);
            Assert.IsType(next, busy);
            // Waiting for the end of this one keeps the next round from finding the same ability
            // again.
            duel.Until(() => busy.IsIdle);
        }
    }

    [Fact]
    public void A_tornado_pulls_and_hurts_the_hero_only_inside_and_lets_him_go()
    {
        using var duel = new Duel("triton", 20, 0);
        var tornado = duel.Only<TritonTornadoEnemyPerkModel>(
            (DamageZoneRad, 2),
            (AttractionForce, 1),
            (AttackCountPerSec, 2),
            (Damage, 10),
            (OneUseLifeTime, 3)
        );
        duel.Until(() => !tornado.IsIdle);
        duel.PlaceHero(3, 0);
        duel.Until(() => tornado.State == TritonTornadoState.Process);
        duel.Rig.Wait(1);
        // At 3 the hero is outside the radius of 2, so he is neither moved nor hurt.
        Assert.Equal((3, 0), (duel.Rig.Hero.Position2D.X, duel.HealthLost));

        duel.PlaceHero(1.8f, 0);
        duel.Rig.Wait(0.9);
        // A force of 1 for 0.9 seconds draws him from 1.8 to 0.9. Two attacks a second at 10 each
        // have struck twice in that time, hence the 20.
        Assert.Equal(0.9f, duel.Rig.Hero.Position2D.X, 0.05f);
        Assert.Equal(20, duel.HealthLost);
        duel.Until(() => tornado.IsIdle);
        // The pull must be switched off with the tornado, or the hero would go on being dragged.
        Assert.False(duel.Rig.Hero.IsAttractionActive);
    }

    [Fact]
    public void Artillery_rounds_its_volleys_up_and_each_bullet_hurts_once()
    {
        using var duel = new Duel("skeleton", 2, 0).Rooted();
        var artillery = duel.Only<SkeletonArtilleryEnemyPerkModel>(
            (OneUseSpawnCount, 2.5f),
            (AttackCountPerSec, 1),
            (OneUseLifeTime, 1.5f),
            (DamageZoneRad, 5),
            (Damage, 10)
        );
        duel.PlayOut(artillery);
        // Six hits of 10: the count of 2.5 is taken as 3, and 1.5 seconds at one attack a second
        // as 2. A bullet that hurt twice would push the loss above 60.
        Assert.Equal((60, 0), (duel.HealthLost, artillery.Bullets.Count));
    }

    [Fact]
    public void Meteors_fall_inside_the_field_that_was_marked_and_each_leaves_harmful_ground()
    {
        using var duel = new Duel("stump", 20, 0);
        var meteors = duel.Only<BossStumpMeteorsEnemyPerkModel>((OneUseSpawnCount, 7));
        duel.Until(() => !meteors.IsIdle);
        // Held on to now, because this single marked field gives way to the seven target zones.
        var field = Assert.Single(duel.Zones);
        duel.Until(() => duel.Zones.Count == 7);
        // The positions are copied out, since the zones themselves go away as the meteors land.
        var targets = duel.Zones.ConvertAll(zone => zone.Position);
        // Adding the hit radius to the distance means that the whole circle of a hit, not just its
        // centre, lies inside the field.
        Assert.All(targets, target =>
            Assert.InRange(Vector2.Distance(target, field.Position) + meteors.HitRadius, 0, field.Radius1)
        );

        duel.Until(() => meteors.IsIdle);
        // Compared as sets, because the pools may appear in another order than the targets.
        Assert.Equal(
            targets.ToHashSet(),
            [.. duel.Battle.DamageItemModels.Collection.Select(pool => pool.CurrentPosition)]
        );
    }

    [Theory]
    [InlineData(-3, -1)]
    [InlineData(3, 1)]
    public void Venom_points_the_way_it_flies_and_poisons(float viperX, int turn)
    {
        using var duel = new Duel("viper", viperX, 0);
        // With no spread and a single spit, the venom flies straight at the hero, so the side the
        // viper stands on settles the sign of the rotation.
        var spit = duel.Only<BossViperSpitEnemyPerkModel>(
            (UseZoneAng, 0),
            (OneUseSpawnCount, 1),
            (DamageZoneRad, 0.9f)
        );
        duel.Until(() => duel.Battle.TopEffects.Collection.Exists(drop => drop.IsPlaying));
        Assert.Equal(turn, MathF.Sign(duel.Battle.TopEffects.Collection[0].Rotation));
        duel.Until(() => spit.IsIdle);
        // Single also shows that one spit leaves one poison and not several.
        Assert.Equal(spit.Damage, Assert.Single(duel.Rig.Hero.DamageInfluences.Collection).Damage);
    }

    [Fact]
    public void The_viper_changes_below_half_health_between_attacks_and_only_then_rushes()
    {
        using var duel = new Duel("viper", 3, 0);
        var (spit, rush) = (
            duel.Perk<BossViperSpitEnemyPerkModel>(duel.Enemy),
            duel.Perk<BossViperJerkEnemyPerkModel>(duel.Enemy)
        );
        var (venom, born) = (spit.Damage, rush.JumpTime);
        // Exactly half is not yet below half, so 15 seconds must pass without a change.
        duel.Enemy.Stats[EnemyStat.Health] /= 2;
        duel.Rig.Wait(15);
        // The last point of health is taken in the middle of an attack, and the change has to wait
        // until that attack is over. The unchanged jump time shows that the stronger stats wait
        // too.
        duel.Until(() => spit.State == BossViperSpitState.Prepare);
        duel.Enemy.Stats[EnemyStat.Health] -= 1;
        duel.Rig.Step();
        Assert.Equal((false, born), (duel.Enemy.IsBerserkActive, rush.JumpTime));

        // A rush that has begun proves the second form, so the new look and the stronger venom can
        // be read at once.
        duel.Until(() => !rush.IsIdle);
        Assert.Equal("viper_form_walk", duel.Battle.UnitAnimations[duel.Enemy.WalkAnimationID].ConfigId);
        Assert.True(spit.Damage > venom);
    }

    [Fact]
    public void The_rage_is_harmless_while_it_gathers_and_then_follows_the_knight()
    {
        using var duel = new Duel("knight", 2, 0);
        var rage = duel.Only<BossKnightRageEnemyPerkSystemModel>(
            (OneUseLifeTime, 2.2f),
            (AttackCountPerSec, 1),
            (Damage, 10),
            (DamageZoneRad, 4)
        );
        duel.Until(() => rage.State == BossKnightRageState.Attacking);
        Assert.Equal(0, duel.HealthLost);
        // He goes to the other side of the knight, so that the hits which follow come from a rage
        // that moves along with its owner.
        duel.PlaceHero(-2, 0);
        duel.Rig.Wait(1);
        Assert.Equal(duel.Enemy.Center, duel.Zones[0].ViewReference.Transform.Position.XY());
        duel.Until(() => rage.IsIdle);
        // In 2.2 seconds at one attack a second there are hits at 0, 1 and 2, which makes 30.
        Assert.Equal(30, duel.HealthLost);
    }

    [Theory]
    [InlineData(0.6f, 4, 3, 20)]
    [InlineData(1.3f, 4.1f, 3, 0)]
    [InlineData(3, -7.9f, 0, 20)]
    public void The_cross_shines_when_its_preparation_is_over_and_hurts_inside_its_rhombus(
        float prepareTime,
        float x,
        float y,
        int damage
    )
    {
        using var duel = new Duel("knight", 0, 0).Rooted();
        var cross = duel.Only<BossKnightCrossEnemyPerkSystemModel>(
            (PrepareTime, prepareTime),
            (DamageZoneRadMultiplier, 2),
            (OneUseLifeTime, 1.5f),
            (AttackCountPerSec, 1),
            (Damage, 10)
        );
        duel.PlaceHero(x, y);
        duel.Until(() => cross.State == BossKnightCrossState.ShinyCrossActive);

        // Each of the three animations gives up its first frame and its last.
        Assert.InRange(duel.Battle.Now - cross.LastActivateTime, prepareTime - 0.5f, prepareTime);
        // A life of 1.5 seconds has room for hits at 0 and 1, so a hero inside loses 20. The
        // places in the cases lie close to the rim: at a height of 3, going from 4 to 4.1 is
        // enough to leave the rhombus.
        duel.Until(() => cross.IsIdle);
        Assert.Equal(damage, duel.HealthLost);
    }

    [Theory]
    [InlineData(1, -2, 12)]
    [InlineData(-1, -2, 12)]
    [InlineData(0, 1, 0)]
    public void A_wave_going_down_hurts_on_both_sides_ahead_of_it_and_not_behind(float x, float y, int damage)
    {
        using var duel = new Duel("zombie", 0, 9).Rooted();
        var slash = duel.Only<BossZombieSlashEnemyPerkSystemModel>(
            (DamageZoneRad, 3),
            (MoveSpeed, 2),
            (MaxMoveDistance, 1.5f),
            (AttackCountPerSec, 1),
            (Damage, 11.5f)
        );
        duel.Until(() => !slash.IsIdle);
        // Moved after the slash has begun, with its direction already set downwards, so the hero
        // at y = 10 ends up behind the wave without turning it round.
        duel.PlaceHero(x, 9 + y - duel.Rig.Hero.Config.CenterPointVec.Y);
        duel.Until(() => slash.WaveModel is not null);
        duel.Until(() => slash.WaveModel is null);
        // The wave covers 1.5 at a speed of 2, which takes 0.75 seconds, less than the second
        // between two attacks. So it hits once, and the damage of 11.5 arrives as 12.
        Assert.Equal(damage, duel.HealthLost);
    }

    [Fact]
    public void A_new_wave_takes_the_place_of_one_that_still_travels()
    {
        using var duel = new Duel("zombie", 0, 9).Rooted();
        // At a speed of 0.1 the first wave is still on its way when the next use falls due a
        // second later.
        var slash = duel.Only<BossZombieSlashEnemyPerkSystemModel>((UseCountPerSec, 1), (MoveSpeed, 0.1f));
        duel.Until(() => slash.WaveModel is not null);
        var first = slash.WaveModel;

        duel.Until(() => slash.WaveModel != first);

        // One effect is left and it belongs to the new wave, so the sprite of the old one went
        // with it.
        Assert.Equal(slash.WaveModel!.AnimationModelID, duel.Battle.TopEffects.Collection.Single().ID);
    }

    [Fact]
    public void The_zombie_runs_in_its_second_form_and_takes_its_own_again()
    {
        using var duel = new Duel("zombie", 20, 0);
        var berserk = duel.Only<BossZombieBerserkEnemyPerkSystemModel>((MoveSpeed, 4));
        duel.Until(() => berserk.State == BossZombieBerserkState.Active);
        // Looks reads sprite, speed and manner of dying together, since a change of form has to
        // switch all three, and back again.
        Assert.Equal(("zombie_form_walk", 4, true), Looks());
        duel.Until(() => berserk.IsIdle);
        // The normal speed is taken from the configuration, so a change of balance does not break
        // the test.
        Assert.Equal(("zombie_walk", duel.Enemy.Config.StatValues[EnemyStat.MoveSpeed], false), Looks());

        (string, float, bool) Looks() =>
            (
                duel.Battle.UnitAnimations[duel.Enemy.CurrentAnimationID].ConfigId,
                duel.Speed,
                duel.Enemy.UseAlternativeDieAnimation
            );
    }

    [Fact]
    public void Spills_lie_apart_and_raise_enemies_under_the_hero_that_fall_with_the_zombie()
    {
        using var duel = new Duel("zombie", 20, 0).Rooted();
        var abyss = duel.Only<BossZombieAbyssOfDarknessEnemyPerkSystemModel>(
            (OneWaveSpawnCount, 7.5f),
            (OneUseSpawnDelay, 1),
            (SpawnedUnitSize, 0.5f),
            (SpawnZoneRad, 4)
        );
        duel.PlayOut(abyss);
        var places = abyss.SpillModels.ConvertAll(spill => spill.Position);
        // The count of 7.5 is rounded up to 8 spills. The one enemy is the zombie, as nothing is
        // raised while the hero stands clear of them.
        Assert.Equal((8, 1), (places.Count, duel.Rig.Enemies.Count));
        // Each place finds just itself within 1.5, so any two spills lie further apart than that.
        Assert.All(places, place => Assert.Single(places, other => Vector2.Distance(place, other) <= 1.5f));

        duel.Rig.Hero.Position2D = places[0] - duel.Rig.Hero.Config.ColliderOffsetVec;
        duel.Rig.Wait(2.5);
        // With a delay of 1, enemies rise at about 0, 1 and 2 seconds within the 2.5, which makes
        // three besides the zombie.
        Assert.Equal(4, duel.Rig.Enemies.Count);
        // One of the raised dies early, so the zombie's death has to cope with a missing one and
        // still take the rest.
        duel.Rig.Kill(duel.Rig.Enemies[1]);
        duel.Rig.Kill(duel.Enemy);
        Assert.Empty(duel.Rig.Enemies);
    }

    [Fact]
    public void A_spill_that_finds_no_room_is_reported_and_opens_anyway()
    {
        using var duel = new Duel("zombie", 20, 0).Rooted();
        var abyss = duel.Only<BossZombieAbyssOfDarknessEnemyPerkSystemModel>((OneWaveSpawnCount, 2), (SpawnZoneRad, 1));
        // Single asks for one report: the first spill has no neighbour to keep away from, and just
        // the second runs out of tries. The search then gives up and opens it all the same, so the
        // attack goes on with both.
        Assert.Contains(
            "Infinite loop detected",
            Assert.Single(duel.Rig.Game.ProblemsOf(() => duel.PlayOut(abyss))).ToString()
        );
        Assert.Equal(2, abyss.SpillModels.Count);
    }
}

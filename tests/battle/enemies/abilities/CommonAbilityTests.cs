/*
 * Plays one enemy ability at a time through real battle frames and checks what it does to speed,
 * health, zones and summoned enemies. Each test builds its own Duel, lets Only set the use rate of
 * the creature's other perks to zero and overwrite chosen stats, then moves time on with Step,
 * Wait, Until or PlayOut and reads the models. The stats have to be set before time moves, because
 * the expected numbers are worked out from them. Some tests set UseCountPerSec to zero midway, so
 * that no further use disturbs what is measured.
 */
using static Services.Internal.ConfigsService.PerkStats;

namespace Bramblewake.Battle.Tests;

public class CommonAbilityTests
{
    [Fact]
    public void A_caterpillar_grows_towards_its_adult_and_keeps_its_share_of_health()
    {
        using var duel = new Duel("caterpillar", 20, 0);
        // The growth takes 10 and the test waits 5, so each expected value lies midway between the
        // two forms. That is why plain averages of the two configs serve below.
        var growth = duel.Only<CaterpillarEnemyPerkModel>((OneUseLifeTime, 10));
        var forms = duel.Rig.Get<EnemyForms>();
        EnemyConfig[] ages = [duel.Enemy.Config, forms.SecondFormOf(duel.Enemy)];
        // Halved before the growth, so the expected health is half of the averaged maximum: the
        // share is kept, not the amount.
        duel.Enemy.Stats[EnemyStat.Health] /= 2;
        duel.Rig.Wait(5);

        Assert.Equal(0.75f, duel.Battle.UnitAnimations[duel.Enemy.WalkAnimationID].Scaling.X, 0.01f);
        Assert.Equal(ages.Average(age => age.StatValues[EnemyStat.MoveSpeed]), duel.Speed, 0.01f);
        Assert.Equal(ages.Average(age => age.StatValues[EnemyStat.Health]) / 2, duel.Enemy.Stats[EnemyStat.Health], 1f);
        Assert.Equal(
            ages.Average(age => forms.DamageOf(age, 1)),
            duel.Battle.DamageByOverlapSpritePerkCollection[growth.DamagePerkID].Stats[Damage],
            0.1f
        );
    }

    /// <summary>
    /// In the first case the hero stands at 1, inside both the trigger radius 1.4 and the damage
    /// radius 1.3, and loses 70 of 70.9, as the fraction is dropped. In the second he stands at 6,
    /// so the huge hit sets off the burst but the burst costs him nothing.
    /// </summary>
    [Theory]
    [InlineData(1, false, 70)]
    [InlineData(6, true, 0)]
    public void A_bubblefish_bursts_beside_the_hero_or_when_struck_down_and_dies_of_the_next_hit(
        float distance,
        bool isStruck,
        int damage
    )
    {
        using var duel = new Duel("bubblefish", distance, 0);
        var burst = duel.Only<BubblefishEnemyPerkModel>((Damage, 70.9f), (UseZoneRad, 1.4f), (DamageZoneRad, 1.3f));
        duel.Rig.Step(2);
        if (isStruck)
            duel.Battle.QueueDamage(duel.Rig.Hero.ID, duel.Enemy.ID, 100_000);
        duel.Rig.Wait(1.2);
        // The fish still counts as an enemy after its burst, even after a hit of 100,000. Only the
        // next hit, here of a single point, removes it.
        Assert.Equal((BubblefishState.Die, damage, 1), (burst.State, duel.HealthLost, duel.Rig.Enemies.Count));

        duel.Battle.QueueDamage(duel.Rig.Hero.ID, duel.Enemy.ID, 1);
        duel.Rig.Step();
        Assert.Equal((0, 1), (duel.Rig.Enemies.Count, duel.Battle.DamageItemModels.Count));
    }

    [Fact]
    public void A_jellyfish_lays_acid_only_while_it_moves()
    {
        using var duel = new Duel("jellyfish", 12, 0);
        duel.Only<JellyfishTrailEnemyPerkModel>((UseCountPerSec, 2), (OneUseLifeTime, 20));
        // Two uses a second fit drops at about 0, 0.5, 1 and 1.5 seconds, hence four by 1.9. A
        // lifetime of 20 keeps them all for the later counts.
        duel.Rig.Wait(1.9);
        Assert.Equal(4, duel.Battle.DamageItemModels.Count);
        // Three more seconds at that rate would add about six patches if it still moved; standing,
        // it adds just one.
        duel.Rooted().Rig.Wait(3);
        Assert.Equal(5, duel.Battle.DamageItemModels.Count);

        // This is where the jellyfish started, so the hero steps onto the beginning of the trail.
        duel.PlaceHero(12, 0);
        duel.Rig.Step();
        Assert.Equal(DamageType.Acid, Assert.Single(duel.Rig.Hero.DamageInfluences.Collection).DamageType);
    }

    [Fact]
    public void A_sandman_moves_on_underground_where_only_areas_reach_it()
    {
        using var duel = new Duel("sandman", 20, 0);
        var burrow = duel.Only<SandmanEnemyPerkModel>();
        duel.Until(() => burrow.State == SandmanState.SandMove);
        Assert.Equal((false, true), (duel.IsInReach, duel.Speed > 0));
        // The body has left the layers of AllEnemiesLayerMask, yet a query with the mask for areas
        // still finds it.
        Assert.Equal(
            1,
            ColliderUtils.OverlapCircle(duel.Enemy.Center, 1, LayerNames.OnlyVoidZoneEnemiesLayerMask).Count
        );
        duel.Until(() => burrow.State == SandmanState.TurnOut);
        Assert.Equal((true, 0), (duel.IsInReach, duel.Speed));
    }

    /// <summary>
    /// The reach is 6. From 5 the mole gets to the hero's spot at 0; from 15 it comes up at 15 - 6
    /// = 9.
    /// </summary>
    [Theory]
    [InlineData(5, 0)]
    [InlineData(15, 9)]
    public void A_mole_comes_up_where_the_hero_stood_or_at_its_reach_and_its_marks_fade(float from, float exit)
    {
        using var duel = new Duel("mole", from, 0);
        var tunnel = duel.Only<MoleHoleEnemyPerkModel>((UseCountPerSec, 10), (MaxMoveDistance, 6));
        duel.Until(() => tunnel.State == MoleHoleEnemyPerkState.Teleport);
        // Stops a second tunnel from starting, so the exit and the fading marks belong to this one
        // use.
        tunnel.Stats[UseCountPerSec] = 0;
        // Moves the hero far away after the target was chosen. An exit that still followed him
        // would miss the expected point.
        duel.PlaceHero(0, 30);
        duel.Until(() => tunnel.State == MoleHoleEnemyPerkState.DiveOut);
        Assert.NotEmpty(duel.Battle.BottomEffects.Collection);
        duel.Until(() => tunnel.State == MoleHoleEnemyPerkState.Idle);
        Assert.InRange(Vector2.Distance(new(exit, 0), duel.Enemy.Position2D), 0, 0.3f);

        duel.Rig.Wait(1);
        Assert.Equal((true, 0), (duel.IsInReach, duel.Battle.BottomEffects.Count));
    }

    [Fact]
    public void A_ghost_fades_only_away_from_the_hero_and_only_once()
    {
        using var duel = new Duel("ghost", 4.4f, 0).Rooted();
        duel.Only<GhostInvisibilityEnemyPerkModel>((UseDelay, 1), (UseZoneRad, 4));
        // The ghost stands at 4.4, so the distances are 4.4, 5.4, 4.4, 3.4 and 13.4. At 4.4 it
        // keeps whatever state it had: visible at first, still faded after 5.4. Coming within 4
        // brings it back, and then even 13.4 does not fade it again. Each wait of 2 outlasts the
        // use delay of 1.
        foreach (var (heroX, isThere) in new[] { (0, true), (-1, false), (0, false), (1, true), (-9, true) })
        {
            duel.PlaceHero(heroX, 0);
            duel.Rig.Wait(2);
            Assert.Equal(
                (isThere, isThere),
                (duel.IsInReach, duel.Battle.UnitAnimations[duel.Enemy.CurrentAnimationID].IsPlaying)
            );
        }
    }

    [Fact]
    public void An_aura_speeds_up_others_near_it_but_not_its_own_kind()
    {
        using var duel = new Duel("vampire_cat", 15, 0);
        duel.Only<VampireCatSpeedUpEnemyPerkModel>((BuffMoveSpeed, 1.5f), (UseZoneRad, 2));
        duel.Spawn("vampire_cat", 15, 1);
        duel.Spawn("slime", 15, -1.5f);
        duel.Spawn("slime", 15, -9);
        duel.Rig.Step(3);
        // The values follow the order of spawning: both cats keep their speed, the slime 1.5 away
        // gets the factor, and the one 9 away is out of the radius of 2. Dividing by the config
        // speed makes different creatures comparable.
        Assert.Equal(
            [1, 1, 1.5f, 1],
            duel.Rig.Enemies.Select(enemy =>
                MathF.Round(enemy.Stats[EnemyStat.MoveSpeed] / enemy.Config.StatValues[EnemyStat.MoveSpeed], 2)
            )
        );
    }

    [Theory]
    [InlineData("slime_king")]
    [InlineData("zombie")]
    [InlineData("ghost")]
    public void A_howl_lends_speed_and_damage_to_any_other_enemy_for_a_while(string creature)
    {
        using var duel = new Duel("sand_wolf", 5, 0, creature).Rooted();
        var howl = duel.Only<SandwolfEnemyPerkModel>(
            (UseCountPerSec, 10),
            (AimTime, 1),
            (UseZoneRad, 40),
            (MoveSpeed, 2),
            (Damage, 5),
            (OneUseLifeTime, 3)
        );
        var other = duel.Spawn(creature, 3, 0);
        // Spawn has set this touch damage to zero, so the 5 expected later comes from the howl
        // alone.
        var touch = duel.Perk<DamageByOverlapSpriteEnemyPerkModel>(other);

        // The slime king is in the air by then, with its touch set aside.
        foreach (var jump in duel.Battle.KingOfPoringJumpEnemyPerkCollectionModel)
            jump.Stats[UseCountPerSec] = 1;
        duel.PlayOut(howl);
        // Without this, a new howl could renew the bonus and it would not run out within the wait
        // of 3.1.
        howl.Stats[UseCountPerSec] = 0;
        var own = other.Config.StatValues[EnemyStat.MoveSpeed];
        Assert.Equal((0, 5), (duel.Speed, touch.Damage));
        Assert.Equal(own + 2, other.Stats[EnemyStat.MoveSpeed], 0.001f);

        duel.Rig.Wait(3.1);
        Assert.Equal(0, touch.Damage);
        Assert.Equal(own, other.Stats[EnemyStat.MoveSpeed], 0.001f);
    }

    [Fact]
    public void Every_third_throw_is_larger_and_its_first_bottle_falls_on_the_hero()
    {
        using var duel = new Duel("bee_queen", 6, 0).Rooted();
        // The extra count replaces the usual one on every third throw, giving 1, 1 and 4 bottles.
        // Throws are 5 seconds apart, so a puddle is gone before the next. It lives 1.2 seconds
        // and hits twice a second, at about 0, 0.5 and 1, which costs 3 * 10 = 30 per throw.
        var honey = duel.Only<BeeQueenEnemyPerkModel>(
            (UseCountPerSec, 0.2f),
            (OneUseSpawnCount, 1),
            (OneUseExtraSpawnCount, 4),
            (ExtraSpawnNumber, 3),
            (OneUseLifeTime, 1.2f),
            (AttackCountPerSec, 2),
            (Damage, 10)
        );
        foreach (var (index, bottles) in new[] { 1, 1, 4 }.Index())
        {
            duel.Until(() => honey.SpawnNumber == index + 1);
            Assert.Equal((bottles, 30 * index), (honey.Bottles.Count, duel.HealthLost));
        }
    }

    [Fact]
    public void Honey_thrown_from_the_spot_where_the_hero_stands_lands_there_at_once()
    {
        using var duel = new Duel("bee_queen", 0, 0).Rooted();
        var honey = duel.Only<BeeQueenEnemyPerkModel>((OneUseSpawnCount, 1), (Damage, 10));

        duel.Until(() => honey.SpawnNumber == 1);

        // With no distance to fly, the puddle and its first hit of 10 are there as soon as the
        // throw is counted.
        Assert.Equal((Vector2.Zero, 10), (honey.Puddles.Single().CurrentPosition, duel.HealthLost));
    }

    [Fact]
    public void Acorns_hurt_once_each_inside_their_zones_and_quick_volleys_do_not_root_the_squirrel()
    {
        using var duel = new Duel("squirrel", 20, 0);
        var acorns = duel.Only<BossSquirrelAttackEnemyPerkModel>(
            (UseCountPerSec, 2),
            (OneUseSpawnCount, 3),
            (UseZoneRad, 0.1f),
            (Damage, 10),
            (OneUseLifeTime, 1)
        );
        // Three zones a volley, so six means that the second volley began while the first was
        // still in the air.
        duel.Until(() => duel.Zones.Count == 6);
        acorns.Stats[UseCountPerSec] = 0;
        // Two of the six acorns are gone by now, which accounts for the loss of 20. The hero then
        // leaves, and the other four must not hurt him.
        duel.Until(() => acorns.Items.Count == 4);
        duel.PlaceHero(0, 5);
        duel.Until(() => duel.Zones.Count == 0 && !acorns.IsStopped);
        Assert.Equal((20, duel.Enemy.Config.StatValues[EnemyStat.MoveSpeed]), (duel.HealthLost, duel.Speed));
    }

    /// <summary>
    /// Fractions are cut off: a count of 4.9 calls four minions, and a lifetime of 3.9 ends after 3
    /// seconds, within the wait of 3.1. A lifetime of 0.9 becomes 0, which means no expiry, so the
    /// three that were not killed remain.
    /// </summary>
    [Theory]
    [InlineData(3.9f, 0)]
    [InlineData(0.9f, 3)]
    public void Minions_come_during_the_call_and_expire_after_whole_seconds_without_a_kill(float lifeTime, int left)
    {
        using var duel = new Duel("bigfoot", 20, 0);
        var call = duel.Only<AlphawolfAttackEnemyPerkModel>((OneUseSpawnCount, 4.9f), (OneUseLifeTime, lifeTime));
        duel.PlayOut(call);
        Assert.Equal(4, duel.Rig.Enemies.Count(enemy => enemy.ParentID == duel.Enemy.ID));

        // The summoner was spawned first, so the last enemy is a minion. This kill is the only one
        // the statistic may show.
        duel.Rig.Kill(duel.Rig.Enemies[^1]);
        duel.Rig.Wait(3.1);
        Assert.Equal((left, 1), (duel.Rig.Enemies.Count - 1, duel.Battle.BattleStatisticModel.AllKillCount));
    }

    [Theory]
    [InlineData("alpha_wolf")]
    [InlineData("triton")]
    [InlineData("skeleton")]
    public void Summoners_of_different_kinds_each_start_only_their_own_call(string summoner)
    {
        string[] kinds = ["alpha_wolf", "triton", "skeleton"];
        using var duel = new Duel("bigfoot", 20, 0, kinds);
        // The first summoner is kept silent, so anything in its list would have been started by
        // another kind's AI.
        var firstCall = duel.Only<AlphawolfAttackEnemyPerkModel>((UseCountPerSec, 0));

        // An AI stays in the battle after its last enemy has gone.
        foreach (var kind in kinds)
            duel.Rig.Kill(duel.Spawn(kind, 0, 20));
        var ownCall = duel.Perk<AlphawolfAttackEnemyPerkModel>(duel.Spawn(summoner, -20, 0));

        duel.PlayOut(ownCall);
        Assert.Empty(firstCall.SpawnedEnemies);
        Assert.NotEmpty(ownCall.SpawnedEnemies);
        Assert.Equal(summoner == "skeleton", duel.Battle.SkeletonChildEnemyMovingModel.Enemies.Count > 0);
    }
}

/*
 * Follows damage, healing and death from the queues of the battle model to their results: health,
 * the numbers on show, kill counts and drops. The tests queue a blow or a heal, or mark an enemy
 * for death directly, then let the systems work the queue off, mostly in one full step. The
 * expected values cover the limits at zero, at full health and at an enemy's least health.
 */
namespace Bramblewake.Battle.Tests;

public class HitPointTests
{
    [Theory]
    [InlineData(0.25f, 40, 70)]
    [InlineData(0, 500, 0)]
    [InlineData(1, 40, 100)]
    [InlineData(1.25f, 40, 100)]
    public void Resistance_lessens_a_blow_but_never_turns_it_into_healing(float resistance, int blow, float left)
    {
        using var rig = BattleRig.Start(
            new() { Stats = { [MetaStat.Health] = 200, [MetaStat.DamageResistance] = resistance } }
        );
        // Half of the 200 maximum, so that wrong healing would show. A blow of 40 at resistance
        // 0.25 takes 30 and leaves 70. At 1.25 the plain product would be -10 and give 110, so the
        // loss has to stop at 0.
        rig.Hero.Health = 100;
        rig.Battle.QueueHeroDamage(ID.Default, blow);
        // Runs this one system instead of a step, so no other system touches the health in
        // between.
        rig.Get<ApplyHPChangeSystem>().Execute(rig.Battle);

        Assert.Equal(left, rig.Hero.Health);
        // A blow that is resisted entirely shows no effect.
        Assert.Equal(left < 100 ? 1 : 0, rig.Battle.TopEffects.Count);
    }

    [Fact]
    public void Healing_stops_at_the_maximum_and_shows_what_it_gave()
    {
        using var rig = BattleRig.Start();
        rig.Hero.Health = rig.Hero.MaxHealth - 10;
        rig.Battle.QueueHeroHealing(30);
        rig.Step();

        Assert.Equal(rig.Hero.MaxHealth, rig.Hero.Health);
        // 30 was queued but only 10 was missing, and the number shows the 10.
        Assert.Equal(10, Assert.Single(DamageNumber.OnShow).Value);
    }

    [Fact]
    public void Two_deadly_blows_kill_once_and_a_least_health_keeps_an_enemy_alive()
    {
        using var rig = BattleRig.Start(new() { IsArmed = false });
        var (mortal, stubborn) = (rig.Spawn("slime", 5, 0, EnemyClassType.MiniBoss), rig.Spawn("slime", -5, 0));
        stubborn.Stats[EnemyStat.MinHealth] = 1;
        // Two blows for one enemy, one for the enemy with a least health, and one for an ID that
        // no enemy bears. The last is passed over, which is why three numbers appear and not four.
        foreach (var target in new[] { mortal.ID, mortal.ID, stubborn.ID, new ID(uint.MaxValue) })
            rig.Battle.QueueDamage(rig.Hero.ID, target, 50_000);
        rig.Step();

        var counts = rig.Battle.BattleStatisticModel;
        Assert.Equal((1, 1, 0), (counts.AllKillCount, counts.MiniBossKillCount, counts.BossKillCount));
        Assert.Equal(1, Assert.Single(rig.Enemies).Stats[EnemyStat.Health]);
        // The numbers show the whole blow, not the health it took, and the second blow on the
        // dying enemy still shows one.
        Assert.Equal([50_000, 50_000, 50_000], DamageNumber.OnShow.Select(number => number.Value));
    }

    [Theory]
    [InlineData(KillReason.Player, 3)]
    [InlineData(KillReason.Environment, 0)]
    public void Any_death_drops_the_items_and_the_die_perk_but_only_a_kill_the_orb(KillReason reason, int experience)
    {
        using var rig = BattleRig.Start(
            new()
            {
                IsArmed = false,
                Configure = configs =>
                    configs.EnemyCollectionConfig.EnemiesMap["slime"].DiePerkId = TestContent.AddEnemyPerk(
                        configs,
                        "",
                        "fx_arena_bramble",
                        (PerkStats.DamageZoneRad, 1),
                        (PerkStats.OneUseLifeTime, 5)
                    ),
            }
        );
        // Marking the enemy here bypasses damage, so the row alone decides the reason for the
        // death.
        rig.Battle.EnemiesToKill[rig.Spawn("slime", 6, 0, exp: 3, drops: ["food", "coin"]).ID] = reason;
        rig.Step();

        var items = rig.Battle.CollectableItemsCollectionModel;
        Assert.Equal(experience, items.TotalSpawnedExpCount);
        Assert.Equal(["food", "coin"], items.CollectableItems.Collection.Select(item => item.ConfigId));
        Assert.Single(rig.Battle.DamageItemModels.Collection);
        // The body of the dead enemy and its contact damage must go with it, or it would still
        // block and hurt.
        Assert.Equal(
            (0, 0),
            (rig.Battle.PhysicsModel.Units.Count, rig.Battle.DamageByOverlapSpritePerkCollection.Count)
        );
        Assert.Empty(rig.Battle.MoveToHeroEnemyMovingModel.EnemiesId);
    }
}

/*
 * Checks how enemies hurt the hero by touch, by single shots and by bursts. The generic Start
 * turns the slime into a shooter with one perk, named after the system under test, and lets a test
 * add stats to the shared ones. The tests then spawn that slime at a chosen distance, let time
 * pass and read the hero's lost health, the bullets and the effects.
 */
namespace Bramblewake.Battle.Tests;

public class ContactAndShootingTests
{
    [Fact]
    public void Contact_hurts_at_once_and_then_at_the_enemys_rate()
    {
        using var rig = Start<DamageFromSpritesOverlapEnemyPerkSystem>((PerkStats.AttackCountPerSec, 2));
        rig.Spawn("slime", 0, 0);
        rig.Step();
        Assert.Equal(7, HealthLost(rig));
        rig.Wait(1.2);
        // Each hit takes 7, as the fraction of the 7.9 damage is dropped. At two hits a second,
        // 1.2 seconds add hits at about 0.5 and 1.0 to the first one: 3 * 7 = 21.
        Assert.Equal(21, HealthLost(rig));
    }

    [Fact]
    public void A_shot_is_wound_up_flies_at_the_hero_and_ends_on_him()
    {
        using var rig = Start<ShootingEnemyPerkSystem>();
        var shooter = rig.Spawn("slime", 5, 0);
        rig.WaitUntil(() => shooter.CurrentAnimationID != shooter.WalkAnimationID);
        Assert.Equal(0, rig.Battle.PhysicsModel.Bullets.Count);

        rig.WaitUntil(() => rig.Battle.PhysicsModel.Bullets.Count == 1, 0.3);
        Assert.Equal(90, Assert.Single(rig.Battle.TopEffects.Collection).Rotation, 0.01f);
        // The bullet covers the 5 units in about a second. The next use is due 2.5 seconds after
        // the last, so a second shot cannot blur the counts.
        rig.Wait(1.5);
        Assert.Equal(
            (7, 0, shooter.WalkAnimationID),
            (HealthLost(rig), rig.Battle.PhysicsModel.Bullets.Count, shooter.CurrentAnimationID)
        );
    }

    [Theory]
    [InlineData(9, true)]
    [InlineData(5, false)]
    public void A_shooter_out_of_range_or_held_back_does_nothing(float distance, bool isActive)
    {
        using var rig = Start<ShootingEnemyPerkSystem>();
        rig.Spawn("slime", distance, 0);
        var perk = rig.Battle.ShootingEnemyPerkCollectionModel.Collection.Single();
        perk.IsSpawnActive = isActive;
        // At 0.4 uses a second an active shooter within 8 units would have fired by now. The first
        // row fails on distance alone, the second on the flag alone.
        rig.Wait(4);
        Assert.Equal(0, perk.LastShootTime);
    }

    [Theory]
    [InlineData(3.5f, new[] { 45, 67.5f, 90, 112.5f })]
    [InlineData(2.5f, new[] { 45f, 90 })]
    public void A_burst_fans_out_one_bullet_after_another_and_vanishes_with_its_enemy(float count, float[] rotations)
    {
        // The count is rounded to the nearest whole number, with halves going to the even one: 3.5
        // gives 4 and 2.5 gives 2. The zone of 90 degrees is divided by that count and starts 45
        // below the aim of 90, so four bullets are 22.5 apart and two are 45 apart.
        using var rig = Start<BurstShootingEnemyPerkSystem>(
            (PerkStats.OneUseSpawnCount, count),
            (PerkStats.UseZoneAng, 90),
            (PerkStats.OneUseSpawnDelay, 0.1f)
        );
        var shooter = rig.Spawn("slime", 7, 0);
        rig.WaitUntil(() => rig.Battle.TopEffects.Count == 1);
        // Four bullets 0.1 seconds apart are out after 0.3 seconds, while the first needs about
        // 1.4 seconds for the 7 units. All are therefore in flight when they are read.
        rig.Wait(0.5);
        Assert.Equal(rotations, rig.Battle.TopEffects.Collection.Select(bullet => MathF.Round(bullet.Rotation, 1)));

        rig.Get<EnemiesFactory>().DisposeEnemy(shooter.ID);
        Assert.Equal((0, 0), (rig.Battle.TopEffects.Count, Physics2D.ColliderCount));
    }

    private static float HealthLost(BattleRig rig) => rig.Hero.MaxHealth - rig.Hero.Health;

    /// <summary>Makes the slime a standing shooter with just one perk, and lets a second pass.</summary>
    private static BattleRig Start<TSystem>(params (PerkStats, float)[] stats)
    {
        var rig = BattleRig.Start(
            new()
            {
                IsArmed = false,
                Configure = configs =>
                {
                    var slime = configs.EnemyCollectionConfig.EnemiesMap["slime"];
                    (slime.MovingBehaviour, slime.AttackAnimations, slime.ShootingPointOffsetVec) = (
                        [nameof(ShootingEnemiesMovingSystem)],
                        ["hero_shadow_attack"],
                        Vector2.Zero
                    );
                    // A shooter walks up to its chasing radius and stops there. With 100 it stays
                    // where a test spawns it, so the distances hold.
                    slime.StatValues[EnemyStat.ChasingRadius] = 100;
                    slime.Perks =
                    [
                        TestContent.AddEnemyPerk(
                            configs,
                            typeof(TSystem).Name,
                            "fx_knife",
                            [
                                (PerkStats.Damage, 7.9f),
                                (PerkStats.UseCountPerSec, 0.4f),
                                (PerkStats.MaxAttackDistance, 8),
                                (PerkStats.MoveSpeed, 5),
                                .. stats,
                            ]
                        ),
                    ];
                },
            }
        );
        rig.Wait(1);
        return rig;
    }
}

/*
 * Checks the timing, targeting, flight and removal of thrown knives. The tests share Start, and
 * their waits follow from its numbers: a volley every 2 seconds, knives 0.1 seconds apart, each
 * living for 1 second. Wounds on the dummies show who was hit, and TopEffects holds the knives in
 * the air.
 */
namespace Bramblewake.Battle.Tests;

public class KnifeTests
{
    [Fact]
    public void A_volley_goes_round_the_enemies_in_range_from_the_nearest()
    {
        using var rig = Start(count: 3);
        var (far, near, outOfRange) = (rig.SpawnDummy(-4, 0), rig.SpawnDummy(0, 3), rig.SpawnDummy(7, 0));
        rig.Wait(1.9);
        // 1.9 of the 2 seconds before the volley have passed, hence 0.95 and no wound yet.
        Assert.Equal(0.95f, rig.Hero.HeroStatModel.ConsumableStats[HeroStat.WeaponCooldownProgress], 0.02f);
        Assert.Equal(0, BattleRig.DamageTo(near));

        rig.Wait(1.5);
        // Three knives share two targets: the nearest, the other, then the nearest again. The next
        // volley is not due until 4 seconds.
        Assert.Equal([30, 15, 0], new[] { near, far, outOfRange }.Select(BattleRig.DamageTo));
    }

    [Fact]
    public void A_knife_stops_at_the_first_enemy_in_its_way()
    {
        using var rig = Start(count: 1);
        // Both dummies stand level with the hero's middle, so the path to the front one would lead
        // on into the other.
        var height = rig.Hero.Center.Y;
        var (front, back) = (rig.SpawnDummy(3, height), rig.SpawnDummy(4, height));
        rig.Wait(3.5);
        Assert.Equal((15, 0, 0), (BattleRig.DamageTo(front), BattleRig.DamageTo(back), rig.Battle.TopEffects.Count));
    }

    [Theory]
    [InlineData(2.7f, 0, 2)]
    [InlineData(3, 0.2f, 4)]
    public void With_no_target_they_fly_ahead_and_a_longer_duration_adds_knives(float count, float duration, int knives)
    {
        using var rig = Start(count, duration);
        // By 2.6 seconds even a fourth knife, due at 2.3, is out, and the first has not yet lived
        // its second. A count of 2.7 is rounded down to two.
        rig.Wait(2.6);
        Assert.Equal(knives, rig.Battle.TopEffects.Count);
        Assert.All(rig.Battle.TopEffects.Collection, knife =>
            Assert.Equal((-90, rig.Hero.Center.Y), (MathF.Round(knife.Rotation), knife.Position.Y))
        );
        rig.Wait(0.9);
        Assert.Equal(0, rig.Battle.TopEffects.Count);
    }

    [Fact]
    public void An_upgrade_takes_the_flying_knives_away()
    {
        using var rig = Start(count: 5);
        rig.WaitUntil(() => rig.Battle.TopEffects.Count == 2);
        // Two of five knives are up, so the upgrade lands in mid-volley. No step follows, so the
        // grant itself must remove them.
        rig.Grant("perk_weapon_knife_2");
        Assert.Equal(0, rig.Battle.TopEffects.Count);
    }

    /// <summary>
    /// A hit is worth 10 * 1.59 = 15.9 and is dealt as 15, which is why wounds come in multiples of
    /// 15.
    /// </summary>
    private static BattleRig Start(float count, float duration = 0) =>
        BattleRig.Start(
            new()
            {
                Stats = { [MetaStat.Damage] = 10, [MetaStat.EffectsDuration] = duration },
                Configure = configs =>
                    configs.HeroWeaponPerkCollectionConfig.PerksMap["perk_weapon_knife_1"].StatsValues =
                        TestContent.Stats(
                            (PerkStats.Damage, 1.59f),
                            (PerkStats.UseCountPerSec, 0.5f),
                            (PerkStats.OneUseSpawnCount, count),
                            (PerkStats.OneUseSpawnDelay, 0.1f),
                            (PerkStats.OneUseLifeTime, 1),
                            (PerkStats.MoveSpeed, 10),
                            (PerkStats.UseZoneRad, 5),
                            (PerkStats.DamageZoneRad, 0.2f)
                        ),
            }
        );
}

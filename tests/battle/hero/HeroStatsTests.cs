/*
 * Checks how the hero's own stats and the perks' stats are combined, how regeneration applies
 * them, and how replacements change what the hero owns. Each test starts its own BattleRig, grants
 * perks through it and reads the models afterwards. The stat test has to call RecalculateAllStats
 * between the grant and its assertions.
 */
namespace Bramblewake.Battle.Tests;

public class HeroStatsTests
{
    [Fact]
    public void Passives_multiply_the_heros_stats_but_add_to_the_perks_multipliers()
    {
        using var rig = BattleRig.Start(
            new()
            {
                Stats =
                {
                    [MetaStat.Health] = 100,
                    [MetaStat.Damage] = 20,
                    [MetaStat.AttackSpeed] = 0.1f,
                    [MetaStat.HealthRegen] = 0.1f,
                },
                Configure = configs =>
                {
                    var perks = configs.HeroPerkCollectionConfig.PerksMap;
                    perks["perk_hero_passive_health_1"].StatsValues = TestContent.Stats(
                        (PerkStats.PassiveHealthIncreasePercent, 0.1f),
                        (PerkStats.PassiveAttackCountPerSecIncreasePercent, 0.2f)
                    );
                    perks["perk_hero_passive_damage_1"].StatsValues = TestContent.Stats(
                        (PerkStats.PassiveHealthIncreasePercent, 0.2f),
                        (PerkStats.PassiveHealthRegenPercent, 0.5f),
                        (PerkStats.UseCountPerSec, 7)
                    );
                    configs.HeroWeaponPerkCollectionConfig.PerksMap["perk_weapon_knife_1"].StatsValues[
                        PerkStats.Damage
                    ] = 1.5f;
                },
            }
        );
        rig.Grant("perk_hero_passive_health_1", "perk_hero_passive_damage_1");
        rig.Get<StatsCalculatorLogic>().RecalculateAllStats();

        var (knife, regen) = (rig.Hero.Perks.Attacks.Collection.Single(), rig.Battle.HeroHpRegenModel.Stats);
        // The two passives are summed before they multiply: 100 * (1 + 0.1 + 0.2) = 130. Current
        // health stays at 100, so a higher maximum does not heal.
        Assert.Equal(130, rig.Hero.MaxHealth, 0.001f);
        Assert.Equal(100, rig.Hero.Health);
        // The attack holds a ready multiplier: 1, plus 0.1 from the hero, plus 0.2 from the
        // passive.
        Assert.Equal(1.3f, knife.Stats[PerkStats.PassiveAttackCountPerSecIncreasePercent], 0.001f);
        // Damage is 20 * 1.5, and the configured 1.5 has to survive because the result belongs to
        // the attack, not to the config.
        Assert.Equal((30, 1.5f), (knife.Damage, knife.Config.StatsValues[PerkStats.Damage]));
        // The passive's 0.5 counts twice: it raises the hero's 0.1 to 0.15 and is then added to
        // that, giving 0.65.
        Assert.Equal(0.1f * 1.5f + 0.5f, regen[PerkStats.PassiveHealthRegenPercent], 0.001f);
        Assert.Equal(7, regen[PerkStats.UseCountPerSec]);
    }

    [Theory]
    [InlineData(50, 55)]
    [InlineData(99.5f, 100)]
    public void Regeneration_heals_a_share_of_the_maximum_at_the_default_rate(float health, float afterOneTick)
    {
        // A tick is worth 4.2 here, so 50 becoming 55 shows rounding up, and 99.5 becoming 100
        // shows the cap.
        using var rig = BattleRig.Start(new() { Stats = { [MetaStat.Health] = 100, [MetaStat.HealthRegen] = 0.042f } });
        rig.Hero.Health = health;
        // One and a half periods leave time for one tick but not for a second.
        rig.Wait(1.5 / rig.Battle.HeroHpRegenModel.Stats[PerkStats.UseCountPerSec]);
        Assert.Equal(afterOneTick, rig.Hero.Health);
    }

    [Fact]
    public void A_replacement_skips_a_perk_that_was_never_owned_and_leaves_one_weapon()
    {
        using var rig = BattleRig.Start();
        // The hero starts with knife_1, so knife_5 and passive_damage_1 are the sources he lacks.
        // Their targets still arrive, while the unknown id adds nothing to either list.
        rig.Get<PerkGranter>()
            .Grant(
                new(["perk_weapon_knife_1", "perk_weapon_knife_5"], "perk_weapon_knife_awakened"),
                new(["perk_hero_passive_damage_1"], "perk_hero_passive_damage_2"),
                new(null, "no_such_perk")
            );

        Assert.Equal("perk_weapon_knife_awakened", rig.Hero.Weapon?.ConfigId);
        Assert.Equal(
            (1, 1, 1),
            (
                rig.Hero.Perks.ActivePerks.Count,
                rig.Hero.Perks.PassivePerks.Count,
                rig.Battle.KnifeWeaponPerkCollection.Count
            )
        );
    }
}

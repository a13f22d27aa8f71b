/*
 * Pins down behaviour of shared client types that could change without a compile error: how ids
 * compare and print, how two enemy layer masks relate, and the JSON form of battle data. The setup
 * test fills a model, sends it through JSON and merges the result into a second model, so that a
 * value lost on reading and one overridden on merging both show.
 */
using CommonLogic;
using Newtonsoft.Json.Linq;

namespace Bramblewake.Client.Tests;

public sealed class CommonTypesTests
{
    [Fact]
    public void Ids_are_ordered_and_written_as_unsigned_numbers()
    {
        // 2147483648 is 2^31, which turns negative as a signed int, so a signed comparison would
        // order it below 1.
        Assert.Equal(1, new ID(2147483648).CompareTo((object)new ID(1)));
        // The hash holds the same 32 bits read as signed, hence -1 beside the unsigned text.
        Assert.Equal(("4294967295", -1), (new ID(uint.MaxValue).ToString(), new ID(uint.MaxValue).GetHashCode()));
        Assert.Throws<ArgumentException>(() => ID.Default.CompareTo(0u));
    }

    [Fact]
    public void Only_the_mask_for_void_zones_reaches_their_layer_and_none_a_burrowed_enemy()
    {
        // XOR keeps the bits in which the masks differ, so they must agree on every layer but this
        // one.
        Assert.Equal(
            Layers.MaskOf("Enemy_DamageOnlyVoid"),
            LayerNames.OnlyVoidZoneEnemiesLayerMask ^ LayerNames.AllEnemiesLayerMask
        );
        Assert.Equal(0, LayerNames.OnlyVoidZoneEnemiesLayerMask & Layers.MaskOf(LayerNames.Enemy_NoDamage));
    }

    [Fact]
    public void A_saved_setup_resumes_its_hero_and_stats_but_not_its_energy_best_time_or_tutorial()
    {
        var saved = new BattleSetupModel
        {
            HardCurrency = 40,
            BattleId = "b1",
            ShowTutor = true,
        };
        saved.SetHero("hero_bard", 5, 2);
        saved.SetWeapon("lute");
        saved.SetLocation("level_3");
        saved.SetLocationBestTime(90);
        saved.SetEnergy(7);
        saved.AddStat(MetaStat.Damage, 2);
        var current = new BattleSetupModel();
        current.SetEnergy(20);
        current.AddStat(MetaStat.Damage, 1);
        current.AddStat(MetaStat.Health, 3);

        var json = JObject.FromObject(saved);
        var read = json.ToObject<BattleSetupModel>()!;
        // Damage ends as the saved 2, not the sum 3, while Health, absent from the save, keeps its
        // 3.
        current.Populate(read);

        Assert.Equal(
            [
                "HeroSetup",
                "Stats",
                "BattleLocationSetup",
                "ReturnModel",
                "HardCurrency",
                "EnergyLevel",
                "BattleId",
                "ShowTutor",
            ],
            json.Properties().Select(member => member.Name)
        );
        // Energy is written as 7 but reads back as 0, so Populate leaves the current 20 alone.
        Assert.Equal((7, 0), ((int)json["EnergyLevel"]!, read.EnergyLevel));
        Assert.Equivalent(saved.HeroSetup, current.HeroSetup);
        Assert.Equal(new Dictionary<MetaStat, float> { [MetaStat.Damage] = 2, [MetaStat.Health] = 3 }, current.Stats);
        Assert.True(
            current
                is {
                    HardCurrency: 40,
                    BattleId: "b1",
                    ShowTutor: false,
                    EnergyLevel: 20,
                    ReturnModel: { LocationId: "level_3", BestTimeInSeconds: 0 }
                }
        );
    }

    [Fact]
    public void The_saved_battle_level_keeps_its_cyrillic_first_letter() =>
        Assert.Equal(4, (int?)JObject.FromObject(new BattleStatisticInfo { СombatLvl = 4 })["\u0421ombatLvl"]);
}

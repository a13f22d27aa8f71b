/*
 * Turns the meta game's stats into those of the battle. The hero's own stats are computed first,
 * then regeneration and the attack perks, which read them. Passives are summed from their configs
 * during the calculation, so a newly gained passive or influence has no effect until
 * RecalculateAllStats runs again. Consumable stats are kept apart: a recalculation leaves current
 * health and revives alone, and SetupInitialConsumableStats fills them.
 */
namespace BattleClientLogic;

/// <summary>Derives the stats of the hero and his perks from the meta game's stats, his passives and his influences.</summary>
public sealed class StatsCalculatorLogic(
    BattleModel battleModel,
    BattleSetupModel battleSetupModel,
    IConfigsService configsService
)
{
    /// <summary>The perk whose rate of regeneration applies while no owned passive gives one.</summary>
    public const string DefaultRegenPerkId = "perk_hero_passive_health_regen_1";

    /// <summary>A passive multiplies the meta game's value. <c>Empty</c> marks a stat that no passive raises.</summary>
    private static readonly (HeroStat Stat, MetaStat Meta, PerkStats Passive)[] HeroStats =
    [
        (HeroStat.Health, MetaStat.Health, PerkStats.PassiveHealthIncreasePercent),
        (HeroStat.HealthRegen, MetaStat.HealthRegen, PerkStats.PassiveHealthRegenPercent),
        (HeroStat.MoveSpeed, MetaStat.MoveSpeed, PerkStats.PassiveHeroSpeedIncreasePercent),
        (
            HeroStat.ResourceCollectionRadius,
            MetaStat.ResourceCollectionRadius,
            PerkStats.PassiveResourceCollectionRadiusIncreasePercent
        ),
        (HeroStat.DamageResistance, MetaStat.DamageResistance, PerkStats.PassiveDamageResistancePercent),
        (HeroStat.Damage, MetaStat.Damage, PerkStats.PassiveDamageIncreasePercent),
        (HeroStat.Revive, MetaStat.Revive, PerkStats.Empty),
        (HeroStat.ReviveByAds, MetaStat.ReviveByAds, PerkStats.Empty),
        (HeroStat.ReviveHealthPercent, MetaStat.ReviveHealthPercent, PerkStats.Empty),
        (HeroStat.BonusGold, MetaStat.BonusGold, PerkStats.PassiveGoldIncreasePercent),
        (HeroStat.BonusExperience, MetaStat.BonusExperience, PerkStats.PassiveExpIncreasePercent),
    ];

    /// <summary>The multipliers that every weapon and skill carries. Here a passive adds to the meta game's value.</summary>
    private static readonly (MetaStat Meta, PerkStats Passive)[] PerkMultipliers =
    [
        (MetaStat.AttackSpeed, PerkStats.PassiveAttackCountPerSecIncreasePercent),
        (MetaStat.AreaOfEffect, PerkStats.PassiveDamageZoneIncreasePercent),
        (MetaStat.ProjectileSpeed, PerkStats.PassiveBulletMoveSpeedIncreasePercent),
        (MetaStat.EffectsDuration, PerkStats.PassiveLifetimeIncreasePercent),
        (MetaStat.SkillCooldownReduction, PerkStats.PassiveCooldownIncreasePercent),
    ];

    private HeroBattleModel Hero => battleModel.HeroModel;

    /// <summary>Computes everything afresh, so that repeating it never compounds.</summary>
    public void RecalculateAllStats()
    {
        var stats = Hero.HeroStatModel.Stats;
        foreach (var (stat, meta, passive) in HeroStats)
            stats[stat] = CalculateHeroStat(meta, passive);
        // Influences are flat amounts added after the multiplication, so passives do not scale
        // them, and several on one stat add up.
        foreach (var influence in Hero.StatInfluences.Collection)
            stats[influence.Stat] += influence.Value;

        // Has to follow both loops: regeneration reads HealthRegen and the attacks read Damage,
        // with influences included.
        RecalculateRegeneration();
        ApplyAllStatsToHeroPerk(Hero.Perks.Attacks, static perk => perk.Stats, static perk => perk.Config.StatsValues);
        ApplyAllStatsToHeroPerk(
            Hero.Perks.Attacks,
            static perk => perk.LinkedStats,
            static perk => perk.Config.StatsValues
        );
    }

    /// <summary>Takes health and revives from the computed stats in a new battle, and from the saved ones on a resume.</summary>
    public void SetupInitialConsumableStats(IReadOnlyDictionary<HeroStat, float> stats)
    {
        var consumable = Hero.HeroStatModel.ConsumableStats;
        consumable[HeroStat.Health] = stats[HeroStat.Health];
        // Set to 1 on a resume as well, since it is not taken from the given stats.
        consumable[HeroStat.WeaponCooldownProgress] = 1;
        consumable[HeroStat.Revive] = stats[HeroStat.Revive];
        consumable[HeroStat.ReviveByAds] = stats[HeroStat.ReviveByAds];
    }

    /// <summary>
    /// Prepares the two values that HeroHpRegenSystem uses: how much a tick heals and how often it
    /// comes.
    /// </summary>
    private void RecalculateRegeneration()
    {
        var regen = battleModel.HeroHpRegenModel.Stats;
        // Passives already scale HealthRegen, and their sum is added once more so that they heal
        // even if the meta game gives 0. With 0.01 from the meta game and 0.02 from passives, a
        // tick heals 0.01 * 1.02 + 0.02 = 0.0302.
        regen[PerkStats.PassiveHealthRegenPercent] =
            Hero.HeroStatModel.Stats[HeroStat.HealthRegen]
            + GetSumFromPassivePerks(PerkStats.PassiveHealthRegenPercent);
        // Rates add up: passives with 0.2 and 0.3 give 0.5, a tick every 2 seconds. Without any
        // rate the default perk's is used, because the regeneration system divides by it.
        var rate = GetSumFromPassivePerks(PerkStats.UseCountPerSec);
        regen[PerkStats.UseCountPerSec] = FloatHelper.IsAlmostEqual(rate, 0)
            ? configsService.HeroPerkCollectionConfig.PerksMap[DefaultRegenPerkId].StatsValues[PerkStats.UseCountPerSec]
            : rate;
    }

    /// <summary>
    /// Shares are summed before they multiply: 100 health with passives of 0.1 and 0.2 gives 100 *
    /// 1.3 = 130, not 132.
    /// </summary>
    private float CalculateHeroStat(MetaStat statFromMeta, PerkStats statFromPassivePerks) =>
        battleSetupModel.Stats[statFromMeta] * (1 + GetSumFromPassivePerks(statFromPassivePerks));

    /// <summary>
    /// A passive whose config lacks the stat counts as 0.
    /// </summary>
    private float GetSumFromPassivePerks(PerkStats statFromPassivePerks)
    {
        var sum = 0f;
        foreach (var perk in Hero.Perks.PassivePerks)
            sum += configsService
                .HeroPerkCollectionConfig.PerksMap[perk.ConfigId]
                .StatsValues.GetValueOrDefault(statFromPassivePerks);
        return sum;
    }

    /// <summary>
    /// Writes the multipliers and the damage into one stat map of each attack perk. The caller
    /// chooses the map, so the same steps serve both the perk's own stats and its linked ones.
    /// </summary>
    private void ApplyAllStatsToHeroPerk(
        ModelsCollectionWithMap<HeroAttackModel> collection,
        Func<HeroAttackModel, StatMap<PerkStats>?> getPerkStats,
        Func<HeroAttackModel, StatMap<PerkStats>> getPerkConfigStats
    )
    {
        foreach (var perk in collection)
        {
            // A perk may have no linked stats; it is then skipped.
            if (getPerkStats(perk) is not { } stats)
                continue;
            foreach (var (meta, passive) in PerkMultipliers)
                ApplyStatToHeroPerk(stats, meta, passive);
            ApplyDamageStatToHeroPerk(stats, getPerkConfigStats(perk));
        }
    }

    /// <summary>
    /// The multiplier is stored under the passive's own stat and replaced on each run. With 0.2
    /// from the meta game and 0.1 from passives it is 1.3; with neither it is 1, which changes
    /// nothing.
    /// </summary>
    private void ApplyStatToHeroPerk(
        StatMap<PerkStats> perkStats,
        MetaStat statFromMeta,
        PerkStats statFromPassivePerks
    ) =>
        perkStats[statFromPassivePerks] =
            battleSetupModel.Stats[statFromMeta] + 1 + GetSumFromPassivePerks(statFromPassivePerks);

    /// <summary>
    /// Multiplies the hero's damage by the perk's configured factor: 10 * 1.5 = 15. The factor
    /// comes from the config and not from the perk's current value, which already holds an earlier
    /// product. Damage stats that the perk does not have are not added.
    /// </summary>
    private void ApplyDamageStatToHeroPerk(StatMap<PerkStats> perkStats, StatMap<PerkStats> perkConfigStats)
    {
        foreach (var stat in (ReadOnlySpan<PerkStats>)[PerkStats.Damage, PerkStats.ExtraDamage])
            if (perkStats.ContainsKey(stat))
                perkStats[stat] = Hero.HeroStatModel.Stats[HeroStat.Damage] * perkConfigStats[stat];
    }
}

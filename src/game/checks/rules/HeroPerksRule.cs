/*
 * Checks that perks, grades and levels fit together. Check passes the skill and the weapon
 * collection to CheckPerks, then tests the default perk of StatsCalculatorLogic, the merges
 * between active grades, the offers of each level and the experience thresholds. IsWeapon serves
 * both the merges and the offers, as weapons are barred from both.
 */
namespace Bramblewake.Game;

/// <summary>Every perk that a hero can own can be made, offered and awakened.</summary>
internal sealed class HeroPerksRule : IContentRule
{
    public void Check(GameContent content)
    {
        var configs = content.Configs;
        CheckPerks(
            content,
            nameof(configs.HeroPerkCollectionConfig),
            configs.HeroPerkCollectionConfig,
            BattleKinds.HeroPerks
        );
        CheckPerks(
            content,
            nameof(configs.HeroWeaponPerkCollectionConfig),
            configs.HeroWeaponPerkCollectionConfig,
            BattleKinds.Weapons
        );
        // A missing perk makes the left side null, and null > 0 is false, so one comparison
        // catches both a missing perk and a rate of 0.
        content
            .At(nameof(configs.HeroPerkCollectionConfig), StatsCalculatorLogic.DefaultRegenPerkId)
            .Require(
                configs
                    .HeroPerkCollectionConfig.PerksMap.GetValueOrDefault(StatsCalculatorLogic.DefaultRegenPerkId)
                    ?.StatsValues[PerkStats.UseCountPerSec] > 0,
                "this perk, with a UseCountPerSec above 0"
            );

        var grades = configs.PerkGradesCollectionConfig;
        foreach (var (grade, at) in content.Each(nameof(PerkGradesCollectionConfig), grades.Grades))
        {
            // A passive lists the grades that it awakens, for the hint on its card.
            if (grade.IsPassivePerks)
                continue;
            // An id without a grade yields null, which OfType drops, so it is not reported here.
            var partners = grade
                .RequiredPerkGradeIdForAwakening.Select(grades.GradesMap.GetValueOrDefault)
                .OfType<PerkGradeConfig>();
            foreach (var partner in partners.Where(partner => partner != grade && !partner.IsPassivePerks))
            {
                at.Require(
                    !IsWeapon(configs, grade) && !IsWeapon(configs, partner),
                    "no weapon in a merge with another active grade"
                );
                // For A and B to merge into C, both must name C as their awakening, and A must
                // list A as well as B. B is examined in its own turn if it lists A.
                at.Require(
                    partner.AwakeningPerkId == grade.AwakeningPerkId
                        && grade.RequiredPerkGradeIdForAwakening.Contains(grade.Id),
                    $"the same awakening as {partner.Id}, and both grades required"
                );
            }
        }

        foreach (var (level, at) in content.Each(configs.LevelCollectionConfig))
        {
            at.Require(level.WeaponPerkGradeProbability > 0);
            foreach (var (id, weight) in level.PerkGradesWithProbability)
            {
                at.Require(weight > 0, $"a weight above 0 for {id}");
                // An unknown id passes, as the first half is then already true; only a grade that
                // was found is tested for a weapon.
                at.Require(
                    !grades.GradesMap.TryGetValue(id, out var grade) || !IsWeapon(configs, grade),
                    $"no weapon among the offers, as {id} is"
                );
            }
        }

        var thresholds = configs.HeroBattleLevelExpConfig.LevelByXP;
        // The thresholds must rise strictly: 10, 20, 20 loses a value to Distinct and 20, 10 is
        // reordered, so neither equals its sorted copy. An empty table would equal its own, hence
        // the check of the length.
        content
            .At(nameof(HeroBattleLevelExpConfig))
            .Require(
                thresholds.Length > 0
                    && thresholds.SequenceEqual(thresholds.Distinct().Order())
                    && configs.HeroBattleLevelExpConfig.XpPerNextLevels > 0,
                "thresholds that rise"
            );
    }

    /// <summary>
    /// One weapon among the perks is enough; the awakening perk is not looked at.
    /// </summary>
    private static bool IsWeapon(ConfigCollection configs, PerkGradeConfig grade) =>
        grade.PerksId.Any(configs.HeroWeaponPerkCollectionConfig.PerksMap.ContainsKey);

    private static void CheckPerks(
        GameContent content,
        string ident,
        PerkCollectionConfig collection,
        IReadOnlyCollection<string> kinds
    )
    {
        var graded = content
            .Configs.PerkGradesCollectionConfig.Grades.SelectMany(grade => grade.PerksId.Append(grade.AwakeningPerkId))
            .ToHashSet();
        // A perk that another one links to is a second form, reached through its owner, so it is
        // asked for neither a known kind nor a place in a grade.
        var secondForms = collection.Perks.Select(perk => perk.LinkedPerkConfigId).ToHashSet();
        foreach (var perk in collection.Perks.Where(perk => !secondForms.Contains(perk.Id)))
        {
            var at = content.At(ident, perk.Id);
            at.Names(perk.LogicName, kinds.Contains, "kind of perk");
            at.Require(graded.Contains(perk.Id), "a place in a grade");
        }
    }
}

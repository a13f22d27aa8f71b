/*
 * Works out which perk grades the hero can be offered, and draws from them by weight. Both the
 * level-up and the lucky train start from a fresh snapshot of the owned grades, filter it through
 * the same candidate method and turn the chosen grades into replacements from old perk ids to a
 * new one. A level-up makes separate offers and may include new grades; a lucky train may raise
 * one grade several times and takes owned ones alone. The draws are simulated on the snapshot, so
 * the replacements still have to be applied by the caller.
 */
namespace BattleClientLogic;

/// <summary>Draws the offers of a level-up and the rewards of a lucky train. It changes nothing in the battle.</summary>
public sealed class NewHeroPerksLogic
{
    /// <summary>The weapon is one of them.</summary>
    public const int MaxUniqueActivePerks = 6;
    public const int MaxUniquePassivePerks = 6;
    public const int MaxPerksForLevelUp = 3;

    /// <summary>What the hero owns of each perk grade, by grade id.</summary>
    public Dictionary<string, HeroPerkInfo> CollectHeroPerkGradesInfo(
        BattleModel battleModel,
        PerkGradesCollectionConfig perksGradesConfig
    )
    {
        var hero = battleModel.HeroModel;
        var owned = new Dictionary<string, HeroPerkInfo>();
        foreach (var perk in hero.Perks.ActivePerks.Concat(hero.Perks.PassivePerks))
        {
            var grade = perksGradesConfig.GetGradeConfigByPerkId(perk.ConfigId);
            // Add throws on a second perk of the same grade, so the hero may own one perk for each
            // grade.
            owned.Add(
                grade.Id,
                new HeroPerkInfo
                {
                    GradeId = grade.Id,
                    PerkId = perk.ConfigId,
                    Level = Array.IndexOf(grade.PerksId, perk.ConfigId),
                    IsAwakened = perk.ConfigId == grade.AwakeningPerkId,
                    IsWeaponGrade = perk.ID == hero.WeaponPerkID,
                }
            );
        }
        // Readiness depends on the levels of other grades, so it is worked out once the whole map
        // is filled.
        RefreshReadiness(perksGradesConfig, owned);
        return owned;
    }

    /// <summary>At its last level, with every required grade owned: an active one at its last level, a passive at any.</summary>
    public bool CalculateIsReadyToAwake(
        PerkGradesCollectionConfig perksGradesConfig,
        Dictionary<string, HeroPerkInfo> owned,
        string gradeId,
        HeroPerkInfo info
    )
    {
        var grades = perksGradesConfig.GradesMap;
        var grade = grades[gradeId];
        // An awakened perk has level -1 and so fails the last-level test, both as the candidate
        // and as a required active grade. An empty list of required grades passes.
        return IsAtLastLevel(grade, info)
            && !string.IsNullOrEmpty(grade.AwakeningPerkId)
            && grade.RequiredPerkGradeIdForAwakening.All(id =>
                owned.TryGetValue(id, out var required)
                && (grades[id].IsPassivePerks || IsAtLastLevel(grades[id], required))
            );
    }

    /// <summary>The grades that can be drawn, with their weights: first the owned ones, then the new.</summary>
    public Dictionary<string, int> CalculateNewPerkGradesVariantsWithProbability(
        Dictionary<string, HeroPerkInfo> existingHeroGrades,
        ICollection<string> excludeGrades,
        bool excludeNewActive,
        bool excludeNewPassive,
        PerkGradesCollectionConfig perksGradesConfig,
        LevelConfig levelConfig,
        bool onlyReadyToAwk
    )
    {
        var candidates = new Dictionary<string, int>();
        foreach (var (id, info) in existingHeroGrades)
        {
            if (excludeGrades.Contains(id) || info.IsAwakened)
                continue;
            // With onlyReadyToAwk, ready grades alone pass. Without it, grades below their last
            // level pass too, while one at its last level that cannot awaken yet is left out. The
            // weapon takes its weight from its own setting; another owned grade must have an entry
            // in the level's weights, or the lookup throws.
            if (info.IsReadyToAwake || !(onlyReadyToAwk || IsAtLastLevel(perksGradesConfig.GradesMap[id], info)))
                candidates[id] = info.IsWeaponGrade
                    ? levelConfig.WeaponPerkGradeProbability
                    : levelConfig.PerkGradesWithProbability[id];
        }

        foreach (var (id, weight) in levelConfig.PerkGradesWithProbability)
        {
            var grade = perksGradesConfig.GradesMap[id];
            var hasNoSlot = grade.IsPassivePerks ? excludeNewPassive : excludeNewActive;
            // Two grades can share one awakening perk. Once the hero owns that perk, the grade
            // that was merged into it must not come back as a new one.
            var isMergedAway = existingHeroGrades.Values.Any(info => info.PerkId == grade.AwakeningPerkId);
            if (!hasNoSlot && !isMergedAway && !existingHeroGrades.ContainsKey(id) && !excludeGrades.Contains(id))
                candidates[id] = weight;
        }
        return candidates;
    }

    /// <returns>Null when nothing can be offered.</returns>
    public PerkReplacementVariantModel[]? PerksReplacementVariantsForLevelUp(
        BattleModel battleModel,
        PerkGradesCollectionConfig perksGradesConfig,
        int maxUniqueActivePerks,
        int maxUniquePassivePerks,
        int maxPerksForLevelUp
    )
    {
        var owned = CollectHeroPerkGradesInfo(battleModel, perksGradesConfig);
        // Slots are counted down as new grades are drawn. With 5 of 6 active perks, the first new
        // active grade takes the count from 1 to 0, and later draws leave out new active grades.
        var freeActive = maxUniqueActivePerks - battleModel.HeroModel.Perks.ActivePerks.Count;
        var freePassive = maxUniquePassivePerks - battleModel.HeroModel.Perks.PassivePerks.Count;
        List<string> chosen = [];
        for (var draw = 0; draw < maxPerksForLevelUp; draw++)
        {
            var candidates = CalculateNewPerkGradesVariantsWithProbability(
                owned,
                chosen,
                freeActive <= 0,
                freePassive <= 0,
                perksGradesConfig,
                battleModel.Level,
                onlyReadyToAwk: false
            );
            if (candidates.Count == 0)
                break;

            var grade = perksGradesConfig.GradesMap[RandomHelper.GetElementByWeight(candidates)];
            chosen.Add(grade.Id);
            if (!owned.TryGetValue(grade.Id, out var info))
                (grade.IsPassivePerks ? ref freePassive : ref freeActive)--;
            else if (info.IsReadyToAwake && grade.RequiredPerkGradeIdForAwakening.Length == 2)
                chosen = [.. chosen.Union(grade.RequiredPerkGradeIdForAwakening)];
        }

        List<PerkReplacementVariantModel> variants = [];
        foreach (var id in chosen)
            AddVariant(variants, perksGradesConfig.GradesMap[id], owned.GetValueOrDefault(id));
        return variants.Count > 0 ? [.. variants] : null;
    }

    /// <summary>Draws upgrades of owned perks, awakenings first, or gold when there is none.</summary>
    public LuckyTrainBonusModel NewPerksForGachaMachine(
        BattleModel battleModel,
        PerkGradesCollectionConfig perksGradesConfig,
        int countForGift
    )
    {
        var bonus = new LuckyTrainBonusModel();
        var picks = DrawUpgrades(battleModel, perksGradesConfig, countForGift);
        if (picks.Count == 0)
        {
            var gold = battleModel.Level.GoldDistribution.GoldAmount;
            // The + 1 lets the upper amount be drawn, since the range leaves out its upper bound.
            bonus.CoinsCount = Rng.Range(gold[0], gold[1] + 1);
            return bonus;
        }

        // A second snapshot is needed because DrawUpgrades raised the levels in its own. This one
        // still holds what the hero owns before the train.
        var before = CollectHeroPerkGradesInfo(battleModel, perksGradesConfig);
        HashSet<string> mergedAway = [];
        // Picks are sorted by id and counted, so the draw order does not matter: b, a, b becomes a
        // with 1 step and b with 2.
        foreach (var (id, steps) in picks.Order(StringComparer.Ordinal).CountBy(id => id))
        {
            if (mergedAway.Contains(id))
                continue;
            var grade = perksGradesConfig.GradesMap[id];
            for (var step = 1; step <= steps; step++)
                bonus.AllPerksRewards.Add(PerkAt(grade, before[id].Level + step));

            List<string> from = [before[id].PerkId];
            // Reaching the length of PerksId means that the last step is an awakening. With 5
            // perks and level 3, two steps give 3 + 2 = 5: the cards show PerksId[4] and then the
            // awakening perk, and the replacement leads straight to the latter.
            if (before[id].Level + steps >= grade.PerksId.Length)
            {
                var partners = grade.RequiredPerkGradeIdForAwakening.Select(required =>
                    perksGradesConfig.GradesMap[required]
                );
                foreach (var partner in partners.Where(partner => !partner.IsPassivePerks))
                {
                    // An active partner has to be at its last level for the awakening, so its last
                    // perk is the one used up, even if this train has yet to raise it there.
                    from.Add(partner.PerksId[^1]);
                    // A partner that was ready from the start can have been picked for the same
                    // awakening, so its own turn is skipped. One that became ready during the draw
                    // keeps its entry, because its upgrade has to be granted first.
                    if (before[partner.Id].IsReadyToAwake)
                        mergedAway.Add(partner.Id);
                }
            }
            // Distinct drops the repeat when a grade lists itself among its required grades.
            bonus.PerksReplacements.Add(new([.. from.Distinct()], bonus.AllPerksRewards[^1]));
        }
        return bonus;
    }

    private static bool IsAtLastLevel(PerkGradeConfig grade, HeroPerkInfo info) =>
        info.Level == grade.PerksId.Length - 1;

    /// <summary>
    /// One step past the last level stands for the awakening, and the result may be empty if the
    /// grade has none.
    /// </summary>
    private static string PerkAt(PerkGradeConfig grade, int level) =>
        level < grade.PerksId.Length ? grade.PerksId[level] : grade.AwakeningPerkId;

    private static void AddVariant(
        List<PerkReplacementVariantModel> variants,
        PerkGradeConfig grade,
        HeroPerkInfo? owned
    )
    {
        if (owned is null)
        {
            // A null source marks a perk that the hero does not have yet.
            variants.Add(new(null, grade.PerksId[0]));
            return;
        }

        // An awakening brings its partner along, which may have nothing left to offer.
        var next = PerkAt(grade, owned.Level + 1);
        // The awakened test is needed because level -1 plus 1 is 0, which would offer the first
        // perk of the grade again.
        if (owned.IsAwakened || string.IsNullOrEmpty(next))
            return;
        // A second grade that leads to the same perk joins the existing offer, so one card uses up
        // both perks. Offers of new perks have no source and do not match.
        if (variants.Find(variant => variant.ToPerkId == next) is { FromPerkId: [var first, ..] } merged)
            merged.FromPerkId = [first, owned.PerkId];
        else
            variants.Add(new([owned.PerkId], next));
    }

    /// <returns>A grade id for each reward; a grade may come several times.</returns>
    private List<string> DrawUpgrades(BattleModel battleModel, PerkGradesCollectionConfig grades, int count)
    {
        // The levels in this snapshot are raised as the draw goes on, so that each pick builds on
        // the earlier ones.
        var owned = CollectHeroPerkGradesInfo(battleModel, grades);
        List<string> picks = [];
        HashSet<string> awakened = [];

        string? Draw(bool onlyReadyToAwk)
        {
            // Both flags for new grades are true, which leaves owned grades as the candidates.
            var candidates = CalculateNewPerkGradesVariantsWithProbability(
                owned,
                awakened,
                true,
                true,
                grades,
                battleModel.Level,
                onlyReadyToAwk
            );
            if (picks.Count >= count || candidates.Count == 0)
                return null;
            picks.Add(RandomHelper.GetElementByWeight(candidates));
            return picks[^1];
        }

        // Each awakened grade is excluded at once, so this loop ends when no ready grade is left
        // or the count is reached. Readiness is not refreshed here, so two partners can both be
        // picked.
        while (Draw(onlyReadyToAwk: true) is { } id)
            awakened.Add(id);
        while (Draw(onlyReadyToAwk: false) is { } id)
        {
            // A level equal to the length means that this pick was the awakening. The grade must
            // then be excluded, since a level past the last one would pass as one that can still
            // rise.
            if (++owned[id].Level == grades.GradesMap[id].PerksId.Length)
                awakened.Add(id);
            // One raise can make this grade or a partner ready, which the next draw has to see.
            RefreshReadiness(grades, owned);
        }
        return picks;
    }

    private void RefreshReadiness(PerkGradesCollectionConfig grades, Dictionary<string, HeroPerkInfo> owned)
    {
        foreach (var (id, info) in owned)
            info.IsReadyToAwake = CalculateIsReadyToAwake(grades, owned, id, info);
    }

    /// <summary>
    /// A working copy of one owned grade. The draw may change it freely, as nothing here is written
    /// back to the hero's perks.
    /// </summary>
    public sealed class HeroPerkInfo
    {
        public required string GradeId;
        public required string PerkId;

        /// <summary>Counted from 0; -1 once awakened.</summary>
        public int Level;
        public bool IsAwakened;
        public bool IsWeaponGrade;
        /// <summary>
        /// Derived from the levels in the whole map, so it goes stale when one of them changes,
        /// until RefreshReadiness runs.
        /// </summary>
        public bool IsReadyToAwake;

        public override string ToString() =>
            $"PerkId: {PerkId}, GradeId: {GradeId}, Level: {Level}, IsAwakened: {IsAwakened}, IsReadyToAwake: {IsReadyToAwake}";
    }
}

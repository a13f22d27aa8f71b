/*
 * Walks the level, rank and upgrade tables and checks that they run without gaps, give usable
 * stats and have the texts their keys ask for. Check sends each hero through CheckHero and
 * CheckWeapon, then does items, relics and the player's levels and achievements once each.
 * CountsFromOne is the shared test for a gapless table, which EconomyRule also uses, while
 * CheckNamed and PerkKey build the text keys. Several steps first make sure that a list is not
 * empty because a later one reads its end or its maximum.
 */
using MetaGame.Internal.Services;

namespace Bramblewake.Game;

/// <summary>The tables along which heroes, items, relics and the player grow have no gaps, and every step has its texts.</summary>
internal sealed class GrowthRule : IContentRule
{
    /// <summary>
    /// A hero needs each of these above 0 at every level and rank; a stat added here becomes
    /// mandatory for all heroes.
    /// </summary>
    private static readonly MetaStat[] HeroBasics =
    [
        MetaStat.Health,
        MetaStat.Damage,
        MetaStat.MoveSpeed,
        MetaStat.ResourceCollectionRadius,
    ];

    public void Check(GameContent content)
    {
        var configs = content.Configs;
        foreach (var (hero, at) in content.Each(configs.HeroCollectionConfig.HeroesMap))
        {
            CheckHero(content, at, hero, configs);
            CheckWeapon(content, at, hero, configs);
        }
        CheckItems(content, configs.ItemCollectionConfig);
        CheckRelics(content, configs.RelicCollectionConfig);
        CheckPlayer(content, configs);
    }

    /// <summary>
    /// The sequence must match exactly and in order: for last 3, the numbers 1, 2, 3 pass, while 1,
    /// 3, 2 and 1, 1, 2 fail. With last 0 just an empty list passes, and a negative last makes
    /// Range throw.
    /// </summary>
    public static bool CountsFromOne(IEnumerable<int> numbers, int last) =>
        numbers.SequenceEqual(Enumerable.Range(1, last));

    /// <summary>A fault of the levels or ranks of the hero's rarity is their table's, where the hero is named.</summary>
    private static void CheckHero(GameContent content, ContentEntry at, HeroConfig hero, ConfigCollection configs)
    {
        CheckNamed(at, hero.Id);
        var limits = configs.HeroCollectionConfig.UpgradeConfig;
        // A rarity without a table gives an empty list instead of an exception, and the counts
        // below then report it.
        var levels = configs.HeroLevelCollection.MapHeroLevelsByHeroRarity.GetValueOrDefault(hero.Rarity, []).Values;
        var ranks = configs.HeroRankCollection.MappedRanksByRarity.GetValueOrDefault(hero.Rarity, []);
        content
            .At(nameof(HeroLevelCollectionConfig), hero.Id)
            .Require(
                CountsFromOne(levels.Select(level => level.Level), limits.MaxLevel),
                $"{hero.Rarity} levels from 1 to MaxLevel"
            );
        content
            .At(nameof(HeroRankCollectionConfig), hero.Id)
            .Require(
                ranks.Count > 0
                    && CountsFromOne(ranks.Select(rank => rank.Rank), limits.MaxRank)
                    && ranks[^1].LevelLimit == limits.MaxLevel,
                $"{hero.Rarity} ranks from 1 to MaxRank, the last of which allows MaxLevel"
            );
        // Level and rank are added, so either may supply the stat: 0 Health from the level and 50
        // from the rank passes. Each combination is tried, and an empty table passes here, having
        // been reported above.
        foreach (var stat in HeroBasics)
            at.Require(
                levels.All(level =>
                    ranks.All(rank =>
                        level.StatValues.GetValueOrDefault(stat) + rank.StatsConverted.GetValueOrDefault(stat) > 0
                    )
                ),
                $"{stat} at every {hero.Rarity} level and rank"
            );
    }

    /// <summary>A fault of the weapon ranks of the hero's rarity is their table's, where the hero is named.</summary>
    private static void CheckWeapon(GameContent content, ContentEntry at, HeroConfig hero, ConfigCollection configs)
    {
        var steps = configs.HeroWeaponUpgradeCollectionConfig.MappedUpgradesByRarity.GetValueOrDefault(hero.Rarity, []);
        // The length is not fixed by a limit in the config, as for heroes; the list counts against
        // its own length and may not exceed the number of the Mythic rarity.
        content
            .At("HeroWeaponUpgradeCollection", hero.Id)
            .Require(
                steps.Count is > 0 and <= (int)Rarity.Mythic
                    && CountsFromOne(steps.Select(step => step.Rank), steps.Count),
                $"{hero.Rarity} weapon ranks from 1, no more than there are rarities"
            );
        // A grade that does not exist is reported by BattleReferencesRule, and without it there
        // are no perks to match with the steps.
        if (!configs.PerkGradesCollectionConfig.GradesMap.TryGetValue(hero.PerksGradeId, out var grade))
            return;
        // An awakened step needs the awakening perk. Any other step finds its perk by text in the
        // id: rank 2 needs exactly one id with "_2" in it. Since this is a plain Contains, "_1"
        // also matches an id with "_10".
        foreach (var step in steps)
            at.Require(
                step.IsAwaked
                    ? grade.AwakeningPerkId != ""
                    : grade.PerksId.Count(id => id.Contains($"_{step.Rank}")) == 1,
                $"one perk of {grade.Id} for weapon rank {step.Rank}"
            );
    }

    private static void CheckItems(GameContent content, ItemCollectionConfig items)
    {
        // Faults of the shared upgrade table are reported at the collection as a whole, those of
        // an item at its own entry further down.
        var (table, file) = (items.Upgrade, content.At(nameof(ItemCollectionConfig)));
        file.Require(
            CountsFromOne(table.Levels.Select(level => level.Level), table.MaxLevel),
            "levels from 1 to MaxLevel"
        );
        // MaxRank is tied to the number of Mythic, so a change to the Rarity enum calls for a
        // change to this table.
        file.Require(
            table.MaxRank == (int)Rarity.Mythic && CountsFromOne(table.Ranks.Select(rank => rank.Rank), table.MaxRank),
            "a rank for each rarity"
        );
        file.Require(
            table.Ranks.All(rank => rank.RequiredDuplicates == 2),
            "RequiredDuplicates 2, since a merge takes three items"
        );
        foreach (var (item, at) in content.Each(nameof(ItemCollectionConfig), items.Items))
        {
            CheckNamed(at, item.Id);
            at.Require(item.Slot != EquipmentSlot.None);
            // A line has one text for all its perks together, so the key is made from all their
            // stats.
            foreach (var line in item.PerksMap.Values)
                at.Text(PerkKey(line.Select(perk => perk.MetaStatValue)));
            // Revive is the one absolute stat let through.
            at.Require(
                item.Perks.All(perk => perk.MetaStatValue == MetaStat.Revive || !perk.MetaStatValue.IsAbsoluteValue()),
                "percentage stats, since plain ones add nothing"
            );
            // Comparing the two answers demands both stats or neither: a line with Revive alone
            // fails, and so does one with ReviveHealthPercent alone.
            at.Require(
                item.PerksMap.Values.All(line =>
                    line.Any(perk => perk.MetaStatValue == MetaStat.Revive)
                    == line.Any(perk => perk.MetaStatValue == MetaStat.ReviveHealthPercent)
                ),
                "some health with every revive"
            );
        }
    }

    private static void CheckRelics(GameContent content, RelicCollectionConfig relics)
    {
        foreach (var (relic, at) in content.Each(nameof(RelicCollectionConfig), relics.Relics))
        {
            CheckNamed(at, relic.Id);
            at.Text(PerkKey([relic.MetaStatValue]));
            // Max below throws on an empty dictionary, so a relic without levels is reported and
            // left.
            if (!at.Require(relic.LevelConfigs.Count > 0, "levels"))
                continue;
            // Counts up to the highest level present, so a gap gets its own finding: levels 1, 2
            // and 4 report 3. A level without an entry among the chances counts as a chance of 0
            // and fails.
            foreach (var level in Enumerable.Range(1, relic.LevelConfigs.Keys.Max()))
                at.Require(
                    relic.LevelConfigs.ContainsKey(level) && relics.LevelUpgradeChancesMap.GetValueOrDefault(level) > 0,
                    $"a value and a chance for level {level}"
                );
        }
    }

    private static void CheckPlayer(GameContent content, ConfigCollection configs)
    {
        var levels = configs.PlayerLevelsConfig.Levels;
        var file = content.At(nameof(PlayerLevelsConfig));
        // The list is measured against its own length, so levels may be appended freely as long as
        // the ids go on counting.
        file.Require(CountsFromOne(levels.Select(level => level.Id), levels.Count), "levels from 1");
        // Pairs each level with the next and wants a strict rise: 0, 100, 100 fails on the last
        // pair. The list must hold at least one level, since levels[0] is read.
        file.Require(
            levels[0].Experience == 0
                && levels.Zip(levels.Skip(1)).All(pair => pair.First.Experience < pair.Second.Experience),
            "experience that rises from 0"
        );

        // The loop follows the enum, not the config, so a new AchievementType needs goals and a
        // description as soon as it is declared.
        foreach (var type in Enum.GetValues<AchievementType>().Where(type => type != AchievementType.None))
        {
            var at = content.At(nameof(AchievementCollectionConfig), type);
            var goals = configs.AchievementCollectionConfig.AchievementConfigsMap.GetValueOrDefault(type, []);
            at.Require(goals.Count > 0);
            // Relies on the order of EntityType: members from HardCurrency upwards count as
            // countable, so moving a member changes which rewards pass.
            at.Require(
                goals.All(goal =>
                    configs.EntityTypes.GetValueOrDefault(goal.Reward.EntityId) >= EntityType.HardCurrency
                ),
                "countable rewards"
            );
            at.Text($"{StringUtils.ToSnakeCase(type.ToString())}_achievement_description");
        }
    }

    /// <summary>
    /// Sorts the stats by enum value, so a line gives the same key whatever the order of its perks.
    /// Renumbering MetaStat can change the keys of lines with several stats, and their texts would
    /// have to follow.
    /// </summary>
    private static string PerkKey(IEnumerable<MetaStat> stats) =>
        string.Join(
            '_',
            [LocaleConstants.PerkNamePrefix, .. stats.Order().Select(stat => StringUtils.ToSnakeCase(stat.ToString()))]
        );

    /// <summary>
    /// Heroes, items and relics all take their name and description keys from the id, so renaming
    /// an id means renaming both texts.
    /// </summary>
    private static void CheckNamed(ContentEntry at, string id)
    {
        at.Text($"{id}_name");
        at.Text($"{id}_desc");
    }
}

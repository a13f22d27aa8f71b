/*
 * Builds the lookup maps for ranks, levels, items, relics, offline rewards and achievements, and
 * parses their stat and type names. Two policies for repeated keys run side by side: UniqueMap and
 * FillUnique throw, while LastWinsMap lets the later record replace the earlier. Items and relics
 * whose ids are too long for a saved state are removed from the lists first, so the maps built
 * from them, and the entity types assigned later, leave them out.
 */
using static Services.Internal.ConfigsService.CommonMapPostprocess;
using static Services.Internal.ConfigsService.ConfigHelper;

namespace Services.Internal.ConfigsService;

internal static partial class ConfigsPostprocess
{
    private static void HeroRankCollectionPostprocess(HeroRankCollectionConfig heroRanks)
    {
        heroRanks.MappedRanksByRarity = GroupedMap(Required(heroRanks.Ranks), rank => rank.Rarity);
        foreach (var rank in heroRanks.Ranks)
            RemapEnumDictionary(rank.MetaStats, out rank.StatsConverted, false);
    }

    private static void HeroLevelCollectionPostprocess(HeroLevelCollectionConfig heroLevels)
    {
        heroLevels.MapHeroLevelsByHeroRarity = [];
        foreach (var description in Required(heroLevels.Descriptions))
        {
            // Several descriptions may share a rarity: TryAdd keeps the map that is there and
            // their levels merge into it. A level number that two of them hold still throws in
            // FillUnique.
            heroLevels.MapHeroLevelsByHeroRarity.TryAdd(description.Rarity, []);
            FillUnique(
                heroLevels.MapHeroLevelsByHeroRarity[description.Rarity],
                description.Levels,
                level => level.Level,
                $"the {description.Rarity} hero levels"
            );
            foreach (var level in description.Levels)
                RemapEnumDictionary(level.MetaStats, out level.StatValues, false);
        }
    }

    private static void HeroWeaponUpgradeCollectionPostprocess(HeroWeaponUpgradeCollection weapons)
    {
        weapons.MappedUpgradesByRarity = GroupedMap(Required(weapons.WeaponUpgrades), step => step.Rarity);
        // Of two steps with the same rarity and rank, only the later is in this map, while both
        // stay in MappedUpgradesByRarity.
        weapons.MappedUpgradesByRarityAndRank = weapons.MappedUpgradesByRarity.ToDictionary(
            steps => steps.Key,
            steps => LastWinsMap(steps.Value, step => step.Rank, step => step)
        );
    }

    private static void ItemCollectionConfigPostprocess(ItemCollectionConfig items)
    {
        // The removal changes the list itself and must come first, as what follows works from that
        // list. A null id passes this check and throws where ItemConfigsMap is built.
        Required(items.Items).RemoveAll(item => !IsHeldById(item, "ItemCollectionConfig"));
        foreach (var item in items.Items)
        {
            // A perk with an empty MetaStat is skipped and keeps the default MetaStatValue; any
            // other text must name a MetaStat.
            foreach (
                var perk in Required(item.Perks, $"the perks of {item.Id}").Where(perk => perk.MetaStat.Length > 0)
            )
                perk.MetaStatValue = ParseMember<MetaStat>(perk.MetaStat, item.Id);
            item.PerksMap = item
                .Perks.GroupBy(perk => perk.RequiredRank)
                .ToDictionary(perks => perks.Key, perks => perks.ToArray());
        }
        // A repeated id is no error here: the map holds the last such item, while the list keeps
        // them all.
        items.ItemConfigsMap = LastWinsMap(items.Items, item => Required(item.Id), item => item);

        var itemUpgrade = Required(items.Upgrade);
        itemUpgrade.LevelsMap = UniqueMap(itemUpgrade.Levels, level => level.Level);
        itemUpgrade.RanksMap = UniqueMap(itemUpgrade.Ranks, rank => rank.Rank);
    }

    private static void RelicCollectionConfigPostProcess(RelicCollectionConfig relics)
    {
        Required(relics.Relics).RemoveAll(relic => !IsHeldById(relic, "RelicCollectionConfig"));
        foreach (var relic in relics.Relics)
        {
            relic.LevelConfigs = UniqueMap(relic.Levels, level => level.Level, $"the levels of {relic.Id}");
            relic.MetaStatValue = ParseMember<MetaStat>(relic.MetaStat, relic.Id);
        }
        relics.RelicsByIdMap = ProcessMap(relics.Relics);
        // Keyed by the stat parsed in the loop above, so two relics that raise the same MetaStat
        // throw even if their ids differ.
        relics.RelicsByStatMap = UniqueMap(relics.Relics, relic => relic.MetaStatValue);
        relics.LevelUpgradeChancesMap = UniqueMap(relics.LevelUpgradeChances, chance => chance.Level)
            .ToDictionary(entry => entry.Key, entry => entry.Value.Chance);
    }

    private static void OfflineRewardsPostprocess(OfflineRewardsCollectionConfig offline)
    {
        // Each pick is kept in the state by the entity's id.
        foreach (var rates in Required(offline.Rewards))
            rates.Items =
            [
                .. rates.Items.Where(loot => IsHeldById(loot.EntityId, $"OfflineRewardsConfig {rates.LevelId}")),
            ];
        // A level whose loot was partly or wholly left out above still gets its entry, with fewer
        // or no items.
        offline.MapLevelIdToReward = UniqueMap(offline.Rewards, reward => reward.LevelId);
        // Time away is divided by these, and loot is drawn that many times.
        if (offline is not { FixedRewardUpdateInterval: > 0, RandomRewardUpdateInterval: > 0 })
            throw new InvalidDataException("The intervals of the offline rewards must be above 0");
    }

    private static void AchievementConfigsPostprocess(AchievementCollectionConfig achievements)
    {
        foreach (var step in Required(achievements.Achievements))
            step.TypeValue = ParseMember<AchievementType>(step.Type, step.Id);
        // OrderBy is stable, so amounts 50, 10, 10 become 10, 10, 50 with the two tens in file
        // order.
        achievements.AchievementConfigsMap = achievements
            .Achievements.GroupBy(step => step.TypeValue)
            .ToDictionary(steps => steps.Key, steps => steps.OrderBy(step => step.RequiredAmount).ToList());
    }

    private static void PlayerLevelsConfigPostprocess(PlayerLevelsConfig playerLevels)
    {
        playerLevels.LevelsMapByLevel = UniqueMap(playerLevels.Levels, level => level.Id);
        // The cast to a nullable int makes Max give null for an empty list, so the error can say
        // what is missing. The result is the highest number, not the count: levels 1, 2 and 5 give
        // 5.
        playerLevels.MaxLevel = playerLevels.Levels.Max(level => (int?)level.Id)
            ?? throw new InvalidDataException("The configuration has no player levels");
    }
}

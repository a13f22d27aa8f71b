/*
 * Derives the battle members of the configuration in place: number pairs become vectors, stat
 * dictionaries are remapped by enum, and lists become lookup maps. PostprocessConfigs runs these
 * steps one file at a time. A missing list, a short pair or a repeated key throws, which ends the
 * whole run.
 */
using static Services.Internal.ConfigsService.CommonMapPostprocess;
using static Services.Internal.ConfigsService.ConfigHelper;

namespace Services.Internal.ConfigsService;

internal static partial class ConfigsPostprocess
{
    private static void HeroCollectionConfigPostprocess(HeroCollectionConfig heroes)
    {
        foreach (var hero in heroes.HeroesMap.Values)
            OfRecord<HeroConfig>(hero.Id, () =>
            {
                // ToVector reads the first two numbers and ignores further ones; a null or shorter
                // array throws with the hero's id in the message.
                hero.AboveHeadPointVec = ToVector(hero.AboveHeadPoint, hero.Id);
                hero.CenterPointVec = ToVector(hero.CenterPoint, hero.Id);
                hero.ColliderSizeVec = ToVector(hero.ColliderSize, hero.Id);
                hero.ColliderOffsetVec = ToVector(hero.ColliderOffset, hero.Id);
            });
    }

    private static void EnemyCollectionConfigPostProcess(EnemyCollectionConfig enemies)
    {
        // Building the map also rejects a missing list, so the loop below can walk Enemies without
        // a check of its own.
        enemies.EnemiesMap = ProcessMap(enemies.Enemies);
        RemapEnumDictionary(enemies.AllEnemyDefaultStats, out enemies.AllEnemyDefaultStatsValues, true);
        foreach (var enemy in enemies.Enemies)
        {
            RemapEnumDictionary(enemy.Stats, out enemy.StatValues, false);
            // Each enemy takes the common defaults as they stand here, so their remap has to come
            // before the loop.
            enemy.AllEnemyDefaultStatsValues = enemies.AllEnemyDefaultStatsValues;
            enemy.ShootingPointOffsetVec = ToVector(enemy.ShootingPointOffset, enemy.Id);
        }
    }

    private static void PerkCollectionConfigPostProcess(PerkCollectionConfig perks)
    {
        perks.PerksMap = UniqueMap(perks.Perks, perk => perk.Id);
        RemapEnumDictionary(perks.AllPerksDefaultStats, out perks.AllPerksDefaultStatsValues, true);
        foreach (var perk in perks.Perks)
        {
            RemapEnumDictionary(perk.Stats, out perk.StatsValues, true);
            // As with the enemies, the defaults must already be remapped when a perk takes them.
            perk.AllPerksDefaultStatsValues = perks.AllPerksDefaultStatsValues;
        }
    }

    private static void BossBordersCollectionConfigPostprocess(BossBorderCollectionConfig borders)
    {
        foreach (var border in Required(borders.BossBorders))
            RemapEnumDictionary(border.Stats, out border.StatValues, false);
    }

    private static void BattleCollectableItemsCollectionConfigPostProcess(
        BattleCollectableItemCollectionConfig collectables
    )
    {
        foreach (var item in Required(collectables.CollectableItems))
            RemapEnumDictionary(item.Stats, out item.StatsValues, true);
        var expOrbs = collectables.CollectableItems.Where(item =>
            item.CollectableItemType == BattleCollectableItemType.ExpOrb
        );
        // The query runs only here, after the loop has filled StatsValues. The cast drops
        // fractions, so orbs of 5.2 and 5.9 would both get key 5 and throw as duplicates.
        collectables.ExpOrbsMap = UniqueMap(expOrbs, orb =>
            (int)orb.StatsValues[BattleCollectableItemStat.CommonAmount]
        );
    }
}

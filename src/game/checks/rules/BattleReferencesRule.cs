/*
 * Looks up the ids that battle records hold in the maps they point into, so that a level, grade or
 * pick-up does not name something that is absent. Check walks heroes, levels, chapters, enemies
 * and pick-ups, leaving the details of a level to CheckLevel and those of perks to CheckPerks.
 * Findings go through the ContentEntry made for the record at hand; nothing is returned or kept
 * between calls, so the order of the checks does not matter.
 */
namespace Bramblewake.Game;

/// <summary>The ids by which levels, enemies, perks and pick-ups name one another.</summary>
internal sealed class BattleReferencesRule : IContentRule
{
    public void Check(GameContent content)
    {
        var configs = content.Configs;
        foreach (var (hero, at) in content.Each(configs.HeroCollectionConfig.HeroesMap))
            at.Refers(hero.PerksGradeId, configs.PerkGradesCollectionConfig.GradesMap);
        foreach (var (level, at) in content.Each(configs.LevelCollectionConfig))
            CheckLevel(level, at, configs);
        // A missing chapter collection, or one without a list, counts as having no chapters. The
        // other collections here are read without such a test and have to be loaded.
        foreach (var chapter in configs.ChapterCollectionConfig?.Chapters ?? [])
            content
                .At(nameof(ChapterCollectionConfig), chapter.Id)
                .Refers(chapter.LevelIds, configs.LevelCollectionConfig);

        foreach (var (enemy, at) in content.Each(nameof(EnemyCollectionConfig), configs.EnemyCollectionConfig.Enemies))
        {
            at.Refers(enemy.Perks, configs.EnemyPerkCollectionConfig.PerksMap);
            at.Optional.Refers(enemy.DiePerkId, configs.EnemyPerkCollectionConfig.PerksMap);
            at.Refers(enemy.SpawnEnemyIds, configs.EnemyCollectionConfig.EnemiesMap);
        }

        foreach (
            var (item, at) in content.Each(
                nameof(BattleCollectableItemCollectionConfig),
                configs.BattleCollectableItemCollectionConfig.CollectableItems
            )
        )
        {
            // Pick-ups of other types are skipped with whatever their MetaItemId holds, so just
            // this type needs an entity and its texts.
            if (item.CollectableItemType != BattleCollectableItemType.MetaItem)
                continue;
            at.Refers(item.MetaItemId, configs.EntityTypes);
            // The keys are built from the entity's id, not the pick-up's: a MetaItemId of "gem"
            // asks for "gem_name" and "gem_desc".
            at.Text($"{item.MetaItemId}_name");
            at.Text($"{item.MetaItemId}_desc");
        }

        CheckPerks(content, configs);
    }

    private static void CheckPerks(GameContent content, ConfigCollection configs)
    {
        foreach (var (ident, collection) in content.PerkCollections)
        {
            // The link is looked up in the perk's own collection, so a link to a perk of another
            // collection does not resolve.
            foreach (var perk in collection.Perks)
                content.At(ident, perk.Id).Optional.Refers(perk.LinkedPerkConfigId, collection.PerksMap);
        }

        var grades = configs.PerkGradesCollectionConfig;
        // A grade may name perks of either collection, hence one merged map. The two must not
        // share an id, since ToDictionary throws on a repeated key.
        var heroPerks = configs
            .HeroPerkCollectionConfig.PerksMap.Concat(configs.HeroWeaponPerkCollectionConfig.PerksMap)
            .ToDictionary();
        foreach (var (grade, at) in content.Each(nameof(PerkGradesCollectionConfig), grades.Grades))
        {
            // An empty list has no id that could fail the lookup below, so its length needs a
            // check of its own.
            at.Require(grade.PerksId.Length > 0);
            at.Refers(grade.PerksId, heroPerks);
            at.Optional.Refers(grade.AwakeningPerkId, heroPerks);
            at.Refers(grade.RequiredPerkGradeIdForAwakening, grades.GradesMap);
        }
    }

    private static void CheckLevel(LevelConfig level, ContentEntry at, ConfigCollection configs)
    {
        var enemies = configs.EnemyCollectionConfig.EnemiesMap;
        var collectables = configs.BattleCollectableItemCollectionConfig;
        at.Refers(level.PerkGradesWithProbability.Keys, configs.PerkGradesCollectionConfig.GradesMap);
        at.Refers(level.WorldSkinId, configs.WorldSkinCollectionConfig.WorldSkinsMap);
        at.Refers(level.SelectionEnemyId, enemies);
        at.Range(level.GoldDistribution.GoldAmount);

        foreach (var wave in level.Waves)
        {
            // An ordinary wave has no rewards to check, so a fresh BossRewardsConfig stands in.
            // Its collections must not start as null, because CheckArrival spreads them.
            CheckArrival("wave", wave.UnitId, wave.MessageId, new());
            at.Range(wave.SpawnTime);
            at.Range(wave.UnitsGroupRandomPerOneSpawn);
        }
        foreach (var miniBoss in level.MiniBossWaves)
        {
            CheckArrival("miniBoss", miniBoss.UnitId, miniBoss.MessageId, miniBoss.Rewards);
            at.Range(miniBoss.SpawnTime);
        }
        foreach (var boss in level.Bosses)
        {
            CheckArrival("boss", boss.UnitId, boss.MessageId, boss.Rewards);
            at.Optional.Refers(boss.BossBorderId, configs.BossBorderCollectionConfig.BossBordersMap);
        }
        foreach (var experience in level.ExpDistribution)
        {
            at.Range(experience.TimeRange);
            at.Range(experience.ExpTotal);
            // The keys of Orbs are experience amounts, and ExpOrbsMap is keyed by amount too: a
            // key of 5 needs an orb worth exactly 5.
            foreach (var amount in experience.Orbs.Keys)
                at.Require(collectables.ExpOrbsMap.ContainsKey(amount), $"an orb of {amount} experience");
        }
        foreach (var drops in level.CommonEnemyRewardsDistribution)
        {
            at.Range(drops.TimeRange);
            foreach (var drop in drops.Rewards)
                at.Refers(drop.CollectableItemId, collectables.CollectableItemsMap);
        }

        // Holds what waves, mini-bosses and bosses have in common. They all report to the level's
        // one entry, so the kind goes into the label to tell them apart, as in "boss.UnitId".
        void CheckArrival(string kind, string unitId, string messageId, BossRewardsConfig rewards)
        {
            at.Refers(unitId, enemies, $"{kind}.UnitId");
            at.Optional.Refers(messageId, configs.WaveMessageCollectionConfig.WaveMessagesMap, $"{kind}.MessageId");
            // Joins the plain ids with the keys of the additional rewards for a single lookup; the
            // values behind those keys are not examined.
            at.Refers(
                [.. rewards.CollectableItemIds, .. rewards.AdditionalCollectableItems.Keys],
                collectables.CollectableItemsMap,
                $"{kind}.Rewards"
            );
        }
    }
}

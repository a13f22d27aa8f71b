/*
 * Checks the values that a battle reads without asking again: first each enemy with its movements,
 * AI and perks, then the boss borders, the pick-ups and each level's schedule. Logic names are
 * compared with BattleKinds, which takes them from the battle's factories. The steps are
 * independent of each other and only record faults.
 */
namespace Bramblewake.Game;

/// <summary>What the battle takes for granted of its enemies, pick-ups, arenas and schedules.</summary>
internal sealed class BattleFieldRule : IContentRule
{
    public void Check(GameContent content)
    {
        var configs = content.Configs;
        // Perk ids that PerksMap does not hold come back as null and are dropped by OfType, so
        // they raise nothing here. A perk that several enemies share is checked once for each of
        // them.
        foreach (var (enemy, at) in content.Each(nameof(EnemyCollectionConfig), configs.EnemyCollectionConfig.Enemies))
        {
            // Reads the enemy's own StatValues, where a missing entry counts as 0 and fails. Mass
            // goes through GetStatByType instead.
            at.Require(enemy.StatValues.GetValueOrDefault(EnemyStat.Health) > 0, "a Health of its own");
            at.Require(enemy.GetStatByType(EnemyStat.Mass) > 0, "a Mass above 0");
            at.Optional.Names(enemy.AiBehaviour, BattleKinds.AIs.Contains, "kind of AI");
            foreach (var movement in enemy.MovingBehaviour)
                at.Names(movement, BattleKinds.Movements.Contains, "kind of movement");

            // A perk that is only left behind at death needs no logic.
            foreach (
                var perk in enemy
                    .Perks.Select(configs.EnemyPerkCollectionConfig.PerksMap.GetValueOrDefault)
                    .OfType<PerkConfig>()
            )
                content
                    .At(nameof(configs.EnemyPerkCollectionConfig), perk.Id)
                    .Names(perk.LogicName, BattleKinds.EnemyPerks.Contains, "kind of perk");
        }

        foreach (
            var (border, at) in content.Each(
                nameof(BossBorderCollectionConfig),
                configs.BossBorderCollectionConfig.BossBorders
            )
        )
        {
            // The radius must be above 0, while Damage and AttackCountPerSec below need only be
            // present, so a 0 passes there.
            at.Require(border.StatValues.GetValueOrDefault(PerkStats.DamageZoneRad) > 0, "a DamageZoneRad above 0");
            at.Require(
                border.StatValues.ContainsKey(PerkStats.Damage)
                    && border.StatValues.ContainsKey(PerkStats.AttackCountPerSec),
                "a Damage and an AttackCountPerSec"
            );
        }

        CheckCollectables(content, configs.BattleCollectableItemCollectionConfig);
        foreach (var (level, at) in content.Each(configs.LevelCollectionConfig))
            CheckSchedule(level, at);
    }

    private static void CheckCollectables(GameContent content, BattleCollectableItemCollectionConfig items)
    {
        var file = content.At(nameof(BattleCollectableItemCollectionConfig));
        file.Require(items.ExpOrbsMap.ContainsKey(1), "an orb of 1 experience");
        // A missing bomb gives null, which is not equal to Bomb, so one test covers both an absent
        // item and one of the wrong type.
        file.Require(
            items.CollectableItemsMap.GetValueOrDefault(HeroReviveSystem.BombId)?.CollectableItemType
                == BattleCollectableItemType.Bomb,
            "a bomb for revives"
        );
        foreach (var (item, at) in content.Each(nameof(BattleCollectableItemCollectionConfig), items.CollectableItems))
            if (item.CollectableItemType == BattleCollectableItemType.BonusChest)
                at.Require(item.BonusChestRewardsCountByProbability.Count > 0);
    }

    private static void CheckSchedule(LevelConfig level, ContentEntry at)
    {
        var end = level.LevelFinishTimeSeconds;
        // One range of exactly two numbers has to reach the end. For a level of 600 seconds, [300,
        // 600] passes and [300, 599] does not.
        at.Require(
            level.ExpDistribution.Any(range => range.TimeRange is [_, var last] && last >= end),
            "an ExpDistribution up to the level's end"
        );
        // All is true of an empty list, so a level without any range is caught by the check above,
        // not by this one.
        at.Require(
            level.ExpDistribution.All(range => range.Orbs.Count > 0 && range.Orbs.Values.All(weight => weight > 0)),
            "orbs of weights above 0"
        );
        at.Require(level.Waves.All(wave => wave.UnitGroupPerSecond > 0), "a UnitGroupPerSecond above 0");

        // The view, at whose edge enemies enter, is first known after the first frame.
        at.Require(level.Waves.All(wave => wave.SpawnTime is not [< 1, ..]), "no wave before second 1");
        // With an end at 600, a boss at 599 is the latest that passes.
        at.Require(
            level.Bosses.All(boss => boss.SpawnTime <= end - 1),
            "every boss at least a second before the level's end"
        );
        // DistinctBy keeps one boss for each time, so bosses at 60, 120 and 120 count 2 against 3
        // and are a fault.
        at.Require(
            level.Bosses.DistinctBy(boss => boss.SpawnTime).Count() == level.Bosses.Length,
            "no two bosses at once"
        );
    }
}

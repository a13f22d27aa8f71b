/*
 * Checks that rewards, shop contents and the starting state refer to known entities. Check walks
 * the configs that grant something and flattens their rewards into plain lists for CheckLoot,
 * which tests one entry after another. CheckShop does the same for bank offers, battle passes and
 * summons, and also checks the heroes and items that a summon shows. CheckStart needs no
 * CheckLoot, because the starting state names its entities by id in fields of their own.
 */
namespace Bramblewake.Game;

/// <summary>Whatever is granted, sold or owned from the start is an entity that the game knows.</summary>
internal sealed class RewardsRule : IContentRule
{
    public void Check(GameContent content)
    {
        var configs = content.Configs;
        CheckShop(content, configs);
        CheckStart(content.At(nameof(CommonConfig)), configs);
        CheckLoot(content.At(nameof(CommonConfig)), configs.CommonConfig.RateUsConfig.Rewards);

        var levelPass = configs.PlayerLevelPassConfig;
        // The free track and both premium tracks are joined, so a fault in any of them is reported
        // under the config as a whole, without the level.
        CheckLoot(
            content.At(nameof(PlayerLevelPassConfig)),
            levelPass
                .FreeRewards.Concat(levelPass.FirstPremiumRewards)
                .Concat(levelPass.SecondPremiumRewards)
                .Select(level => level.Reward)
        );
        foreach (var step in configs.AchievementCollectionConfig.Achievements)
            CheckLoot(content.At(nameof(AchievementCollectionConfig), step.Id), [step.Reward]);
        foreach (var level in configs.PlayerLevelsConfig.Levels)
            CheckLoot(content.At(nameof(PlayerLevelsConfig), level.Id), level.Rewards);

        var offline = configs.OfflineRewardsConfig;
        var offlineFile = content.At(nameof(configs.OfflineRewardsConfig));
        offlineFile.Refers(offline.UnlockLevelId, configs.LevelCollectionConfig);
        // The keys of this map are level ids, so they are checked like UnlockLevelId; the rewards
        // themselves come from Rewards below.
        offlineFile.Refers(offline.MapLevelIdToReward.Keys, configs.LevelCollectionConfig, "LevelId");
        CheckLoot(offlineFile, offline.Rewards.SelectMany(row => row.Items));
    }

    private static void CheckShop(GameContent content, ConfigCollection configs)
    {
        foreach (var (offer, at) in content.Each(configs.BankOfferCollectionConfig))
        {
            at.Optional.Refers(offer.InGameCurrencyId, configs.EntityTypes);
            // An offer may depend on no earlier purchase: TutorialsRule demands an empty
            // RequiredBoughtOfferId of its gift.
            at.Optional.Refers(offer.RequiredBoughtOfferId, configs.BankOfferCollectionConfig);
            CheckLoot(at, offer.LootGroups.SelectMany(group => group.Loot));
        }

        foreach (var (pass, at) in content.Each(configs.BattlePasses))
        {
            CheckLoot(at, pass.FreeRewards.Select(level => level.Reward));
            // A premium level holds a list of rewards where a free level holds a single one, hence
            // SelectMany here and Select above.
            CheckLoot(at, pass.PremiumRewards.SelectMany(level => level.Rewards));
        }

        var settings = configs.OfferEntitySettingsCollection;
        foreach (var (summon, at) in content.Summons)
        {
            // The first summon and the guaranteed reward have loot groups of their own, so
            // checking LootGroups alone would miss entities that only they grant.
            CheckLoot(
                at,
                summon
                    .LootGroups.Concat(summon.FirstSummonLootGroups)
                    .Concat(summon.GuaranteedReward.LootGroups)
                    .SelectMany(group => group.Loot)
            );
            foreach (var hero in summon.Visuals.HeroInfos)
            {
                at.Refers(hero.HeroId, configs.HeroCollectionConfig.HeroesMap);
                at.Optional.Refers(hero.SettingsId, settings.HeroesMap);
            }
            foreach (var item in summon.Visuals.ItemInfos)
            {
                at.Refers(item.ItemId, configs.ItemCollectionConfig.ItemConfigsMap);
                at.Optional.Refers(item.SettingsId, settings.ItemsMap);
            }
        }
    }

    private static void CheckStart(ContentEntry at, ConfigCollection configs)
    {
        var start = configs.CommonConfig.StartState;
        at.Require(start.Heroes.Length > 0);
        foreach (var startHero in start.Heroes)
            at.Refers(startHero.Id, configs.HeroCollectionConfig.HeroesMap);
        foreach (var startItem in start.Items)
            at.Refers(startItem.Id, configs.ItemCollectionConfig.ItemConfigsMap);
        at.Refers(start.Relics.Keys, configs.RelicCollectionConfig.RelicsByIdMap);
        // The keys are strings and must match a slot's name in exact case. A number such as 0 is
        // refused, though it could be parsed as an enum value.
        foreach (var scrollSlot in start.ItemScrolls.Keys)
            at.Names(scrollSlot, Enum.GetNames<EquipmentSlot>().Contains, nameof(EquipmentSlot));
    }

    /// <summary>
    /// Takes the configs from the entry, so a caller hands over only the place to report under and
    /// the rewards. Null entries are allowed in the sequence and become faults.
    /// </summary>
    private static void CheckLoot(ContentEntry at, IEnumerable<LootEntityConfig?> entries)
    {
        var configs = at.Content.Configs;
        var settings = configs.OfferEntitySettingsCollection;
        foreach (var loot in entries)
        {
            if (loot is null)
            {
                at.Fault("a reward is missing");
                // A missing reward has nothing more to test, but the ones after it are still
                // checked.
                continue;
            }
            // The empty entity stands for no reward. It is recognized in any letter case and
            // skipped before the checks below, so its Count may be 0.
            if (loot.EntityId.Equals(configs.CommonConfig.EmptyEntityId, StringComparison.OrdinalIgnoreCase))
                continue;

            at.Refers(loot.EntityId, configs.EntityTypes);
            at.Require(loot.Count > 0, $"a Count of {loot.EntityId} above 0");
            // A setting must belong to the entity's own type: one for a hero is looked up among
            // the heroes and not among the items. For a type without settings the last arm accepts
            // no name.
            Func<string, bool> isSetting = configs.EntityTypes.GetValueOrDefault(loot.EntityId) switch
            {
                EntityType.Hero => settings.HeroesMap.ContainsKey,
                EntityType.Item => settings.ItemsMap.ContainsKey,
                EntityType.SoftCurrency => settings.SoftCurrencyMap.ContainsKey,
                _ => _ => false,
            };
            at.Optional.Names(loot.EntitySettingsId, isSetting, $"setting for {loot.EntityId}");
        }
    }
}

/*
 * Grants a loot entry to the player and describes what was given. AddRewardToResults notes the
 * amount for statistics, then Grant chooses by entity type which service receives it and returns
 * one or more RewardEntityInfo. Simple amounts pass through Add, while heroes, items and random
 * scrolls have their own methods, because one entry can lead to several or different results. The
 * methods for soft currency also serve callers that only want to know an amount. Settings and Find
 * supply the optional presets to these methods and to the display list.
 */
namespace MetaGame.Internal.Services;

public sealed partial class RewardsService(
    IConfigsService configs,
    IHeroesService heroes,
    IRelicService relics,
    IInventoryService inventory,
    IPlayerProgressService progress,
    IRenewableEntitiesService renewables,
    IMetaStatisticsService statistics,
    ICoreLogger logger
) : IRewardsService
{
    private OfferEntitySettingsCollectionConfig Settings => configs.OfferEntitySettingsCollection;

    public void AddRewardToResults(
        LootEntityConfig lootEntityConfig,
        ICollection<RewardEntityInfo>? results,
        Dictionary<string, int>? deltasForStats
    )
    {
        // A count of zero or less still grants one, so an entry may leave its count out.
        var (id, count) = (lootEntityConfig.EntityId, Math.Max(1, lootEntityConfig.Count));
        deltasForStats?[id] = deltasForStats.GetValueOrDefault(id) + count;
        // Grant returns a finished list, so the rewards are given even when results is null and
        // nobody collects the descriptions.
        foreach (var reward in Grant(lootEntityConfig, count))
            results?.Add(reward);
    }

    public int GetSoftCurrencyCountFromReward(LootEntityConfig lootEntityConfig) =>
        IsSoftCurrencyCountOverride(lootEntityConfig.EntitySettingsId, out var count) ? count : lootEntityConfig.Count;

    public bool IsSoftCurrencyCountOverride(string? settingsId, out int count)
    {
        count = 0;
        if (Find(Settings.SoftCurrencyMap, settingsId) is not { } settings)
            return false;
        var offline = configs.OfflineRewardsConfig;
        // Without earned rates, those of the first level in order apply.
        var rates = offline.GetEarnedRates(progress) ?? offline.MapLevelIdToReward[configs.LevelsInOrder().First().Id];
        // Whole updates per hour times the speed, cut to an integer before the hours are applied.
        // With an interval of 7 seconds, 3600 / 7 floors to 514; a speed of 1.5 makes 771 an hour,
        // and 2 hours give 1542.
        var perHour = (int)(
            Math.Floor((double)TimeSpan.SecondsPerHour / offline.FixedRewardUpdateInterval) * rates.SoftAccureSpeed
        );
        count = perHour * settings.HoursOfRewardsEarningInOffline;
        return true;
    }

    private List<RewardEntityInfo> Grant(LootEntityConfig entry, int count)
    {
        var id = entry.EntityId;
        var type = configs.GetEntityType(id);
        return type switch
        {
            EntityType.None => [],
            EntityType.Hero => [.. Enumerable.Repeat(entry, count).Select(GrantHero)],
            EntityType.Item => [.. Enumerable.Repeat(entry, count).Select(GrantItem)],
            EntityType.Relic => [Add(amount => relics.AddRelicItems(id, amount), id, type, count)],
            EntityType.HardCurrency => [Add(inventory.AddHardCurrency, null, type, count)],
            EntityType.SoftCurrency =>
            [
                Add(inventory.AddSoftCurrency, null, type, GetSoftCurrencyCountFromReward(entry)),
            ],
            EntityType.Energy => [Add(renewables.AddEnergy, id, type, count)],
            EntityType.Experience => [Add(progress.AddExperience, id, type, count)],
            EntityType.SkillScroll => [Add(inventory.AddSkillScrolls, id, type, count)],
            EntityType.HeroLevelUpSphere => [Add(inventory.AddHeroSphere, id, type, count)],
            EntityType.ItemScroll => [GrantScrolls(configs.CommonConfig.GetItemScrollSlotType(id), count)],
            EntityType.ResurrectionItem => [Add(inventory.AddResurrectionItem, id, type, count)],
            EntityType.BattlePassGem => [Add(inventory.AddBattlePassGems, id, type, count)],
            EntityType.ItemLevelUpCrystal => [Add(inventory.AddItemLevelUpCrystals, id, type, count)],
            EntityType.EquipmentScrollWildCard => GrantRandomScrolls(count),
            _ => throw new NotSupportedException($"Unsupported {id}'s type: entityType"),
        };
    }

    /// <summary>
    /// Performs the grant and describes it with the same count, so the two cannot differ. The id is
    /// null for the two currencies, which are told apart by type alone.
    /// </summary>
    private static RewardEntityInfo Add(Action<int> add, string? id, EntityType type, int count)
    {
        add(count);
        return new()
        {
            EntityId = id,
            EntityType = type,
            Count = count,
        };
    }

    /// <summary>
    /// The outcome reported by TryAddHero decides the description: a new or duplicate copy is shown
    /// as a hero, but a copy beyond the maximum rank becomes hard currency and is shown as that.
    /// </summary>
    private RewardEntityInfo GrantHero(LootEntityConfig entry)
    {
        var result = heroes.TryAddHero(entry.EntityId, Find(Settings.HeroesMap, entry.EntitySettingsId));
        return result switch
        {
            AddHeroResult.NewHeroAdded or AddHeroResult.DuplicateAdded => new()
            {
                EntityId = entry.EntityId,
                EntityType = EntityType.Hero,
                IsNew = result == AddHeroResult.NewHeroAdded,
                EntitySettingsId = entry.EntitySettingsId,
            },
            AddHeroResult.IsMaxRank => ConvertSpareCopy(entry.EntityId),
            _ => throw new NotSupportedException(result.ToString()),
        };
    }

    private RewardEntityInfo ConvertSpareCopy(string heroId)
    {
        if (!heroes.TryGetHero(heroId, out var hero))
            throw new InvalidOperationException("Can't give reward - hero not found, but marked as with max rank");
        // A rarity that the map does not list converts to 0.
        var amount = configs.SummonConfig.SummonedMaxHeroHardCurrencyCostByRarityMap.GetValueOrDefault(
            hero.Config.Rarity
        );
        var reward = Add(inventory.AddHardCurrency, null, EntityType.HardCurrency, amount);
        // The deltas of AddRewardToResults carry the hero's id, not this currency, so the gain is
        // reported here.
        statistics.SendCurrencyFlow("character_card_converted", amount, isHard: true);
        return reward;
    }

    private RewardEntityInfo GrantItem(LootEntityConfig entry)
    {
        inventory.CreateItem(entry.EntityId, Find(Settings.ItemsMap, entry.EntitySettingsId));
        return new()
        {
            EntityId = entry.EntityId,
            EntityType = EntityType.Item,
            EntitySettingsId = entry.EntitySettingsId,
        };
    }

    private List<RewardEntityInfo> GrantRandomScrolls(int count)
    {
        var slots = MetaQueries.WearableSlots;
        // Each scroll draws its own slot, and equal slots are then summed: 5 scrolls may come out
        // as 3 for one slot and 2 for another. A slot that was not drawn gets no entry. The query
        // is lazy and random, so it must be enumerated only once; a second pass would draw again.
        var draws = Enumerable.Range(0, count).CountBy(_ => slots[Rng.Range(0, slots.Count)]);
        return [.. draws.Select(draw => GrantScrolls(draw.Key, draw.Value))];
    }

    private RewardEntityInfo GrantScrolls(EquipmentSlot slot, int count) =>
        Add(
            amount => inventory.AddSlotScrolls(slot, amount),
            configs.CommonConfig.GetItemScrollSlotId(slot),
            EntityType.ItemScroll,
            count
        );

    /// <summary>
    /// An unknown id gives null just as an empty one does, so granting goes on without a preset.
    /// RequireSettings is the stricter form, which throws for an unknown id.
    /// </summary>
    private static T? Find<T>(Dictionary<string, T> settings, string? settingsId)
        where T : class => string.IsNullOrEmpty(settingsId) ? null : settings.GetValueOrDefault(settingsId);
}

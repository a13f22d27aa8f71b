/*
 * Builds the list of distinct rewards that an offer can give, without drawing or granting.
 * SortLootGroups flattens the groups, merges entries with equal DistinctKey, then orders them by
 * entity type and falling RewardValue. The values serve only to compare entries within one type.
 */
namespace MetaGame.Internal.Services;

// The list of what an offer can give.
public sealed partial class RewardsService
{
    /// <summary>
    /// Rank 2 at level 15 scores 215 and beats rank 1 at level 99, which scores 199. Rank outweighs
    /// level only while levels differ by less than 100.
    /// </summary>
    private const int LevelsWorthOneRank = 100;

    /// <summary>
    /// ToList runs the grouping at once, so an unknown settings id throws here and not when the
    /// caller enumerates the result. Of equal entries the last is kept.
    /// </summary>
    public IOrderedEnumerable<LootEntityConfig> SortLootGroups(IEnumerable<LootEntityCollectionConfig> loot) =>
        loot.SelectMany(group => group.Loot)
            .GroupBy(DistinctKey, (_, same) => same.Last())
            .ToList()
            .OrderBy(entry => configs.GetEntityType(entry.EntityId))
            .ThenByDescending(RewardValue);

    /// <summary>
    /// Heroes and items put 0 for the count, so entries that differ only in count merge, while 50
    /// and 100 of a currency stay apart. The range arm depends on the numeric order of EntityType:
    /// a type above EquipmentScrollWildCard throws.
    /// </summary>
    private (string Id, int Count, object? Settings) DistinctKey(LootEntityConfig entry) =>
        configs.GetEntityType(entry.EntityId) switch
        {
            EntityType.Hero => (entry.EntityId, 0, RequireSettings(Settings.HeroesMap, entry, "Hero")),
            EntityType.Item => (entry.EntityId, 0, RequireSettings(Settings.ItemsMap, entry, "Item")),
            EntityType.Relic => (entry.EntityId, 0, null),
            EntityType.SoftCurrency => (
                entry.EntityId,
                entry.Count,
                RequireSettings(Settings.SoftCurrencyMap, entry, "Soft currency")
            ),
            <= EntityType.EquipmentScrollWildCard => (entry.EntityId, entry.Count, null),
            var type => throw new NotSupportedException(type.ToString()),
        };

    private static T? RequireSettings<T>(Dictionary<string, T> settings, LootEntityConfig entry, string kind)
        where T : class =>
        string.IsNullOrEmpty(entry.EntitySettingsId)
            ? null
            : Find(settings, entry.EntitySettingsId)
                ?? throw new KeyNotFoundException(
                    $"{kind} reward settings with id: {entry.EntitySettingsId} are not found"
                );

    private int RewardValue(LootEntityConfig entry) =>
        configs.GetEntityType(entry.EntityId) switch
        {
            EntityType.None => 0,
            EntityType.Hero => HeroValue(entry),
            EntityType.Item => Find(Settings.ItemsMap, entry.EntitySettingsId) is { } preset
                ? preset.Level + preset.Rank * LevelsWorthOneRank
                : configs.ItemCollectionConfig.Upgrade.StartRank,
            EntityType.Relic => 1,
            _ => entry.Count,
        };

    /// <summary>
    /// A preset of level 5 and rank 1 gives 105, times a rarity of value 3 makes 315; without a
    /// preset the same hero scores 3.
    /// </summary>
    private int HeroValue(LootEntityConfig entry)
    {
        var growth = Find(Settings.HeroesMap, entry.EntitySettingsId) is { } preset
            ? preset.Level + preset.Rank * LevelsWorthOneRank
            : 1;
        return configs.HeroCollectionConfig.HeroesMap.TryGetValue(entry.EntityId, out var hero)
            ? growth * (int)hero.Rarity
            : growth;
    }
}

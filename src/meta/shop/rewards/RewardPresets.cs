/*
 * Builds temporary hero and item models from an id and an optional settings id. Both methods look
 * up a preset, take level and rank from it or from the upgrade config, and throw if the service
 * returns null, so callers get a model or an exception.
 */
namespace MetaGame.Internal.Screens;

/// <summary>Heroes and items as an offer gives them: at a preset's level and rank, or else at the starting ones.</summary>
internal static class RewardPresets
{
    public static IHeroModel CreateOfferedHero(
        this IHeroesService heroes,
        IConfigsService configs,
        string id,
        string? settingsId
    )
    {
        // A dictionary lookup does not accept a null key, hence the empty string. An id without a
        // preset gives null here.
        var preset = configs.OfferEntitySettingsCollection.HeroesMap.GetValueOrDefault(settingsId ?? "");
        var start = configs.HeroCollectionConfig.UpgradeConfig;
        return heroes.CreateTemporaryHero(id, preset?.Level ?? start.StartLevel, preset?.Rank ?? start.StartRank)
            ?? throw new KeyNotFoundException($"The offered hero {id} is not configured.");
    }

    public static IItemModel CreateOfferedItem(
        this IInventoryService inventory,
        IConfigsService configs,
        string id,
        string? settingsId
    )
    {
        // Works as for heroes, but with the item presets and the item upgrade config.
        var preset = configs.OfferEntitySettingsCollection.ItemsMap.GetValueOrDefault(settingsId ?? "");
        var start = configs.ItemCollectionConfig.Upgrade;
        return inventory.CreateTemporaryItem(id, preset?.Level ?? start.StartLevel, preset?.Rank ?? start.StartRank)
            ?? throw new KeyNotFoundException($"The offered item {id} is not configured.");
    }
}

namespace MetaGame.Internal.Screens;

/// <summary>The models behind rewards. An offer gives a hero or item at a preset's level and rank, or else at the starting ones.</summary>
internal static class RewardModels
{
    public static IHeroModel CreateOfferedHero(
        this IHeroesService heroes,
        IConfigsService configs,
        string id,
        string? settingsId
    )
    {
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
        var preset = configs.OfferEntitySettingsCollection.ItemsMap.GetValueOrDefault(settingsId ?? "");
        var start = configs.ItemCollectionConfig.Upgrade;
        return inventory.CreateTemporaryItem(id, preset?.Level ?? start.StartLevel, preset?.Rank ?? start.StartRank)
            ?? throw new KeyNotFoundException($"The offered item {id} is not configured.");
    }

    /// <summary>The player's own hero, when the reward is one that has just joined.</summary>
    public static IHeroModel? FindNewHero(this IHeroesService heroes, IEntityModel reward) =>
        reward is RewardEntityInfo { EntityType: EntityType.Hero, IsNew: true, EntityId: { } id }
        && heroes.TryGetHero(id, out var hero)
            ? hero
            : null;
}

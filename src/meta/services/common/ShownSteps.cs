namespace MetaGame.Internal.Services;

/// <summary>
/// The step of a table that a value of the state shows as. A copy of the state may hold a rank past today's table,
/// which plays as the table's last step: it shows as that step too, in its colours, frames and names, and a rank before
/// the table's first shows as the first. Inside the table a value shows as itself.
/// </summary>
public static class ShownSteps
{
    /// <summary>The key itself where the table holds it or has no step at all, else the nearest of its ends.</summary>
    public static int ShownKey<T>(this IReadOnlyDictionary<int, T> steps, int key) =>
        steps.Count == 0 || steps.ContainsKey(key) ? key : Math.Clamp(key, steps.Keys.Min(), steps.Keys.Max());

    /// <summary>The rarity of the step of the items' rank table that the item's rank shows as.</summary>
    public static Rarity ShownRarity(this IItemModel item) =>
        item.UpgradeConfig.RanksMap.ShownKey(item.State.Rank).FromRankToRarity();

    /// <summary>The step of the hero's weapon table that its weapon's rank shows as.</summary>
    public static int ShownWeaponRank(this IConfigsService configs, IHeroModel hero) =>
        configs.ShownWeaponRank(hero, hero.WeaponRank);

    /// <summary>The step of the hero's weapon table that a rank of its weapon shows as.</summary>
    public static int ShownWeaponRank(this IConfigsService configs, IHeroModel hero, int rank) =>
        configs.HeroWeaponUpgradeCollectionConfig.MappedUpgradesByRarityAndRank.TryGetValue(
            hero.Config.Rarity,
            out var steps
        )
            ? steps.ShownKey(rank)
            : rank;
}

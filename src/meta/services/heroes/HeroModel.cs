/*
 * Joins one hero's saved record with its configuration, and works out levels, ranks, limits and
 * base stats from the two on each read, so nothing cached can go stale. The raising methods write
 * straight to the record without testing price or limit; that belongs to the hero service and its
 * callers, and the service also marks the state dirty and raises the event.
 */
namespace MetaGame.Internal.Services;

public class HeroModel(
    HeroState state,
    HeroConfig config,
    HeroRankCollectionConfig ranksConfig,
    HeroLevelCollectionConfig levelConfig,
    HeroUpgradeConfig limits
) : IHeroModel
{
    public IHeroState State => state;
    public HeroConfig Config => config;
    public HeroRankCollectionConfig RanksConfig => ranksConfig;
    public HeroLevelCollectionConfig LevelsConfig => levelConfig;

    public string Id => state.Id;
    public EntityType EntityType => EntityType.Hero;
    public int Count => 1;
    public int Duplicates => state.Duplicates;
    public int WeaponRank => state.WeaponRank;

    public string Icon => config.Icon;
    public string IconLarge => config.IconLarge;
    public string IconBig => config.IconBig;
    public string IconSmall => config.IconSmall;
    public string IconTiny => config.IconTiny;

    public HeroLevelConfig CurrentLevelConfig => Levels.StepAt(state.Level);
    /// <summary>
    /// At the maximum this is the current level again, so its price does not show that a raise is
    /// possible.
    /// </summary>
    public HeroLevelConfig NextLevelConfig => Levels.StepAt(IsMaxLevel ? state.Level : state.Level + 1);
    public HeroRankConfig CurrentRankConfig => GetRank(state.Rarity, state.Rank);
    /// <summary>
    /// Past the last rank GetRank gives the last entry, so test IsMaxRank before relying on its
    /// price.
    /// </summary>
    public HeroRankConfig NextRankConfig => GetRank(state.Rarity, state.Rank + 1);

    // A level or rank past today's table is at its end. The level stops at the end of the rarity's table and at the
    // configured highest level, past which the service raises no hero: there the level-up offers no next level.
    public bool IsMaxLevel => state.Level >= Math.Min(Levels.Count, limits.MaxLevel);
    public bool IsMaxRank => state.Rank >= GetRanks(config.Rarity).Count;
    public bool IsLevelLimitedByRank => !IsMaxLevel && state.Level >= CurrentRankConfig.LevelLimit;
    /// <summary>
    /// Cannot be true together with IsLevelLimitedByRank. With a LevelLimit of 20 and both maximums
    /// still ahead, level 19 holds back the rank and level 20 holds back the level.
    /// </summary>
    public bool IsRankLimitedByLevel => !IsMaxRank && state.Level < CurrentRankConfig.LevelLimit;

    /// <summary>
    /// IsMaxLevel takes the number of entries as the highest level, so the keys must run from 1
    /// without gaps. A rarity missing from the map throws.
    /// </summary>
    private Dictionary<int, HeroLevelConfig> Levels => LevelsConfig.MapHeroLevelsByHeroRarity[config.Rarity];

    public void AddDuplicates(int count) => state.Duplicates = Counts.Add(state.Duplicates, count);

    public void RaiseLevel() => state.Level++;

    public void RaiseRank(HeroRankConfig nextRankConfig)
    {
        // Unchecked here: without a prior CanRaiseHeroRank the count could drop below zero.
        state.Duplicates -= nextRankConfig.RequiredDuplicates;
        state.Rank = nextRankConfig.Rank;
    }

    public void RaiseWeaponRank(int rank, string perkId) => state.WeaponRank = rank;

    public void EquipItem(EquipmentSlot slot, Guid itemGuid) => state.EquippedItems[slot] = itemGuid;

    public void UnequipItem(EquipmentSlot slot) => state.EquippedItems.Remove(slot);

    public float GetTotalHeroStat(MetaStat metaStat) =>
        CurrentRankConfig.StatsConverted.GetValueOrDefault(metaStat)
        + CurrentLevelConfig.StatValues.GetValueOrDefault(metaStat);

    // An override only raises, and never past the table; a value already past it stays.
    public void TryOverrideLevel(int level) => state.Level = Math.Max(state.Level, Math.Min(level, Levels.Count));

    public void TryOverrideRank(int rank) =>
        state.Rank = Math.Max(state.Rank, Math.Min(rank, RanksConfig.Ranks.Length));

    /// <summary>
    /// At rank 2, with ranks 3 and 4 costing 2 and 5 copies, this gives 7; at the top rank it gives
    /// 0. Copies already held are not subtracted.
    /// </summary>
    public int GetTotalRequiredDuplicatesForMaxRank() =>
        GetRanks(config.Rarity).Where(rank => rank.Rank > state.Rank).Sum(rank => rank.RequiredDuplicates);

    private HeroRankConfig GetRank(Rarity rarity, int rank)
    {
        var ranks = GetRanks(rarity);
        // Matched by the rank's number, not by its place in the list. An unknown number gives the
        // last entry, and an empty list throws.
        return ranks.Find(entry => entry.Rank == rank) ?? ranks[^1];
    }

    private List<HeroRankConfig> GetRanks(Rarity rarity) =>
        RanksConfig.MappedRanksByRarity.GetValueOrDefault(rarity)
        ?? throw new IncorrectRankException($"Can't get rank config for rarity: {rarity}");
}

/// <summary>
/// Behaves as its base does; the type only marks the hero as a preview.
/// </summary>
public sealed class TemporaryHeroModel(
    HeroState state,
    HeroConfig config,
    HeroRankCollectionConfig ranksConfig,
    HeroLevelCollectionConfig levelConfig,
    HeroUpgradeConfig limits
) : HeroModel(state, config, ranksConfig, levelConfig, limits), ITemporaryHeroModel;

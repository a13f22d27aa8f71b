namespace MetaGame.Internal.Services;

/// <summary>One piece of equipment. A row that its table lacks is null.</summary>
public interface IItemModel : IEntityModel
{
    new string Id { get; }
    Guid Guid { get; }
    IItemState State { get; }
    ItemConfig Config { get; }
    ItemsUpgradeConfig UpgradeConfig { get; }
    bool IsMaxLevel { get; }
    bool IsLevelLimitedByRank { get; }
    bool IsMaxRank { get; }
    ItemLevelConfig CurrentLevelConfig { get; }
    ItemLevelConfig? NextLevelConfig { get; }
    ItemRankConfig CurrentRankConfig { get; }
    ItemRankConfig? NextRankConfig { get; }

    /// <summary>The perks that exactly this rank unlocked.</summary>
    ItemPerkConfig[]? CurrentPerkConfigs { get; }
    ItemPerkConfig[]? NextPerkConfigs { get; }

    /// <summary>What level and rank add to the damage or health of the wearer.</summary>
    int TotalCommonStatBonusValue { get; }
}

/// <summary>An item for a preview, which nobody owns.</summary>
public interface ITemporaryItemModel : IItemModel
{
    void SetLevel(int level);
    void SetRank(int rank);
    void ResetState();
}

public class ItemModel(ItemState state, ItemConfig config, ItemsUpgradeConfig upgradeConfig) : IItemModel
{
    public ItemState State { get; protected set; } = state;
    public ItemConfig Config => config;
    public ItemsUpgradeConfig UpgradeConfig => upgradeConfig;

    public string Id => State.Id;
    public EntityType EntityType => EntityType.Item;
    public int Count => 1;
    public Guid Guid => State.Guid;

    // A level or rank past today's table is at its end, and plays as its last step; one that the table lacks short of its
    // end has no row.
    public bool IsMaxLevel => State.Level >= UpgradeConfig.Levels.Length;
    public bool IsLevelLimitedByRank => !IsMaxLevel && State.Level >= CurrentRankConfig.LevelLimit;
    public bool IsMaxRank => State.Rank >= UpgradeConfig.Ranks.Length;
    public ItemLevelConfig CurrentLevelConfig => UpgradeConfig.LevelsMap.StepOrDefault(State.Level)!;
    public ItemLevelConfig? NextLevelConfig =>
        IsMaxLevel ? null : UpgradeConfig.LevelsMap.GetValueOrDefault(State.Level + 1);
    public ItemRankConfig CurrentRankConfig => UpgradeConfig.RanksMap.StepOrDefault(State.Rank)!;
    public ItemRankConfig? NextRankConfig =>
        IsMaxRank ? null : UpgradeConfig.RanksMap.GetValueOrDefault(State.Rank + 1);
    public ItemPerkConfig[]? CurrentPerkConfigs => config.PerksMap.GetValueOrDefault(State.Rank);
    public ItemPerkConfig[]? NextPerkConfigs => config.PerksMap.GetValueOrDefault(State.Rank + 1);
    public int TotalCommonStatBonusValue => CurrentLevelConfig.StatBonusValue + CurrentRankConfig.StatBonusValue;

    IItemState IItemModel.State => State;
}

public sealed class TemporaryItemModel(ItemState state, ItemConfig config, ItemsUpgradeConfig upgradeConfig)
    : ItemModel(state, config, upgradeConfig),
        ITemporaryItemModel
{
    private readonly ItemState _ownState = state;

    public void SetLevel(int level) => _ownState.Level = level;

    public void SetRank(int rank) => _ownState.Rank = rank;

    public void ResetState() => State = _ownState;
}

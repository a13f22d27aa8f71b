namespace BattleClientLogic;

public sealed class CollectableItemModel(ID id, BattleCollectableItemConfig config) : AbstractModel(id, config.Id)
{
    public ID AnimationID;

    /// <summary>Where it was dropped.</summary>
    public Vector2 Position;
    public readonly CachedConfigModel<BattleCollectableItemConfig> CachedConfigModel = new() { CachedConfig = config };
    public readonly StatMap<BattleCollectableItemStat> Stats = config.GetActualStats();

    /// <summary>The working values of its flight to the hero.</summary>
    public readonly StatMap<BattleCollectableItemStat> ConsumableStats = new();
    public readonly List<ID> AffectedIds = [];

    public BattleCollectableItemConfig Config => CachedConfigModel.CachedConfig;
    public string CollectSoundName => Config.CollectSoundName;
    public string UseSoundName => Config.UseSoundName;

    /// <summary>Its experience, coins or share of health.</summary>
    public float Amount => Stats[BattleCollectableItemStat.CommonAmount];
}

public sealed class CollectableItemsCollectionModel
{
    /// <summary>What lies on the field, but for the experience orbs.</summary>
    public readonly ModelsCollectionWithMap<CollectableItemModel> CollectableItems = new();
    public readonly ModelsCollectionWithMap<CollectableItemModel> ExpOrbsCollectableItems = new();

    /// <summary>Picked up, and flying to the hero.</summary>
    public readonly ModelsCollectionWithMap<CollectableItemModel> ActivatedCollectableItems = new();

    /// <summary>The experience in all orbs that have not reached the hero.</summary>
    public int TotalSpawnedExpCount;

    /// <summary>Which of the two collections of the field holds an item.</summary>
    public ModelsCollectionWithMap<CollectableItemModel> FieldHolding(ID id) =>
        CollectableItems.Contains(id) ? CollectableItems : ExpOrbsCollectableItems;
}

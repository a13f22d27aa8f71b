/*
 * Creates equipment, raises its level for currency, scrolls and crystals, and merges duplicates
 * into a higher rank. Queries read the item models, while changes edit the item records and mark
 * the state dirty; all but the seen marks then raise events. CanRaiseItemLevel and
 * GetPossibleItemLevelToRaise share AffordableLevel, which plays the payments through on local
 * copies. RaiseItemLevel and RaiseItemRank both finish in Announce.
 */
namespace MetaGame.Internal.Services;

// Equipment: gaining, levelling and merging.
public sealed partial class InventoryService
{
    private const string LevelCostReason = "upgrade_used_armor";

    public event Action<Guid>? OnItemStateChanged;
    public event Action? OnItemsChanged;

    public int TotalItemsCount => Model.TotalItemsCount;
    public bool HasNewItems => Model.HasNewItems;

    private ItemsUpgradeConfig Upgrade => configs.ItemCollectionConfig.Upgrade;

    public IReadOnlyCollection<IItemModel> GetAllItems() => Model.GetAllItems();

    public IEnumerable<IItemModel> GetItems<T>(T source, Func<IItemModel, T, bool> func) =>
        Model.GetItems(source, func);

    public bool TryGetItemModel(Guid guid, [NotNullWhen(true)] out IItemModel? itemModel)
    {
        // An out argument must match its parameter type exactly, so the ItemModel is fetched first
        // and then widened to the interface.
        itemModel = Model.TryGetItemModel(guid, out var item) ? item : null;
        return itemModel is not null;
    }

    public bool IsItemSlotBoostsAttack(EquipmentSlot slot) =>
        slot is EquipmentSlot.Weapon or EquipmentSlot.Gloves or EquipmentSlot.Ring;

    public void CreateItem(string itemId, OfferItemSettingsConfig? settingsConfig)
    {
        // Offer settings are forced into the configured range: with a start level of 1 and a
        // maximum of 50, a setting of 0 gives 1 and 80 gives 50. Math.Clamp throws if a start
        // value exceeds its maximum.
        if (settingsConfig is null)
            CreateItem(itemId, Upgrade.StartLevel, Upgrade.StartRank);
        else
            CreateItem(
                itemId,
                Math.Clamp(settingsConfig.Level, Upgrade.StartLevel, Upgrade.MaxLevel),
                Math.Clamp(settingsConfig.Rank, Upgrade.StartRank, Upgrade.MaxRank)
            );
    }

    public void CreateItem(string itemId, int level, int rank)
    {
        Model.AddItem(
            new ItemState
            {
                Guid = Guid.NewGuid(),
                Id = itemId,
                Level = level,
                Rank = rank,
            }
        );
        stateService.SetStateDirty();
        OnItemsChanged?.Invoke();
    }

    public ITemporaryItemModel? CreateTemporaryItem(string itemId, int level, int rank) =>
        Model.CreateTemporaryItem(
            new ItemState
            {
                Id = itemId,
                Level = level,
                Rank = rank,
            }
        );

    public void MarkItemAsSeen(Guid guid)
    {
        Model.MarkItemAsSeen(guid);
        stateService.SetStateDirty();
    }

    public void MarkAllItemsAsSeen()
    {
        Model.MarkAllItemsAsSeen();
        stateService.SetStateDirty();
    }

    public bool CanRaiseItemLevel(Guid guid) =>
        Model.TryGetItemModel(guid, out var item) && AffordableLevel(item) > item.State.Level;

    /// <summary>
    /// Gives the item's present level when no step can be paid for, and 0 when the Guid has no
    /// model.
    /// </summary>
    public int GetPossibleItemLevelToRaise(Guid guid) =>
        Model.TryGetItemModel(guid, out var item) ? AffordableLevel(item) : 0;

    public void RaiseItemLevel(Guid guid)
    {
        // NextLevelConfig is worked out from State.Level, so the row is held in next before the
        // level rises. For an item at level 4 the costs and statistics below come from row 5; read
        // after the increment, it would be row 6.
        if (!Model.TryGetItemModel(guid, out var item) || item.NextLevelConfig is not { } next)
            return;
        var slot = item.Config.Slot;
        SpendSoftCurrency(next.SoftCurrencyCost);
        SpendItemLevelUpCrystals(next.LevelUpCrystalsCost);
        AddSlotScrolls(slot, -next.ScrollsCost);
        item.State.Level++;
        achievements.IncrementProgress(AchievementType.LevelUpEquipmentItems, 1);

        statistics.SendEquipmentItemFlowEvent(item, 0, "refined");
        statistics.SendConsumableItemFlowEvent(
            configs.CommonConfig.GetItemScrollSlotId(slot),
            -next.ScrollsCost,
            "upgrade_used"
        );
        statistics.SendCurrencyFlow(LevelCostReason, -next.SoftCurrencyCost, isHard: false);
        if (next.LevelUpCrystalsCost > 0)
            statistics.SendCurrencyFlow(LevelCostReason, -next.LevelUpCrystalsCost, isHard: false);
        Announce(guid);
    }

    /// <summary>
    /// The item itself is left out of the count, so a RequiredDuplicates of 2 means two more items
    /// of the same Id and rank. Their levels do not matter.
    /// </summary>
    public bool CanRaiseItemRank(Guid guid) =>
        Model.TryGetItemModel(guid, out var item)
        && item is { IsMaxRank: false, NextRankConfig: { } next }
        && GetAllItems().Count(other => other != item && other.Id == item.Id && other.State.Rank == item.State.Rank)
            >= next.RequiredDuplicates;

    public void RaiseItemRank(Guid guid, IReadOnlyList<Guid> spentItems)
    {
        if (!Model.TryGetItemModel(guid, out var item) || spentItems.Contains(guid))
            return;
        var level = item.State.Level;
        // Looks up the whole list before anything is removed, so one unknown Guid leaves the
        // inventory untouched. The highest level survives the merge: 5 with spent items at 8 and 3
        // gives 8.
        foreach (var spentGuid in spentItems)
        {
            if (!Model.TryGetItemModel(spentGuid, out var spent))
                return;
            level = Math.Max(level, spent.State.Level);
        }

        foreach (var spentGuid in spentItems)
            Model.RemoveItem(spentGuid);
        item.State.Level = level;
        item.State.Rank++;
        achievements.IncrementProgress(AchievementType.RankUpEquipmentItems, 1);
        statistics.SendEquipmentItemFlowEvent(item, -spentItems.Count, "merged");
        Announce(guid);
    }

    private int AffordableLevel(ItemModel item)
    {
        var level = item.State.Level;
        if (item.IsLevelLimitedByRank)
            return level;
        var (coins, scrolls, crystals) = (
            Inventory.SoftCurrency,
            SlotScrolls(item.Config.Slot),
            Inventory.ItemLevelUpCrystalsCount
        );
        // The level rises only after a row is fully covered. With 100 coins at level 3 and coin
        // costs of 40, 50 and 30, the purse goes to 60, 10 and -20, and the break returns 5. A
        // missing row ends the walk as well.
        for (; Upgrade.LevelsMap.TryGetValue(level + 1, out var next); level++)
        {
            coins -= next.SoftCurrencyCost;
            scrolls -= next.ScrollsCost;
            crystals -= next.LevelUpCrystalsCost;
            if (coins < 0 || scrolls < 0 || crystals < 0)
                break;
        }
        return level;
    }

    private void Announce(Guid guid)
    {
        // Marked before the listeners run, so a handler that throws cannot keep the change from
        // being flagged.
        stateService.SetStateDirty();
        OnItemStateChanged?.Invoke(guid);
        OnItemsChanged?.Invoke();
    }
}

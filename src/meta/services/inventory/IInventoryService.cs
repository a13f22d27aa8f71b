namespace MetaGame.Internal.Services;

/// <summary>Currencies, consumables and equipment. A spend that answers false has changed nothing.</summary>
public interface IInventoryService
{
    event Action? OnSoftCurrencyChanged;
    event Action? OnHardCurrencyChanged;
    event Action? OnBattlePassGemsAdded;
    event Action<Guid>? OnItemStateChanged;
    event Action? OnItemsChanged;

    IInventoryState Inventory { get; }
    int TotalItemsCount { get; }
    bool HasNewItems { get; }

    void AddSoftCurrency(int amount);
    bool SpendSoftCurrency(int amount);
    void AddHardCurrency(int amount);

    /// <summary>Refuses an amount of 0 too.</summary>
    bool SpendHardCurrency(int amount);

    void CreateItem(string itemId, OfferItemSettingsConfig? settingsConfig);
    void CreateItem(string itemId, int level, int rank);
    bool CanRaiseItemLevel(Guid guid);

    /// <summary>The level that the held materials would pay for, even beyond the limit of the rank.</summary>
    int GetPossibleItemLevelToRaise(Guid guid);

    bool CanRaiseItemRank(Guid guid);
    bool TryGetItemModel(Guid guid, [NotNullWhen(true)] out IItemModel? itemModel);

    /// <summary>The caller checks <see cref="CanRaiseItemLevel"/> first.</summary>
    void RaiseItemLevel(Guid guid);

    /// <summary>Merges items into one, which keeps the highest level. The caller picks them and takes them off heroes.</summary>
    void RaiseItemRank(Guid guid, IReadOnlyList<Guid> spentItems);

    bool IsItemSlotBoostsAttack(EquipmentSlot slot);
    ITemporaryItemModel? CreateTemporaryItem(string itemId, int level, int rank);
    IEnumerable<IItemModel> GetItems<T>(T source, Func<IItemModel, T, bool> func);
    IReadOnlyCollection<IItemModel> GetAllItems();
    void AddSkillScrolls(int count);

    /// <exception cref="NotEnoughException">Fewer are held.</exception>
    void SpendSkillScrolls(int count);

    void AddSlotScrolls(EquipmentSlot slot, int count);
    bool SpendHeroSphere(int amount);
    void AddHeroSphere(int amount);
    void AddResurrectionItem(int count);
    void SpendResurrectionItem(int amount);
    void MarkItemAsSeen(Guid guid);
    void MarkAllItemsAsSeen();
    void AddBattlePassGems(int amount);

    /// <summary>The caller checks the balance first.</summary>
    void SpendBattlePassGems(int amount);

    void AddItemLevelUpCrystals(int amount);
    bool SpendItemLevelUpCrystals(int amount);
}

/*
 * Manages the counters of the inventory, such as currencies, scrolls and gems, kept in one
 * InventoryState. Reads go through the Inventory property, and writes go through Edit, which marks
 * the state dirty before handing out the same record. Soft and hard currency are spent by adding a
 * negative amount, so their change events also fire on spending. Where a balance is checked and
 * falls short, the answer differs by method: a false result, an exception or no action.
 */
namespace MetaGame.Internal.Services;

public sealed partial class InventoryService(
    InventoryModel model,
    IStateService stateService,
    IConfigsService configs,
    IAchievementsService achievements,
    IMetaStatisticsService statistics
) : ServiceWithModel<InventoryModel>(model), IInventoryService
{
    public event Action? OnSoftCurrencyChanged;
    public event Action? OnHardCurrencyChanged;
    public event Action? OnBattlePassGemsAdded;

    public IInventoryState Inventory => Model.InventoryState;

    public void AddSoftCurrency(int amount)
    {
        Edit().SoftCurrency = Counts.Add(Inventory.SoftCurrency, amount);
        OnSoftCurrencyChanged?.Invoke();
    }

    public bool SpendSoftCurrency(int amount)
    {
        if (Inventory.SoftCurrency < amount)
            return false;
        // Progress is reported only after the balance check, so refused spending does not count
        // towards the achievement.
        achievements.IncrementProgress(AchievementType.SpendSoftCurrency, amount);
        AddSoftCurrency(-amount);
        return true;
    }

    public void AddHardCurrency(int amount)
    {
        Edit().HardCurrency = Counts.Add(Inventory.HardCurrency, amount);
        OnHardCurrencyChanged?.Invoke();
    }

    public bool SpendHardCurrency(int amount)
    {
        // Zero is refused for hard currency, whereas SpendSoftCurrency accepts it and still raises
        // its event.
        if (amount == 0 || Inventory.HardCurrency < amount)
            return false;
        achievements.IncrementProgress(AchievementType.SpendHardCurrency, amount);
        AddHardCurrency(-amount);
        return true;
    }

    public void AddSkillScrolls(int count) => Edit().SkillScrolls = Counts.Add(Inventory.SkillScrolls, count);

    public void SpendSkillScrolls(int count)
    {
        // Thrown before Edit is called, so a refused spend neither changes the count nor marks the
        // state.
        if (Inventory.SkillScrolls < count)
            throw new NotEnoughException(
                $"You can't spend {count} scrolls from inventory count of {Inventory.SkillScrolls}"
            );
        Edit().SkillScrolls -= count;
    }

    /// <summary>
    /// SlotScrolls reads a slot without an entry as 0, so the first scrolls of a slot create its
    /// entry. RaiseItemLevel passes a negative count to spend.
    /// </summary>
    public void AddSlotScrolls(EquipmentSlot slot, int count) =>
        Edit().ItemScrolls[slot] = Counts.Add(SlotScrolls(slot), count);

    public void AddHeroSphere(int amount) => Edit().HeroSphereCount = Counts.Add(Inventory.HeroSphereCount, amount);

    public bool SpendHeroSphere(int amount)
    {
        if (Inventory.HeroSphereCount < amount)
            return false;
        Edit().HeroSphereCount -= amount;
        return true;
    }

    public void AddResurrectionItem(int count) =>
        Edit().ResurrectionItems = Counts.Add(Inventory.ResurrectionItems, count);

    public void SpendResurrectionItem(int amount)
    {
        if (Inventory.ResurrectionItems >= amount)
            Edit().ResurrectionItems -= amount;
    }

    public void AddBattlePassGems(int amount)
    {
        Edit().BattlePassGems = Counts.Add(Inventory.BattlePassGems, amount);
        OnBattlePassGemsAdded?.Invoke();
    }

    public void SpendBattlePassGems(int amount) => Edit().BattlePassGems -= amount;

    public void AddItemLevelUpCrystals(int amount) =>
        Edit().ItemLevelUpCrystalsCount = Counts.Add(Inventory.ItemLevelUpCrystalsCount, amount);

    public bool SpendItemLevelUpCrystals(int amount)
    {
        if (Inventory.ItemLevelUpCrystalsCount < amount)
            return false;
        Edit().ItemLevelUpCrystalsCount -= amount;
        return true;
    }

    private int SlotScrolls(EquipmentSlot slot) => Inventory.ItemScrolls.GetValueOrDefault(slot);

    /// <summary>The only way to the writable record, so that no change goes unsaved.</summary>
    private InventoryState Edit()
    {
        // The flag is set before the caller's assignment runs. Write to the returned record at
        // once and do not keep it: a later write through a kept reference would go unmarked.
        stateService.SetStateDirty();
        return Model.InventoryState;
    }
}

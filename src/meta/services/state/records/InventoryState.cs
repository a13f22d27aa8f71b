/*
 * Holds what the player owns: items as separate records, and scrolls, currencies and other goods
 * as plain counts. Changes go through the classes, while the interfaces give the same objects
 * without setters.
 */
namespace MetaGame.Internal.Services;

[StateRecord]
public sealed class InventoryState : IInventoryState
{
    public List<ItemState> Items { get; set; } = null!;
    public Dictionary<EquipmentSlot, int> ItemScrolls { get; set; } = null!;
    public int SkillScrolls { get; set; }
    public int ResurrectionItems { get; set; }
    public int HeroSphereCount { get; set; }
    public int BattlePassGems { get; set; }
    public int ItemLevelUpCrystalsCount { get; set; }
    public int SoftCurrency { get; set; }
    public int HardCurrency { get; set; }

    /// <summary>
    /// Needs no copy, because IReadOnlyList is covariant and accepts a list of ItemState as a list
    /// of IItemState.
    /// </summary>
    IReadOnlyList<IItemState> IInventoryState.Items => Items;
    IReadOnlyDictionary<EquipmentSlot, int> IInventoryState.ItemScrolls => ItemScrolls;
}

public interface IInventoryState
{
    IReadOnlyList<IItemState> Items { get; }
    IReadOnlyDictionary<EquipmentSlot, int> ItemScrolls { get; }
    int SkillScrolls { get; }
    int ResurrectionItems { get; }
    int HeroSphereCount { get; }
    int BattlePassGems { get; }
    int ItemLevelUpCrystalsCount { get; }
    int SoftCurrency { get; }
    int HardCurrency { get; }
}

[StateRecord]
public sealed class ItemState : IItemState
{
    /// <summary>
    /// The key is the Guid, not Id, so two items with the same Id can sit in the list at, say,
    /// levels 1 and 5.
    /// </summary>
    [StateKey]
    public Guid Guid { get; set; }
    public string Id { get; set; } = null!;
    public int Level { get; set; }
    public int Rank { get; set; }
    public bool IsSeen { get; set; }
}

public interface IItemState
{
    Guid Guid { get; }
    string Id { get; }
    int Level { get; }
    int Rank { get; }
    bool IsSeen { get; }
}

/*
 * Stores the player's heroes as a list of records, each with its own progress and equipped items,
 * and exposes the same objects through interfaces without setters.
 */
namespace MetaGame.Internal.Services;

[StateRecord]
public sealed class HeroCollectionState : IHeroCollectionState
{
    public List<HeroState> Heroes { get; set; } = null!;

    IReadOnlyList<IHeroState> IHeroCollectionState.Heroes => Heroes;
}

public interface IHeroCollectionState
{
    IReadOnlyList<IHeroState> Heroes { get; }
}

[StateRecord]
public sealed class HeroState : IHeroState
{
    [StateKey]
    public string Id { get; set; } = null!;
    public int Level { get; set; }
    public int Rank { get; set; }
    public Rarity Rarity { get; set; }
    public int Duplicates { get; set; }
    public int WeaponRank { get; set; }
    /// <summary>
    /// Holds at most one item per slot. The value is a Guid, the type ItemState has as its key, not
    /// the item's string Id.
    /// </summary>
    public Dictionary<EquipmentSlot, Guid> EquippedItems { get; set; } = null!;

    IReadOnlyDictionary<EquipmentSlot, Guid> IHeroState.EquippedItems => EquippedItems;
}

/// <summary>
/// Leaves out Rarity, so code that needs it must hold the HeroState itself.
/// </summary>
public interface IHeroState
{
    string Id { get; }
    int Level { get; }
    int Rank { get; }
    int Duplicates { get; }
    int WeaponRank { get; }
    IReadOnlyDictionary<EquipmentSlot, Guid> EquippedItems { get; }
}

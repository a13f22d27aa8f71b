/*
 * Puts items on heroes and takes them off, finds better unworn ones, and totals a hero's stats.
 * Equipped slots hold only item ids, so each calculation first resolves them through the inventory
 * and skips ids that it does not know. A total combines the hero's own value, the worn items' main
 * values and perks, and the relics.
 */
namespace MetaGame.Internal.Services;

// What heroes wear, and what it adds to their stats.
public sealed partial class HeroesService
{
    public void EquipItemForHero(string heroId, Guid itemGuid, EquipmentSlot slot)
    {
        if (Model.TryEquipItemForHero(heroId, itemGuid, slot))
            Announce(heroId);
    }

    public void UnequipItemSlotForHero(string heroId, EquipmentSlot slot)
    {
        if (!TryGetHero(heroId, out var hero))
            return;
        hero.UnequipItem(slot);
        // Announced even when the slot was already empty.
        Announce(heroId);
    }

    public bool IsItemEquippedByAnyHero(Guid itemGuid, [NotNullWhen(true)] out string? heroId) =>
        Model.IsItemEquippedByAnyHero(itemGuid, out heroId);

    /// <summary>
    /// Rank decides before level: rank 3 at level 1 beats rank 2 at level 50, and an equal item is
    /// not better. With nothing worn, any item for the slot that no hero wears will do.
    /// </summary>
    public bool HasBetterItemForHero(string heroId, EquipmentSlot slot)
    {
        if (!TryGetHero(heroId, out var hero))
            return false;
        var worn = WornItem(hero, slot)?.State;
        return inventory
            .GetAllItems()
            .Any(item =>
                item.Config.Slot == slot && IsBetter(item.State) && !IsItemEquippedByAnyHero(item.Guid, out _)
            );

        bool IsBetter(IItemState item) =>
            worn is null || (item.Rank, item.Level).CompareTo((worn.Rank, worn.Level)) > 0;
    }

    public float GetTotalHeroStat(string heroId, MetaStat metaStat)
    {
        if (!TryGetHero(heroId, out var hero))
            return 0;
        var (flat, percent) = GetItemsBonus(hero, metaStat);
        var relic = relics.GetRelicStatValue(metaStat);
        // Shares are added together before they multiply: a base of 100, 50 flat, 0.1 from perks
        // and 0.2 from relics give 150 * 1.3 = 195. A stat that is not absolute is just the sum of
        // its shares.
        return metaStat.IsAbsoluteValue()
            ? (hero.GetTotalHeroStat(metaStat) + flat) * (1 + percent + relic)
            : percent + relic;
    }

    private (float Flat, float Percent) GetItemsBonus(IHeroModel hero, MetaStat stat)
    {
        // Perks that raise damage, health, radius or speed are looked up under the percent form of
        // the stat.
        var perkStat = PerkStatOf(stat);
        float mainStat = 0,
            perks = 0;
        foreach (var slot in hero.State.EquippedItems.Keys)
        {
            if (WornItem(hero, slot) is not { } item)
                continue;
            // The slot decides whether an item's main value feeds damage or health; other stats
            // get nothing from it.
            if (stat == (inventory.IsItemSlotBoostsAttack(slot) ? MetaStat.Damage : MetaStat.Health))
                mainStat += item.TotalCommonStatBonusValue;
            perks += item
                .Config.Perks.Where(perk => perk.RequiredRank <= item.State.Rank && perk.MetaStatValue == perkStat)
                .Sum(perk => perk.StatBonusValue);
        }
        // Perks of an absolute stat are points and join the flat part; otherwise they are returned
        // as a share.
        return perkStat.IsAbsoluteValue() ? (mainStat + perks, 0) : (mainStat, perks);
    }

    private static MetaStat PerkStatOf(MetaStat stat) =>
        stat switch
        {
            MetaStat.Damage => MetaStat.DamagePercent,
            MetaStat.Health => MetaStat.HealthPercent,
            MetaStat.ResourceCollectionRadius => MetaStat.ResourceCollectionRadiusPercent,
            MetaStat.MoveSpeed => MetaStat.MoveSpeedPercent,
            _ => stat,
        };

    /// <summary>
    /// Null both for an empty slot and for an id that the inventory does not know.
    /// </summary>
    private IItemModel? WornItem(IHeroModel hero, EquipmentSlot slot) =>
        hero.State.EquippedItems.TryGetValue(slot, out var guid) && inventory.TryGetItemModel(guid, out var item)
            ? item
            : null;
}

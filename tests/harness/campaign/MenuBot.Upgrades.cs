/*
 * Spends coins, spare items and upgrade materials on one hero and what he wears. MergeSpareItems
 * works on unworn items in the inventory, and ImproveHero then goes through his slots, skill, rank
 * and levels on his own screen. Services decide whether a step is possible, and the step itself is
 * done by pressing buttons. Raise and Repeat carry the upgrades with a counter, which must change
 * after each step.
 */
using MetaGame.Internal.Screens;
using MetaGame.Internal.Services;
using MetaGame.Internal.UI;
using MetaGame.Internal.UI.EquipmentPopup;
using MetaGame.Internal.UI.HeroCollection;

namespace Bramblewake.Testing;

// Making the hero stronger.
public sealed partial class MenuBot
{
    private const int CopiesInAMerge = 3;

    /// <summary>The rank and level of the hero and his items, and what is left to spend.</summary>
    public string Belongings =>
        $"hero {Hero.State.Rank}/{Hero.State.Level}, items {string.Join(' ', WornItems().Select(item => $"{item.State.Rank}/{item.State.Level}"))}; "
        + $"left {Held.SoftCurrency} coins, {Held.HardCurrency} gems, {Held.HeroSphereCount} spheres, "
        + $"{Held.ItemScrolls.Values.Sum()} scrolls, {Held.ItemLevelUpCrystalsCount} crystals, {game.Player.RenewableEntities.Energy} energy";

    private InventoryState Held => game.Player.Inventory;
    /// <summary>
    /// Looked up on each use; Single throws unless exactly one hero has this id.
    /// </summary>
    private IHeroModel Hero => Heroes.GetAllHeroes().Single(hero => hero.Id == HeroId);

    /// <summary>
    /// Counts unworn items below Epic by id and rank together. Three of one id at one rank qualify;
    /// two at rank 1 and one at rank 2 do not.
    /// </summary>
    private bool CanMergeSpares =>
        Inventory
            .GetAllItems()
            .Where(item =>
                item.State.Rank.FromRankToRarity() < Rarity.Epic && !Heroes.IsItemEquippedByAnyHero(item.Guid, out _)
            )
            .CountBy(item => (item.Id, item.State.Rank))
            .Any(kind => kind.Value >= CopiesInAMerge);

    private void MergeSpareItems()
    {
        if (!CanMergeSpares)
            return;
        OpenTab(MenuTabType.Inventory);
        game.Press<InventoryTabContent>("RankUpButton");
        // The total number of items serves as proof of a merge, since merging uses up copies.
        Repeat(
            () => CanMergeSpares,
            () => Inventory.TotalItemsCount,
            () =>
            {
                game.PressCaption(LocaleConstants.ButtonMergeAll);
                CloseNotices();
            }
        );
        game.ClosePopup();
    }

    private void ImproveHero()
    {
        OpenTab(MenuTabType.Heroes);
        var screen = game.OpenHero(HeroId);
        foreach (var slot in MetaQueries.WearableSlots)
        {
            // Merging comes first, so that WearBest compares the spares with the rank the worn
            // item has reached by then.
            MergeIntoWorn(slot);
            WearBest(slot);
        }
        Raise<HeroSkillUpgradeContent>(
            screen,
            "HeroSkillPivot",
            () => Heroes.CanRaiseWeaponRank(HeroId),
            () => Hero.WeaponRank
        );
        Raise<HeroRankUpgradeContent>(
            screen,
            "RankUpButtonPivot",
            () => Heroes.CanRaiseHeroRank(HeroId),
            () => Hero.State.Rank
        );

        // Coins go to whatever is cheapest, so that the hero and his items rise together.
        foreach (var item in WornItems().OrderBy(item => item.State.Level))
            RaiseItem(
                item,
                upToCost: Heroes.CanRaiseHeroLevel(HeroId) ? Hero.NextLevelConfig.SoftCurrencyCost / 2 : int.MaxValue
            );
        Raise<HeroLevelUpContent>(
            screen,
            "LevelUpButtonPivot",
            () => Heroes.CanRaiseHeroLevel(HeroId),
            () => Hero.State.Level
        );
        // Whatever coins the hero's levels have left go to the items, lowest level first, with no
        // limit on cost.
        foreach (var item in WornItems().OrderBy(item => item.State.Level))
            RaiseItem(item, upToCost: int.MaxValue);
        game.Press(screen, "BackButtonPivot");
    }

    private List<IItemModel> WornItems() =>
        [.. Inventory.GetAllItems().Where(item => Hero.State.EquippedItems.Values.Contains(item.Guid))];

    private IItemModel? Worn(EquipmentSlot slot) => WornItems().Find(item => item.Config.Slot == slot);

    private void MergeIntoWorn(EquipmentSlot slot)
    {
        // The worn item is looked up again on each pass, because a merge changes what the slot
        // holds or its rank.
        while (Worn(slot) is { } worn && Inventory.CanRaiseItemRank(worn.Guid))
        {
            game.PressSlot(slot);
            game.Press<ItemOverviewContent>("RankUpButtonPivot");
            // The worn item counts as one of the three copies, so the first two listed are added.
            // The range throws if fewer are listed.
            game.ListedItems()[..(CopiesInAMerge - 1)].ForEach(game.Press);
            game.Press<ItemManagementContent>("BottomContentPivot");
            game.Find<ItemRankUpResultPopup>();
            CloseNotices();
            game.ClosePopup();
        }
    }

    /// <summary>Levels are lost with the item, so a raised one is given up only for one that is two ranks better.</summary>
    private void WearBest(EquipmentSlot slot)
    {
        var worn = Worn(slot);
        // An empty slot takes rank 1 or better. For a worn item of rank 3 with a level limit of
        // 20, level 9 asks for rank 4, and level 10 for rank 5.
        var wantedRank = worn is null
            ? 1
            : worn.State.Rank + (worn.State.Level < worn.CurrentRankConfig.LevelLimit / 2 ? 1 : 2);
        if (!Inventory.GetAllItems().Any(item => item.Config.Slot == slot && item.State.Rank >= wantedRank))
            return;
        game.PressSlot(slot);
        // With an empty slot there is no worn item to switch from, so this press is skipped.
        if (worn is not null)
            game.Press<ItemOverviewContent>("SwitchButton");
        game.PressCaption(LocaleConstants.ButtonAutoEquip);
        // Auto-equip makes the choice, not this method; the wait ends once the slot holds a
        // different item from before.
        game.WaitUntil(() => Worn(slot) != worn);
    }

    private void RaiseItem(IItemModel item, int upToCost)
    {
        // The order matters: the next level's config is read just when a level can be gained. The
        // price is checked again before each step, as it belongs to the next level.
        bool IsDue() => Inventory.CanRaiseItemLevel(item.Guid) && item.NextLevelConfig!.SoftCurrencyCost <= upToCost;
        // Raise makes the same check, but by then the slot's overview would be open and nothing
        // would close it.
        if (!IsDue())
            return;
        game.PressSlot(item.Config.Slot);
        Raise<ItemLevelUpContent>(game.Find<ItemOverviewContent>(), "LevelUpButtonPivot", IsDue, () =>
            item.State.Level
        );
    }

    /// <summary>Opens an upgrade's popup, buys steps while they are due, and closes it.</summary>
    private void Raise<TContent>(BasePresenter from, string button, Func<bool> isDue, Func<int> step)
        where TContent : BasePresenter
    {
        // Returning before the press keeps the closing call at the end matched to a popup opened
        // here. Despite its name, step performs nothing: it reads the counter that Repeat watches.
        if (!isDue())
            return;
        game.Press(from, button);
        Repeat(isDue, step, () =>
        {
            game.Press<TContent>("ButtonPivot");
            // A success popup may take a moment to appear, and CloseNotices would stop looking
            // after 0.8 quiet seconds.
            game.Wait(1);
            CloseNotices();
        });
        game.ClosePopup();
    }
}

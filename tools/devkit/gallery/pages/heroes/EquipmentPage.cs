/*
 * Takes a new, a middle and a late save through the inventory and the equipment popup. Every
 * StartOnTab call gives a fresh driver, but within one game the presses build on what earlier ones
 * left open, picked or equipped, so the steps can't be reordered freely. Pictures of popup
 * contents mostly go through the local Snap, which waits first; the others go straight to the
 * studio.
 */
namespace Bramblewake.Devkit;

/// <summary>The Inventory tab, and every content of the equipment popup.</summary>
internal sealed class EquipmentPage : IGalleryPage
{
    public string Name => "equipment";

    public void Shoot(Studio studio)
    {
        var game = studio.StartOnTab(PlayerSaves.New, MenuTabType.Inventory);
        studio.Snap("inventory-empty");
        game.Press<InventoryTabContent>("RankUpButton");
        Snap(studio, game, "merge-empty");
        game.ClosePopup();
        // Presses the filter buttons one after another without a picture between, so the one below
        // shows what the last press left.
        game.FindAll<InventoryFilterButton>().ForEach(game.Press);
        studio.Snap("inventory-filtered");

        ShootInventory(studio, studio.StartOnTab(PlayerSaves.Middle, MenuTabType.Inventory));
        // Taking the ring off Heroes[0] leaves a slot to fill. ShootSlots opens hero_shadow, so it
        // counts on that hero being the first in the save.
        ShootSlots(
            studio,
            studio.StartOnTab(
                PlayerSaves.Late.With(player => player.Heroes.Heroes[0].EquippedItems.Remove(EquipmentSlot.Ring)),
                MenuTabType.Heroes
            )
        );

        game = studio.StartOnTab(PlayerSaves.Late, MenuTabType.Inventory);
        studio.Snap("inventory-full");
        game.PressItem(item => item is { IsMaxRank: false, State.Level: 10 });
        game.Press<ItemOverviewContent>("LevelUpButtonPivot");
        Snap(studio, game, "level-crystals");
        game.ClosePopup();
        game.Press<InventoryTabContent>("RankUpButton");
        game.Press<ItemManagementContent>("FastActionButton");
        game.Wait(4);
        studio.Snap("merged-all");
    }

    private static void ShootInventory(Studio studio, GameDriver game)
    {
        studio.Snap("inventory");
        game.PressItem(item => item.Id == "weapon_dragon_sword");
        game.Press<ItemOverviewContent>("LevelUpButtonPivot");
        Snap(studio, game, "level");
        game.Press<ItemLevelUpContent>("ButtonPivot");
        Snap(studio, game, "level-gained");
        game.ClosePopup();

        game.Press<InventoryTabContent>("RankUpButton");
        Snap(studio, game, "merge-list");
        game.PressItem(item => item.Id == "ring_ruby");
        // The list is read again for each press. The ruby ring was picked by id, and entries 1 and
        // 2 then complete the merge, so the save must list at least three items here.
        game.Press(game.ListedItems()[1]);
        studio.Snap("merge-picking");
        game.Press(game.ListedItems()[2]);
        studio.Snap("merge-ready");
        game.Press<ItemManagementContent>("BottomContentPivot");
        game.Wait(1);
        studio.Snap("merged");
    }

    private static void ShootSlots(Studio studio, GameDriver game)
    {
        game.OpenHero("hero_shadow");
        game.PressSlot(EquipmentSlot.Ring);
        Snap(studio, game, "equip");
        game.PressItem(item => item.State.Rank == 3);
        Snap(studio, game, "equip-picked");
        game.Press<ItemManagementContent>("BottomContentPivot");

        // The ring equipped just above fills the slot, so the same press now leads to the overview
        // instead of the choice of an item.
        game.PressSlot(EquipmentSlot.Ring);
        Snap(studio, game, "overview");
        game.Press<ItemOverviewContent>("SwitchButton");
        Snap(studio, game, "switch");
        foreach (var (button, name) in new[] { ("LevelUpButtonPivot", "level-max"), ("RankUpButtonPivot", "rank-max") })
        {
            // Closing comes first in the loop: the first pass closes the popup left by the switch,
            // the second the one left by level-max.
            game.ClosePopup();
            game.PressSlot(EquipmentSlot.Weapon);
            game.Press<ItemOverviewContent>(button);
            Snap(studio, game, name);
        }
    }

    private static void Snap(Studio studio, GameDriver game, string name)
    {
        game.Wait(0.2);
        studio.Snap(name);
    }
}

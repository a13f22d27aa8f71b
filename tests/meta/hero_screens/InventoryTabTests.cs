/*
 * Plays the inventory tab in a running game: its order and filters, its gradual filling, its
 * supply tiles and its marks for new items. A test seeds a save through Begin, opens the tab,
 * presses parts of it by name and compares what is then listed. Begin comes first, since the tab
 * shows the save that it seeds. Entries read as id, then rank/level, so an axe of rank 2 and level
 * 9 ends in "2/9".
 */
namespace Bramblewake.Meta.Tests;

public sealed class InventoryTabTests : HeroScreensTest
{
    private const string Cap = "helmet_acorn_cap";

    [Fact]
    public void Sorting_and_filters_change_the_list_and_outlast_a_restart()
    {
        Begin(player =>
        {
            player.AddItem(Cap, rank: 3);
            player.AddItem(Sword, level: 9, rank: 2);
            player.AddItem(Axe, level: 9, rank: 2);
            player.AddItem(Axe, level: 10);
        });
        var tab = OpenInventory().Presenter;
        // The weapons stand before the cap although its rank is higher, and among them rank goes
        // before level: 2/9 precedes 1/10.
        Assert.Equal([$"{Axe} 2/9", $"{Sword} 2/9", $"{Axe} 1/10", $"{Cap} 3/1"], Listed);
        string[] byRarity = [$"{Cap} 3/1", $"{Axe} 2/9", $"{Sword} 2/9", $"{Axe} 1/10"];
        // The caption names the order in force, so pressing it switches from slot order to rank
        // order: 3, 2, 2, 1.
        Game.PressCaption(LocaleConstants.SortBySlot);
        Assert.Equal(byRarity, Listed);

        Game.FindAll<InventoryFilterButton>().ForEach(Game.Press);
        Assert.Empty(Listed);
        Assert.True(IsLit(tab, "NoContentText"));
        Game.Press(tab, "EquipmentFilterPivot");
        Assert.False(IsLit(tab, "NoContentText"));

        Game.Restart();
        Game.WaitForMeta();
        OpenInventory();
        // The cap at the head shows that the chosen order was kept, because the starting order
        // begins with an axe.
        Assert.Equal(byRarity, Listed);
        Assert.Empty(Game.FindAll<OfferRewardWidget>(Game.Find<InventoryTabContent>()));
    }

    [Fact]
    public void Five_hundred_icons_come_twenty_a_frame_and_each_once_though_the_order_changes_meanwhile()
    {
        Begin(player =>
        {
            var kinds = Configs.ItemCollectionConfig.Items;
            // The remainder gives ranks 1 to 5, a hundred items of each, interleaved so that
            // sorting has work to do.
            for (var i = 0; i < 500; i++)
                player.AddItem(kinds[i % kinds.Count].Id, rank: 1 + i % 5);
        });
        var tab = Game.Gui.Create<InventoryTabContent>(GuiMapMetagame.InventoryTabContent).Presenter;
        Assert.Equal(20, Listed.Count());
        Game.Step();
        Assert.Equal(40, Listed.Count());
        Game.Press(tab, "SortButton");
        // The upper bound proves that the press came while icons were still being added.
        Assert.InRange(Listed.Count(), 41, 499);
        Game.Wait(1);

        var items = Game.ListedItems().ConvertAll(icon => icon.ItemModel);
        Assert.Equal(Inventory.GetAllItems().ToHashSet(), items.ToHashSet());
        // Equal sets would hide an icon listed twice; this sequence has one rank per held item, so
        // a duplicate makes it too long.
        Assert.Equal(Held.Items.Select(item => item.Rank).OrderDescending(), items.Select(item => item.State.Rank));

        // Scrolling lays nothing out, and draws only what is in view.
        var (arrangements, list) = (Layout.Arrangements, tab.Part<ScrollView>("ScrollView"));
        Game.Drag(list.RectTransform, new(0, 600));
        Assert.True(list.VerticalNormalizedPosition < 1);
        Assert.Equal(arrangements, Layout.Arrangements);
        Assert.InRange(Graphics.Compose(0.25f).Vertices.Length / 4, 1, 2_000);
    }

    [Fact]
    public void Closing_the_popup_refreshes_the_supplies_that_were_spent_in_it()
    {
        Begin(player =>
        {
            player.AddItem(Sword);
            player.Inventory.SoftCurrency = 1_000;
            player.Inventory.ItemScrolls = new() { [EquipmentSlot.Weapon] = 1 };
        });
        var tab = OpenInventory().Presenter;
        var tiles = Game.FindAll<OfferRewardWidget>().Count;
        Game.PressItem(_ => true);
        Game.Press<ItemOverviewContent>("LevelUpButtonPivot");
        Game.Press<ItemLevelUpContent>("ButtonPivot");
        Game.ClosePopup();

        // The level-up costs 60 of the 1,000 coins.
        Assert.Contains(940, Numbers(tab, "ConsumableItemsPivot"));
        // The only weapon scroll was spent, so its tile must go.
        Assert.Equal(tiles - 1, Game.FindAll<OfferRewardWidget>().Count);
    }

    [Fact]
    public void An_item_is_new_until_it_is_opened_or_the_tab_is_left()
    {
        Begin();
        Inventory.CreateItem(Sword, null);
        Inventory.CreateItem(Ring, null);
        var tab = OpenInventory();
        Game.PressItem(item => item.Id == Sword);
        Game.ClosePopup();
        Assert.Equal([false, true], Game.ListedItems().Select(icon => IsLit(icon, "NewMark")));
        Assert.True(IsLit(tab.Presenter, "NewEquipmentMarkMPImage"));

        // Leaving clears the ring's mark too, though the ring was never opened.
        tab.Destroy();
        Assert.False(IsLit(OpenInventory().Presenter, "NewEquipmentMarkMPImage"));
    }
}

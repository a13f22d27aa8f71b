/*
 * Builds the layouts of the inventory tab and of its filter button, and registers the builders
 * under their asset keys. The names given through As and Slot are the keys by which
 * InventoryTabContent and InventoryFilterButton find their labels, images, sections and pivots, so
 * a name changed here must be changed there too. What is shown or hidden, and the sort caption, is
 * left to those presenters.
 */
using static MetaGame.Internal.Screens.UpgradeKit;
using static Theming.Kit;

namespace MetaGame.Internal.Screens;

internal static class InventoryViews
{
    /// <summary>
    /// BarHeight sizes the header and also insets the list below it, so the two stay in step.
    /// </summary>
    private const float BarHeight = 172,
        FilterSize = 120,
        TileSize = 180;

    public static void Register()
    {
        View.Register(GuiMapMetagame.InventoryTabContent.AssetKey, Inventory);
        View.Register(GuiMapMetagame.InventoryFilterButton.AssetKey, Filter);
    }

    /// <summary>
    /// The two slots in the header are empty holders, which InventoryTabContent fills with filter
    /// buttons.
    /// </summary>
    private static View Inventory() =>
        Page(
            Scroll(
                    Column(
                            gap: 40,
                            Shelf(
                                    "title_equipment",
                                    "EquipmentItemsPivot",
                                    EmptyNote("icon_filter_equipment", "hint_no_equipment")
                                        .As("NoEquipmentItemsContent")
                                )
                                .As("EquipmentContent"),
                            Shelf(
                                    "title_consumables",
                                    "ConsumableItemsPivot",
                                    EmptyNote("icon_filter_consumables", "hint_no_consumables")
                                        .As("NoConsumableItemsContent")
                                )
                                .As("ConsumablesContent")
                        )
                        .Pad(new Padding(Space.Margin, Space.Margin, Space.Margin, ListEnd))
                )
                .Inset(new Padding(Top: BarHeight, Bottom: TabBarHeight))
                .As("ScrollView"),
            Text("hint_filters_off", TextSize.Button).Muted().Wrap().Inset(140).As("NoContentText"),
            TabHeader(
                BarHeight,
                Stack(Slot("EquipmentFilterPivot"), RedMark().As("NewEquipmentMarkMPImage")).Size(FilterSize),
                Slot("ConsumablesFilterPivot", FilterSize, FilterSize),
                Spacer(),
                Button(ByCode, Palette.Blue, "icon_sort")
                    .Size(370, FilterSize)
                    .As("SortButton")
                    .As(Piece.Caption, "SortButtonText")
                    .Edit(Piece.Caption, text => text.Wrap(false)),
                Button("btn_merge", Palette.Yellow, "icon_rank_up").Size(330, FilterSize).As("RankUpButton")
            )
        );

    /// <summary>
    /// The grid and the note both stand under the title, and the presenter keeps one of them
    /// active. Five tiles of 180 with four gaps of 26 make a row 1004 wide.
    /// </summary>
    private static View Shelf(string title, string pivot, View emptyNote) =>
        Column(
            gap: 24,
            Row(gap: 24, Rule(), Text(title, TextSize.Heading).Tint(Palette.Gold), Rule()),
            Grid(TileSize, TileSize, gap: 26, columns: 5).As(pivot),
            emptyNote
        );

    private static View Rule() => Box(Palette.Panel.Top, Radius.Round).Height(6);

    /// <summary>
    /// Both looks are stacked and neither starts inactive, so SetActive must be called after the
    /// show to leave just one. The off look has the same icon, smaller, grey and half transparent.
    /// </summary>
    private static View Filter() =>
        Stack(
                Plate(Palette.Selected, Icon(size: 84).As("ActiveStateIconImage"))
                    .Pad(new Padding(Bottom: 10))
                    .Inset()
                    .As("ActiveState"),
                Box(Palette.Well, Radius.Button)
                    .Outlined()
                    .Add(
                        Icon(size: 76)
                            .With<Image>(icon => icon.Material = Palette.Grayscale)
                            .Alpha(0.5f)
                            .As("InactiveStateIconImage")
                    )
                    .As("InactiveState")
            )
            .Pressable()
            .As("InventoryFilterButton");
}

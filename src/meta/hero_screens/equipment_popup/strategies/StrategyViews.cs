/*
 * Builds the layouts of the item management content and of its three info panels, and registers
 * each under the asset key of its screen. The strings given to Slot and As are the names by which
 * presenters find their pivots, such as "NewItemPivot" or "ItemSelectedState", so a rename must be
 * made on both sides. The equip and rank-up panels share NothingPicked for their empty state,
 * while the switch panel always has a worn item to show and uses the backdrop alone.
 */
using static Theming.Kit;

namespace MetaGame.Internal.Screens;

internal static class StrategyViews
{
    private const float InfoHeight = 476,
        ListHeight = 610;

    /// <summary>
    /// The methods are passed, not called, so no view is built at this point.
    /// </summary>
    public static void Register()
    {
        View.Register(GuiMapMetagame.ItemManagementContent.AssetKey, Management);
        View.Register(GuiMapMetagame.EquipItemInfo.AssetKey, EquipInfo);
        View.Register(GuiMapMetagame.SwitchItemInfo.AssetKey, SwitchInfo);
        View.Register(GuiMapMetagame.RankUpItemInfo.AssetKey, RankUpInfo);
    }

    private static View Management() =>
        Column(
            gap: 20,
            Box(Palette.Well, Radius.Card)
                .Add(Glow(Palette.Selected.Top.WithAlpha(0.6f), InfoHeight * 1.4f), Slot("InfoContentPivot"))
                .Height(InfoHeight),
            Row(
                    Text("title_your_items").Tint(Palette.Gold).FillWidth().Aligned(Align.Left),
                    Button(ByCode, Palette.Green)
                        .Size(400, 104)
                        .As("FastActionButton")
                        .As(Piece.Caption, "FastActionButtonText")
                )
                .Height(104),
            Box(Palette.Well, Radius.Card)
                .Add(
                    Scroll(Column(Cells().As("ItemsPivot")).Under(Sockets())).As("ItemsScrollView"),
                    Text("hint_no_matching_items").Wrap().Inset(80).As("NoItemsText")
                )
                .Height(ListHeight),
            Slot("BottomContentPivot").Height(136)
        );

    /// <summary>
    /// Items and sockets share this grid, which keeps each socket exactly under an item. Twenty
    /// sockets in five columns make four rows, 4 × 156 + 3 × 18 = 678 high, more than the 610 of
    /// the list.
    /// </summary>
    private static View Cells() => Grid(156, 156, gap: 18, columns: 5).Pad((0, 24));

    /// <summary>Empty places under the first items, enough to fill the list.</summary>
    private static View Sockets() =>
        Cells().Add(Repeat(20, _ => Stack(Box(Palette.Ink.WithAlpha(0.3f), Radius.Tile).Inset(4)))).Dock(Align.Top);

    private static View Workshop() =>
        Box(Palette.Night, Radius.Card).Clip().Add(Picture("backdrop_workshop")).Alpha(LitWhileFilled.Dimmed);

    /// <summary>
    /// The slot is created before the stack because LitWhileFilled needs its Rect, but is listed
    /// after the backdrop so that it lies on top.
    /// </summary>
    private static View NothingPicked()
    {
        var slot = Slot("EmptySlotPivot", 200, 200).Dock(Align.Top, y: 84);
        return Stack(
            Workshop().With(new LitWhileFilled(slot.Rect)),
            slot,
            Slot("HintPivot", 840, 100).Dock(Align.Bottom, y: 40)
        );
    }

    /// <summary>
    /// Both states share one stack and nothing switches them here: the presenter fills the pivots
    /// of one and empties those of the other.
    /// </summary>
    private static View EquipInfo() =>
        Stack(
            NothingPicked(),
            Row(
                    gap: 20,
                    Column(gap: 24, Slot("ItemPivot", 220, 220), Slot("ItemStatPivot", 240, 80)).Width(250),
                    Column(gap: 8).As("PerksPivot")
                )
                .Pad((22, 0))
        );

    /// <summary>
    /// The gap of 80 matches the height of the stats slot opposite, so that both columns are
    /// equally high and the two items stand level.
    /// </summary>
    private static View SwitchInfo() =>
        Stack(
            Workshop(),
            Row(
                gap: 0,
                Column(Text("title_item_worn").Muted(), Slot("CurrentItemPivot", 230, 230), Gap(80)),
                Icon("icon_arrow", 100).Tint(Palette.Gold),
                Column(
                    Text("title_item_new").Muted(),
                    Slot("NewItemPivot", 230, 230),
                    Slot("NewItemStatsPivot", 360, 80)
                )
            )
        );

    /// <summary>
    /// Everything that needs a main item is inside "ItemSelectedState", which RankUpItemInfo turns
    /// on and off as a whole.
    /// </summary>
    private static View RankUpInfo() =>
        Stack(
            NothingPicked(),
            Column(
                    Row(
                        gap: 12,
                        Slot("UpgradedItemIconPivot", 156, 156),
                        Icon("icon_plus", 44),
                        Slot("RequiredItemPivot1", 140, 140),
                        Slot("RequiredItemPivot2", 140, 140),
                        Icon("icon_arrow", 72).Tint(Palette.Gold),
                        Stack(Glow(Palette.Gold, 440).Pulsing(0.1f), Slot("ResultItemIconPivot")).Size(220)
                    ),
                    Gap(0),
                    Row(Slot("MaxLevelUpgradePivot", 420, 72), Slot("StatValueUpgradePivot", 420, 72)),
                    Column().Height(80).As("NewPerkPivot")
                )
                .Pad((22, 0))
                .As("ItemSelectedState")
        );
}

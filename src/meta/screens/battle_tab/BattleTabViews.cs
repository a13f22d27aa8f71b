/*
 * Describes the look of the Battle tab and of the widgets that are embedded in it, and registers
 * them under their asset keys. BattleTab lays out named slots, and BattleContent embeds the fight
 * button, the pass button, the chest and the collect button into them at run time. The presenters
 * find parts, and the animators find states and triggers, by the strings given here, so these
 * names are a contract with that code. Entry and Signpost build the two button shapes that several
 * of the layouts share.
 */
using static Theming.Kit;

namespace MetaGame.Internal.Screens;

internal static class BattleTabViews
{
    /// <summary>
    /// Also the size of the pass button's slot, which lines it up with the two entries below it.
    /// </summary>
    private const float EntrySize = 150;
    /// <summary>
    /// Shared by the chest's slot, the collect button's slot and Signpost, so the collect button
    /// covers its slot in full.
    /// </summary>
    private const float ChestSize = 250;

    /// <summary>Where the row of the chest, the fight button and the map stands.</summary>
    private const float Floor = MenuViews.TabBarHeight + 76;

    public static void Register()
    {
        View.Register(GuiMapMetagame.BattleContent.AssetKey, BattleTab);
        View.Register(GuiMapMetagame.FightButton.AssetKey, FightButton);
        View.Register(GuiMapMetagame.BattlePassButtonWidget.AssetKey, PassButton);
        View.Register(GuiMapMetagame.RewardChest.AssetKey, Chest);
        View.Register(GuiMapMetagame.OfflineEarningButton.AssetKey, CollectButton);
    }

    /// <summary>
    /// The slots of the chest and the collect button overlap on purpose. Both are 250 square and 22
    /// from the left, but the chest stands 44 higher, so 206 of its height lies within the button,
    /// and a press there can collect.
    /// </summary>
    private static View BattleTab() =>
        Stack(
            Slot("PreviewPivot"),
            Column(0, Label(TextSize.Button).Tint(Palette.Gold).As("NumberText"), Label(96).As("LocationNameText"))
                .Dock(Align.Top, y: HeaderViews.Height + 64)
                .Margin((140, 0)),
            Stack(Icon("icon_gear", 72))
                .Background(Palette.Well, Radius.Tile)
                .Size(100)
                .Dock(Align.TopRight, 24, HeaderViews.Height + 32)
                .Pressable()
                .As("SettingsButton"),
            Column(
                    40,
                    Slot("BattlePassPivot", EntrySize, EntrySize),
                    Entry("icon_level_pass", "entry_level_pass", "PlayerLevelPassNotification")
                        .As("PlayerLevelPassButton"),
                    Entry("icon_trophy", "entry_achievements", "AchievementsNotification").As("AchievementsButton")
                )
                .Dock(Align.TopLeft, Space.Margin, 400)
                .As("WidgetsContent"),
            Slot("ChestPivot", ChestSize, ChestSize).Dock(Align.BottomLeft, 22, Floor + 44),
            Slot("OfflineRewardButtonPivot", ChestSize, ChestSize).Dock(Align.BottomLeft, 22, Floor),
            Slot("FightButtonPivot", 480, 204).Dock(Align.Bottom, y: Floor),
            Signpost("btn_locations", Palette.Blue, Icon("icon_map", 170).Dock(Align.Bottom, y: 66))
                .Dock(Align.BottomRight, 22, Floor)
                .As("LocationButton"),
            Slot("HeaderPivot")
        );

    /// <summary>
    /// The caption is 36 wider than the tile and hangs 16 below its bottom edge. The mark's key is
    /// a parameter because two entries live in the same view and their marks have to be told apart.
    /// </summary>
    private static View Entry(string icon, string caption, string markKey) =>
        Stack(
                Icon(icon, 122).Dock(Align.Center, y: 8),
                Text(caption, 30).Width(EntrySize + 36).Dock(Align.Bottom, y: -16),
                RedMark().As(markKey)
            )
            .Background(Palette.Ink.WithAlpha(0.6f), Radius.Card)
            .Size(EntrySize)
            .Pressable();

    /// <summary>A small button that can also be pressed on whatever stands over it.</summary>
    private static View Signpost(string caption, Tone tone, View? picture = null, View? mark = null) =>
        Stack(
                picture,
                Plate(tone, Text(caption, 34), mark).Pad(new Padding(14, 14, 0, 11)).Size(214, 84).Dock(Align.Bottom)
            )
            .Size(ChestSize)
            .Pressable();

    /// <summary>
    /// Passes no picture, since the chest from the neighbouring slot stands in that space. The
    /// button still takes the whole 250 square, not just the 214 by 84 plate.
    /// </summary>
    private static View CollectButton() =>
        Signpost(LocaleConstants.OfflineEarningsKey, Palette.Green, mark: RedMark().As("Notification")).As("Button");

    /// <summary>
    /// Its size repeats that of the FightButtonPivot slot, so the two have to change together. The
    /// "x5" kind of text is put into "Text" at run time.
    /// </summary>
    private static View FightButton() =>
        Button(
                Palette.Yellow,
                Dots().As("DotsImage"),
                InnerStroke().As("InnerStrokeImage"),
                Column(
                    0,
                    Text("btn_fight", TextSize.Title),
                    Row(Space.Tight, Icon("icon_energy", 56).As("IconImage"), Label(TextSize.Button).As("Text"))
                )
            )
            .Size(480, 204)
            .As("Button")
            .As("BackgroundImage");

    /// <summary>
    /// BattlePassButtonWidget plays "Show" for the first appearance and "Idle" otherwise. The glow
    /// starts fully transparent, so it is seen only in the flash of "Show". The Out variables are
    /// filled while the stack is built, which is why Animated can refer to them afterwards.
    /// </summary>
    private static View PassButton() =>
        Stack(
                Glow(Palette.Gold, 420).Alpha(0).Out(out var glow),
                Stack(Entry("icon_battle_pass", "entry_season_pass", "NotificationImage").As("BattlePassButton"))
                    .Out(out var entry),
                Burst(reach: 200).Out(out var sparks)
            )
            .Animated(
                State("Idle"),
                State("Show", entry.Pop(at: 0.6f), glow.Flash(at: 0.6f), sparks.Emit(at: 0.7f)).Then("Idle")
            )
            .As("Animator");

    /// <summary>
    /// The chest rests in "Closed". The "Open" trigger leads to "Opening", which names no following
    /// state and so holds until "Close" plays "Closing" and returns to "Closed".
    /// </summary>
    private static View Chest()
    {
        // The pivot at the bottom keeps the chest standing on its base while the states below
        // scale it. The two lids are separate pictures, and opening swaps them at 0.14, as the
        // body springs up from its squeeze at 0.1 towards its peak at 0.22.
        var body = Stack(
                Image("chest_lid_open").Inactive().Out(out var openLid),
                Image("chest_base"),
                Image("chest_pile_1").InObjects("RewardObjects"),
                Image("chest_lid").Out(out var lid)
            )
            .Pivot(Align.Bottom);
        // Repeat counts from 0, so these are chest_pile_0 to chest_pile_2. The CanvasGroup name
        // put on the stack below lets the three fade as one.
        var spilt = Stack(Repeat(3, i => Icon($"chest_pile_{i}", 190).InObjects("CoinsImages")))
            .Size(190)
            .Dock(Align.Center, 62, -72);
        return Stack(
                Glow(Palette.Gold.WithAlpha(0.7f), 400).Pulsing().InObjects("RewardObjects"),
                body,
                spilt.As<CanvasGroup>("CoinsCanvasGroup"),
                Sparkles(3).InObjects("RewardObjects"),
                Burst(14, 180).Out(out var sparks)
            )
            .Animated(
                State("Closed"),
                State(
                        "Opening",
                        body.Zoom((0, 1), (0.1f, 0.9f), (0.22f, 1.15f), (0.35f, 1)),
                        lid.Shown(false, at: 0.14f),
                        openLid.Shown(at: 0.14f),
                        sparks.Emit(at: 0.14f)
                    )
                    .On("Open"),
                State("Closing", body.Zoom((0, 1), (0.1f, 1.08f), (0.25f, 1))).On("Close").Then("Closed")
            )
            .As("ChestAnimator");
    }
}

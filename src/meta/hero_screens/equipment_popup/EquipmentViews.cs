/*
 * Builds in code the views of the equipment slot, of the item popup's contents and of the item
 * upgrade effects. Register ties each builder to the asset key of a GuiMapMetagame entry, the same
 * entries that presenters pass when they add a child. The names given to As and Slot are the
 * contract with the presenters, which look parts up by these strings, so a rename has to be made
 * on both sides.
 */
using static MetaGame.Internal.Screens.UpgradeKit;
using static Theming.Kit;

namespace MetaGame.Internal.Screens;

internal static class EquipmentViews
{
    /// <summary>
    /// Shared by the contents, so that the item keeps its size and its stage when one content
    /// replaces another.
    /// </summary>
    private const float TileSize = 260,
        StageHeight = 400;

    public static void Register()
    {
        // Both keys use GearSlot, so EquipmentSlotWidget finds the same names in either; the rim
        // and the kind of press differ. ShowPlaceholder asks for the framed one.
        View.Register(GuiMapMetagame.EquipmentSlotWidget.AssetKey, () => GearSlot(Palette.Selected.Top).Pressable());
        View.Register(GuiMapMetagame.EquipmentSlotWidgetFramed.AssetKey, () =>
            GearSlot(Palette.Gold).Pressable<Button>()
        );
        View.Register(GuiMapMetagame.ItemOverviewContent.AssetKey, Overview);
        View.Register(GuiMapMetagame.ItemLevelUpContent.AssetKey, LevelUp);
        View.Register(GuiMapMetagame.ItemLevelUpAnimation.AssetKey, LevelUpEffect);
        View.Register(GuiMapMetagame.ItemMaxLevelContent.AssetKey, MaxLevel);
        View.Register(GuiMapMetagame.ItemMaxRankContent.AssetKey, MaxRank);
        View.Register(GuiMapMetagame.ItemRankUpResultPopup.AssetKey, RankUpResult);
        View.Register(GuiMapMetagame.ItemRankUpAnimation.AssetKey, RankUpEffect);
    }

    /// <summary>
    /// The icon and the plus share one place, and the widget enables one of them. The inner frame
    /// is inset by the outline's 6 and its radius is 6 less, so that the two curves run parallel.
    /// </summary>
    private static View GearSlot(Color rim) =>
        Stack(
                Box(Palette.Night, Radius.Tile)
                    .Outlined(6)
                    .Add(
                        Frame(rim.WithAlpha(0.6f), Radius.Tile - 6, Line.Thin).Inset(6),
                        Icon().Inset().Scaled(0.62f).Alpha(0.55f).As("IconImage"),
                        Icon("icon_plus").Inset().Scaled(0.4f).As("PlusImage")
                    )
                    .As("InactiveState"),
                Slot("ActiveStatePivot"),
                Icon("icon_arrow_up", 64).Dock(Align.TopLeft, -14, -14).Bobbing(5).Disabled().As("GreenArrowImage"),
                RedMark().Disabled().As("RedMarkMPImage")
            )
            .As("Button");

    /// <summary>
    /// Of the stage's height of 400, the icon takes 28 to 288. The stat, 80 high and 18 above the
    /// bottom, starts at 302, which leaves 14 between them.
    /// </summary>
    private static View Overview() =>
        Column(
            gap: 24,
            Stage(
                StageHeight,
                Slot("IconPivot", TileSize, TileSize).Dock(Align.Top, y: 28),
                Slot("ItemStatPivot", 300, 80).Dock(Align.Bottom, y: 18),
                Button("btn_unequip", Palette.Red).Size(264, 108).Dock(Align.Left, 24, 40).As("UnequipButton"),
                Button("btn_switch", Palette.Green).Size(264, 108).Dock(Align.Right, 24, 40).As("SwitchButton")
            ),
            Perks(),
            Row(gap: 24, Slot("LevelUpButtonPivot", 436, 132), Slot("RankUpButtonPivot", 436, 132))
        );

    /// <summary>
    /// PerksPivot is a column without a fixed height, since the number of perk lines depends on the
    /// item.
    /// </summary>
    private static View Perks() =>
        Column(gap: 12, Text("title_item_perks").Tint(Palette.Gold), Column(gap: 10).As("PerksPivot"));

    /// <summary>
    /// The effect's pivot has the icon's size, so the two coincide. The group holds the rows but
    /// neither the stage nor the button, so it can fade apart from them.
    /// ChildPresenters.ShowLevelUpgrade spells out LevelEntryPivot as well.
    /// </summary>
    private static View LevelUp() =>
        Column(
            gap: 24,
            Stage(
                StageHeight,
                Slot("ItemIconAnimationPivot", TileSize, TileSize),
                Slot("ItemIconPivot", TileSize, TileSize)
            ),
            Column(
                    gap: 24,
                    Slot("LevelEntryPivot", 640, 112),
                    Slot("StatValuePivot", 640, 88),
                    Divider(),
                    Row(gap: 12).Height(80).As("RequirementsPivot")
                )
                .As<CanvasGroup>("ContentCanvasGroup"),
            ButtonSlot("ButtonPivot")
        );

    /// <summary>
    /// The Out variables are filled while the stack is built, which C# does before it evaluates the
    /// arguments of Animated. The tile is an echo of the item: by 0.5 it has grown from 1 to 1.8
    /// while its alpha fell from 0.9 to 0.
    /// </summary>
    private static View LevelUpEffect() =>
        Stack(
                Glow(Palette.Gold, 900).Alpha(0).Out(out var flash),
                Shockwave(480).Out(out var ring),
                Tile(Palette.Tintable, Dots().As("DotsImage"), Icon().Inset().Scaled(0.76f).As("IconImage"))
                    .Fill()
                    .Alpha(0)
                    .As("ImageBackground")
                    .Out(out var echo),
                Burst(40, 460).As("ParticlesBurst").Out(out var sparks)
            )
            .Animated(
                State("Idle"),
                State(
                        "Show",
                        flash.Flash(0, 0.7f),
                        ring.Flash(0.05f, 0.55f),
                        echo.Fade((0, 0.9f), (0.5f, 0)),
                        echo.Zoom((0, 1), (0.5f, 1.8f)),
                        sparks.Emit()
                    )
                    .Then("Idle")
            )
            .As("ItemLevelUpAnimation");

    /// <summary>
    /// The reason is a label without a key, because the popup chooses between two texts; MaxRank
    /// has one reason and names its key here.
    /// </summary>
    private static View MaxLevel() =>
        Column(
            gap: 24,
            Stage(StageHeight, Slot("IconPivot", TileSize, TileSize)),
            Column(
                    gap: 24,
                    Plate(Palette.Selected, Label(64).As("LevelText")).Size(380, 116),
                    Slot("StatPivot", 380, 88),
                    LimitNote(Label().As("MaxLevelReachedText"))
                )
                .As<CanvasGroup>("ContentCanvasGroup")
        );

    private static View MaxRank() =>
        Column(
            gap: 24,
            Stage(StageHeight, Slot("IconPivot", TileSize, TileSize)),
            Perks(),
            LimitNote(Text("item_rank_max_reached"))
        );

    /// <summary>
    /// The parts come in one after another, with the button last at 0.8. The item pops and turns
    /// from 0.15, swinging from -25 past upright to 6 and coming to rest at 0.5. NewPerkSection
    /// names the divider, title and list as one, so that they can be switched together.
    /// </summary>
    private static View RankUpResult() =>
        Celebration(
                Ribbon("title_rank_gained").Out(out var title),
                Stack(
                        Slot("IconAnimationPivot"),
                        Slot("IconPivot", 340, 340).Out(out var item),
                        Glow(Color.White, 1300).Out(out var flash),
                        Burst(44, 560).As("ParticlesBurst").Out(out var sparks)
                    )
                    .Size(580),
                Label(72).As("ItemNameText").Out(out var name),
                Panel(
                        Row(Text("title_level_limit").Muted().Width(420), Slot("MaxLevelUpgradeEntryPivot", 420, 88)),
                        Row(Text("title_rank_bonus").Muted().Width(420), Slot("StatValueUpgradeEntryPivot", 420, 88)),
                        Column(Divider(), Text("title_new_power").Tint(Palette.Gold), Column().As("NewPerkPivot"))
                            .As("NewPerkSection")
                    )
                    .Gap(Space.Gap)
                    .Out(out var gains),
                ButtonSlot("CloseButtonPivot").Out(out var button)
            )
            .Animated(
                State(
                    "Show",
                    title.Pop(),
                    flash.Flash(0.05f),
                    item.Pop(0.15f),
                    item.Turn((0.15f, -25), (0.35f, 6), (0.5f, 0)),
                    sparks.Emit(0.2f),
                    name.Pop(0.4f),
                    gains.Pop(0.6f),
                    button.FadeIn(0.8f)
                )
            )
            .As("ItemRankUpPopupAnimation");

    /// <summary>
    /// Halo puts its two lights under EffectImages, the list that TintEffect colours; the sparkles'
    /// name can serve as its particles key.
    /// </summary>
    private static View RankUpEffect() =>
        Stack(Halo(1000).Out(out var halo), Shockwave(640).Out(out var ring), Sparkles(12).As("Particles"))
            .Animated(State("Show", halo.Pop(0.15f), ring.Flash(0.2f)))
            .As("ItemRankUpAnimation");
}

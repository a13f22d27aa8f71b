/*
 * Builds the layouts of the Relics tab, its cards, icons and two buttons in code, and registers
 * each under the asset key that GuiMapMetagame gives it. The names passed to As and Slot are the
 * link to the presenters, which look up their labels, images and pivots by the same strings. A
 * renamed element must therefore be renamed in its presenter too. The card also carries the
 * animation states that RelicsItemWidget triggers.
 */
using static Theming.Kit;

namespace MetaGame.Internal.Screens;

internal static class RelicViews
{
    /// <summary>
    /// Shared by both buttons and by the box on the card that holds them, so whichever button is
    /// shown fills the same place and the card's layout doesn't shift.
    /// </summary>
    private const float ButtonWidth = 272,
        ButtonHeight = 140;

    /// <summary>
    /// The presenters ask for these views through the same GuiMapMetagame descriptions, so the
    /// calls that add them have to come after this one.
    /// </summary>
    public static void Register()
    {
        View.Register(GuiMapMetagame.RelicsTabContent.AssetKey, RelicsTab);
        View.Register(GuiMapMetagame.RelicIconWidget.AssetKey, RelicIcon);
        View.Register(GuiMapMetagame.RelicsItemWidget.AssetKey, RelicCard);
        View.Register(GuiMapMetagame.RelicLevelUpButton.AssetKey, LevelUpButton);
        View.Register(GuiMapMetagame.RelicSellButton.AssetKey, SellButton);
    }

    /// <summary>
    /// The list and the shrine above it are separate layers of the page. RelicsContent fills
    /// RelicsLayout with cards and wires ChancesButton, while the currency and summon pivots are
    /// empty slots for widgets added at run time.
    /// </summary>
    private static View RelicsTab()
    {
        // Used twice, as the top inset of the list and as the height of the shrine, so the list
        // begins just where the shrine ends. The backdrop is 1920 high and raised by 760, so the
        // shrine shows its band from 760 to 1480 and Clip cuts off the rest.
        const float ShrineHeight = 720;
        return Page(
            Scroll(
                    Column(gap: 20)
                        .Pad(new Padding(Space.Margin, Space.Margin, Space.Margin, UpgradeKit.ListEnd))
                        .As("RelicsLayout")
                )
                .Inset(new Padding(Top: ShrineHeight, Bottom: UpgradeKit.TabBarHeight)),
            Stack(
                    Icon("backdrop_summon_relics").Size(1080, 1920).Dock(Align.Top, y: -760),
                    Row(
                            gap: 40,
                            Floating("icon_relic_dragon_fang", 170, 2.1f),
                            Floating("icon_relic_phoenix_egg", 250, 2.6f),
                            Floating("icon_relic_amber_hourglass", 170, 2.3f)
                        )
                        .Dock(Align.Top, y: 186),
                    Stack(Sparkles()).Size(800, 300).Dock(Align.Top, y: 140),
                    Text("title_relics", 72).Width(500).Dock(Align.Top, y: 24),
                    Row(Text("hint_relics", TextSize.Small))
                        .Pad((28, 4))
                        .Background(Palette.Ink.WithAlpha(0.7f), Radius.Round)
                        .Hug()
                        .Dock(Align.Top, y: 120),
                    IconButton("icon_info", Palette.Blue, Space.TouchTarget)
                        .Dock(Align.TopLeft, Space.Margin, 22)
                        .As("ChancesButton"),
                    Slot("HardCurrencyPivot", HeaderViews.CurrencyWidth, 96).Dock(Align.TopRight, Space.Margin, 22),
                    Row(gap: 48, Slot("SingleSummonPivot", 440, 150), Slot("MultipleSummonPivot", 440, 150))
                        .Dock(Align.Bottom, y: 22),
                    Box(Palette.Ink, 0).Height(Line.Normal).Dock(Align.Bottom)
                )
                .Height(ShrineHeight)
                .Dock(Align.Top)
                .Solid()
                .Clip()
        );
    }

    /// <summary>
    /// The glow is 1.8 times the relic, so a relic of 250 has a glow of 450 that spills over its
    /// own box without taking up room in the row. Callers pass different periods, which keeps the
    /// relics from bobbing in step.
    /// </summary>
    private static View Floating(string relic, float size, float period) =>
        Stack(Glow(Color.White.WithAlpha(0.6f), 1.8f * size), Icon(relic, size))
            .Size(size)
            .Bobbing()
            .With<IdleMotion>(idle => idle.Period = period);

    /// <summary>
    /// The outer tile carries two names because RelicIconWidget fetches it both as the Button to
    /// click and as the image to colour. The palette colour given here lasts only until the
    /// presenter applies the colours of the rarity. HighlightFxPivot stays empty for relics below
    /// Legendary.
    /// </summary>
    private static View RelicIcon() =>
        Tile(
                Palette.Common,
                Dots().As("DotsImage"),
                Icon().Inset().Scaled(0.76f).As("IconImage"),
                Slot("HighlightFxPivot").Inset(Line.Thin),
                Label(36).Dock(Align.BottomRight, 14, 8).As("CountText")
            )
            .Background(Color.White)
            .Fill()
            .Pressable<Button>()
            .As("Button")
            .As("BackgroundMPImage");

    /// <summary>
    /// The height of 218 less the paddings of 22 and 36 leaves 160, the size of the icon slot.
    /// ButtonPivot and MaxState share one box, and RelicsItemWidget decides which is seen. The key
    /// frames are pairs of time and value. In Success the gold flash peaks at 0.13, which
    /// RedrawDelay in the widget must match, and the bonus starts to grow then. The tracks end at
    /// their resting values (fades at 0, zooms at 1, the shake at 0), so returning to Hidden causes
    /// no jump.
    /// </summary>
    private static View RelicCard() =>
        Stack(
                Card(
                        Row(
                            gap: 24,
                            Slot("RelicIconPivot", 160, 160).Out(out var icon),
                            Column(
                                    gap: 4,
                                    Label(TextSize.Body).Wrap(false).As("NameText"),
                                    Label(TextSize.Small).Wrap(false).Muted().As("StatText"),
                                    Row(
                                            Tag(ByCode, Palette.Selected).As(Piece.Caption, "LevelText"),
                                            Row(Label(TextSize.Button).Tint(Palette.Gain).As("StatValueText"))
                                                .Dark()
                                                .Hug()
                                                .Out(out var bonus)
                                        )
                                        .Aligned(Align.Left)
                                )
                                .Aligned(Align.Left),
                            Stack(
                                    Slot("ButtonPivot"),
                                    Row(
                                            gap: 8,
                                            Icon("icon_star_awakened", 80),
                                            Text(LocaleConstants.MaxShortLocale, TextSize.Button).Tint(Palette.Gold)
                                        )
                                        .Dark()
                                        .As("MaxState")
                                )
                                .Size(ButtonWidth, ButtonHeight)
                        )
                    )
                    .Pad(new Padding(24, 24, 22, 36))
                    .Inset()
                    .Out(out var card),
                Box(Palette.Gold, Radius.Card).Alpha(0).Out(out var shine),
                Box(Palette.Alert, Radius.Card).Alpha(0).Out(out var alarm),
                Text("relics_level_up_failed", TextSize.Heading).Alpha(0).Out(out var failed),
                Stack(Burst(26, 260).Out(out var sparks)).Size(0).Dock(Align.Left, 104)
            )
            .Height(218)
            .Animated(
                State("Hidden"),
                State(
                        "Success",
                        shine.Fade((0, 0), (0.13f, 0.85f), (0.5f, 0)),
                        sparks.Emit(0.1f),
                        icon.Zoom((0, 1), (0.2f, 1.25f), (0.45f, 1)),
                        bonus.Zoom((0.13f, 1), (0.35f, 1.45f), (0.7f, 1))
                    )
                    .On("Success")
                    .Then("Hidden"),
                State(
                        "Failure",
                        alarm.Fade((0, 0), (0.08f, 0.7f), (0.45f, 0.6f), (0.7f, 0)),
                        failed.Fade((0, 0), (0.08f, 1), (0.5f, 1), (0.7f, 0)),
                        card.MoveX((0, 0), (0.06f, -18), (0.14f, 16), (0.22f, -10), (0.3f, 5), (0.36f, 0))
                    )
                    .On("Failure")
                    .Then("Hidden")
            )
            .As("UpgradeAnimator");

    /// <summary>
    /// Yellow is just the starting look: RelicLevelUpButton recolours the dots, the inner stroke
    /// and the background on each update, which is why these parts are named. The label called Text
    /// is the caption that the shared base looks up.
    /// </summary>
    private static View LevelUpButton() =>
        Button(
                Palette.Yellow,
                Dots().As("DotsImage"),
                InnerStroke().As("InnerStrokeImage"),
                Column(
                    gap: 0,
                    Row(gap: 8, Icon("icon_level_up", 48), Label(TextSize.Button).As("Text")),
                    Label(30).Wrap(false).As("LevelUpChanceText")
                ),
                RedMark().As("Notification")
            )
            .Size(ButtonWidth, ButtonHeight)
            .As("Button")
            .As("BackgroundImage");

    /// <summary>
    /// The dots and stroke of the other button are absent, since RelicSellButton writes only its
    /// two texts and the button stays green. Button and Text must keep these names, as the shared
    /// base fetches them for both buttons.
    /// </summary>
    private static View SellButton() =>
        Button(
                Palette.Green,
                Column(
                    gap: 0,
                    Label(36).Wrap(false).As("Text"),
                    Row(gap: 8, Icon("icon_gem", 48), Label().As("SellPriceText"))
                )
            )
            .Size(ButtonWidth, ButtonHeight)
            .As("Button");
}

/*
 * Builds the layouts of the hero collection, the management screen, the hero card, the skill icon
 * and the popup for a new hero, and registers each under its asset key. Names given with As, Slot
 * and InObjects are what presenters look up, so they must change together with the code that reads
 * them. Children listed later lie over earlier ones, which makes their order part of the design.
 * Elements that an entrance animation needs are captured with Out while the page is built and used
 * in Animated afterwards.
 */
using static MetaGame.Internal.Screens.UpgradeKit;
using static Theming.Kit;

namespace MetaGame.Internal.UI;

internal static class HeroCollectionViews
{
    /// <summary>
    /// Used by both the grid and the card, so that a card fills its cell exactly. Three columns
    /// with two gaps of 24 come to 3 × 324 + 2 × 24 = 1020.
    /// </summary>
    private const float CardWidth = 324,
        CardHeight = 420;

    /// <summary>
    /// The builders are handed over uncalled. Each key belongs to one builder, so a new screen
    /// needs a line here as well as its method.
    /// </summary>
    public static void Register()
    {
        View.Register(GuiMapMetagame.HeroCollectionScreen.AssetKey, Collection);
        View.Register(GuiMapMetagame.HeroManagementScreen.AssetKey, Management);
        View.Register(GuiMapMetagame.HeroItemWidget.AssetKey, HeroCard);
        View.Register(GuiMapMetagame.HeroSkillWidget.AssetKey, Skill);
        View.Register(GuiMapMetagame.NewHeroPopup.AssetKey, NewHero);
    }

    /// <summary>A hero's animation, with the feet this far below the top of the screen.</summary>
    private static View Figure(float feet) =>
        Stack(Icon().With<SimpleSpriteSheet>().As("HeroImage")).Size(0).Dock(Align.Top, y: feet);

    /// <summary>
    /// The scroll area is inset by the heights of the header and the tab bar, so the list does not
    /// run beneath them. The padding inside it is separate: it scrolls along with the cards and
    /// leaves room before the first row and after the last. HeroCollectionContent looks up
    /// "HeroGrid" and "ScrollRect".
    /// </summary>
    private static View Collection() =>
        Page(
            Scroll(
                    Grid(CardWidth, CardHeight, gap: 24, columns: 3)
                        .Pad(new Padding(Top: Space.Margin, Bottom: ListEnd))
                        .As("HeroGrid")
                )
                .Inset(new Padding(Top: HeaderViews.Height, Bottom: TabBarHeight))
                .As("ScrollRect"),
            TabHeader(HeaderViews.Height, Icon("icon_tab_heroes", 104), Text("title_heroes", 64))
        );

    /// <summary>
    /// The light behind the hero is 560 high and starts at 360, so its centre is at 640, which is
    /// 240 above the feet at 880. The GearSlot calls fill one list, so their order, left, right,
    /// right, left, right, left, is the order of the pivots; swapping two calls swaps the pivots'
    /// places in the list. The level plate is 116 high and lifted by 62, so 54 of it overlaps the
    /// panel and the padding there must leave room for it. On "Show" the hero grows from 0.85 to
    /// 1.05 and settles at 1.
    /// </summary>
    private static View Management() =>
        Page(
                Image("backdrop_hero_stage"),
                Stack(Glow(Color.White.WithAlpha(0.35f), 820), Sparkles(5)).Size(560).Dock(Align.Top, y: 360),
                Figure(feet: 880).Out(out var hero),
                Slot("NameWithTagPivot", 720, 150).Dock(Align.Top, y: 36),
                Row(gap: 4).Dock(Align.Top, y: 196).As("StarsPivot"),
                Slot("BackButtonPivot", 128, 128).Dock(Align.TopLeft, Space.Margin, 40),
                // What adds damage is on the left and what adds health on the right, each above its total.
                GearSlot(Align.TopLeft, row: 0),
                GearSlot(Align.TopRight, row: 0),
                GearSlot(Align.TopRight, row: 1),
                GearSlot(Align.TopLeft, row: 1),
                GearSlot(Align.TopRight, row: 2),
                GearSlot(Align.TopLeft, row: 2),
                Panel(
                        Plate(Palette.Selected, Label(TextSize.Heading).As("LevelText"))
                            .Size(380, 116)
                            .Dock(Align.Top, y: -62),
                        Row(
                            gap: 24,
                            Total("stat_title_damage", RowViews.StatValue("icon_stat_damage").As("DamageValueWidget")),
                            Total("stat_title_health", RowViews.StatValue("icon_stat_health").As("HealthValueWidget"))
                        ),
                        Card(
                                Row(
                                    gap: 24,
                                    Stack(
                                            Slot("HeroSkillPivot"),
                                            RedMark().Dock(Align.TopRight, 4, 4).As("SkillRedMarkMPImage")
                                        )
                                        .Size(220),
                                    Column(
                                            gap: 8,
                                            Text("title_weapon_skill", TextSize.Button),
                                            Text("hint_weapon_skill", 34).Muted()
                                        )
                                        .Aligned(Align.Left)
                                )
                            )
                            .Pad(new Padding(20, 28, 12, 30)),
                        Row(
                            gap: 40,
                            MarkedButton("LevelUpButtonPivot", "LevelRedMarkMPImage"),
                            MarkedButton("RankUpButtonPivot", "RankRedMarkMPImage")
                        )
                    )
                    .Pad(new Padding(40, 40, 84, 44))
                    .Dock(Align.Bottom, y: 48)
                    .Margin((Space.Margin, 0))
            )
            .Animated(State("Show", hero.Zoom((0, 0.85f), (0.16f, 1.05f), (0.3f, 1))));

    /// <summary>
    /// Rows start at 380, 592 and 804 from the top. The step of 212 is the slot size of 188 plus a
    /// gap of 24, so a change of size needs a change of step.
    /// </summary>
    private static View GearSlot(Align side, int row) =>
        Stack().Size(188).Dock(side, Space.Margin, 380 + 212 * row).InObjects("EquipmentSlotPivots");

    /// <summary>
    /// The value's own background is made clear, so that only the well shows behind the title and
    /// number.
    /// </summary>
    private static View Total(string title, View value) =>
        Well(Text(title, TextSize.Small).Muted(), value.Background(Color.Clear)).Gap(0).Pad((0, 14));

    /// <summary>
    /// The mark ignores layout, so it neither takes up space nor gets moved by a layout group, and
    /// the button keeps its place whether the mark is shown or not.
    /// </summary>
    private static View MarkedButton(string pivot, string mark) =>
        Stack(ButtonSlot(pivot), RedMark().With<LayoutElement>(element => element.IgnoreLayout = true).As(mark))
            .Size(440, 136);

    /// <summary>
    /// The layers run from the shadow up to the arrow, so the locked and deselected shades dim the
    /// art and the texts but not the frame or the arrow. The shadow is inset by 12 at the top and
    /// -12 at the bottom, which moves it down without resizing it. The frame reaches 8 beyond the
    /// card and its radius is 8 larger, which keeps the corners parallel. "Mark" starts inactive.
    /// "SelfTransform" must name the root, because sorting calls SetAsLastSibling on it and that
    /// orders cards only as direct children of the grid.
    /// </summary>
    private static View HeroCard() =>
        Stack(
                Box(Palette.Ink.WithAlpha(0.5f), Radius.Card).Inset(new Padding(Top: 12, Bottom: -12)).As("Shadow"),
                Box(Color.White, Radius.Card).Outlined().With<ShapeImage>(shape => shape.Rim = 8).As("Background"),
                Stack(
                        Icon("ui_rays", 520).Tint(Color.White.WithAlpha(0.4f)).Dock(Align.Center, y: 50),
                        Icon(size: 310).Dock(Align.Top, y: 16).As("HeroImage")
                    )
                    .Inset(Line.Normal)
                    .Clip(),
                Stack(
                        Column(
                                gap: 0,
                                Label(36).Wrap(false).As("HeroName"),
                                Stars(RankStars, 46, star => star.InObjects("Stars"))
                            )
                            .Background(Palette.Ink.WithAlpha(0.82f), new CornerRadii(0, 0, Radius.Tile, Radius.Tile))
                            .Pad(new Padding(12, 12, 8, 10))
                            .Dock(Align.Bottom, y: Line.Thin)
                            .Margin((Line.Thin, 0)),
                        Row(Label(TextSize.Small).As("HeroLevel"))
                            .Background(Palette.Ink.WithAlpha(0.82f), Radius.Small)
                            .Pad((14, 6))
                            .Hug()
                            .Dock(Align.TopLeft, 16, 16)
                    )
                    .As("HeroInfo"),
                Box(Palette.Backdrop.WithAlpha(0.55f), Radius.Card)
                    .Add(Icon("icon_lock", 84).Dock(Align.Bottom, y: 22))
                    .As("LockedState"),
                Box(Palette.Ink.WithAlpha(0.35f), Radius.Card).As("DeselectedState"),
                Frame(Palette.Gold, Radius.Card + 8, 12).Inset(-8).As("SelectedFrame"),
                Icon("icon_arrow_up", 76).Dock(Align.TopRight, 8, 10).Bobbing(6).As("Mark").Inactive()
            )
            .Size(CardWidth, CardHeight)
            .Pressable()
            .As("Button")
            .As("SelfTransform");

    /// <summary>
    /// The size of 220 matches the places reserved for it on the management screen and in the new
    /// hero popup, so a change here has to be made there too. The level circle comes last, to lie
    /// over the icon, and sticks out 4 past the right edge.
    /// </summary>
    private static View Skill() =>
        Stack(
                Image().As("BackgroundImage"),
                Icon(size: 138).As("IconImage"),
                Circle(Palette.Ink, 68)
                    .Outlined(Line.Thin, Palette.Gold)
                    .Add(Label().As("LevelText"))
                    .Dock(Align.BottomRight, -4, 0)
                    .As("LevelBackgroundMPImage")
            )
            .Size(220)
            .Pressable()
            .As("Button");

    /// <summary>
    /// The rays are 900 high and start at 460, so their centre is at 910, close to the burst at
    /// 920, which has no size of its own and spreads from that point. The flash is listed after the
    /// hero in order to cover it, and the title, name, skill and button come later still, so they
    /// lie over the effects. The entrance is staggered: flash at 0, hero at 0.1, sparks at 0.15,
    /// title at 0.3, name at 0.45, skill at 0.6 and button at 0.7. A new element that should join
    /// in needs its own Out and a start time here.
    /// </summary>
    private static View NewHero() =>
        Page(
                Image().As("BackgroundImage"),
                Stack(Rays(Palette.Gold.WithAlpha(0.55f), 1300), Glow(Color.White.WithAlpha(0.7f), 900), Sparkles(12))
                    .Size(900)
                    .Dock(Align.Top, y: 460),
                Figure(feet: 1200).Out(out var hero),
                Stack(Glow(Color.White, 1600).Out(out var flash), Burst(40, 520).Out(out var sparks), Confetti())
                    .Size(0)
                    .Dock(Align.Top, y: 920),
                Ribbon("title_new_hero").Width(720).Dock(Align.Top, y: 170).Out(out var title),
                Slot("NameWithRarityTagPivot", 960, 190).Dock(Align.Top, y: 350).Out(out var name),
                Column(
                        gap: 0,
                        Slot("SkillPivot", 220, 220).Add(Glow(Palette.Gold, 420).As("SkillShadowImage")),
                        Text("hint_tap_skill", TextSize.Small)
                    )
                    .Dock(Align.Bottom, y: 290)
                    .Out(out var skill),
                Slot("ButtonPivot", 440, 136).Dock(Align.Bottom, y: 100).Out(out var button)
            )
            .Animated(
                State(
                    "Show",
                    flash.Flash(0, 0.7f),
                    hero.Pop(0.1f),
                    sparks.Emit(0.15f),
                    title.Pop(0.3f),
                    name.Pop(0.45f),
                    skill.Pop(0.6f),
                    button.FadeIn(0.7f)
                )
            );
}

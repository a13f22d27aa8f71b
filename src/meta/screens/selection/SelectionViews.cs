/*
 * Builds the hero page, the location page and the location card, and registers each under its
 * asset key. The names given with As are the ones that SelectHeroContent, SelectLevelContent and
 * LevelInfoWidget look up, so a renamed part must be renamed there too. Both pages end in the same
 * Footer, whose height is also used to place what lies above it.
 */
using static Theming.Kit;

namespace MetaGame.Internal.Screens;

internal static class SelectionViews
{
    private const float CardWidth = 700,
        CardHeight = 920;
    /// <summary>
    /// The hero page takes both from the screen height for its grid, and insets the scroll area by
    /// the same amounts; the two uses have to agree.
    /// </summary>
    private const float TitleHeight = 200,
        FooterHeight = 250;

    public static void Register()
    {
        View.Register(GuiMapMetagame.SelectHeroContent.AssetKey, HeroChoice);
        View.Register(GuiMapMetagame.SelectLevelContent.AssetKey, LevelChoice);
        View.Register(GuiMapMetagame.LevelInfoWidget.AssetKey, LevelCard);
    }

    /// <summary>
    /// The grid is at least as tall as the window it scrolls in, so a few heroes sit in the middle
    /// while many still scroll. FewCardsZoom counts the children of the grid and switches the
    /// shade, which comes before the scroll area and so dims the backdrop but not the cards.
    /// </summary>
    private static View HeroChoice() =>
        Page(
            Picture("backdrop_hero_camp"),
            Rays(Color.White.WithAlpha(0.35f), 1300),
            Stack(Sparkles(4)).Size(900, 1100),
            Box(Palette.Shade.WithAlpha(0.6f), 0).Out(out var shade),
            Scroll(
                    Grid(324, 420, gap: 22, columns: 3, centred: true)
                        .Pad((0, Space.Margin))
                        .MinSize(0, Screen.Size.Y - TitleHeight - FooterHeight)
                        .Aligned(Align.Center)
                        .As("HeroGrid")
                        .Out(out var grid)
                )
                .With(new FewCardsZoom(grid.Rect, shade.SceneObject))
                .Inset(new Padding(Top: TitleHeight, Bottom: FooterHeight)),
            Ribbon("title_select_hero").Width(720).Dock(Align.Top, y: 56),
            Footer(
                Text("hint_select_hero", TextSize.Button)
                    .Wrap()
                    .Tint(Palette.Gold)
                    .Width(640)
                    .Pulsing(0.03f)
                    .As("SelectionHint"),
                MainButton("btn_fight", Palette.Yellow).As("FightButton")
            )
        );

    /// <summary>
    /// The side padding lets the first and last cards reach the centre: on a screen 1080 wide it is
    /// (1080 - 700) / 2 = 190 on each side. The row carries two names because SelectLevelContent
    /// adds its cards under ScrollContent and rebuilds the layout of LayoutGroup.
    /// </summary>
    private static View LevelChoice() =>
        Page(
            Picture("backdrop_map"),
            Column(0, Label(TextSize.Button).Tint(Palette.Gold).As("NumberText"), Label(96).As("NameText"))
                .Dock(Align.Top, y: 130)
                .Margin((Space.Margin, 0)),
            ScrollRow(Row(gap: 0).Pad(((Screen.Size.X - CardWidth) / 2, 0)).As("ScrollContent").As("LayoutGroup"))
                .With<ScrollCarousel>(carousel => (carousel.ScaleNotSelected, carousel.Scale) = (true, 0.84f))
                .Height(CardHeight + 60)
                .Dock(Align.Top, y: 340)
                .As("Carousel"),
            Card(Label(44).Wrap().As("DescriptionText"))
                .Aligned(Align.Center)
                .Pad(new Padding(40, 40, 12, 28))
                .Size(920, 210)
                .Dock(Align.Bottom, y: FooterHeight + 60),
            Footer(
                Label(TextSize.Button).Wrap().Tint(Palette.Loss).Width(640).As("LockedText"),
                MainButton("btn_select", Palette.Green).As("SelectButton")
            )
        );

    private static View MainButton(string caption, Tone tone) => Button(tone, Text(caption, 72)).Size(520, 164);

    /// <summary>
    /// The note and the button are stacked in the same spot, so the presenter has to keep one of
    /// them inactive.
    /// </summary>
    private static View Footer(View note, View button) =>
        Stack(
                Box(Palette.Ink, 0).Height(Line.Normal).Dock(Align.Top),
                BackButton().Dock(Align.Left, 40).As("BackButton"),
                note,
                button
            )
            .Background(Palette.Night, 0)
            .Height(FooterHeight)
            .Dock(Align.Bottom)
            .Solid();

    /// <summary>
    /// Later parts lie over earlier ones, so the lock overlay covers both scenery and creature; it
    /// starts at alpha 0 until LevelInfoWidget raises it. The creature does not start on enable, as
    /// only the centred card should move. The frames stand outside the clipped stack, which lets
    /// the outer one reach 2 beyond the card's edge.
    /// </summary>
    private static View LevelCard() =>
        Stack(
                Stack(
                        Icon(size: CardWidth).Dock(Align.Bottom).As("LocationImage"),
                        Icon().Size(CardWidth, 713).Dock(Align.Top, y: -110).As("HorizonImage"),
                        Icon(size: 420)
                            .Dock(Align.Bottom, y: 70)
                            .With(new SimpleSpriteSheet { StartOnEnable = false })
                            .As("EnemyImage"),
                        Stack(Box(Palette.Shade.WithAlpha(0.66f), 0), Icon("icon_lock", 200).Dock(Align.Top, y: 150))
                            .Alpha(0)
                            .As("LockedState")
                    )
                    .Background(Palette.Ink, Radius.Panel)
                    .Clip()
                    .Inset(Line.Thin),
                Frame(Palette.Card, Radius.Panel, 20),
                Frame(Palette.Ink, Radius.Panel + 2).Inset(-2)
            )
            .Size(CardWidth, CardHeight)
            .As("SelfTransform");
}

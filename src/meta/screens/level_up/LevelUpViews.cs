/*
 * Builds the view of the level-up popup in code and holds the tile measures that it shares with
 * PlayerLevelUpPopup. The popup finds its parts by the names given here, such as ContentPivot,
 * TilesViewport and MoreBelowMark. Once it has counted the rewards, it sets the viewport's height
 * through TilesHeight.
 */
using static Theming.Kit;

namespace MetaGame.Internal.Screens;

internal static class LevelUpViews
{
    /// <summary>
    /// The grid below and the popup's count of rows both use TileColumns, so they cannot drift
    /// apart. Four columns and three rows show up to 12 tiles whole; a 13th starts a fourth row,
    /// and the popup then lets the tiles scroll and shows the mark.
    /// </summary>
    public const int TileColumns = 4,
        RowsInView = 3;

    /// <summary>
    /// The grid and TilesHeight work from the same three numbers, which is what makes the rows fit
    /// the viewport exactly. Two rows need 2 * 180 + 20 + 2 * 12 = 404, and three need 540 + 40 +
    /// 24 = 604.
    /// </summary>
    private const float Tile = 180,
        TileGap = 20,
        TilesPad = 12;

    public static void Register() => View.Register(GuiMapMetagame.PlayerLevelUpPopup.AssetKey, LevelUp);

    /// <summary>
    /// The viewport starts one row high and gets its real height when the popup shows. MoreBelow is
    /// placed in the panel beside the viewport, not inside the scroll, so it stays put while the
    /// tiles move. The rays and the glow share the offset of 430 to stay centred on each other.
    /// </summary>
    private static View LevelUp() =>
        Stack(
            Shade().FadingIn(),
            Box(Palette.Shade, 0),
            Rays(Palette.Gold.WithAlpha(0.45f), 1300).Dock(Align.Center, y: 430),
            Glow(Palette.Gold, 900).Dock(Align.Center, y: 430),
            Confetti(),
            Column(
                    40,
                    Badge(),
                    Ribbon(ByCode).Width(820).As(Piece.Caption, "AdventurerLabel"),
                    Panel(
                            Text(LocaleConstants.Result, TextSize.Button).Tint(Palette.Gold),
                            Stack(
                                    Scroll(
                                        Grid(Tile, Tile, gap: TileGap, columns: TileColumns, centred: true)
                                            .Pad((0, TilesPad))
                                            .Aligned(Align.Center)
                                            .As("ContentPivot")
                                    )
                                )
                                .Height(TilesHeight(1))
                                .As("TilesViewport"),
                            MoreBelow()
                        )
                        .Gap(Space.Gap)
                        .Width(940),
                    Button("btn_continue", Palette.Yellow).Size(480, 140).AnswersBackKey().As("CloseButton")
                )
                .PopIn()
        );

    /// <summary>The height that shows so many rows of tiles whole.</summary>
    public static float TilesHeight(int rows) => rows * Tile + (rows - 1) * TileGap + 2 * TilesPad;

    /// <summary>A mark on the panel's lower edge, shown while more rewards lie below the view.</summary>
    private static View MoreBelow() =>
        Stack(Icon("icon_arrow", 72).Tint(Palette.Gold).Rotated(-90).Bobbing(7))
            .Size(72)
            .Dock(Align.Bottom, y: -40)
            .As("MoreBelowMark");

    /// <summary>The plate of the header's level, writ large.</summary>
    private static View Badge() =>
        Stack(
                Icon("icon_star", 170).Dock(Align.Center, -240, -40).Rotated(18).Bobbing(),
                Icon("icon_star", 170).Dock(Align.Center, 240, -40).Rotated(-18).Bobbing(),
                Stack(
                        Plate(Palette.Blue, Label(TextSize.Title).As("LevelLabel"))
                            .Pad(new Padding(14, 14, 0, 11))
                            .Size(170)
                            .Scaled(2)
                    )
                    .Pulsing(0.03f)
            )
            .Size(700, 400);
}

using static Theming.Kit;

namespace MetaGame.Internal.Screens;

internal static class LevelUpViews
{
    private const float TilesHeight = 300;

    public static void Register() => View.Register(GuiMapMetagame.PlayerLevelUpPopup.AssetKey, LevelUp);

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
                            Scroll(
                                    Grid(180, 180, gap: 20, centred: true)
                                        .MinSize(0, TilesHeight)
                                        .Aligned(Align.Center)
                                        .As("ContentPivot")
                                )
                                .Height(TilesHeight)
                        )
                        .Gap(Space.Gap)
                        .Width(940),
                    Button("btn_continue", Palette.Yellow).Size(480, 140).As("CloseButton")
                )
                .PopIn()
        );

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

using static Theming.Kit;

namespace MetaGame.Internal.Screens;

internal static class LevelUpViews
{
    public static void Register() => View.Register(GuiMapMetagame.PlayerLevelUpPopup.AssetKey, LevelUp);

    private static View LevelUp() =>
        Stack(
            Shade(),
            Column(
                    40,
                    Stack(
                            Rays(Palette.Gold.WithAlpha(0.5f), 1100),
                            Glow(Palette.Gold, 760),
                            Icon("icon_star", 480).Pulsing(0.03f),
                            Label(150).Width(220).Dock(Align.Center, y: -18).As("LevelLabel")
                        )
                        .Size(480),
                    Ribbon(ByCode).Width(820).As(Piece.Caption, "AdventurerLabel"),
                    Panel(
                            Text(LocaleConstants.Result, TextSize.Button).Tint(Palette.Gold),
                            Scroll(Grid(190, 190, gap: 20, centred: true).Pad((0, 10)).As("ContentPivot")).Height(260)
                        )
                        .Gap(Space.Gap)
                        .Width(940),
                    Button("btn_continue", Palette.Yellow).Size(480, 140).As("CloseButton")
                )
                .PopIn(),
            Confetti()
        );
}

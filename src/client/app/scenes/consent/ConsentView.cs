using static Theming.Kit;

namespace AppFrame;

public static class ConsentView
{
    public static void Register() => View.Register(GuiMapInitialization.ConsentDialog.AssetKey, ConsentDialog);

    /// <summary>Low on the screen and without a shade, since it lies over the title picture, the first thing a player sees.</summary>
    private static View ConsentDialog() =>
        Dialog(
                ByCode,
                Card(Label().As("Description")),
                Choice(NativeButtonType.Positive, Palette.Blue).Size(680, 104),
                Choice(NativeButtonType.Negative, Palette.Blue).Size(680, 104),
                Choice(NativeButtonType.Neutral, Palette.Yellow).Size(480, 136)
            )
            .As(Piece.Caption, "Title")
            .Edit(Piece.Shade, shade => shade.Tint(Color.Clear).Pressable<Button>().As("Outside"))
            .Edit(Piece.Panel, panel => panel.Dock(Align.Bottom, y: 48));

    private static View Choice(NativeButtonType type, Tone tone) =>
        Button(ByCode, tone).As($"{type}Button").As(Piece.Caption, $"{type}Text");
}

/*
 * Registers the settings asset and the builders of the shared button views, and derives the three
 * colour schemes from palette tones. The names given with As are a contract with the presenters:
 * ButtonWithIcon looks up its parts by these names in its constructor, so a rename has to be made
 * on both sides.
 */
using static Services.GUIService.Presenter.ButtonColor;
using static Theming.Kit;

namespace Services.GUIService.Presenter;

public static class ButtonViews
{
    /// <summary>The schemes of the three button types, for every settings asset that holds them.</summary>
    public static ButtonColorCollection Colors { get; } =
        new(
            Scheme(ButtonType.Disabled, Palette.Gray),
            Scheme(ButtonType.Blue, Palette.Blue),
            Scheme(ButtonType.Yellow, Palette.Yellow)
        );

    /// <summary>
    /// Each entry is a builder, not a finished view. The tone is the look before SetColors is
    /// called; dialogs replace it with the scheme of the button's type.
    /// </summary>
    internal static void Register()
    {
        Assets.Register(CommonUISettings.FileName, () => new CommonUISettings(Colors));
        View.Register(GuiMapCommon.ButtonWithIcon.AssetKey, () => IconAndText(Palette.Yellow, 440, 136));
        View.Register(GuiMapCommon.ButtonWithIconS.AssetKey, () => IconAndText(Palette.Yellow, 380, 124));
        View.Register(GuiMapCommon.ButtonWithIconWhiteContent.AssetKey, () => IconAndText(Palette.Blue, 440, 136));
        View.Register(GuiMapCommon.BackButton.AssetKey, () => BackButton().As("Button"));
    }

    /// <summary>
    /// Types differ by their background gradient and by the highlight, which is fully transparent
    /// for Disabled, so an effect tinted with it does not show on such a button.
    /// </summary>
    private static ButtonColor Scheme(ButtonType type, Tone tone) =>
        new(type)
        {
            BackgroundUp = tone.Top,
            BackgroundBottom = tone.Bottom,
            InnerBorderColor = Color.White.WithAlpha(0.2f),
            OuterBorderColor = Palette.Ink,
            DotsColor = Color.White.WithAlpha(0.12f),
            TextColor = Color.White,
            SpriteColor = Color.White,
            HighlightFxColor = type == ButtonType.Disabled ? Color.Clear : Color.White.WithAlpha(0.55f),
        };

    /// <summary>A view for <see cref="ButtonWithIcon"/>. The icon is for a button that is told to keep its own.</summary>
    public static View IconAndText(Tone tone, float width, float height, string icon = ByCode) =>
        Button(
                tone,
                Dots().As("DotsImage"),
                InnerStroke().As("InnerStrokeImage"),
                Slot("HighlightPivot").Inset(Line.Normal),
                Row(gap: 12, Icon(icon, 68).As("IconImage"), Label(TextSize.Button).As("Text")).Fill()
            )
            .Size(width, height)
            .As("Button")
            .As("BackgroundImage");
}

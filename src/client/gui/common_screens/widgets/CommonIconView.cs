using static Theming.Kit;

namespace Services.GUIService.Presenter;

/// <summary>The tile of something countable. The battle's result and the meta game each have a presenter for it.</summary>
public static class CommonIconView
{
    public const string AssetKey = "CommonIconWidget";

    public static View Build() =>
        Tile(
                Palette.Common,
                Dots().As("DotsImage"),
                Icon().Inset().Scaled(0.72f).As("IconImage"),
                Label(36).Aligned(Align.Right).Dock(Align.Bottom, y: Space.Tight).Margin((14, 0)).As("CountText")
            )
            .As("Background")
            .Pressable()
            .As("Button");
}

using static Theming.Kit;

namespace MetaGame.Internal.Screens;

/// <summary>Pieces that the shop's views share.</summary>
internal static class ShopKit
{
    public static View PageDot(Color lit) =>
        Stack(
                Circle(Palette.MutedOnDark.WithAlpha(0.55f), 28).Outlined(Line.Thin).As("InactiveStateImage"),
                Circle(lit, 38).Outlined(Line.Thin).As("ActiveStateImage")
            )
            .Size(38);

    /// <summary>A jagged red seal for a bonus or a discount.</summary>
    public static View Seal(float size, params ReadOnlySpan<View?> lines) =>
        Stack(Icon("ui_seal").Inset(), Column(-6, lines).Aligned(Align.Center).Margin((0.14f * size, 0)))
            .Size(size)
            .Rotated(-10)
            .Dark();

    /// <summary>A sunken list of reward tiles, as tall as they need or else scrolling.</summary>
    public static View RewardList(string key, float maxHeight) =>
        Well(
                Scroll(
                        Grid(RewardViews.TileSize, RewardViews.TileSize, 24, columns: 4, centred: true)
                            .Pad((0, 24))
                            .As(key)
                    )
                    .Height(maxHeight)
                    .With(new ScrollHeightFitter(maxHeight))
            )
            .Pad(0);
}

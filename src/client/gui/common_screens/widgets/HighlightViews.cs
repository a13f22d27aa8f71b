/*
 * Builds the view that HighlightFx animates: a clipping shape that draws nothing itself, holding
 * one soft, leaning stripe under the name that HighlightFx looks up.
 */
using static Theming.Kit;

namespace Services.GUIService.Presenter;

public static class HighlightViews
{
    /// <summary>
    /// The stripe docks at -3 * 64 = -192, and HighlightFx takes that place as the rest position of
    /// its sweep.
    /// </summary>
    private const float StripeWidth = 64,
        StripeLean = 20;

    internal static void Register()
    {
        // HighlightFx overrides the X of this skew while its params carry one.
        View.Register(GuiMapCommon.ItemIconHighlightFx.AssetKey, () => Highlight());
        View.Register(GuiMapCommon.ItemIconHighlightFxSkewed.AssetKey, () => Highlight().Skewed(8));
    }

    /// <summary>The stripe rests left of the mask, far enough for its lean on a tall card.</summary>
    public static View Highlight(float radius = Radius.Tile - Line.Thin) =>
        Box(Color.White, radius)
            .With(new ShapeClip { ShowGraphic = false })
            .Add(
                Box(Color.Clear, 0)
                    .Skewed(StripeLean)
                    .With<ShapeImage>(stripe => stripe.Softness = 14)
                    .Width(StripeWidth)
                    .Dock(Align.Left, -3 * StripeWidth)
                    .As("HighlightImage")
            );
}

/*
 * Builds in code the views of the reward tile, its reveal effect, the results popup and the offer
 * preview. Register ties each builder to the asset key under which GuiMapMetagame lists that view.
 * Presenters find the parts by the names set here, as OfferPreviewPopup does with HeaderText and
 * ItemsPivot, so a name has to change in both places at once.
 */
using static Theming.Kit;

namespace MetaGame.Internal.Screens;

internal static class RewardViews
{
    /// <summary>
    /// OfferRewardWidget reads the tile's size at construction and returns to it on each show, so
    /// this is the size of a tile for which Params asks no other.
    /// </summary>
    public const float TileSize = 180;

    public static void Register()
    {
        View.Register(GuiMapMetagame.OfferRewardWidget.AssetKey, Reward);
        View.Register(GuiMapMetagame.OfferRewardWidgetShowEffect.AssetKey, ShowEffect);
        View.Register(GuiMapMetagame.BuyOfferResultsPopup.AssetKey, Results);
        View.Register(GuiMapMetagame.OfferPreviewPopup.AssetKey, Preview);
    }

    /// <summary>
    /// OfferRewardWidget requires the LayoutEventsListener and adds its layers to the two slots in
    /// its constructor, so it cannot do without these parts.
    /// </summary>
    private static View Reward() =>
        Stack(Slot("RewardPivot"), Slot("EffectPivot")).Size(TileSize).With<LayoutEventsListener>();

    /// <summary>
    /// Glow and flash start at alpha 0 and stay unseen until the Show state plays. The flash then
    /// rises to full alpha at 0.06 and is gone at 0.35, while it shrinks from 1.25 to its normal
    /// size by 0.2. The state and animator names must match those used in
    /// OfferRewardWidgetShowEffect.
    /// </summary>
    private static View ShowEffect() =>
        Stack(
                Glow(Palette.Gold, 340).Alpha(0).Out(out var glow),
                Box(Color.White, Radius.Tile).Alpha(0).Out(out var flash),
                Burst(6, 210).Out(out var sparks)
            )
            .Animated(
                State("Hidden"),
                State(
                    "Show",
                    glow.Flash(),
                    flash.Fade((0, 0), (0.06f, 1), (0.35f, 0)),
                    flash.Zoom((0, 1.25f), (0.2f, 1)),
                    sparks.Emit(0.04f)
                )
            )
            .As("EffectAnimator");

    private static View Results()
    {
        // Width is four cells, three gaps and two rims: 800 + 84 + 80 = 964. The 4 has to match
        // the number of grid columns.
        const float Cell = 200,
            Gap = 28,
            Rim = 40,
            Width = 4 * Cell + 3 * Gap + 2 * Rim;
        // Whole rows, so that none is cut where the list comes to rest.
        const float OneRow = Cell + Gap,
            MostRows = 4;
        // Half a gap above and below makes the height a multiple of OneRow: two rows take 2 * 200
        // + 28 + 2 * 14 = 456, which is 2 * 228. Another padding would break the whole rows.
        var grid = Grid(Cell, Cell, Gap, columns: 4, centred: true)
            .Pad((Rim, Gap / 2))
            .As("RewardsPivot")
            .As("ContentGrid");
        var band = Box(Palette.Panel, 0)
            .Outlined(10, Palette.Gold)
            .Add(Pattern("ui_pattern").Tint(Color.White.WithAlpha(0.05f)))
            .Inset(new Padding(-300, -300));
        // The layers run from the shade at the back to SkipAnimationButton at the front, which
        // therefore takes presses before TapZoneButton while it is active. The list starts one row
        // high, at 228, and its fitter is given four rows, 912.
        return Stack(
            Shade().Tint(Palette.Shade.WithAlpha(0.92f)).FadingIn(),
            Stack(Glow(Palette.Epic.Top.WithAlpha(0.6f), 1900), Rays(Palette.Gold.WithAlpha(0.45f), 1900), Sparkles())
                .Size(1000, 1300)
                .Dock(Align.Center, y: 80),
            Slot("TapZoneButton").Solid().With<Button>().AnswersBackKey(),
            Column(
                    band,
                    Scroll(grid)
                        .Height(OneRow)
                        .Pivot(Align.Top)
                        .With<ScrollToTarget>()
                        .With(new ScrollHeightFitter(MostRows * OneRow))
                        .As("ScrollView"),
                    Ribbon(ByCode).Width(760).Dock(Align.Top, y: -70).As(Piece.Caption, "HeaderText"),
                    Slot("CloseButtonPivot", 400, 132).Dock(Align.Bottom, y: -200),
                    Label(TextSize.Button).Muted().Dock(Align.Bottom, y: -160).Pulsing(0.03f).As("Description")
                )
                .Pad(new Padding(Top: 110, Bottom: 70))
                .Width(Width)
                .Dock(Align.Center, y: 80)
                .PopIn(),
            Confetti().Dock(Align.Center, y: 380),
            Slot("SkipAnimationButton").Solid().With<Button>().AnswersBackKey()
        );
    }

    private static View Preview()
    {
        // OfferPreviewPopup colours both tails, the dots and the plate on each show, which is why
        // these four parts have names of their own.
        var header = Stack(
                Tail(Align.Left).As("HeaderShadowImage1"),
                Tail(Align.Right).Mirrored().As("HeaderShadowImage2"),
                Plate(
                        Palette.Tintable,
                        Dots().Width(110).Dock(Align.Right, Space.Gap).As("HeaderDotsImage"),
                        Label(TextSize.Heading).As("HeaderText")
                    )
                    .Inset()
                    .As("HeaderBackgroundImage")
            )
            .Size(640, 128)
            .Dock(Align.Top, y: -64);
        // The popup's close piece is named CloseButton because OfferPreviewPopup attaches its
        // click handler by that name.
        return Popup(
                null,
                header,
                Label().Tint(Palette.Gold).As("DescriptionText"),
                ShopKit.RewardList("ItemsPivot", maxHeight: 1130)
            )
            .Edit(Piece.Panel, panel => panel.Pad(new Padding(44, 44, 100, 44)))
            .As(Piece.Close, "CloseButton");

        static View Tail(Align side) =>
            Icon("ui_ribbon_tail").Size(132, 112).Dock(side, -72, -28).Add(Image("ui_ribbon_tail_line"));
    }
}

/*
 * Registers a view builder under the asset key of each piece of the rating popup: the frame, its
 * three step contents and the star. The frame leaves a ContentPivot slot for a step, and Step
 * gives each of them a card above a ButtonPivot slot. The names passed to As are what other code
 * finds these parts by, so they have to stay in step with it.
 */
using static Theming.Kit;

namespace MetaGame.Internal.Screens;

internal static class RateUsViews
{
    public static void Register()
    {
        View.Register(GuiMapMetagame.RateUsPopup.AssetKey, Frame);
        View.Register(GuiMapMetagame.RateUsRewardsContent.AssetKey, () =>
            Step(Title(), Grid(180, 180, gap: 20, centred: true).As("RewardsPivot"))
        );
        View.Register(GuiMapMetagame.RateUsRatingContent.AssetKey, () =>
            Step(Text("rate_us_pick_stars", TextSize.Button).Wrap(), Row(Space.Tight).Height(180).As("StarsPivot"))
        );
        View.Register(GuiMapMetagame.RateUsTextContent.AssetKey, () => Step(Icon("icon_heart", 150), Title()));
        View.Register(GuiMapMetagame.RatingStarWidget.AssetKey, () =>
            IconViews.Star(150).Pressable().As(nameof(RatingStarWidget))
        );
    }

    /// <summary>Every step is as tall as the others, so that nothing jumps from under the pointer.</summary>
    private static View Frame() =>
        Popup(
                ByCode,
                Stack(Glow(Palette.Selected.Top, 620), Icon("texture_hero_shadow_large", 360)).Height(320),
                Slot("ContentPivot").Height(580)
            )
            .As(Piece.Caption, "HeaderText")
            .As(Piece.Close, "CloseButton")
            .Edit(Piece.Ribbon, ribbon => ribbon.Width(680));

    private static View Title() => Label(TextSize.Button).Wrap().As("TitleText");

    /// <summary>
    /// With Fill on the card and a fixed slot of 480 by 136 under it, the buttons keep their place
    /// however little the card holds.
    /// </summary>
    private static View Step(View upper, View lower) =>
        Column(Space.Margin, Card(upper, lower).Gap(24).Fill(), Slot("ButtonPivot", 480, 136));
}

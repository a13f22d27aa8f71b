/*
 * Lays out the offline earnings popup and its progress bar and registers both under their asset
 * keys. OfflineEarningPopup and OfflineProgressWidget find their labels, slots and buttons by the
 * names given here, so a name changed on one side alone breaks the lookup. The slots start empty
 * and get their widgets when the popup is shown.
 */
using static Theming.Kit;

namespace MetaGame.Internal.Screens;

internal static class OfflineViews
{
    public static void Register()
    {
        View.Register(GuiMapMetagame.OfflineEarningPopup.AssetKey, Earnings);
        // One bar serves as the slider and, through its caption piece, as the progress label.
        View.Register(GuiMapMetagame.OfflineProgressWidget.AssetKey, () =>
            Bar(Palette.Green).Fill().As("_slider").As(Piece.Caption, "_labelProgress")
        );
    }

    /// <summary>
    /// In the bottom row the ad button's slot, the gap and the claim button's slot take 500 + 24 +
    /// 372 = 896 in width. The label for missing items shares a stack with the scrolled grid, so
    /// its text stands where the tiles would be.
    /// </summary>
    private static View Earnings() =>
        Popup(
                null,
                Stack(
                        Box(Palette.Night, Radius.Card).Clip().Add(Picture("backdrop_patrol")).Inset(2),
                        Frame(Palette.Ink, Radius.Card),
                        Slot("HeaderPivot", 400, 124).Dock(Align.TopLeft, -16, -76)
                    )
                    .Height(360),
                Card(Label(TextSize.Button).As("label_reward"), Label(TextSize.Small).Muted().As("label_description"))
                    .Gap(Space.Tight),
                Row(Icon("icon_clock", 76), Slot("progress_pivot").Height(56), Label().Width(200).As("label_timer")),
                Row(24, Amount("icon_coin", "label_softcurrency"), Amount("icon_experience", "label_experience")),
                Stack(Scroll(Grid(156, 156).Pad(20).As("ContentPivot")), Label().Muted().As("label_no_items"))
                    .Background(Palette.Well, Radius.Card)
                    .Height(372),
                Row(
                        24,
                        Column(
                            Space.Tight,
                            Slot("button_free_pivot", 500, 136),
                            Label(TextSize.Small).Muted().As("label_daily_limit")
                        ),
                        Slot("button_claim_pivot", 372, 136)
                    )
                    .Aligned(Align.Top)
            )
            .As(Piece.Close, "CloseButton")
            .Edit(Piece.Panel, panel => panel.Pad(new Padding(44, 44, 44, 28)).Gap(24));

    private static View Amount(string icon, string key) =>
        Row(Icon(icon, 84), Label(TextSize.Heading).As(key)).Background(Palette.Well, Radius.Card).Height(116);
}

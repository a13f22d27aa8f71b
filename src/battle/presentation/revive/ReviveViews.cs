/*
 * Lays out the revive dialog. Revive stacks both offers, ByAdsOrCurrency and ByItem, into one
 * dialog with a shared exit button and a pill for the hard currency. BattleReviveDialog looks the
 * parts up by the names given here and activates one of the two offers, so names have to match on
 * both sides.
 */
using static Theming.Kit;

namespace BattleClientLogic;

internal static class ReviveViews
{
    /// <summary>
    /// Shared by the ad, hard currency and item buttons, which keeps the two in the row equally
    /// tall.
    /// </summary>
    private const float ButtonHeight = 140;

    public static View Revive() =>
        Dialog(
                "revive_dialog_ops_label",
                ByAdsOrCurrency(),
                ByItem(),
                Button("btn_give_up", Palette.Red).Size(340, 108).As("exit_button")
            )
            .As(Piece.Caption, "ops_label")
            .Add(Pill("icon_gem").As(Piece.Caption, "hard_currency_text").Dock(Align.Top, y: 300));

    /// <summary>
    /// "HighlightPivot" is the layer where the dialog places its sweeping highlight; it is inset
    /// and clipped so that the sweep stays within the ad button. The price has no fixed caption, as
    /// the dialog writes it on each showing.
    /// </summary>
    private static View ByAdsOrCurrency() =>
        Column(
                Space.Margin,
                Text("revive_dialog_revival_label", TextSize.Heading).As("revival_label"),
                Stack(
                        Glow(Palette.Red.Bottom, 620),
                        Icon("icon_heart", 360).Pulsing(0.06f),
                        Label(150).Size(240).Dock(Align.Center, y: 16).As("time_label")
                    )
                    .Height(340),
                Row(
                    24,
                    Button(Palette.Green, Face("icon_ad", "revive_dialog_watch_ad").AsView("revive_ads_viewref"))
                        .Size(436, ButtonHeight)
                        .Add(Slot("HighlightPivot").Inset(12).Clip())
                        .As("revive_ads_button"),
                    Button(Palette.Yellow, Face("icon_gem", ByCode).AsView("revive_hard_button_viewref"))
                        .Size(436, ButtonHeight)
                        .As("revive_hard_button")
                ),
                Label().Muted().As("tries_label")
            )
            .As("ads_and_currency_state");

    /// <summary>
    /// It has no time label, in keeping with the dialog, which runs no countdown in this state.
    /// </summary>
    private static View ByItem() =>
        Column(
                Space.Margin,
                Text("revive_dialog_revival_label", TextSize.Heading).As("revival_label_by_item"),
                Stack(
                        Rays(Palette.Gold.WithAlpha(0.5f), 560),
                        Icon("icon_resurrection_feather", 320).Bobbing(),
                        Sparkles(4)
                    )
                    .Size(440, 380),
                Button(
                        Palette.Green,
                        Face("icon_resurrection_feather", "revive_dialog_use_item").AsView("revive_item_button_viewref")
                    )
                    .Size(560, ButtonHeight)
                    .As("revive_item_button")
            )
            .As("by_item_state");

    /// <summary>
    /// Each face calls its label "Text", so callers wrap the face with AsView under a key of its
    /// own. That keeps the equal names apart and lets the dialog reach the price.
    /// </summary>
    private static View Face(string icon, string caption) =>
        Row(Icon(icon, 76), Text(caption, TextSize.Button).As("Text"));
}

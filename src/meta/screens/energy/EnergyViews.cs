/*
 * Builds the layouts of the energy popup and of its two payment buttons, and registers each under
 * its asset key. The popup sets two offers side by side, both made by Offer from a payment name
 * and some bolts. PurchaseEnergyPopup finds the labels, slots and close button by the names given
 * here, so a name has to change in both places.
 */
using static Theming.Kit;

namespace MetaGame.Internal.Screens;

internal static class EnergyViews
{
    public static void Register()
    {
        View.Register(GuiMapMetagame.PurchaseEnergyPopup.AssetKey, EnergyPopup);
        // Slightly narrower than the 370 by 124 slot that Offer keeps for it.
        View.Register(GuiMapMetagame.BuyEnergyCurrencyButton.AssetKey, () =>
            ButtonViews.IconAndText(Palette.Yellow, 360, 124, "icon_gem")
        );
        View.Register(GuiMapMetagame.BuyEnergyAdsButton.AssetKey, () =>
            ButtonViews.IconAndText(Palette.Yellow, 360, 124, "icon_ad")
        );
    }

    private static View EnergyPopup() =>
        Popup(
                "title_buy_energy",
                Text("label_buy_energy").Muted(),
                Row(
                    28,
                    Offer(
                        "Currency",
                        Bolt(170).Dock(Align.Center, -84, -14).Rotated(16),
                        Bolt(170).Dock(Align.Center, 84, -14).Rotated(-22),
                        Bolt(250)
                    ),
                    Offer("Ads", Bolt(220))
                )
            )
            .As(Piece.Close, "CloseButton");

    private static View Bolt(float size) => Icon("icon_energy", size);

    /// <summary>
    /// The payment name becomes part of each key: "Ads" gives "BuyAdsAmountText",
    /// "BuyAdsAttemptsText" and "AdsButtonPivot".
    /// </summary>
    private static View Offer(string payment, params ReadOnlySpan<View?> bolts) =>
        Card(
            Stack([
                    Rays(Color.White.WithAlpha(0.35f), 560),
                    .. bolts,
                    Label(72).Dock(Align.Bottom, y: 10).As($"Buy{payment}AmountText"),
                ])
                .Background(Palette.Selected, Radius.Tile)
                .Outlined(6)
                .Clip()
                .Dark()
                .Height(340),
            Label(TextSize.Small).Wrap(false).Muted().As($"Buy{payment}AttemptsText"),
            Slot($"{payment}ButtonPivot", 370, 124)
        );
}

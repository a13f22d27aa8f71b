/*
 * Keeps the view names of a premium lane's head in one place. PassViews names the parts with them
 * and the screens find the same parts through them, so a string changed here changes on both
 * sides. The names differ between First and Second because both heads stand in one view.
 */
namespace MetaGame.Internal.Screens;

/// <summary>The head of a premium lane: its buy button and price, or the sign that it has been bought.</summary>
internal sealed record PremiumTrackHeader(
    string CanBuyState,
    string BoughtState,
    string BuyButton,
    string HighlightPivot,
    string PriceText
)
{
    public static PremiumTrackHeader Season { get; } =
        new(
            "CanBuyPremiumState",
            "BoughtPremiumState",
            "BuyPremiumPassButton",
            "BuyPremiumPassButtonHighlightPivot",
            "PriceText"
        );
    public static PremiumTrackHeader First { get; } =
        new(
            "CanBuyFirstPremiumPassState",
            "BoughtFirstPremiumPassState",
            "BuyFirstPremiumPassButton",
            "BuyFirstPremiumPassButtonHighlightPivot",
            "FirstPremiumPassPriceText"
        );
    public static PremiumTrackHeader Second { get; } =
        new(
            "CanBuySecondPremiumPassState",
            "BoughtSecondPremiumPassState",
            "BuySecondPremiumPassButton",
            "BuySecondPremiumPassButtonHighlightPivot",
            "SecondPremiumPassPriceText"
        );

    /// <summary>
    /// Shows one state and hides the other, so it can be called again after a purchase. The price
    /// is written even when the track is bought and its label hidden.
    /// </summary>
    public void Update(ViewReference view, bool isBought, string price)
    {
        view.Get<SceneObject>(BoughtState).SetActive(isBought);
        view.Get<SceneObject>(CanBuyState).SetActive(!isBought);
        view.Get<Label>(PriceText).Text = price;
    }
}

namespace MetaGame.Internal.Screens;

// The offers of the bank.
public static partial class MetaLooks
{
    /// <summary>By the visuals id that an offer's configuration names.</summary>
    private static readonly (string Id, Tone Tone)[] OfferTones =
    [
        ("green", Palette.Uncommon),
        ("blue", Palette.Rare),
        ("purple", Palette.Epic),
        ("gold", Palette.Legendary),
        ("red", Palette.Mythic),
    ];

    private static BankUISettings Bank() =>
        new(
            [.. OfferTones.Select(offer => LargeOffer(offer.Id, offer.Tone))],
            [.. OfferTones.Select(offer => SmallerOffer(offer.Id, offer.Tone))],
            [
                new(OfferButtonColorType.Yellow, Palette.Yellow.Material, Stroke, Dots),
                new(OfferButtonColorType.Green, Palette.Green.Material, Stroke, Dots),
            ],
            []
        )
        {
            RewardsPreviewPopupHeaderShadowColor = Palette.Ink,
            RewardsPreviewPopupHeaderBackgroundColor = Palette.Selected.Bottom,
            RewardsPreviewPopupHeaderDotsColor = Dots,
            SwipePreviewCurve = Curve.Smooth((0, 0), (0.5f, 1), (1, 0)),
            InGameCurrencyIconSettings = new(new(56), Color.White),
            AdsIconSettings = new(new(56), Color.White),
        };

    private static LargeOfferColorSettings LargeOffer(string id, Tone tone) =>
        new(id, tone.Bottom, null, tone.Top, null, Color.White, tone.Material, Dots, Palette.Well, Palette.Gold);

    private static BigAndSmallOfferColorSettings SmallerOffer(string id, Tone tone) =>
        new(id, tone.Bottom, tone.Top, Color.Lerp(tone.Top, tone.Bottom, 0.5f), Palette.Well);
}

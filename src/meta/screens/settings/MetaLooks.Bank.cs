/*
 * Builds the looks of the bank from the theme's tones. Each row of OfferTones yields one large and
 * one smaller offer colouring under the same id, so a further visuals id takes a single new row.
 * The art of the small offers is listed by name, either as a plain Pack or as a Hoard, which adds
 * effects. MetaLooks.Create calls Bank() for the finished settings.
 */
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
            [
                Pack("offer_gems_1"),
                Pack("offer_gems_2"),
                Pack("offer_gems_3"),
                Hoard("offer_gems_4"),
                Hoard("offer_gems_5"),
                Hoard("offer_gems_6"),
                Pack("offer_coins_1"),
                Pack("offer_coins_2"),
                Hoard("offer_coins_3"),
            ]
        )
        {
            // The shadow is derived from the same tone as the background on the next line, so a
            // change of tone has to be made in both.
            RewardsPreviewPopupHeaderShadowColor = BandColor(Palette.Blue),
            RewardsPreviewPopupHeaderBackgroundColor = Palette.Blue.Bottom,
            RewardsPreviewPopupHeaderDotsColor = Dots,
            SwipePreviewCurve = Curve.Smooth((0, 0), (0.5f, 0.3f), (1, 0)),
            InGameCurrencyIconSettings = new(new(56), Color.White),
            AdsIconSettings = new(new(56), Color.White),
        };

    private static SmallOfferArtSettings Pack(string art) => new(art) { Scale = new(1.1f) };

    /// <summary>
    /// Copies a Pack, so it keeps the art and the 1.1 scale, and a change to Pack reaches the
    /// hoards too.
    /// </summary>
    private static SmallOfferArtSettings Hoard(string art) =>
        Pack(art) with
        {
            BottomEffectName = BankViews.RaysEffect,
            TopEffectName = BankViews.SparklesEffect,
        };

    /// <summary>A deeper shade that stays saturated, for the band behind a title and the tails of a ribbon.</summary>
    private static Color BandColor(Tone tone) => tone.Bottom * Color.Hex(0xdcb4d2);

    /// <summary>
    /// The arguments are positional and many of them are colours, so two that are swapped still
    /// compile and only show up on the screen.
    /// </summary>
    private static LargeOfferColorSettings LargeOffer(string id, Tone tone) =>
        new(id, tone.Bottom, null, tone.Top, null, Color.White, tone.Material, Dots, BandColor(tone), Palette.Gold);

    /// <summary>
    /// The third colour lies halfway between the top and the bottom of the tone.
    /// </summary>
    private static BigAndSmallOfferColorSettings SmallerOffer(string id, Tone tone) =>
        new(id, tone.Bottom, tone.Top, Color.Lerp(tone.Top, tone.Bottom, 0.5f), BandColor(tone));
}

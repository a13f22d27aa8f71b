/*
 * Describes the look of the bank: the tab, three kinds of offer card, the price button and two
 * effects. Register ties the builders to asset keys; BankContent embeds cards under those keys
 * into the slots that BankTab names. Prices and pictures of an offer are not set here: the
 * builders leave labels and images under string keys for other code to fill, so a key has to be
 * renamed on both sides. The cards share CardBody, and their widths follow from ShelfWidth.
 */
using static Theming.Kit;

namespace MetaGame.Internal.Screens;

internal static class BankViews
{
    /// <summary>The effects that the settings can put under and over a small offer's picture.</summary>
    public const string RaysEffect = "OfferRaysEffect",
        SparklesEffect = "OfferSparklesEffect";

    private const float ShelfWidth = 1016,
        CardGap = 24;
    private const float LargeHeight = 600;
    /// <summary>
    /// Two cards and one gap fill the shelf: (1016 - 24) / 2 = 496.
    /// </summary>
    private const float BigWidth = (ShelfWidth - CardGap) / 2,
        BigHeight = 640;
    /// <summary>
    /// Three cards and two gaps fill the shelf: (1016 - 48) / 3 is about 322.7.
    /// </summary>
    private const float SmallWidth = (ShelfWidth - 2 * CardGap) / 3,
        SmallHeight = 440;
    /// <summary>
    /// CardBody keeps its corners concentric by letting radius and inset add up to 40: the face has
    /// 24 at inset 16, the frame 28 at inset 12.
    /// </summary>
    private const float CardRadius = 40,
        CardRim = 16;

    public static void Register()
    {
        View.Register(GuiMapMetagame.BankTabContent.AssetKey, BankTab);
        View.Register(GuiMapMetagame.BankOfferPageWidget.AssetKey, () => ShopKit.PageDot(Palette.Gold));
        View.Register(GuiMapMetagame.LargeOfferWidget.AssetKey, LargeCard);
        View.Register(GuiMapMetagame.BigOfferWidget.AssetKey, BigCard);
        View.Register(GuiMapMetagame.SmallOfferWidget.AssetKey, SmallCard);
        // A view of its own, because the large and big cards hold just an empty pivot for it;
        // SmallCard brings its own price plate.
        View.Register(GuiMapMetagame.OfferButton.AssetKey, PriceButton);
        View.Register(RaysEffect, () => Rays(Color.White.WithAlpha(0.55f), 460));
        View.Register(SparklesEffect, () => Stack(Sparkles(3)).Size(200, 160));
    }

    /// <summary>
    /// The header slot stands outside the scroll, so it stays while the shelves move; the top
    /// padding, its height plus 40, keeps the first section from starting beneath it. BankContent
    /// switches sections off by the keys that end in Content and puts cards into those that end in
    /// Pivot, so the two sets must stay on separate parts.
    /// </summary>
    private static View BankTab() =>
        Page(
            Scroll(
                    Column(
                            36,
                            Column(
                                    14,
                                    Stack(Slot("LargeOfferPivot1"), Slot("LargeOfferPivot2"))
                                        .Height(LargeHeight)
                                        .With<Swipe>()
                                        .As("SwipeZone"),
                                    Row(10).Height(38).As("LargeOfferPagesPivot")
                                )
                                .Pivot(Align.Top)
                                .As("LargeOfferContent"),
                            Shelf(
                                    "title_bank_offers_big",
                                    Row(
                                        CardGap,
                                        Slot("BigOfferPivot1", BigWidth, BigHeight),
                                        Slot("BigOfferPivot2", BigWidth, BigHeight)
                                    )
                                )
                                .As("BigOffersContent"),
                            Shelf("title_bank_offers_hard_currency", Packs().As("HardCurrencyOffersPivot"))
                                .As("HardCurrencyOffersContent"),
                            Shelf("title_bank_offers_soft_currency", Packs().As("SoftCurrencyOffersPivot"))
                                .As("SoftCurrencyOffersContent")
                        )
                        .Pad(new Padding(Top: HeaderViews.Height + 40, Bottom: 270))
                )
                .As("ScrollView"),
            Slot("HeaderPivot")
        );

    /// <summary>
    /// Grows with the list, unlike the two fixed slots for big offers: a fourth pack starts a
    /// second row.
    /// </summary>
    private static View Packs() => Grid(SmallWidth, SmallHeight, CardGap, columns: 3, centred: true);

    private static View Shelf(string title, View cards) =>
        Column(CardGap, Row(24, Rule(), Text(title, 60), Rule()).Width(ShelfWidth), cards).Pivot(Align.Top);

    private static View Rule() => Box(Palette.Selected.Bottom, Radius.Round).Height(8);

    /// <summary>The rim and the face of a card, which the presenter colours. What is on the face is cut to it.</summary>
    private static View CardBody(params ReadOnlySpan<View?> onFace) =>
        Stack(
            Box(Color.White, CardRadius).Outlined().As("OuterBackgroundMPImage"),
            Box(Color.White, CardRadius - CardRim).Inset(CardRim).Clip().Add(onFace).As("InnerBackgroundMPImage"),
            Frame(Color.White, CardRadius - CardRim + 4, 5).Inset(CardRim - 4).As("InnerFrameMPImage")
        );

    /// <summary>
    /// Square corners are enough here, since the band is put on the face, which cuts it to its own
    /// rounded shape.
    /// </summary>
    private static View HeaderBand(float height, View text) =>
        Box(Color.White, 0).Height(height).Dock(Align.Top).Add(text.Inset((20, 0))).As("HeaderBackgroundMPImage");

    /// <summary>
    /// The cards add the seal after the face and not on it, so the face does not cut it: on the big
    /// card it hangs 12 over the left edge.
    /// </summary>
    private static View BonusSeal() =>
        ShopKit
            .Seal(
                168,
                Label().Wrap(false).As("BonusValueText"),
                Text("bank_offer_value", TextSize.Smallest).Wrap(false).Tint(Palette.Gold)
            )
            .Pulsing(0.03f)
            .As("BonusValueContent");

    private static View InfoMark() => Circle(Palette.Ink.WithAlpha(0.45f), 60).Add(Icon("icon_info", 40));

    /// <summary>
    /// The press belongs to this sized stack; PriceButton has no Pressable and just fills its
    /// place.
    /// </summary>
    private static View BuyButton(float width, float height) =>
        Stack(Slot("OfferButtonPivot")).Size(width, height).Pressable().As("BuyButton");

    /// <summary>
    /// Rewards and button share the well at the bottom. Across, the rewards end at 38 + 600 = 638
    /// and the button starts at 1016 - 38 - 320 = 658. Upwards, the well covers 16 to 196, as the
    /// face is inset by 16, the rewards 36 to 176 and the button 40 to 172. The button is added
    /// after OfferInfoClickProvider so that it lies above it; in the other order the info slot
    /// would take its presses.
    /// </summary>
    private static View LargeCard() =>
        CardBody(
                Pattern("ui_pattern").As("DotsImage"),
                Stack(Rays(Color.White.WithAlpha(0.4f), 1100), Glow(Color.White.WithAlpha(0.4f), 620))
                    .Size(480, 400)
                    .Dock(Align.TopRight, 20),
                Stack()
                    .Background(Color.White, new CornerRadii(0, Radius.Card, Radius.Card, 0))
                    .Size(500, 200)
                    .Dock(Align.TopLeft, 0, 28)
                    .Add(Label(66).Wrap().Aligned(Align.Left).Inset((28, 12)).As("HeaderText"))
                    .As("HeaderBackgroundMPImage"),
                Text("bank_offer_one_time", 36)
                    .Width(330)
                    .Aligned(Align.Left)
                    .Dock(Align.TopLeft, 28, 246)
                    .As("OneTimeOfferText"),
                Box(Palette.Well, 0).Height(180).Dock(Align.Bottom)
            )
            .Add(
                Stack(Icon().Inset().As("ArtImage"), Sparkles(3)).Size(480, 400).Dock(Align.TopRight, 30, 8),
                BonusSeal().Dock(Align.TopLeft, 380, 220),
                InfoMark().Dock(Align.TopRight, 32, 32),
                Row(12).Size(600, 140).Aligned(Align.Left).Dock(Align.BottomLeft, 38, 36).As("RewardsPivot"),
                Slot("OfferInfoClickProvider").Pressable(),
                BuyButton(320, 132).Dock(Align.BottomRight, 38, 40)
            )
            .Size(ShelfWidth, LargeHeight);

    /// <summary>
    /// Rays, glow and picture centre on one point, a stack of size 0, and are cut to the face.
    /// Measured from the bottom, the well covers 16 to 236, the button 34 to 146 and the
    /// description 150 to 230, so a button more than 4 higher would run into the text. The button
    /// again follows the info slot to stay pressable.
    /// </summary>
    private static View BigCard() =>
        CardBody(
                Stack(
                        Rays(Color.White.WithAlpha(0.35f), 760),
                        Glow(Color.White.WithAlpha(0.4f), 460),
                        Icon().Scaled(1.12f).As("IconImage")
                    )
                    .Size(0)
                    .Dock(Align.Top, y: 244),
                HeaderBand(92, Label(TextSize.Button).As("HeaderText")),
                Box(Palette.Well, 0).Height(220).Dock(Align.Bottom)
            )
            .Add(
                Label(TextSize.Small).Wrap().Size(BigWidth - 64, 80).Dock(Align.Bottom, y: 150).As("DescriptionText"),
                InfoMark().Dock(Align.TopRight, 30, 122),
                BonusSeal().Dock(Align.TopLeft, -12, 92),
                Slot("OfferInfoClickProvider").Pressable(),
                BuyButton(BigWidth - 80, 112).Dock(Align.Bottom, y: 34),
                RedMark().As("RedMarkMPImage")
            )
            .Size(BigWidth, BigHeight);

    /// <summary>
    /// The whole card is the BuyButton here, and there is no info slot. The effect pivots stand
    /// before and after ArtPivot in the stack, which is what puts one effect under the picture and
    /// the other over it. PriceIconImage starts at size 0, so it takes no room beside the price
    /// until it is given a size.
    /// </summary>
    private static View SmallCard() =>
        CardBody(
                Stack(
                        Glow(Color.White.WithAlpha(0.45f), 380),
                        Slot("BottomEffectPivot"),
                        Stack(Icon().As("IconImage")).As("ArtPivot"),
                        Slot("TopEffectPivot")
                    )
                    .Size(0)
                    .Dock(Align.Top, y: 192),
                HeaderBand(84, Label(TextSize.Heading).As("ValueText"))
            )
            .Add(
                Plate(
                        Palette.Green,
                        Row(6, Icon(size: 0).With<LayoutElement>().As("PriceIconImage"), Label().As("PriceText"))
                            .Fill()
                            .As("PriceLayout")
                    )
                    .Pad(new Padding(16, 12, 0, 11))
                    .Size(SmallWidth - 36, 96)
                    .Dock(Align.Bottom, y: 26)
                    .With<UnknownPriceCaption>(),
                Row(2, Label(TextSize.Small).As("BonusCurrencyValueText"), Icon(size: 38).As("BonusCurrencyIconImage"))
                    .Background(Palette.Red, Radius.Small)
                    .Outlined(Line.Thin)
                    .Pad(new Padding(14, 10, 6, 8))
                    .Hug()
                    .Rotated(6)
                    .Dock(Align.TopLeft, -4, 92)
                    .As("BonusCurrencyContent"),
                RedMark().As("RedMarkerMPImage")
            )
            .Size(SmallWidth, SmallHeight)
            .Pressable()
            .As("BuyButton");

    /// <summary>
    /// Regular price, discounted price, free and in-game currency lie in one place in the inner
    /// stack. Nothing here chooses between them, so the code that fills the button has to show one
    /// and hide the rest, or they overlap. Fill lets one view serve both cards: 320 by 132 on the
    /// large one, 416 by 112 on the big one.
    /// </summary>
    private static View PriceButton() =>
        Plate(
                Palette.Tintable,
                Dots().As("DotsImage"),
                InnerStroke().As("InnerStrokeImage"),
                Stack(
                    Label(TextSize.Button).As("RegularPriceText"),
                    Row(
                            0,
                            Label(TextSize.Button).As("NewPriceText"),
                            Label(TextSize.Smallest).Struck().Light().As("OldPriceText")
                        )
                        .As("DiscountedPriceContent"),
                    Row(10, Icon("icon_ad", 60).As("AdsIconImage"), Text(LocaleConstants.Free, TextSize.Button))
                        .As("FreeContent"),
                    Row(10, Icon(size: 60).As("CurrencyIconImage"), Label(TextSize.Button).As("CurrencyPriceText"))
                        .As("InGameCurrencyContent")
                )
            )
            .Background(Color.White)
            .Fill()
            .With<UnknownPriceCaption>()
            .As("BackgroundImage");
}

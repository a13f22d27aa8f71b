/*
 * Builds the views of the summon screen in code: the tab, one offer's page, the hero and item
 * widgets featured on it, and the two buttons. Register ties each asset key to the method that
 * builds its view, so it has to run before a view is asked for by one of these keys. The tab and
 * the page leave named empty slots to be filled at run time. The strings given to As, Named, Slot
 * and InObjects are the keys by which code reaches the parts, so renaming one here means renaming
 * it there as well.
 */
using static Theming.Kit;

namespace MetaGame.Internal.Screens;

internal static class SummonViews
{
    /// <summary>
    /// Shared by the buttons and by the tab's slots for them, so that a button fills its slot
    /// exactly. Two slots and the gap of 48 make a row 440 + 48 + 440 = 928 wide, which is the
    /// limit to check before widening a button.
    /// </summary>
    public const float ButtonWidth = 440,
        ButtonHeight = 150;
    /// <summary>
    /// How many stars FeaturedHero builds; they all go into the one list "Stars", so code that
    /// lights them can go by index.
    /// </summary>
    private const int HeroRanks = 5;

    /// <summary>Of the dais in the offers' pictures, from the middle of the screen.</summary>
    private const float DaisTop = -235;

    /// <summary>
    /// The builders are passed uncalled, so nothing is built at registration. The page dot goes
    /// through a lambda only because its builder needs a colour.
    /// </summary>
    public static void Register()
    {
        View.Register(GuiMapMetagame.SummonTabContent.AssetKey, SummonTab);
        View.Register(GuiMapMetagame.CommonSummonOffer.AssetKey, OfferPage);
        View.Register(GuiMapMetagame.SummonPageWidget.AssetKey, () => ShopKit.PageDot(Color.White));
        View.Register(GuiMapMetagame.SummonHeroInfoWidget.AssetKey, FeaturedHero);
        View.Register(GuiMapMetagame.SummonItemInfoWidget.AssetKey, FeaturedItem);
        View.Register(GuiMapMetagame.SingleSummonButton.AssetKey, SingleButton);
        View.Register(GuiMapMetagame.MultipleSummonButton.AssetKey, TenfoldButton);
    }

    /// <summary>
    /// The empty state starts inactive, so a tab that nobody has filled yet does not claim that
    /// there are no offers. The arrows, the summon slots and the page dots share the stack
    /// "OfferControls" so that they can be shown or hidden together, apart from the offers. The
    /// offers come earlier in the page than the controls, which keeps the controls on top of the
    /// art.
    /// </summary>
    private static View SummonTab() =>
        Page(
            Stack(Picture("backdrop_dusk"), Column(Icon("icon_clock", 220), Text("summon_no_offers")).Margin((120, 0)))
                .Inactive()
                .As("NoOffersContent"),
            Stack(Slot("OfferPivot1"), Slot("OfferPivot2")).Clip().With<Swipe>().As("OffersPivot"),
            Slot("HardCurrencyPivot", HeaderViews.CurrencyWidth, 96).Dock(Align.TopRight, Space.Margin, 24),
            Stack(
                    Button("btn_summon_chances", Palette.Blue, "icon_info")
                        .Edit(Piece.Caption, caption => caption.FontSize(36))
                        .Edit(Piece.Icon, icon => icon.Size(44))
                        .Size(290, Space.TouchTarget)
                        .Dock(Align.TopLeft, Space.Margin, 24)
                        .As("ChancesButton"),
                    Arrow(isNext: false).As("SelectPreviousOfferButton"),
                    Arrow(isNext: true).Add(RedMark().As("NextButtonNotification")).As("SelectNextOfferButton"),
                    Column(
                            20,
                            Label(36).Wrap(false).Height(48).As("LeftSummonText"),
                            Row(
                                48,
                                Slot("SingleSummonPivot", ButtonWidth, ButtonHeight),
                                Slot("MultipleSummonPivot", ButtonWidth, ButtonHeight)
                            )
                        )
                        .Margin((60, 0))
                        .Dock(Align.Bottom, y: 256),
                    Row(10).Height(40).Dock(Align.Top, y: 52).As("PagesPivot")
                )
                .As("OfferControls")
        );

    /// <summary>
    /// Both directions share one picture that points to the next offer; the previous one turns it
    /// by 180 degrees. Only the icon is turned, so the button and anything added to it, such as the
    /// red mark, stay upright.
    /// </summary>
    private static View Arrow(bool isNext) =>
        IconButton("icon_arrow", Palette.Selected, 104)
            .Edit(Piece.Icon, icon => icon.Rotated(isNext ? 0 : 180))
            .Dock(isNext ? Align.TopRight : Align.TopLeft, 20, 190);

    /// <summary>
    /// The order is the drawing order: art first, then the two shades, the sparkles, the featured
    /// pivots and the titles. In each list the centre pivot comes last, so it covers its neighbours
    /// where they overlap. The top shade is the same vignette turned by 180 degrees, so that it
    /// thins out downwards. Side heroes stand at -235 - 30 = -265 and at scale 0.8, which makes
    /// them look further away than the centre one.
    /// </summary>
    private static View OfferPage() =>
        Stack(
                Picture().As("ArtImage"),
                Vignette().Height(420).Rotated(180).Dock(Align.Top).As("TopBackground"),
                Vignette().Height(620).Dock(Align.Bottom).As("BottomBackground"),
                Stack(Sparkles(5)).Size(900, 700).Dock(Align.Center, y: 60),
                Featured("HeroInfoPivots", "Left", -340, DaisTop - 30, 0.8f),
                Featured("HeroInfoPivots", "Right", 340, DaisTop - 30, 0.8f),
                Featured("HeroInfoPivots", "Center", 0, DaisTop, 1),
                Featured("ItemInfoPivots", "Left", -345, -250, 0.85f),
                Featured("ItemInfoPivots", "Right", 345, -250, 0.85f),
                Featured("ItemInfoPivots", "Center", 0, 160, 1.2f),
                Column(
                        14,
                        Plate(Palette.Tintable, Label(68).As("TitleText")).Size(780, 140).As("TitleBackground"),
                        Label(TextSize.Button).As("SubtitleText"),
                        Label(34).As("DescriptionText")
                    )
                    .Margin((120, 0))
                    .Dock(Align.Top, y: 172)
            )
            .Clip();

    /// <summary>A shade that thins out upwards, for code to colour.</summary>
    private static View Vignette() =>
        Box(Color.White, 0).With<ShapeImage>(shape => shape.SetGradient(Color.White.WithAlpha(0), Color.White));

    /// <summary>
    /// A pivot has no size, so x and y place a single point and the scale works around that point.
    /// The same three names occur in both lists, so a pivot is identified by its list together with
    /// its name.
    /// </summary>
    private static View Featured(string list, string name, float x, float y, float scale) =>
        Stack().Size(0).Scaled(scale).Dock(Align.Center, x, y).Named(name).InObjects(list);

    /// <summary>The hero's feet are in the middle of the slot.</summary>
    private static View FeaturedHero() =>
        Stack(
                Stack(Icon().With<SimpleSpriteSheet>().As("HeroImage")).Size(0).Scaled(0.84f),
                Column(
                        6,
                        Label(TextSize.Heading).As("NameText"),
                        IconViews.RarityTag().As("RarityBackgroundMPImage"),
                        Stars(HeroRanks, 42, star => star.InObjects("Stars"))
                    )
                    .Width(360)
                    .Dock(Align.Top, y: 36)
            )
            .Size(0);

    /// <summary>
    /// The root is as large as the rays' middle, 220, and the name starts at 236, which leaves 16
    /// between the icon's slot and the text. Only the icon bobs, so the name stays readable.
    /// </summary>
    private static View FeaturedItem() =>
        Stack(
                Rays(Color.White.WithAlpha(0.45f), 480),
                Slot("ItemIconPivot", 220, 220).Bobbing(8),
                Label().Wrap().Size(340, 100).Aligned(Align.Top).Dock(Align.Top, y: 236).As("ItemName")
            )
            .Size(220);

    /// <summary>
    /// The price icon is named and has no picture of its own here, because the code that fills the
    /// button chooses it; the tenfold button has a fixed gem instead.
    /// </summary>
    private static View SingleButton() =>
        SummonButton(
                Palette.Blue,
                "btn_summon_once",
                Row(8, Icon(size: 54).As("IconImage"), Label(TextSize.Button).As("Text"))
            )
            .Add(RedMark().As("Notification"), Label(TextSize.Small).Dock(Align.Bottom, y: -44).As("BottomText"));

    /// <summary>
    /// The highlight goes under the button's content and the discount seal over it, past the top
    /// right corner, so neither takes room from the caption and the price. The old cost is struck
    /// through and needs its own label, since it is set apart from the current one.
    /// </summary>
    private static View TenfoldButton() =>
        SummonButton(
                Palette.Yellow,
                "btn_summon_ten_times",
                Row(
                        8,
                        Icon("icon_gem", 54),
                        Label(TextSize.Button).As("Text"),
                        Label(30).Struck().Light().As("OldCostText")
                    )
                    .Gap(12)
            )
            .Under(Slot("HighlightFxPivot").Inset(Line.Normal))
            .Add(
                ShopKit
                    .Seal(116, Label(30).Wrap(false).As("DiscountText"))
                    .Dock(Align.TopRight, -44, -36)
                    .As("DiscountLabel")
            );

    /// <summary>
    /// The root is named "Button" in both variants, so the same lookup works for either. Whatever a
    /// variant adds comes after this call and does not change the common size.
    /// </summary>
    private static View SummonButton(Tone tone, string caption, View price) =>
        Button(tone, Column(0, Text(caption, 36).Wrap(false), price)).Size(ButtonWidth, ButtonHeight).As("Button");
}

/*
 * Describes in code the layout and animation of the result popup, its cards and the glow behind a
 * hero's card. Register ties each builder to an asset key, so it has to run before the GUI asks
 * for these views. Names given through As, InImages, InObjects and Value are how presenters find
 * the parts, as SummonResultPopup does with "ClaimButton" and "CardShowDelay", so a rename has to
 * be made on both sides. Parts captured with Out are the ones that the animation states move.
 */
using static Theming.Kit;

namespace MetaGame.Internal.Screens;

internal static class SummonResultViews
{
    /// <summary>
    /// Four cards make the widest row: 4 × 228 + 3 × 30 = 1002, or about 852 after TenfoldScale,
    /// inside the 1080 width of the card area.
    /// </summary>
    private const float CardWidth = 228,
        CardHeight = 304,
        CardRadius = 26,
        CardGap = 30;

    private const float TenfoldScale = 0.85f;

    /// <summary>The name under a card, in the room between two rows of ten cards, where it is drawn no smaller than any text.</summary>
    public const float CaptionSize = TextSize.Smallest / TenfoldScale;

    /// <summary>The name under the lone card of a single summon, which is drawn 2.3 times larger and so needs no more.</summary>
    public const float SingleCaptionSize = TextSize.Smallest;

    /// <summary>
    /// The caption hangs below its card by this height plus 4, which is 92. Rows are 88 + 6 = 94
    /// apart, so a caption ends 2 short of the next row.
    /// </summary>
    private const float CaptionHeight = 88;

    /// <summary>A card trembles until it starts to turn, is seen edge on, and then lies face up.</summary>
    private const float TurnStarts = 0.36f,
        EdgeOn = 0.48f,
        FaceUp = 0.62f;

    public static void Register()
    {
        View.Register(GuiMapMetagame.SummonResultPopup.AssetKey, Result);
        View.Register(GuiMapMetagame.SummonedItemCardWidget.AssetKey, SummonCard);
        View.Register(GuiMapMetagame.SummonHeroRarityEffect.AssetKey, RarityEffect);
    }

    /// <summary>
    /// Three rows of cards and two gaps take 3 × 304 + 2 × 94 = 1100, which TenfoldScale brings
    /// down to 935. Both layouts occupy the same area, and SummonResultPopup fills one of them
    /// according to the reward count. The repeat button joins the claim button in "ButtonsPivot".
    /// The card delay of 0.24 is shorter than TurnStarts, so a card is still trembling when the
    /// next one begins.
    /// </summary>
    private static View Result() =>
        Stack(
                Box(Palette.Tintable, 0).Solid().As("BackgroundImage"),
                Rays(Color.White, 2300).Dock(Align.Center, y: 50).InImages("DotsImages"),
                Picture("backdrop_summon_result"),
                Stack(
                        Glow(Palette.Epic.Top.WithAlpha(0.3f), 1500),
                        Icon("ui_magic_circle", 1000).Tint(Palette.Gold.WithAlpha(0.55f)).Spinning(8),
                        Sparkles(10)
                    )
                    .Size(1080, 1400)
                    .Dock(Align.Center, y: 50)
                    .Out(out var circle),
                Ribbon("title_summon_result").Width(700).Dock(Align.Top, y: 170).Out(out var title),
                Stack(
                        Slot("SingleSummonPivot", CardWidth, CardHeight).Scaled(2.3f),
                        // Ten cards with their names would stand taller than the room between the title and the buttons.
                        Column(CaptionHeight + 6, CardRow(3), CardRow(4), CardRow(3)).Scaled(TenfoldScale)
                    )
                    .Size(1080, 1400)
                    .Dock(Align.Center, y: 50)
                    .Out(out var cards),
                Row(
                        48,
                        Button(LocaleConstants.ButtonClaimTitle, Palette.Green)
                            .Size(SummonViews.ButtonWidth, SummonViews.ButtonHeight)
                            .AnswersBackKey()
                            .As("ClaimButton")
                    )
                    .Height(SummonViews.ButtonHeight)
                    .Dock(Align.Bottom, y: 110)
                    .As("ButtonsPivot")
            )
            .Animated(
                State(
                    "Show",
                    title.Pop(),
                    circle.Zoom((0, 0.4f), (0.3f, 1)),
                    cards.FadeIn(seconds: 0.12f) + cards.Zoom((0, 0.5f), (0.18f, 1.04f), (0.28f, 1))
                )
            )
            .Value("CardShowDelay", 0.24f)
            .Value("SingleBgColor", Color.Hex(0x27306e))
            .Value("SingleDotsColor", Palette.Blue.Top.WithAlpha(0.08f))
            .Value("TenfoldBgColor", Color.Hex(0x2c1c58))
            .Value("TenfoldDotsColor", Palette.Epic.Top.WithAlpha(0.08f));

    /// <summary>
    /// Each call adds its slots to the same "TenfoldSummonPivots" list, so the order of the rows
    /// decides which reward lands where.
    /// </summary>
    private static View CardRow(int cards) =>
        Row(CardGap, Repeat(cards, _ => Stack().Size(CardWidth, CardHeight).InObjects("TenfoldSummonPivots")));

    /// <summary>
    /// Builds a card with two states. The hidden one loops over 0.9 seconds and ends on the values
    /// it began with, so the loop has no jump. The show state trembles, flips and settles; back and
    /// face change places at EdgeOn, when the card is squeezed to 2% of its width, about 5 of 228,
    /// and the white flash is at its peak.
    /// </summary>
    private static View SummonCard()
    {
        // The glow around a face-down card. It pulses in the hidden state and so hints at the
        // rarity before the card turns.
        var omen = Stack(
            Rays(Color.White, 500).InImages("OmenSprites"),
            Box(Color.White, CardRadius + 10)
                .With<ShapeImage>(glow => glow.Softness = 18)
                .Inset(-10)
                .InImages("OmenSprites")
        );
        var back = Stack(
            Box(Palette.Tintable, CardRadius).Inset(4).InImages("BackSprites"),
            Image("ui_card_back_clear")
        );
        // The caption is 228 + 30 - 8 = 250 wide while cards sit 258 apart, so neighbouring names
        // keep 8 between them.
        var face = Stack(
            Box(Palette.Tintable, CardRadius)
                .Outlined()
                .With<ShapeImage>(shape => shape.Rim = 8)
                .InImages("RaritySprites"),
            Image("ui_card_face"),
            Slot("IconPivot", 188, 188),
            Label(CaptionSize)
                .Wrap()
                .Size(CardWidth + CardGap - 8, CaptionHeight)
                .Aligned(Align.Top)
                .Dock(Align.Bottom, y: -CaptionHeight - 4)
                .As("NameText")
        );
        // The flash is the last layer, over both back and face, and stays invisible until the turn
        // starts.
        var turning = Stack(omen, back, face, Box(Color.White, CardRadius).Alpha(0).Out(out var flash));
        // A second layer around the same content, so that the tremble, zoom and lift on this one
        // combine with the flip on the inner one without both driving the same transform.
        var lifted = Stack(turning);
        // The effect pivot, halo and sparks sit beside the moving layer, so they neither shake nor
        // flip with the card. The halo's extra Stack keeps the animated transparency apart from
        // the colour of the glow inside it.
        return Stack(
                Slot("RarityEffectPivot"),
                Stack(Glow(Color.White, 700).InImages("OmenSprites")).Alpha(0).Out(out var halo),
                Burst(22, 340).Out(out var sparks),
                lifted
            )
            .Size(CardWidth, CardHeight)
            .Value(
                "RarityColors",
                ByRarity(rarity =>
                    rarity == Rarity.None
                        ? Palette.Panel.Top
                        : Color.Lerp(Palette.Of(rarity).Top, Palette.Of(rarity).Bottom, 0.45f)
                )
            )
            .Value("OmenColors", ByRarity(rarity => Palette.Of(rarity).Top.WithAlpha(OmenStrength(rarity))))
            .Animated(
                State(
                        SummonedItemCard.HiddenAnimationState,
                        face.Shown(false),
                        omen.Fade((0, 0.6f), (0.45f, 1), (0.9f, 0.6f)),
                        lifted.MoveY((0, 0), (0.45f, 8), (0.9f, 0))
                    )
                    .Looping(),
                State(
                    SummonedItemCard.ShowAnimationState,
                    lifted.Turn((0, 0), (0.08f, -4), (0.16f, 4), (0.24f, -5), (0.3f, 5), (TurnStarts, 0)),
                    lifted.Zoom((0, 1), (TurnStarts, 1.14f), (FaceUp, 1.2f), (FaceUp + 0.2f, 1)),
                    turning.Flip((TurnStarts, 1), (EdgeOn, 0.02f), (FaceUp, 1)),
                    back.Shown(false, at: EdgeOn),
                    face.Shown(at: EdgeOn),
                    omen.Fade((0, 1), (FaceUp, 1), (FaceUp + 0.5f, 0.7f)),
                    halo.Flash(at: 0.25f, seconds: 1),
                    flash.Fade((TurnStarts, 0), (EdgeOn, 0.9f), (FaceUp + 0.15f, 0)),
                    sparks.Emit(at: EdgeOn)
                )
            )
            .As("SummonEffectAnimator");
    }

    /// <summary>
    /// Sets the alpha of the omen colours. A Common card gets 0 and so gives no hint, a Rare one
    /// gets 0.4, and rarities not named here get full strength.
    /// </summary>
    private static float OmenStrength(Rarity rarity) =>
        rarity switch
        {
            <= Rarity.Common => 0,
            Rarity.Uncommon => 0.25f,
            Rarity.Rare => 0.4f,
            Rarity.Epic => 0.7f,
            _ => 1,
        };

    private static ListColorValue ByRarity(Func<Rarity, Color> color)
    {
        var colors = new ListColorValue();
        // Enum.GetValues returns the values in ascending order, so a colour's place in the list is
        // its rarity's place in the enum. A new rarity in the middle shifts the colours after it.
        colors.Values.AddRange(Enum.GetValues<Rarity>().Select(color));
        return colors;
    }

    /// <summary>
    /// Uses the card's timings, so it matches the flip only if "Show" starts together with the
    /// card's own show state. The wave flashes at 0.48 and the aura appears at 0.62, which is why
    /// the wave lies outside the aura. The parts are white until SummonHeroRarityEffect colours
    /// them.
    /// </summary>
    private static View RarityEffect() =>
        Stack(
                Stack(
                        Glow(Color.White, 420).As("GlowImage"),
                        Rays(Color.White, 440).Spinning(10).As("SquareGlowImage"),
                        Box(Color.White, CardRadius).Inset(new Padding(Top: 10, Bottom: -10)).As("BackgroundImage"),
                        Sparkles(5).Inset(-36).As("SparksParticles")
                    )
                    .Out(out var aura),
                Glow(Color.White, 800).Alpha(0).As("RadialGlowImage").Out(out var wave)
            )
            .Animated(
                State("Hidden", aura.Shown(false)),
                State("Show", aura.Shown(at: FaceUp), aura.Pop(at: FaceUp), wave.Flash(at: EdgeOn, seconds: 0.7f))
            )
            .As("Animator");
}

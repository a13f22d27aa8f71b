using static Theming.Kit;

namespace MetaGame.Internal.Screens;

internal static class SummonResultViews
{
    private const float CardWidth = 228,
        CardHeight = 304,
        CardRadius = 26;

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

    private static View Result() =>
        Stack(
                Box(Palette.Tintable, 0).Solid().As("BackgroundImage"),
                Pattern("ui_pattern").InImages("DotsImages"),
                Stack(
                        Rays(Color.White, 2300).InImages("DotsImages"),
                        Glow(Palette.Epic.Top.WithAlpha(0.3f), 1500),
                        Sparkles(6)
                    )
                    .Size(1080, 1400)
                    .Dock(Align.Center, y: 50),
                Ribbon("title_summon_result").Width(700).Dock(Align.Top, y: 170),
                Slot("SingleSummonPivot", CardWidth, CardHeight).Scaled(2).Dock(Align.Center, y: 50),
                Column(48, CardRow(3), CardRow(4), CardRow(3)).Dock(Align.Center, y: 50),
                Row(
                        48,
                        Button(LocaleConstants.ButtonClaimTitle, Palette.Green)
                            .Size(SummonViews.ButtonWidth, SummonViews.ButtonHeight)
                            .As("ClaimButton")
                    )
                    .Height(SummonViews.ButtonHeight)
                    .Dock(Align.Bottom, y: 170)
                    .As("ButtonsPivot")
            )
            .Value("CardShowDelay", 0.24f)
            .Value("SingleBgColor", Color.Hex(0x27306e))
            .Value("SingleDotsColor", Palette.Blue.Top.WithAlpha(0.08f))
            .Value("TenfoldBgColor", Color.Hex(0x2c1c58))
            .Value("TenfoldDotsColor", Palette.Epic.Top.WithAlpha(0.08f));

    private static View CardRow(int cards) =>
        Row(30, Repeat(cards, _ => Stack().Size(CardWidth, CardHeight).InObjects("TenfoldSummonPivots")));

    private static View SummonCard()
    {
        var omen = Stack(
            Box(Color.White, CardRadius + 16)
                .With<ShapeImage>(glow => glow.Softness = 44)
                .Inset(-14)
                .InImages("OmenSprites")
        );
        var back = Stack(
            Image("ui_card_back"),
            Frame(Color.White, CardRadius - Line.Thin, 10).Inset(Line.Thin).InImages("OmenSprites")
        );
        var face = Stack(
            Box(Palette.Tintable, CardRadius)
                .Outlined()
                .With<ShapeImage>(shape => shape.Rim = 8)
                .InImages("RaritySprites"),
            Image("ui_card_face"),
            Slot("IconPivot", 188, 188)
        );
        var turning = Stack(omen, back, face, Box(Color.White, CardRadius).Alpha(0).Out(out var flash));
        var lifted = Stack(turning);
        var colors = new ListColorValue();
        colors.Values.AddRange(
            Enum.GetValues<Rarity>()
                .Select(rarity =>
                    rarity == Rarity.None
                        ? Palette.CardLip
                        : Color.Lerp(Palette.Of(rarity).Top, Palette.Of(rarity).Bottom, 0.3f)
                )
        );
        return Stack(
                Slot("RarityEffectPivot"),
                Stack(Glow(Color.White, 620).InImages("OmenSprites")).Alpha(0).Out(out var halo),
                lifted,
                Burst(18, 230).Out(out var sparks)
            )
            .Size(CardWidth, CardHeight)
            .Value("RarityColors", colors)
            .Animated(
                State(
                        SummonedItemCard.HiddenAnimationState,
                        face.Shown(false),
                        omen.Fade((0, 0.5f), (0.45f, 1), (0.9f, 0.5f)),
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
                    omen.Fade((0, 1), (FaceUp, 1), (FaceUp + 0.5f, 0.45f)),
                    halo.Flash(at: 0.25f, seconds: 1),
                    flash.Fade((TurnStarts, 0), (EdgeOn, 0.9f), (FaceUp + 0.15f, 0)),
                    sparks.Emit(at: EdgeOn)
                )
            )
            .As("SummonEffectAnimator");
    }

    private static View RarityEffect() =>
        Stack(
                Stack(
                        Glow(Color.White, 480).As("GlowImage"),
                        Rays(Color.White, 520).As("SquareGlowImage"),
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

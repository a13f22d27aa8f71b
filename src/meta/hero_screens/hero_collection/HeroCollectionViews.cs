using static Theming.Kit;

namespace MetaGame.Internal.UI;

internal static class HeroCollectionViews
{
    public const int RankStars = 5;
    private const float CardWidth = 324,
        CardHeight = 420;

    public static void Register()
    {
        View.Register(GuiMapMetagame.HeroItemWidget.AssetKey, HeroCard);
        View.Register(GuiMapMetagame.HeroSkillWidget.AssetKey, Skill);
        View.Register(GuiMapMetagame.NewHeroPopup.AssetKey, NewHero);
    }

    /// <summary>A hero's animation, with the feet this far below the top of the screen.</summary>
    private static View Figure(float feet) =>
        Stack(Icon().With<SimpleSpriteSheet>().As("HeroImage")).Size(0).Dock(Align.Top, y: feet);

    private static View HeroCard() =>
        Stack(
                Box(Palette.Ink.WithAlpha(0.5f), Radius.Card).Inset(new Padding(Top: 12, Bottom: -12)).As("Shadow"),
                Box(Color.White, Radius.Card).Outlined().With<ShapeImage>(shape => shape.Rim = 8).As("Background"),
                Stack(
                        Icon("ui_rays", 520).Tint(Color.White.WithAlpha(0.4f)).Dock(Align.Center, y: 50),
                        Icon(size: 310).Dock(Align.Top, y: 16).As("HeroImage")
                    )
                    .Inset(Line.Normal)
                    .Clip(),
                Stack(
                        Column(
                                gap: 0,
                                Label(36).Wrap(false).As("HeroName"),
                                Stars(RankStars, 46, star => star.InObjects("Stars"))
                            )
                            .Background(Palette.Ink.WithAlpha(0.82f), new CornerRadii(0, 0, Radius.Tile, Radius.Tile))
                            .Pad(new Padding(12, 12, 8, 10))
                            .Dock(Align.Bottom, y: Line.Thin)
                            .Margin((Line.Thin, 0)),
                        Row(Label(TextSize.Small).As("HeroLevel"))
                            .Background(Palette.Ink.WithAlpha(0.82f), Radius.Small)
                            .Pad((14, 6))
                            .Hug()
                            .Dock(Align.TopLeft, 16, 16)
                    )
                    .As("HeroInfo"),
                Box(Palette.Backdrop.WithAlpha(0.55f), Radius.Card)
                    .Add(Icon("icon_lock", 84).Dock(Align.Bottom, y: 22))
                    .As("LockedState"),
                Box(Palette.Ink.WithAlpha(0.35f), Radius.Card).As("DeselectedState"),
                Frame(Palette.Gold, Radius.Card + 8, 12).Inset(-8).As("SelectedFrame"),
                Icon("icon_arrow_up", 76).Dock(Align.TopRight, 8, 10).Bobbing(6).As("Mark").Inactive()
            )
            .Size(CardWidth, CardHeight)
            .Pressable()
            .As("Button")
            .As("SelfTransform");

    private static View Skill() =>
        Stack(
                Image().As("BackgroundImage"),
                Icon(size: 138).As("IconImage"),
                Circle(Palette.Ink, 68)
                    .Outlined(Line.Thin, Palette.Gold)
                    .Add(Label().As("LevelText"))
                    .Dock(Align.BottomRight, -4, 0)
                    .As("LevelBackgroundMPImage")
            )
            .Size(220)
            .Pressable()
            .As("Button");

    private static View NewHero() =>
        Page(
                Image().As("BackgroundImage"),
                Stack(Rays(Palette.Gold.WithAlpha(0.55f), 1300), Glow(Color.White.WithAlpha(0.7f), 900), Sparkles(12))
                    .Size(900)
                    .Dock(Align.Top, y: 460),
                Figure(feet: 1200).Out(out var hero),
                Stack(Glow(Color.White, 1600).Out(out var flash), Burst(40, 520).Out(out var sparks), Confetti())
                    .Size(0)
                    .Dock(Align.Top, y: 920),
                Ribbon("title_new_hero").Width(720).Dock(Align.Top, y: 170).Out(out var title),
                Slot("NameWithRarityTagPivot", 960, 190).Dock(Align.Top, y: 350).Out(out var name),
                Column(
                        gap: 0,
                        Slot("SkillPivot", 220, 220).Add(Glow(Palette.Gold, 420).As("SkillShadowImage")),
                        Text("hint_tap_skill", TextSize.Small)
                    )
                    .Dock(Align.Bottom, y: 290)
                    .Out(out var skill),
                Slot("ButtonPivot", 440, 136).Dock(Align.Bottom, y: 100).Out(out var button)
            )
            .Animated(
                State(
                    "Show",
                    flash.Flash(0, 0.7f),
                    hero.Pop(0.1f),
                    sparks.Emit(0.15f),
                    title.Pop(0.3f),
                    name.Pop(0.45f),
                    skill.Pop(0.6f),
                    button.FadeIn(0.7f)
                )
            );
}

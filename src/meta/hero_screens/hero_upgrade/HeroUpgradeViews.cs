/*
 * Builds the views for the hero upgrade screens in code and files each under the asset key its
 * presenter is created with. Presenters find their parts through the names given here with As,
 * InObjects, InTransforms and Slot, so the strings on both sides must match, and so must the kind
 * of list. Small builders such as Portrait and StatRows are shared between the views. State names
 * given to Animated are the ones the presenters play.
 */
using static MetaGame.Internal.Screens.UpgradeKit;
using static Theming.Kit;

namespace MetaGame.Internal.Screens;

internal static class HeroUpgradeViews
{
    /// <summary>
    /// HalfRowWidth is not half of RowWidth: two half rows side by side take 840, more than a
    /// single full row.
    /// </summary>
    private const float RowWidth = 640,
        HalfRowWidth = 420,
        RowHeight = 88;

    public static void Register()
    {
        View.Register(GuiMapMetagame.HeroLevelUpContent.AssetKey, LevelUp);
        // One builder serves both limit screens, since the same presenter fills them. Only the
        // titles differ.
        View.Register(GuiMapMetagame.HeroMaxLevelContent.AssetKey, () =>
            MaxState("title_hero_level", "title_base_stats")
        );
        View.Register(GuiMapMetagame.HeroMaxRankContent.AssetKey, () =>
            MaxState("title_hero_rank", "title_rank_bonus")
        );
        View.Register(GuiMapMetagame.RankUpgradePopupContent.AssetKey, RankUp);
        View.Register(GuiMapMetagame.RankUpgradeSuccessPopupContent.AssetKey, RankUpSuccess);
        // A widget rather than a screen: the rank content adds it at CopiesPivot.
        View.Register(GuiMapMetagame.HeroItemsProgressWidget.AssetKey, Copies);
        View.Register(GuiMapMetagame.SkillUpgradePopupContent.AssetKey, SkillSteps);
        View.Register(GuiMapMetagame.HeroSkillUpgradeSuccessPopup.AssetKey, SkillSuccess);
    }

    /// <summary>
    /// The bottom pivot keeps the feet in place when the portrait is scaled. OnDais puts a 470
    /// portrait 8 from the top, so it ends at 478, within the dais that spans 384 to 524.
    /// </summary>
    private static View Portrait(float size) => Icon(size: size).Pivot(Align.Bottom).As("HeroImage");

    /// <summary>The hero on a dais, in the upper part of a stage.</summary>
    private static View OnDais(View portrait) =>
        Stack(Icon("ui_dais").Size(440, 140).Dock(Align.Top, y: 384), portrait.Dock(Align.Top, y: 8));

    /// <summary>
    /// The Stats list gets two entries, the level row and the pair of stat rows, and the presenter
    /// brings them back in that order. The costs row carries two names: a pivot for the cost
    /// entries and a CanvasGroup for the fade. In Show the hero dips to 0.92, swells to 1.12 and
    /// settles by 0.45, while the cheer is gone by 0.85, which is when the presenter's sequence
    /// ends at a limit. Flash and cheer start at alpha 0, so Hidden needs no steps.
    /// </summary>
    private static View LevelUp() =>
        Column(
                gap: 24,
                Stage(
                    550,
                    Glow(Palette.Gold, 900).Alpha(0).Out(out var flash),
                    Shockwave(420).Out(out var ring),
                    OnDais(Portrait(470).Out(out var hero)),
                    Burst(36, 420)
                        .With<UiParticles>(sparks => sparks.Colors = [Color.White, Palette.Gold, Palette.Gain])
                        .As("ParticleSystem")
                        .Out(out var sparks),
                    Text("title_level_gained", 72)
                        .Tint(Palette.Gold)
                        .Dock(Align.Bottom, y: 20)
                        .Alpha(0)
                        .Out(out var cheer)
                ),
                Slot("LevelEntryPivot", RowWidth, 112).InObjects("Stats"),
                StatRows(
                        "title_base_stats",
                        Slot("DamageStatPivot", HalfRowWidth, RowHeight),
                        Slot("HealthStatPivot", HalfRowWidth, RowHeight)
                    )
                    .InObjects("Stats"),
                Divider(),
                Row().Height(80).As("RequirementsPivot").As<CanvasGroup>("RequirementsCanvasGroup"),
                ButtonSlot("ButtonPivot"),
                HeaderTitle("title_hero_level")
            )
            .Animated(
                State("Hidden"),
                State(
                        "Show",
                        flash.Flash(0, 0.7f),
                        ring.Flash(0.05f, 0.55f),
                        sparks.Emit(0.08f),
                        hero.Zoom((0, 1), (0.08f, 0.92f), (0.24f, 1.12f), (0.45f, 1)),
                        hero.MoveY((0.08f, 0), (0.26f, 44), (0.45f, 0)),
                        cheer.Fade((0.05f, 0), (0.15f, 1), (0.65f, 1), (0.85f, 0)),
                        cheer.Zoom((0.05f, 0.4f), (0.22f, 1.2f), (0.35f, 1))
                    )
                    .Then("Hidden")
            )
            .As("LevelUpAnimator");

    /// <summary>
    /// The header title lies outside ContentCanvasGroup, so it stays put while the content is
    /// revealed. Stars go into a list of objects here, as HeroMaxStateContent reads them, and not
    /// of transforms as in RankUp. They are 88 high and 14 above the bottom of a 600 stage, so they
    /// start at 498, just below the portrait's end at 478.
    /// </summary>
    private static View MaxState(string title, string statsTitle) =>
        Column(
            Column(
                    gap: 24,
                    Stage(
                        600,
                        OnDais(Portrait(470)),
                        Stars(RankStars, 88, star => star.InObjects("Stars")).Dock(Align.Bottom, y: 14)
                    ),
                    Plate(Palette.Selected, Label(64).As("LevelText")).Size(380, 116),
                    StatRows(
                        statsTitle,
                        Slot("DamageStatPivot", HalfRowWidth, RowHeight),
                        Slot("HealthStatPivot", HalfRowWidth, RowHeight)
                    ),
                    LimitNote(Label().As("HintText"))
                )
                .As<CanvasGroup>("ContentCanvasGroup"),
            HeaderTitle(title)
        );

    /// <summary>
    /// The stat pivots are DamagePivot and HealthPivot, without the Stat of the level screens,
    /// because ShowRankRows fills them. RankUpSuccess has to use the same names.
    /// </summary>
    private static View RankUp() =>
        Column(
            gap: 24,
            Stage(
                600,
                OnDais(Portrait(470)),
                Stars(RankStars, 88, star => star.InTransforms("Stars")).Dock(Align.Bottom, y: 14)
            ),
            LevelLimitRow(),
            StatRows(
                "title_rank_bonus",
                Slot("DamagePivot", HalfRowWidth, RowHeight),
                Slot("HealthPivot", HalfRowWidth, RowHeight)
            ),
            Divider(),
            Slot("CopiesPivot", 720, 140),
            ButtonSlot("ButtonPivot"),
            HeaderTitle("title_hero_rank")
        );

    /// <summary>
    /// Damage and health under a title that says which part of them the rows count: the hero's screen shows the whole,
    /// with its rank, its equipment and the relics.
    /// </summary>
    private static View StatRows(string title, View damage, View health) =>
        Column(gap: 8, Text(title, TextSize.Small).Muted(), Row(damage, health));

    /// <summary>
    /// Holds the LevelPivot that ShowRankRows needs. Title and slot are each a half row wide, so
    /// they line up with the stat rows.
    /// </summary>
    private static View LevelLimitRow() =>
        Row(Text("title_level_limit").Muted().Width(HalfRowWidth), Slot("LevelPivot", HalfRowWidth, RowHeight));

    /// <summary>
    /// The size matches the CopiesPivot slot in RankUp, so change the two together.
    /// </summary>
    private static View Copies() =>
        Row(
                gap: 24,
                Stack(
                        Box(Palette.Tintable, Radius.Tile).Clip().Add(Icon().Inset().As("HeroIcon")).As("HeroGrade"),
                        Frame(Palette.Ink, width: 6)
                    )
                    .Size(140),
                Column(
                    gap: 8,
                    Bar(Palette.Green, 64)
                        .As(Piece.Fill, "Filler")
                        .As(Piece.Caption, "ProgressText")
                        .Edit(Piece.Caption, text => text.FontSize(TextSize.Body)),
                    Label(TextSize.Small).Muted().As("LowerText")
                )
            )
            .Size(720, 140);

    private static View RankUpSuccess()
    {
        // Shared by the animated star and the places it can land on, so that it covers one
        // exactly.
        const float StarSize = 128;
        // The star waits until 0.55, then falls from four times its size while it turns, and lands
        // at 0.85. The stardust is timed to that moment and the glow starts just before it, so a
        // change to the landing time has to move them too.
        var newStar = Stack(
                Glow(Palette.Gold, 420).Out(out var glow),
                Icon("icon_star", StarSize).Out(out var star),
                Burst(24, 260).Out(out var stardust)
            )
            .Animated(
                State(
                    "Show",
                    star.FadeIn(0.55f, 0.15f),
                    star.Zoom((0.55f, 4), (0.85f, 0.85f), (1, 1.1f), (1.15f, 1)),
                    star.Turn((0.55f, 140), (0.85f, 0)),
                    glow.Flash(0.8f, 0.7f),
                    stardust.Emit(0.85f)
                )
            )
            .As("StarAnimator");
        // The white flash comes last in the stack and so covers the portrait as it pops in.
        var hero = Stack(
                Rays(Palette.Gold.WithAlpha(0.55f), 1250),
                Glow(Palette.Gold.WithAlpha(0.8f), 900),
                Sparkles(10),
                Portrait(600).Out(out var figure),
                Glow(Color.White, 1300).Out(out var flash)
            )
            .Size(600)
            .Animated(State("Show", figure.Pop(0.1f), flash.Flash()))
            .As("HeroAnimator");
        // Each place is an empty star with a filled one over it. One pass adds to both lists,
        // which keeps the indices of StarPivots and Stars in step. The animated star exists once,
        // so it is built only at i == 0, and PlaceStars moves it to the newest place. The gains
        // pop in at 1 and the button at 1.1, after the star has landed at 0.85.
        return Celebration(
                Ribbon("title_rank_gained").Out(out var title),
                hero,
                Row(
                    gap: 8,
                    Repeat(RankStars, i =>
                        Icon("icon_star_empty", StarSize)
                            .Add(Icon("icon_star").Inset().InObjects("Stars"), i == 0 ? newStar : null)
                            .InTransforms("StarPivots")
                    )
                ),
                Slot("TagPivot", 720, 150).Out(out var name),
                Panel(
                        LevelLimitRow(),
                        StatRows(
                            "title_rank_bonus",
                            Slot("DamagePivot", HalfRowWidth, RowHeight),
                            Slot("HealthPivot", HalfRowWidth, RowHeight)
                        )
                    )
                    .Gap(Space.Gap)
                    .Out(out var gains),
                ButtonSlot("ButtonPivot").Out(out var button)
            )
            .Animated(State("Show", title.Pop(), name.Pop(0.3f), gains.Pop(1), button.FadeIn(1.1f)))
            .As("PopupAnimator");
    }

    /// <summary>
    /// The list starts empty and gets one line per upgrade step from the presenter. The cost row is
    /// RequirementPivot here, singular, unlike the RequirementsPivot of the level screen. It and
    /// the button are never shown together with MaxLevelLabel.
    /// </summary>
    private static View SkillSteps() =>
        Column(
            gap: 24,
            Stage(300, Slot("SkillPivot", 220, 220).Scaled(1.2f)),
            Column(gap: 10).As("SkillsContainer"),
            Row().Height(80).As("RequirementPivot"),
            ButtonSlot("ButtonPivot"),
            Label(TextSize.Button).Tint(Palette.Gold).Height(100).As("MaxLevelLabel")
        );

    /// <summary>
    /// Has two animators, one for the popup and one inside the effect. The presenter plays the same
    /// state on both, so each needs Show and Hidden.
    /// </summary>
    private static View SkillSuccess()
    {
        // AsView makes this a view of its own, so ParticlesBurst and SkillIconAnimator are found
        // through IconEffectView. The ring and the burst start together at 0.25, shortly after the
        // skill begins to pop in at 0.1.
        var effect = Stack(
                Stack(
                        Halo(1000).Out(out var halo),
                        Shockwave(620).Out(out var ring),
                        Sparkles(10),
                        Burst(44, 520).As("ParticlesBurst").Out(out var sparks)
                    )
                    .Animated(
                        State("Hidden", halo.Fade(0)),
                        State("Show", halo.Pop(0.2f), ring.Flash(0.25f), sparks.Emit(0.25f))
                    )
                    .As("SkillIconAnimator")
            )
            .AsView("IconEffectView");
        // The effect comes first in the stack and so lies behind the skill, whose 220 slot is
        // doubled to 440 inside the 760 area. NewPerkPivot has no fixed size, unlike the skill's
        // slot.
        return Celebration(
                Ribbon("title_skill_gained").Out(out var title),
                Stack(effect, Slot("SkillPivot", 220, 220).Scaled(2).Out(out var skill)).Size(760),
                Panel(Text("title_new_power").Tint(Palette.Gold), Column().As("NewPerkPivot"))
                    .Gap(Space.Gap)
                    .Out(out var perk),
                Gap(40),
                ButtonSlot("CloseButtonPivot").Out(out var button)
            )
            .Animated(State("Hidden"), State("Show", title.Pop(), skill.Pop(0.1f), perk.Pop(0.5f), button.FadeIn(0.7f)))
            .As("PopupAnimator");
    }
}

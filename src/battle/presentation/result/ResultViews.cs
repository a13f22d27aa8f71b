/*
 * Lays out the battle result screen. Result puts a backdrop behind Summary, which builds the panel
 * of figures, the victory and defeat decorations and the continue button. The names given through
 * As are the contract with BattleResultDialog, which finds its labels, layers and switchable parts
 * by these strings, so a name has to change in both places at once. Both outcomes are built
 * together, and the dialog then activates one of them.
 */
using static Theming.Kit;

namespace BattleClientLogic;

internal static class ResultViews
{
    /// <summary>The sky stays out of the root's fades: under it lies a stopped battle, which draws no hero and no enemy.</summary>
    public static View Result() => Stack(Picture("backdrop_dusk").Solid().FadingIn(from: 0.75f), Summary());

    /// <summary>
    /// The backdrop stays outside "Root" because the dialog hands that CanvasGroup to its show and
    /// hide animations. Victory and Defeat share the single "battle_result_label", which the dialog
    /// fills with the title of the outcome.
    /// </summary>
    private static View Summary() =>
        Stack(
                Panel(
                        Label(TextSize.Heading).As("level_label"),
                        Row(
                            24,
                            Figure("icon_clock", "time_label", Record()),
                            Figure("icon_skull", "kills_label", Text("title_kills").Muted())
                        ),
                        Label().Muted().As("best_time_label"),
                        Grid(136, 136, gap: 14, centred: true).As("items_content")
                    )
                    .Gap(24)
                    .Pad(new Padding(44, 44, 116, 28))
                    .Dock(Align.Top, y: 740)
                    .Margin((48, 0))
                    .Add(
                        Stack(
                                Victory(),
                                Defeat(),
                                Label(TextSize.Title).Size(640, 140).Dock(Align.Center, y: 6).As("battle_result_label")
                            )
                            .Size(0)
                            .Dock(Align.Top)
                    ),
                Button("btn_continue", Palette.Yellow)
                    .AnswersBackKey()
                    .Size(520, 148)
                    .Dock(Align.Bottom, y: 130)
                    .As<CanvasGroup>("button_leave")
            )
            .As<CanvasGroup>("Root");

    /// <summary>
    /// In the "Show" state the banner pops first. The trophy follows at 0.25 and rocks while it
    /// pops, from -20 through 8 and -3 to 0 at 0.9, so it comes to rest upright.
    /// </summary>
    private static View Victory() =>
        Stack(
                Stack(
                        Rays(Palette.Gold.WithAlpha(0.55f), 1100),
                        Glow(Palette.Gold, 760),
                        Icon("icon_trophy", 400).Out(out var trophy),
                        Sparkles(10)
                    )
                    .Size(640, 480)
                    .Dock(Align.Center, y: 260),
                Text("title_offer_buy_result", TextSize.Heading)
                    .Tint(Palette.Gold)
                    .Size(900, 80)
                    .Dock(Align.Center, y: 530)
                    .As("congratulations_label"),
                Banner(Palette.Legendary).Out(out var banner),
                Confetti()
            )
            .Animated(
                State(
                    "Show",
                    banner.Pop(),
                    trophy.Pop(at: 0.25f) + trophy.Turn((0.25f, -20), (0.5f, 8), (0.7f, -3), (0.9f, 0))
                )
            )
            .As("win_elements");

    /// <summary>
    /// Unlike Victory it declares no "Show" state; the skull's bobbing is its only movement.
    /// </summary>
    private static View Defeat() =>
        Stack(
                Stack(Glow(Palette.Mythic.Bottom.WithAlpha(0.7f), 800), Icon("icon_skull", 340).Rotated(-8).Bobbing(8))
                    .Size(400)
                    .Dock(Align.Center, y: 230),
                Icon("scenery_tombstone", 210).Rotated(8).Dock(Align.Center, -260, 130),
                Icon("scenery_tombstone", 170).Rotated(-10).Dock(Align.Center, 260, 120),
                Banner(Palette.Red)
            )
            .As("lose_elements");

    /// <summary>
    /// The ribbon takes no fixed caption, since the outcome's text is written to a separate label
    /// that both banners share.
    /// </summary>
    private static View Banner(Tone tone) => Ribbon(ByCode, tone).Size(720, 160);

    /// <summary>
    /// Both captions start inactive, and ShowEither in the dialog turns on exactly one: the record
    /// caption if the time beat the best, the plain one otherwise. They share one stack, so the
    /// swap leaves the layout as it was.
    /// </summary>
    private static View Record() =>
        Stack(
                Text("title_new_record").Tint(Palette.Gold).Pulsing().As("new_record_label").Inactive(),
                Text("title_your_score").Muted().As("your_score_label").Inactive()
            )
            .Height(48);

    /// <summary>
    /// The key names the number's label, not the whole figure, so the dialog can write the text
    /// straight to it. The caption is passed in as a view because the time needs the switchable
    /// pair from Record, while the kills need only a fixed text.
    /// </summary>
    private static View Figure(string icon, string key, View caption) =>
        Well(caption.Height(48), Row(Icon(icon, 88), Label(76).As(key))).Gap(Space.Tight);
}

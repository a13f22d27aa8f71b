/*
 * Builds the views of the title loading screen and of the curtain between contexts, and registers
 * each under its asset key. The names given with As are the contract with the presenters, which
 * look their parts up by them. WaitingLine is shared with the refreshing popup, which therefore
 * finds its dots as "DotsText" too.
 */
using static Theming.Kit;

namespace Services.GUIService.Presenter;

internal static class LoadingViews
{
    public static void Register()
    {
        View.Register(GuiMapCommon.StartLoadingScreen.AssetKey, Title);
        View.Register(GuiMapCommon.TransitionMetaAndBattleScreen.AssetKey, Transition);
    }

    /// <summary>A text with its dots hung on the right, so that it stands still while they come and go.</summary>
    public static View WaitingLine(string textKey) =>
        Row(
            Label(TextSize.Heading)
                .As(textKey)
                .Add(Label(TextSize.Heading).Aligned(Align.Left).Size(80, 80).Dock(Align.Right, -84).As("DotsText"))
        );

    /// <summary>
    /// StartLoadingScreen shows and hides the text and the bar together through "LoadingProgress",
    /// so both must stay inside that column.
    /// </summary>
    private static View Title() =>
        Stack(
            Image("backdrop_title").Solid().As("LoadingImage"),
            Sparkles(perSecond: 5),
            Icon("title_logo").Size(1000, 520).Dock(Align.Top, y: 110).Bobbing(8),
            Column(gap: 24, WaitingLine("LoadingText"), Bar(Palette.Yellow, 60).As("LoadingProgressSlider"))
                .As("LoadingProgress")
                .Width(820)
                .Dock(Align.Bottom, y: 120)
        );

    /// <summary>Two thickets that close over the screen from its sides, and part again.</summary>
    private static View Transition()
    {
        // A thicket is 740 wide, so a shift of 760 takes it 20 past its own width.
        const float Seconds = 0.4f,
            Away = 760;
        var (left, right) = (Thicket().Dock(Align.Left), Thicket().Dock(Align.Right).Rotated(180));
        var emblem = Stack(Rays(Palette.Gold.WithAlpha(0.22f)), Icon("title_emblem", 600)).Size(600);
        // The cover state closes by 0.4, and the uncover state parts from 0.1 to 0.5. The
        // listeners sit on "Covered" and "Uncovered", so that entering one of these marks the end
        // of a movement.
        return Stack(left, right, emblem)
            .Solid()
            .As("animator")
            .Animated(
                State("Open", Parted((0, Away)), emblem.Fade(0)),
                State(
                        TransitionMetaAndBattleScreen.CoverState,
                        Parted((0, Away), (Seconds, 0)),
                        emblem.Pop(at: Seconds - 0.15f)
                    )
                    .Then("Covered"),
                State("Covered").With(new AnimatorStateListener()),
                State(
                        TransitionMetaAndBattleScreen.UncoverState,
                        Parted((0.1f, 0), (0.1f + Seconds, Away)),
                        emblem.Fade((0, 1), (0.15f, 0))
                    )
                    .Then("Uncovered"),
                State("Uncovered", Parted((0, Away)), emblem.Fade(0)).With(new AnimatorStateListener())
            );

        static View Thicket() => Icon("ui_thicket").Size(740, Screen.Height);

        // The left thicket gets each distance negated: the key (0, 760) puts it at -760 and the
        // right one at 760.
        Track Parted(params (float Time, float Distance)[] keys) =>
            left.MoveX([.. keys.Select(key => (key.Time, -key.Distance))]) + right.MoveX(keys);
    }
}

/*
 * Builds the small rounded rows that show a stat, a price or an upgrade. Register ties asset keys
 * to builders whose parts are named for the presenters that look them up, while StatValue skips
 * the keys and hands its parts straight to a StatValueWidget. All of them start from Lozenge, and
 * Stat and Upgrade derive their icon and text sizes from one text size.
 */
using static Theming.Kit;

namespace MetaGame.Internal.Screens;

public static class RowViews
{
    /// <summary>A <see cref="StatValueWidget"/> with the icon of its stat.</summary>
    public static View StatValue(string icon)
    {
        // The zoom keys are pairs of time and scale. The number is largest at 0.15 s, which is
        // also the widget's default TextChangeTimePosition, so the old number gives way to the new
        // one at the peak; change the two together.
        var row = Lozenge(Icon(icon, 76).Out(out var picture), Label(TextSize.Heading).Out(out var number))
            .Size(320, 96)
            .Animated(
                State("Idle"),
                State(StatValueWidget.ShowState, number.Zoom((0, 1), (0.15f, 1.35f), (0.4f, 1))).Then("Idle")
            );
        return row.With(new StatValueWidget(row.Get<Animator>(), number.Get<Label>(), picture.Get<Image>()));
    }

    internal static void Register()
    {
        View.Register(GuiMapMetagame.RequiredCurrencyWidget.AssetKey, () =>
            Lozenge(Icon(size: 64).As("IconImage"), Label(36).As("Text")).Size(290, 80)
        );
        View.Register(GuiMapMetagame.EntityStatWidget.AssetKey, () => Stat(TextSize.Button).Size(360, 80));
        View.Register(GuiMapMetagame.TooltipEntityStatWidget.AssetKey, () =>
            Stat(TextSize.Body).Background(Palette.Panel.Bottom).Size(250, 72)
        );
        View.Register(GuiMapMetagame.UpgradedParameterEntryS.AssetKey, () => Upgrade(TextSize.Small).Size(400, 60));
        View.Register(GuiMapMetagame.UpgradedParameterEntryL.AssetKey, () => Upgrade(TextSize.Button).Size(640, 88));
        View.Register(GuiMapMetagame.UpgradedParameterEntryXL.AssetKey, () => Upgrade(64).Size(640, 112));
        View.Register(GuiMapMetagame.UpgradedParameterLevelEntry.AssetKey, () =>
            Upgrade(TextSize.Button, hasIcon: false).Size(640, 88)
        );
    }

    private static View Lozenge(params ReadOnlySpan<View?> content) =>
        Row(12, content).Background(Palette.Well, Radius.Round).Pad((Space.Gap, 0));

    private static View Stat(float size) =>
        Lozenge(
            Icon(size: 1.35f * size).As("IconImage"),
            Label(size).As("Text"),
            Label(0.85f * size).As("AdditionalText")
        );

    /// <summary>
    /// Everything scales with the text: at 64 the icon is 89.6 and the gap 25.6. Without an icon
    /// there is no IconImage at all, which UpgradedParameterEntry allows for by looking it up with
    /// TryGet.
    /// </summary>
    private static View Upgrade(float size, bool hasIcon = true) =>
        Lozenge(
                hasIcon ? Icon(size: 1.4f * size).As("IconImage") : null,
                Label(size).As("OldValueText"),
                Icon("icon_arrow", size).As("ArrowImage"),
                Label(size).As("NewValueText")
            )
            .Gap(0.4f * size);
}

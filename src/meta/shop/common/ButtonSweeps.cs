/*
 * Builds the settings for a repeating highlight from the shared UI settings, and embeds a
 * highlight in a layer for as long as a given token lasts.
 */
namespace MetaGame.Internal.Screens;

internal static class ButtonSweeps
{
    /// <summary>The light that sweeps again and again across a yellow button.</summary>
    public static HighlightFx.Params ButtonSweep(this MetaGameUISettings settings, float? skew = null) =>
        new()
        {
            Color = settings.Colors(ButtonColor.ButtonType.Yellow).HighlightFxColor,
            Repeat = true,
            Delay = settings.Common.SummonButtonHighlightDelay,
            Duration = settings.Items.ItemIconHighlightFxDuration,
            Skew = skew,
        };

    /// <summary>
    /// The sweep from ButtonSweep repeats without end, so the token is what stops it.
    /// </summary>
    public static void AddSweep(
        this IGUIService gui,
        PresenterLayer layer,
        HighlightFx.Params sweep,
        CancellationToken showToken
    ) =>
        gui.Embed<HighlightFx, HighlightFx.Params>(GuiMapCommon.ItemIconHighlightFxSkewed, layer, sweep)
            .Until(showToken);
}

/*
 * Builds the two spinner overlays and registers them; both name their root "CanvasGroup", through
 * which their popups fade the whole overlay.
 */
using static Theming.Kit;

namespace Services.GUIService.Presenter;

internal static class OverlayViews
{
    public static void Register()
    {
        View.Register(GuiMapCommon.ProcessingPopup.AssetKey, Processing);
        View.Register(GuiMapCommon.RefreshingPopup.AssetKey, Refreshing);
    }

    private static View Processing() => Stack(Shade(), Spinner("SpinnerImage")).As<CanvasGroup>("CanvasGroup");

    private static View Refreshing() =>
        Page(Column(gap: 48, Spinner("IconImage"), LoadingViews.WaitingLine("Text"))).As<CanvasGroup>("CanvasGroup");

    /// <summary>
    /// The key names the icon alone, so the popup turns that while the glow behind it stands still.
    /// </summary>
    private static View Spinner(string key) =>
        Stack(Glow(Palette.Selected.Top.WithAlpha(0.5f), 560), Icon("ui_spinner", 260).As(key)).Size(260);
}

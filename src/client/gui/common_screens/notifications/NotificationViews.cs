/*
 * Builds the toast's card and registers it; TextNotificationWidget writes to the label named
 * "Text" and fades the whole card through "CanvasGroup".
 */
using static Theming.Kit;

namespace Services.GUIService.Presenter;

internal static class NotificationViews
{
    public static void Register() => View.Register(GuiMapCommon.TextNotificationWidget.AssetKey, Toast);

    private static View Toast() =>
        Column(Label().As("Text"))
            .Background(Palette.Ink.WithAlpha(0.92f), Radius.Card)
            .Outlined(Line.Thin, Palette.Selected.Bottom)
            .Pad((40, 28))
            .Width(820)
            .As<CanvasGroup>("CanvasGroup");
}

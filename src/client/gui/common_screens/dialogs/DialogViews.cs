/*
 * Builds the dialog's view under the CommonDialog key, with the names HeaderText, LabelDescription
 * and ButtonsPivot that the presenter looks up in its constructor.
 */
using static Theming.Kit;

namespace Services.GUIService.Presenter;

internal static class DialogViews
{
    public static void Register() => View.Register(GuiMapCommon.CommonDialog.AssetKey, CommonDialog);

    private static View CommonDialog() =>
        Dialog(
                title: ByCode,
                Card(Label().As("LabelDescription")).MinSize(0, 240),
                Row(gap: 40).Height(124).As("ButtonsPivot")
            )
            .As(Piece.Caption, "HeaderText");
}

/*
 * Builds the settings popup, the language popup and the button for one language, and registers
 * each under its asset key. The presenters find their parts by the names given with As, so a name
 * changed here has to change there as well. Setting and Link give the rows and the links of the
 * settings popup a common shape.
 */
using static Theming.Kit;

namespace Services.GUIService.Presenter;

internal static class SettingsViews
{
    public static void Register()
    {
        View.Register(GuiMapCommon.SettingsPopup.AssetKey, SettingsPopup);
        View.Register(GuiMapCommon.SelectLanguagePopup.AssetKey, LanguagePopup);
        View.Register(GuiMapCommon.SelectLanguageButton.AssetKey, LanguageButton);
    }

    /// <summary>
    /// The language button's caption is named "LanguageButtonText" because the presenter writes the
    /// current language into it; "VersionText" is likewise left without a text here.
    /// </summary>
    private static View SettingsPopup() =>
        Popup(
                "title_settings",
                Card(
                    Setting("icon_sound", "settings_sounds", Toggle().As("SoundsToggle")),
                    Divider(),
                    Setting("icon_music", "settings_music", Toggle().As("MusicToggle")),
                    Divider(),
                    Setting("icon_vibration", "settings_vibration", Toggle().As("VibrationToggle")),
                    Divider(),
                    Setting("icon_joystick", "settings_joystick", Toggle().As("ShowJoystickToggle"))
                ),
                Card(
                    Setting(
                        "icon_language",
                        "settings_language",
                        Button(ByCode, Palette.Blue)
                            .Size(340, 108)
                            .As("LanguageButton")
                            .As(Piece.Caption, "LanguageButtonText")
                    )
                ),
                Button("btn_community", Palette.Green).Width(520).As("FeedbackButton"),
                Column(
                    gap: 0,
                    Row(
                        Link("btn_gdrp_user_agreement").As("TermsOfServiceButton"),
                        Link("btn_gdrp_privacy").As("PrivacyPolicyButton")
                    ),
                    Label(TextSize.Small).Muted().As("VersionText")
                )
            )
            .As(Piece.Close, "CloseButton");

    /// <summary>
    /// The caption takes the width left over, which keeps the controls lined up at the right from
    /// row to row.
    /// </summary>
    private static View Setting(string icon, string caption, View control) =>
        Row(gap: 24, Icon(icon, 92), Text(caption, TextSize.Button).FillWidth().Aligned(Align.Left), control)
            .Height(112);

    /// <summary>
    /// The text is small, so the stack around it gets the height of a touch target and is what
    /// takes the press.
    /// </summary>
    private static View Link(string caption) =>
        Stack(Text(caption, TextSize.Small).Wrap().Tint(Palette.Blue.Top))
            .Height(Space.TouchTarget)
            .Pressable<Button>();

    /// <summary>
    /// The column is left empty: SelectLanguagePopup uses it as the layer for the buttons it
    /// creates.
    /// </summary>
    private static View LanguagePopup() =>
        Popup("settings_language", Column(gap: 24).Pad((0, 8)).As("ContentPivot"))
            .As(Piece.Close, "CloseButton")
            .Edit(Piece.Panel, panel => panel.Width(880));

    /// <summary>
    /// The two plates lie one over the other, each with its own label, since SelectLanguageButton
    /// shows one and makes the other transparent; the tick is on the active plate only.
    /// </summary>
    private static View LanguageButton() =>
        Stack(
                Plate(Palette.Blue, Label(TextSize.Heading).As("InactiveText")).Inset().As("InactiveState"),
                Plate(
                        Palette.Green,
                        Label(TextSize.Heading).As("ActiveText"),
                        Icon("icon_check", 72).Dock(Align.Right, 36, 4)
                    )
                    .Inset()
                    .As("ActiveState")
            )
            .Height(140)
            .Pressable()
            .As("Button");
}

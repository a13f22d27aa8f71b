/*
 * Registers the builders of the preset screen and of its buttons, and lays both out in code. The
 * names given with As are the ones that ChooseConfigScreen and ConfigButtonUI look up in their
 * constructors, so a name must be changed on both sides. The page holds no preset buttons itself:
 * the screen creates them in the column named configs_buttons_root.
 */
using static Theming.Kit;

namespace AppFrame;

public static class PresetViews
{
    public static void Register()
    {
        View.Register(GuiMapInitialization.ChooseConfigScreen.AssetKey, ChooseConfigScreen);
        View.Register(GuiMapInitialization.ConfigButton.AssetKey, ConfigButton);
    }

    private static View ChooseConfigScreen() =>
        Page(
            Column(
                    gap: 40,
                    Label(TextSize.Title).Tint(Palette.Gold).With<ProjectNameUI>(),
                    Section("title_choose_preset", Scroll(Column().As("configs_buttons_root"))),
                    Bar(Palette.Green).As("progress_slider"),
                    Row(
                        gap: 40,
                        Button("btn_clear_state", Palette.Red).As("ClearStateButton"),
                        Button("btn_play_preset", Palette.Yellow).As("play_btn")
                    )
                )
                .Pad((64, 140))
        );

    private static View ConfigButton() =>
        Button(ByCode, Palette.Blue)
            .As("selected_button")
            .As(Piece.Caption, "config_name")
            .FillWidth()
            .With<GreenWhenChosen>();

    /// <summary>The selected preset's button cannot be pressed, and shows that it is the chosen one.</summary>
    private sealed class GreenWhenChosen : Component, ILateUpdatable
    {
        /// <summary>
        /// Takes the tone from Interactable at each late update, so a change of IsSelected shows
        /// without any notification.
        /// </summary>
        public void LateUpdate()
        {
            var tone = SceneObject.RequireComponent<Pressable>().Interactable ? Palette.Blue : Palette.Green;
            SceneObject.RequireComponent<ShapeImage>().SetGradient(tone.Top, tone.Bottom);
        }
    }
}

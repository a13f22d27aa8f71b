/*
 * Lists how to show each of the common presenters and checks that one shown a second time has the
 * same listeners as at first. Table is both the source of the test cases and the lookup: the
 * theory receives a name, starts a game on the stage and lets Table.Check find the function for
 * that name and run it. A new row in Table therefore becomes a new test case.
 */
namespace Bramblewake.Client.Tests;

public sealed class CommonPresentersTests
{
    /// <summary>
    /// The key is the name of the presenter type, except where several views share one type.
    /// ButtonWithIcon and HighlightFx appear with more than one view, so those rows use the name of
    /// the view to keep the keys apart.
    /// </summary>
    public static PresenterTable Table { get; } =
        new()
        {
            [nameof(StartLoadingScreen)] = game => game.Show<StartLoadingScreen>(GuiMapCommon.StartLoadingScreen),
            [nameof(LoadingScreen)] = game => game.Show<LoadingScreen>(GuiMapInitialization.ChooseConfigScreen),
            [nameof(TransitionMetaAndBattleScreen)] = game =>
                game.Show<TransitionMetaAndBattleScreen>(GuiMapCommon.TransitionMetaAndBattleScreen),
            [nameof(ProcessingPopup)] = game => game.Show<ProcessingPopup>(GuiMapCommon.ProcessingPopup),
            [nameof(RefreshingPopup)] = game => game.Show<RefreshingPopup>(GuiMapCommon.RefreshingPopup),
            [nameof(SettingsPopup)] = game => game.Show<SettingsPopup>(GuiMapCommon.SettingsPopup),
            [nameof(SelectLanguagePopup)] = game => game.Show<SelectLanguagePopup>(GuiMapCommon.SelectLanguagePopup),
            [nameof(SelectLanguageButton)] = game =>
                game.Show<SelectLanguageButton, string>(GuiMapCommon.SelectLanguageButton, "English"),
            [nameof(CommonDialog)] = game =>
            {
                // The service opens the dialog and hands back no control here, so the control is
                // looked up afterwards by its type. Both callbacks are null because only the
                // listeners matter.
                game.Service<IDialogsService>().ShowContinueBattleDialog(null, null);
                return game.Handle<CommonDialog>();
            },
            [nameof(TextNotificationWidget)] = game =>
                game.Show<TextNotificationWidget, TextNotificationWidget.Params>(
                    GuiMapCommon.TextNotificationWidget,
                    new("Hello")
                ),
            [nameof(SimpleButton)] = game =>
                game.Show<SimpleButton, SimpleButton.Params>(GuiMapCommon.BackButton, new("Back")),
            [nameof(GuiMapCommon.ButtonWithIcon)] = game => ShowButton(game, GuiMapCommon.ButtonWithIcon),
            [nameof(GuiMapCommon.ButtonWithIconS)] = game => ShowButton(game, GuiMapCommon.ButtonWithIconS),
            [nameof(GuiMapCommon.ButtonWithIconWhiteContent)] = game =>
                ShowButton(game, GuiMapCommon.ButtonWithIconWhiteContent),
            [nameof(GuiMapCommon.ItemIconHighlightFx)] = game => ShowHighlight(game, GuiMapCommon.ItemIconHighlightFx),
            [nameof(GuiMapCommon.ItemIconHighlightFxSkewed)] = game =>
                ShowHighlight(game, GuiMapCommon.ItemIconHighlightFxSkewed),
            [nameof(ConfigButtonUI)] = game =>
                game.Show<ConfigButtonUI, string>(GuiMapInitialization.ConfigButton, "Prod"),
            [nameof(ChooseConfigScreen)] = game =>
            {
                // The list of presets has to be served before the screen is shown, or the screen
                // would have no answer to build its buttons from.
                PresetsTests.Serve(game, "['a', 'b']");
                return game.Show<ChooseConfigScreen>(GuiMapInitialization.ChooseConfigScreen);
            },
            [nameof(ConsentDialog)] = game =>
                game.Show<ConsentDialog, INativeDialogParams>(
                    GuiMapInitialization.ConsentDialog,
                    game.Service<PolicyService>().GetParams()
                ),
        };

    [Theory]
    [MemberData(nameof(Table))]
    public void APresenterShownAgainListensAsItDidTheFirstTime(string name)
    {
        // Each name gets a game of its own, so a presenter left in the pool by one case cannot
        // affect the next.
        using var game = GameDriver.StartOnStage();
        Table.Check(game, name);
    }

    /// <summary>
    /// Returns the control as one of BasePresenter, so that rows with different presenters fit the
    /// same function type.
    /// </summary>
    private static IGUIControl<BasePresenter> ShowButton(GameDriver game, ViewDescription view) =>
        game.Show<ButtonWithIcon, ButtonWithIcon.Params>(view, new() { Text = "Go" });

    /// <summary>
    /// Repeat keeps the highlight running, so it does not come to its end by itself while it is
    /// being checked.
    /// </summary>
    private static IGUIControl<BasePresenter> ShowHighlight(GameDriver game, ViewDescription view) =>
        game.Show<HighlightFx, HighlightFx.Params>(
            view,
            new()
            {
                Color = Color.White,
                Duration = 1,
                Repeat = true,
            }
        );
}

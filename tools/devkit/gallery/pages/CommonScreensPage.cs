/*
 * Shows the shared popups, dialogs, overlays and widgets over the menu's backdrop and takes a
 * picture of each state. Stage starts a new game for each group, with the settings that the group
 * needs, so what one group leaves open does not reach the next. Within a group the game is shared,
 * and a dialog or an overlay has to be closed before the next is shown.
 */
namespace Bramblewake.Devkit;

/// <summary>The screens that every context shares, each with its real presenter.</summary>
internal sealed class CommonScreensPage : IGalleryPage
{
    /// <summary>
    /// Handed to Stage as the game's settings, so that the settings popup can be shot with links as
    /// well as without.
    /// </summary>
    public const string WithLinks =
        """{ "Links": { "WebsiteUrl": "https://example.org", "CommunityUrl": "https://example.org/chat" } }""";

    public string Name => "common";

    public void Shoot(Studio studio)
    {
        var game = Stage(studio);
        game.Show<SettingsPopup>(GuiMapCommon.SettingsPopup);
        // Pressed before the picture, so that this toggle is shown switched over from the state it
        // started in.
        game.Press<SettingsPopup>("VibrationToggle");
        studio.Snap("settings");
        game.Press<SettingsPopup>("LanguageButton");
        game.Wait(0.2);
        studio.Snap("languages");

        Stage(studio, WithLinks).Show<SettingsPopup>(GuiMapCommon.SettingsPopup);
        studio.Snap("settings-with-links");

        ShootDialogs(studio, Stage(studio));
        ShootOverlays(studio, Stage(studio));
        ShootWidgets(studio, Stage(studio));
        // Only this group's settings name a development host; the others run on settings without
        // one.
        ShootPresets(
            studio,
            Stage(studio, """{ "Backend": { "Configuration": { "DevelopmentHost": "example.org" } } }""")
        );
    }

    /// <summary>
    /// Starting a stage stops the game before it, so a driver from an earlier call is of no use
    /// after the next. That is why Shoot asks for each stage only when the group before it is done.
    /// </summary>
    private static GameDriver Stage(Studio studio, string settings = "{}")
    {
        var game = studio.StartStage(setup: new() { Settings = settings });
        // Without keepWorld the backdrop takes its place relative to the screens' layer, beneath
        // what is shown later.
        Kit.Image("backdrop_menu")
            .Build()
            .Transform.SetParent(game.Layer(LayerIds.Screens).Transform, keepWorld: false);
        return game;
    }

    /// <summary>
    /// The dialogs are met one by one in a single game: show, wait 0.2 seconds, take the picture,
    /// press the button. The press belongs to the step, as a dialog left open would still be there
    /// in the next picture. The last one may stay, since the next stage ends this game.
    /// </summary>
    private static void ShootDialogs(Studio studio, GameDriver game)
    {
        var dialogs = game.Service<IDialogsService>();
        dialogs.ShowContinueBattleDialog(null, null);
        game.Wait(0.2);
        studio.Snap("continue-battle");
        game.PressCaption("btn_ok");

        dialogs.ShowExceptionDialog("The given key 'unknown' was not present in the dictionary.", null);
        game.Wait(0.2);
        studio.Snap("error");
        game.PressCaption("btn_ok");

        // Hands over an exception where the dialog before was given plain text, so that the report
        // of a content file is shot as well.
        dialogs.ShowExceptionDialog(
            new ContentFileException("content/locales/en/main_screens.json", new InvalidDataException()),
            null
        );
        game.Wait(0.2);
        studio.Snap("error-content-file");
        game.PressCaption("btn_ok");

        // The dialogs of a damaged save, each naming what it kept within the data folder.
        foreach (
            var (text, kept) in new[]
            {
                ("dialog_progress_restored", "MetaGame/PlayerState.damaged-1"),
                ("dialog_progress_restored_past_obstacle", "MetaGame/PlayerState"),
                (
                    "dialog_progress_unreadable",
                    "MetaGame/PlayerState.damaged-1, MetaGame/PlayerState.previous.damaged-1"
                ),
                (
                    "dialog_progress_partly_reset",
                    "MetaGame/PlayerState.damaged-1, MetaGame/PlayerState.previous.damaged-1"
                ),
                ("dialog_progress_from_other_spare", "MetaGame/PlayerState.replaced-1"),
                (
                    "dialog_progress_chest_trimmed",
                    "MetaGame/PlayerState.damaged-1, MetaGame/PlayerState.previous.damaged-1"
                ),
            }
        )
        {
            dialogs.ShowDialogWith("dialog_progress_title", text, kept, null);
            game.Wait(0.2);
            // The picture's name comes from the text's key, so "dialog_progress_chest_trimmed" is
            // written as "save-chest-trimmed". Two entries with one key would overwrite each
            // other's picture.
            studio.Snap(text.Replace("dialog_progress_", "save-").Replace('_', '-'));
            game.PressCaption("btn_ok");
        }

        // A start that failed twice with the newest state: the question, the notice without another copy, and the
        // dialog of a start that went on from the older copy.
        object?[] figures = [.. new long[] { 7, 8_450, 1_520, 14, 7, 7_450, 1_420, 13 }.Select(Figure)];
        foreach (
            var (text, arguments, other, picture) in new[]
            {
                ("dialog_start_failed_ask", figures, "btn_older_copy", "start-question"),
                ("dialog_start_failed", [], "btn_quit", "start-notice"),
            }
        )
        {
            // Both answers do nothing, so the press below starts nothing again. It uses
            // btn_try_again because both variants have that button, while the other one differs.
            dialogs.ShowChoice(
                "dialog_start_failed_title",
                text,
                arguments,
                (other, () => { }),
                ("btn_try_again", () => { })
            );
            game.Wait(0.2);
            studio.Snap(picture);
            game.PressCaption("btn_try_again");
        }
        dialogs.ShowDialogWith(
            "dialog_progress_title",
            "dialog_progress_failed_start",
            "MetaGame/PlayerState.damaged-1",
            null
        );
        game.Wait(0.2);
        studio.Snap("start-older-copy");
        game.PressCaption("btn_ok");
        dialogs.ShowDialogWith(
            "dialog_progress_title",
            "dialog_progress_failed_start_mended",
            "MetaGame/PlayerState.damaged-1, MetaGame/PlayerState.previous.damaged-1",
            null
        );
        game.Wait(0.2);
        studio.Snap("start-older-copy-mended");
        game.PressCaption("btn_ok");
        dialogs.ShowDialogWith(
            "dialog_progress_title",
            "dialog_progress_failed_start_anew_damaged",
            "MetaGame/PlayerState.damaged-1, MetaGame/PlayerState.previous.damaged-1",
            null
        );
        game.Wait(0.2);
        studio.Snap("start-older-copy-anew");

        // Puts a number into the form that Localization gives it, so that the dialog gets the
        // figures ready to show.
        static object Figure(long figure) => Localization.Number(figure);
    }

    private static void ShootOverlays(Studio studio, GameDriver game)
    {
        var processing = game.Show<ProcessingPopup>(GuiMapCommon.ProcessingPopup);
        studio.Snap("processing");
        // The overlay is taken down by hand, as no button is pressed to close it; otherwise it
        // would still be up in the next picture.
        processing.Destroy();

        var refreshing = game.Show<RefreshingPopup>(GuiMapCommon.RefreshingPopup);
        game.Wait(2);
        studio.Snap("refreshing");
        refreshing.Destroy();

        // One run of the transition gives two pictures, at 0.2 seconds and, as the waits add up,
        // at 1.2 seconds after its start.
        game.Show<TransitionMetaAndBattleScreen>(GuiMapCommon.TransitionMetaAndBattleScreen)
            .Presenter.PlayEntranceTransition();
        game.Wait(0.2);
        studio.Snap("transition-closing");
        game.Wait(1);
        studio.Snap("transition-closed");
    }

    private static void ShootWidgets(Studio studio, GameDriver game)
    {
        var column = Kit.Panel().Width(800).Build();
        column.Transform.SetParent(game.Layer(LayerIds.Dialogs).Transform, keepWorld: false);
        // The widgets are created through Gui, which wants a PresenterLayer as their parent, so
        // the column is made into one.
        var layer = column.AddComponent<PresenterLayer>();
        var shine = new HighlightFx.Params { Color = Color.White.WithAlpha(0.55f), Duration = 1.5f };

        Add(
            GuiMapCommon.ButtonWithIcon,
            new()
            {
                Text = "1 200",
                IconSprite = Kit.SpriteOf("icon_coin"),
                CreateHighlightDelegate = AddShine,
            }
        );
        Add(
            GuiMapCommon.ButtonWithIconWhiteContent,
            new() { Text = Localization.Get("btn_accept"), IconSprite = Kit.SpriteOf("icon_ad") }
        );
        // Only the colours are those of a disabled button. Add returns the presenter so that they
        // can be set after it is created.
        Add(GuiMapCommon.ButtonWithIconS, new() { Text = Localization.Get("btn_title_cancel") })
            .SetColors(ButtonViews.Colors.GetColor(ButtonColor.ButtonType.Disabled));
        game.Gui.Create<SimpleButton, SimpleButton.Params>(
            GuiMapCommon.BackButton.AssetKey,
            layer,
            UIGroup.Common,
            new()
        );
        // The notification is put up beside the widgets, so that one picture holds both.
        game.Service<INotificationsService>().ShowTextNotification(Localization.Get("common_ads_unavailable"));
        game.Wait(0.5);
        studio.Snap("widgets");

        ButtonWithIcon Add(ViewDescription view, ButtonWithIcon.Params data) =>
            game
                .Gui.Create<ButtonWithIcon, ButtonWithIcon.Params>(view.AssetKey, layer, UIGroup.Common, data)
                .Presenter;

        // Passed to the first button as its delegate, which hands over the pivot that the shine is
        // then created on.
        void AddShine(PresenterLayer pivot) =>
            game.Gui.Create<HighlightFx, HighlightFx.Params>(
                GuiMapCommon.ItemIconHighlightFx.AssetKey,
                pivot,
                UIGroup.Common,
                shine
            );
    }

    private static void ShootPresets(Studio studio, GameDriver game)
    {
        // The inner list is itself a text within the JSON, and its single quotes save escaping
        // them there.
        const string Presets =
            """{ "data": { "0": { "ident": "ConfigsPresets", "data": "['Prod', 'Balance test', 'Next season']" } } }""";
        // Must be set before the screen is shown, so that its request finds the list. Any request
        // gets this same answer, with the default status of 200.
        game.Host.Http.Answer = _ => new HttpResponseMessage { Content = new StringContent(Presets) };
        game.Show<ChooseConfigScreen>(GuiMapInitialization.ChooseConfigScreen);
        studio.Snap("presets");
    }
}

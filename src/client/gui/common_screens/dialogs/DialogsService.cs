/*
 * Turns requests for a message, a choice or an error into CommonDialog views, with localised texts
 * and one coloured button per option. The public methods all end in the private Show, which
 * creates the dialog, keeps it in the list of standing ones and removes it once a button is
 * pressed. Withdraw, also run on Dispose, takes down whatever still stands without running the
 * buttons' callbacks.
 */
using static Services.GUIService.Presenter.ButtonColor;

namespace Services.GUIService.Presenter;

public sealed class DialogsService(
    IGUIService guiService,
    IObjectsFactory objectsFactory,
    ILocalizationService localization
) : IDialogsService, IDisposable
{
    private const string ButtonTitleOk = "btn_ok";
    private const string ButtonTitleCancel = "btn_title_cancel";
    private const string DialogConfirmationTitle = "title_dialog_confirmation";
    private const string LabelEnterBattle = "label_enter_battle_description";
    private const string ExceptionTitle = "dialog_exception_title";
    private const string ExceptionDescription = "dialog_exception_description";
    private const string ContentFileDescription = "dialog_exception_content_file";

    /// <summary>A much longer message would push the dialog's only button off the screen. The log has all of it.</summary>
    private const int MaxErrorLength = 600;

    /// <summary>
    /// Uses the same asset as the common dialog but on the errors layer. The dialogs here use it,
    /// except for the question about continuing a battle.
    /// </summary>
    private static readonly ViewDescription AboveEverything = new(
        GuiMapCommon.CommonDialog.AssetKey,
        LayerIds.Errors,
        UIGroup.Common
    );

    /// <summary>The dialogs that this service put up and that still stand.</summary>
    private readonly List<IGUIControl<CommonDialog>> _standing = [];

    /// <summary>
    /// Raised once per exception dialog, after it has been created; the other dialogs do not raise
    /// it.
    /// </summary>
    public event Action? OnExceptionDialog;

    public void Withdraw()
    {
        // The list is copied and emptied first, so that destroying a dialog cannot disturb the
        // loop, and one shown meanwhile is still tracked. Destroying does not raise OnClose, so
        // the entries have to be removed here.
        IGUIControl<CommonDialog>[] standing = [.. _standing];
        _standing.Clear();
        foreach (var dialog in standing)
            dialog.Destroy();
    }

    /// <summary>The context that put the dialogs up has ended: what they would run belongs to services that are gone.</summary>
    public void Dispose() => Withdraw();

    /// <summary>
    /// Buttons appear in the order of the arguments, so cancel comes before ok. Either callback may
    /// be null, and the button then just closes the dialog.
    /// </summary>
    public void ShowContinueBattleDialog(Action? okCallback, Action? cancelCallback) =>
        Show(
            GuiMapCommon.CommonDialog,
            DialogConfirmationTitle,
            localization.GetLocalizedString(LabelEnterBattle),
            (ButtonTitleCancel, ButtonType.Blue, cancelCallback),
            (ButtonTitleOk, ButtonType.Yellow, okCallback)
        );

    public void ShowExceptionDialog(string errorCode, Action? okCallback)
    {
        // Line breaks become spaces before the length is checked, so a message of many short lines
        // cannot grow tall. One of 700 characters is cut to 600 plus the ellipsis.
        errorCode = errorCode.ReplaceLineEndings(" ");
        if (errorCode.Length > MaxErrorLength)
            errorCode = errorCode[..MaxErrorLength] + "…";

        Show(
            AboveEverything,
            ExceptionTitle,
            localization.GetLocalizedString(ExceptionDescription, errorCode),
            (ButtonTitleOk, ButtonType.Blue, okCallback)
        );
        OnExceptionDialog?.Invoke();
    }

    /// <summary>
    /// An error that leads to a content file names that file in its own text; any other shows its
    /// message. The early return matters, as the overload it calls has raised OnExceptionDialog
    /// already.
    /// </summary>
    public void ShowExceptionDialog(Exception error, Action? okCallback)
    {
        if (ContentFileException.In(error) is not { } file)
        {
            ShowExceptionDialog(error.Message, okCallback);
            return;
        }
        Show(
            AboveEverything,
            ExceptionTitle,
            localization.GetLocalizedString(ContentFileDescription, file.File),
            (ButtonTitleOk, ButtonType.Blue, okCallback)
        );
        OnExceptionDialog?.Invoke();
    }

    public void ShowDialog(string title, string description, Action? okCallback) =>
        ShowDialog(title, description, ButtonTitleOk, okCallback);

    /// <summary>
    /// Title and description are localisation keys, and the argument is put into the localised
    /// description.
    /// </summary>
    public void ShowDialogWith(string title, string description, object? argument, Action? okCallback) =>
        Show(
            AboveEverything,
            title,
            localization.GetLocalizedString(description, argument),
            (ButtonTitleOk, ButtonType.Blue, okCallback)
        );

    /// <summary>
    /// Captions are localisation keys too. The first choice is blue and the second yellow, and
    /// unlike elsewhere both callbacks are required.
    /// </summary>
    public void ShowChoice(
        string title,
        string description,
        object?[] arguments,
        (string Caption, Action Callback) first,
        (string Caption, Action Callback) second
    ) =>
        Show(
            AboveEverything,
            title,
            localization.GetLocalizedString(description, args: arguments),
            (first.Caption, ButtonType.Blue, first.Callback),
            (second.Caption, ButtonType.Yellow, second.Callback)
        );

    public void ShowDialog(string title, string description, string buttonLocale, Action? okCallback) =>
        Show(
            AboveEverything,
            title,
            localization.GetLocalizedString(description),
            (buttonLocale, ButtonType.Blue, okCallback)
        );

    /// <summary>
    /// Takes the title and captions as keys but the text already localised, because callers fill in
    /// its arguments differently.
    /// </summary>
    private void Show(
        ViewDescription view,
        string titleKey,
        string text,
        params (string Key, ButtonType Type, Action? Callback)[] buttons
    )
    {
        var settings = objectsFactory.GetAsset<CommonUISettings>(CommonUISettings.FileName);
        // GetColor throws for a type without a scheme, in which case no dialog is created.
        var buttonParams = Array.ConvertAll(buttons, button => new CommonDialog.CreatedButtonParams(
            new ButtonWithIcon.Params { Text = localization.GetLocalizedString(button.Key) },
            settings.ButtonColors.GetColor(button.Type),
            button.Callback
        ));
        var dialog = guiService.Create<CommonDialog, CommonDialog.Params>(
            view,
            new(localization.GetLocalizedString(titleKey), text, buttonParams)
        );
        _standing.Add(dialog);
        // Subscribed anew for each dialog, since CommonDialog clears OnClose when it hides. It
        // runs after the pressed button's callback, even one that throws.
        dialog.Presenter.OnClose += () =>
        {
            _standing.Remove(dialog);
            dialog.Destroy();
        };
        // Released only now that the colour schemes have been read from it and the dialog has been
        // created.
        objectsFactory.ReleaseAsset(settings);
    }
}

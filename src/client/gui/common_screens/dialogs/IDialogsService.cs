namespace Services.GUIService.Presenter;

/// <summary>
/// Shows modal messages. A dialog stays until one of its buttons is pressed, or until the context that put it up ends or
/// fails: then it goes with that context, and none of its buttons runs.
/// </summary>
public interface IDialogsService
{
    event Action? OnExceptionDialog;

    /// <summary>Takes down every dialog that this service put up and that still stands, without running any of its buttons.</summary>
    void Withdraw();

    void ShowContinueBattleDialog(Action? okCallback, Action? cancelCallback);

    void ShowExceptionDialog(string errorCode, Action? okCallback);

    /// <summary>
    /// The exception dialog for an error, told to the player: a file of the game that cannot be read is named as the
    /// game knows it, with what to do; the error itself, and any path of the machine in it, is for the log.
    /// </summary>
    void ShowExceptionDialog(Exception error, Action? okCallback);

    /// <summary>The title and the description are localisation keys.</summary>
    void ShowDialog(string title, string description, Action? okCallback);

    /// <summary>The title and the description are localisation keys; the description's "{0}" is the argument.</summary>
    void ShowDialogWith(string title, string description, object? argument, Action? okCallback);

    /// <summary>
    /// Two ways to go on, the second the one the game suggests. The title, the description and the captions are
    /// localisation keys; the description's "{0}", "{1}" and on are the arguments.
    /// </summary>
    void ShowChoice(
        string title,
        string description,
        object?[] arguments,
        (string Caption, Action Callback) first,
        (string Caption, Action Callback) second
    );

    /// <summary>The title, the description and the button's caption are localisation keys.</summary>
    void ShowDialog(string title, string description, string buttonLocale, Action? okCallback);
}

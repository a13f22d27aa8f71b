namespace Services.GUIService.Presenter;

/// <summary>Shows modal messages. A dialog stays until one of its buttons is pressed.</summary>
public interface IDialogsService
{
    event Action? OnExceptionDialog;

    void ShowContinueBattleDialog(Action? okCallback, Action? cancelCallback);

    void ShowExceptionDialog(string errorCode, Action? okCallback);

    /// <summary>The title and the description are localisation keys.</summary>
    void ShowDialog(string title, string description, Action? okCallback);

    /// <summary>The title and the description are localisation keys; the description's "{0}" is the argument.</summary>
    void ShowDialogWith(string title, string description, object? argument, Action? okCallback);

    /// <summary>A dialog without a button, which stays. The description's "{0}" and "{1}" are the arguments.</summary>
    void ShowNotice(string title, string description, object? first, object? second);

    /// <summary>The title, the description and the button's caption are localisation keys.</summary>
    void ShowDialog(string title, string description, string buttonLocale, Action? okCallback);
}

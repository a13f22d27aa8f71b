namespace Bramblewake.Engine;

/// <summary>
/// The few words of the error dialog, kept in the program itself: the dialog that tells of unreadable texts must still
/// speak when the texts of English cannot be read either, and in the player's language where the game knows it.
/// </summary>
internal static class BuiltInWords
{
    public const string ErrorTitle = "dialog_exception_title";
    public const string ErrorText = "dialog_exception_description";
    public const string ContentFileText = "dialog_exception_content_file";
    public const string Ok = "btn_ok";

    /// <summary>The shipped settings cannot be read: "{0}" is the game, "{1}" the file. Only the window before the game says it.</summary>
    public const string SettingsHeading = "settings_unreadable_title";
    public const string SettingsText = "settings_unreadable";

    private static readonly Dictionary<string, Dictionary<string, string>> Languages = new()
    {
        ["en"] = new()
        {
            [ErrorTitle] = "Oops!",
            [ErrorText] = "Something went wrong, and the game has to reload.\n\n<size=32>{0}</size>",
            [ContentFileText] =
                "One of the game's own files cannot be read, so the game cannot go on:\n\n<size=32>{0}</size>\n\nReinstall the game to mend it, then press OK.",
            [Ok] = "OK",
            [SettingsHeading] = "{0} cannot start",
            [SettingsText] = "The game's file {1} cannot be read. Reinstall the game to mend it.",
        },
        ["es"] = new()
        {
            [ErrorTitle] = "¡Vaya!",
            [ErrorText] = "Algo ha fallado y hay que recargar el juego.\n\n<size=32>{0}</size>",
            [ContentFileText] =
                "No se puede leer uno de los archivos del propio juego, así que el juego no puede seguir:\n\n<size=32>{0}</size>\n\nReinstala el juego para repararlo y pulsa Aceptar.",
            [Ok] = "Aceptar",
            [SettingsHeading] = "{0} no puede arrancar",
            [SettingsText] = "No se puede leer el archivo {1} del propio juego. Reinstala el juego para repararlo.",
        },
        ["ru"] = new()
        {
            [ErrorTitle] = "Ой!",
            [ErrorText] = "Что-то пошло не так, игру придётся перезагрузить.\n\n<size=32>{0}</size>",
            [ContentFileText] =
                "Не удаётся прочитать один из файлов самой игры, поэтому игра не может продолжить:\n\n<size=32>{0}</size>\n\nПереустановите игру, чтобы исправить это, и нажмите ОК.",
            [Ok] = "ОК",
            [SettingsHeading] = "{0} не может запуститься",
            [SettingsText] = "Не удаётся прочитать файл самой игры {1}. Переустановите игру, чтобы исправить это.",
        },
    };

    /// <summary>
    /// The languages whose words are built in, by the names that the list of languages gives them, so that a language
    /// chosen by its name is known while that list cannot be read.
    /// </summary>
    private static readonly Locale[] Named = [new("en", "English"), new("es", "Español"), new("ru", "Русский")];

    /// <summary>The built-in language of that name, or else of that code, or none.</summary>
    public static Locale? LocaleOf(string? name, string? code) =>
        Array.Find(Named, locale => string.Equals(locale.NativeName, name, StringComparison.OrdinalIgnoreCase))
        ?? Array.Find(Named, locale => locale.Code == code);

    /// <summary>The word in the language of that code, else in English; none for a key that is not built in.</summary>
    public static string? Find(string? code, string key) =>
        code is not null && Languages.TryGetValue(code, out var words) && words.TryGetValue(key, out var word)
            ? word
            : Languages["en"].GetValueOrDefault(key);
}

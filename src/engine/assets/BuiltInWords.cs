using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Bramblewake.Engine;

/// <summary>
/// The few words of the error dialog, kept in the program itself: the dialog that tells of unreadable texts must still
/// speak when the texts of English cannot be read either, and in the player's language where the game knows it.
/// </summary>
public static class BuiltInWords
{
    public const string ErrorTitle = "dialog_exception_title";
    public const string ErrorText = "dialog_exception_description";
    public const string ContentFileText = "dialog_exception_content_file";
    public const string Ok = "btn_ok";

    /// <summary>The shipped settings cannot be read: "{0}" is the game, "{1}" the file. Only the window before the game says it.</summary>
    public const string SettingsHeading = "settings_unreadable_title";
    public const string SettingsText = "settings_unreadable";

    // What stops the start before the game's texts are read. "{0}" is the game; the rest is named at each.
    /// <summary>"{1}" is what went wrong, as the system tells it.</summary>
    public const string StopHeading = "start_stopped_title";
    public const string StopText = "start_stopped";

    /// <summary>"{1}" is the data folder.</summary>
    public const string AlreadyRunning = "lock_already_running";

    // Why the lock file or the data folder cannot be written, as the saves tell their refusals apart. The system's own
    // reason is English and goes to the log alone. "{1}" is the lock file, or the data folder.
    public const string CannotLock = "lock_cannot_lock";
    public const string LockNotWritable = "lock_not_writable";
    public const string CannotWriteDataFolder = "lock_cannot_write";
    public const string DataFolderNotWritable = "data_folder_not_writable";
    public const string DataFolderOnReadOnlyDisk = "data_folder_read_only_disk";
    public const string DataFolderNameTooLong = "data_folder_name_too_long";
    public const string DiskFull = "lock_disk_full";

    /// <summary>"{1}" is the data folder, "{2}" the file that stands where a folder above it must be.</summary>
    public const string DataFolderInTheWay = "data_folder_in_the_way";

    /// <summary>"{1}" is the data folder, which is a file.</summary>
    public const string DataFolderIsFile = "data_folder_is_file";

    /// <summary>"{1}" is the lock file.</summary>
    public const string LockIsFolder = "lock_is_folder";
    public const string LockIsPipe = "lock_is_pipe";

    /// <summary>"{1}" is the link, "{2}" where it leads.</summary>
    public const string LockLeadsNowhere = "lock_link_nowhere";
    public const string DataFolderLeadsNowhere = "data_folder_link_nowhere";

    // The faults of a settings file: "{1}" is the file. The player's own file is told with what to do after them.
    public const string SettingsNotJson = "settings_not_json";
    public const string SettingsTooLarge = "settings_too_large";
    public const string SettingsCannotRead = "settings_cannot_read";

    /// <summary>What the player can do with a settings file of their own that cannot be used.</summary>
    public const string SettingsMendOrMove = "settings_mend_or_move";

    /// <summary>"{1}" is what stands in the place of the settings file; these say what to do.</summary>
    public const string SettingsIsFolder = "settings_is_folder";
    public const string SettingsIsPipe = "settings_is_pipe";

    /// <summary>"{1}" is the file, "{2}" the setting, "{3}" one of the kinds below.</summary>
    public const string SettingsWrongKind = "settings_wrong_kind";
    public const string KindObject = "settings_kind_object";
    public const string KindList = "settings_kind_list";
    public const string KindNumber = "settings_kind_number";
    public const string KindBoolean = "settings_kind_boolean";
    public const string KindText = "settings_kind_text";

    /// <summary>"{1}" is the file, "{2}" the setting.</summary>
    public const string SettingEmpty = "settings_empty";

    /// <summary>The shipped settings give no value for a setting: "{1}" is the file, "{2}" the setting.</summary>
    public const string SettingMissing = "settings_missing";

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
            [StopHeading] = "{0} has to stop",
            [StopText] = "{0} has to stop: {1}",
            [AlreadyRunning] =
                "{0} is already running with the data folder {1}. Play on in that window, or close it and start again.",
            [CannotLock] =
                "{0} cannot open {1}, so it cannot keep a second copy out of its data folder. Move it away and start again.",
            [LockNotWritable] =
                "{1} cannot be written to, so {0} cannot keep a second copy out of its data folder. Move it away and start again.",
            [CannotWriteDataFolder] =
                "{0} cannot write to its data folder {1}. Make sure that its disk is there and that the folder can be made and written to, and start again.",
            [DataFolderNotWritable] =
                "{0} cannot make its data folder {1}, as the folder that holds it cannot be written to. Make that folder yourself, or allow writing where it goes, and start again.",
            [DataFolderOnReadOnlyDisk] =
                "{0} cannot make its data folder {1}, as the disk that would hold it can only be read. Let that disk be written to, or choose a data folder on another disk with --data-dir, and start again.",
            [DataFolderNameTooLong] =
                "{0} cannot make its data folder {1}, as that name is too long for the system. Choose a data folder of a shorter name with --data-dir, and start again.",
            [DiskFull] = "{0} cannot make {1}, as the disk is full. Free some space and start again.",
            [DataFolderInTheWay] =
                "{0} cannot make its data folder {1}, as {2} is a file where a folder must be. Move that file away and start again.",
            [DataFolderIsFile] =
                "{1} is a file, not a folder, so {0} has no data folder. Move it away and start again.",
            [LockIsFolder] =
                "{1} is a folder, so {0} cannot keep a second copy out of its data folder. Move it away and start again.",
            [LockIsPipe] =
                "{1} is a pipe or device, so {0} cannot keep a second copy out of its data folder. Move it away and start again.",
            [LockLeadsNowhere] =
                "{1} is a link to {2}, which is not there, so {0} cannot keep a second copy out of its data folder. Move it away and start again.",
            [DataFolderLeadsNowhere] =
                "{1} is a link to {2}, which is not there, so {0} has no data folder. Make that folder, or move the link away, and start again.",
            [SettingsNotJson] = "{1} is not a valid JSON object.",
            [SettingsTooLarge] = "{1} is larger than any settings file can be.",
            [SettingsCannotRead] = "{1} cannot be read.",
            [SettingsMendOrMove] =
                "Mend the file, or move it away to play with the game's own settings, and start again.",
            [SettingsIsFolder] = "{1} is a folder, not a file. Move it away and start again.",
            [SettingsIsPipe] = "{1} is a pipe or device, not a file. Move it away and start again.",
            [SettingsWrongKind] = "{1}: \"{2}\" must be {3}.",
            [KindObject] = "an object",
            [KindList] = "a list",
            [KindNumber] = "a number",
            [KindBoolean] = "true or false",
            [KindText] = "a text",
            [SettingEmpty] = "{1}: \"{2}\" must not be empty.",
            [SettingMissing] = "The game's file {1} has no value for \"{2}\". Reinstall the game to mend it.",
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
            [StopHeading] = "{0} tiene que cerrarse",
            [StopText] = "{0} tiene que cerrarse: {1}",
            [AlreadyRunning] =
                "{0} ya se está ejecutando con la carpeta de datos {1}. Sigue jugando en esa ventana o ciérrala y vuelve a empezar.",
            [CannotLock] =
                "{0} no puede abrir {1}, así que no puede impedir que una segunda copia use su carpeta de datos. Muévelo a otro sitio y vuelve a empezar.",
            [LockNotWritable] =
                "No se puede escribir en {1}, así que {0} no puede impedir que una segunda copia use su carpeta de datos. Muévelo a otro sitio y vuelve a empezar.",
            [CannotWriteDataFolder] =
                "{0} no puede escribir en su carpeta de datos {1}. Comprueba que su disco está conectado y que se puede crear la carpeta y escribir en ella, y vuelve a empezar.",
            [DataFolderNotWritable] =
                "{0} no puede crear su carpeta de datos {1}, porque no se puede escribir en la carpeta que la contiene. Crea tú esa carpeta o permite escribir donde va, y vuelve a empezar.",
            [DataFolderOnReadOnlyDisk] =
                "{0} no puede crear su carpeta de datos {1}, porque el disco que la contendría es de solo lectura. Permite escribir en ese disco o elige una carpeta de datos en otro disco con --data-dir, y vuelve a empezar.",
            [DataFolderNameTooLong] =
                "{0} no puede crear su carpeta de datos {1}, porque ese nombre es demasiado largo para el sistema. Elige una carpeta de datos de nombre más corto con --data-dir y vuelve a empezar.",
            [DiskFull] = "{0} no puede crear {1}, porque el disco está lleno. Libera espacio y vuelve a empezar.",
            [DataFolderInTheWay] =
                "{0} no puede crear su carpeta de datos {1}, porque {2} es un archivo donde tiene que haber una carpeta. Mueve ese archivo a otro sitio y vuelve a empezar.",
            [DataFolderIsFile] =
                "{1} es un archivo, no una carpeta, así que {0} no tiene carpeta de datos. Muévelo a otro sitio y vuelve a empezar.",
            [LockIsFolder] =
                "{1} es una carpeta, así que {0} no puede impedir que una segunda copia use su carpeta de datos. Muévela a otro sitio y vuelve a empezar.",
            [LockIsPipe] =
                "{1} es una tubería o un dispositivo, así que {0} no puede impedir que una segunda copia use su carpeta de datos. Muévelo a otro sitio y vuelve a empezar.",
            [LockLeadsNowhere] =
                "{1} es un enlace a {2}, que no existe, así que {0} no puede impedir que una segunda copia use su carpeta de datos. Mueve el enlace a otro sitio y vuelve a empezar.",
            [DataFolderLeadsNowhere] =
                "{1} es un enlace a {2}, que no existe, así que {0} no tiene carpeta de datos. Crea esa carpeta o mueve el enlace a otro sitio, y vuelve a empezar.",
            [SettingsNotJson] = "{1} no es un objeto JSON válido.",
            [SettingsTooLarge] = "{1} es más grande de lo que puede ser un archivo de ajustes.",
            [SettingsCannotRead] = "No se puede leer {1}.",
            [SettingsMendOrMove] =
                "Corrige el archivo o muévelo a otro sitio para jugar con los ajustes del propio juego, y vuelve a empezar.",
            [SettingsIsFolder] = "{1} es una carpeta, no un archivo. Muévela a otro sitio y vuelve a empezar.",
            [SettingsIsPipe] =
                "{1} es una tubería o un dispositivo, no un archivo. Muévelo a otro sitio y vuelve a empezar.",
            [SettingsWrongKind] = "{1}: \"{2}\" tiene que ser {3}.",
            [KindObject] = "un objeto",
            [KindList] = "una lista",
            [KindNumber] = "un número",
            [KindBoolean] = "true o false",
            [KindText] = "un texto",
            [SettingEmpty] = "{1}: \"{2}\" no puede estar vacío.",
            [SettingMissing] =
                "El archivo {1} del propio juego no tiene ningún valor para \"{2}\". Reinstala el juego para repararlo.",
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
            [StopHeading] = "{0} придётся закрыть",
            [StopText] = "{0} придётся закрыть: {1}",
            [AlreadyRunning] =
                "{0} уже работает с папкой данных {1}. Продолжайте играть в том окне или закройте его и запустите игру снова.",
            [CannotLock] =
                "{0} не может открыть {1}, поэтому не может уберечь свою папку данных от второй копии. Уберите его оттуда и запустите игру снова.",
            [LockNotWritable] =
                "{1} недоступен для записи, поэтому {0} не может уберечь свою папку данных от второй копии. Уберите его оттуда и запустите игру снова.",
            [CannotWriteDataFolder] =
                "{0} не может записывать в свою папку данных {1}. Убедитесь, что её диск подключён и что эту папку можно создать и записывать в неё, и запустите игру снова.",
            [DataFolderNotWritable] =
                "{0} не может создать свою папку данных {1}, потому что в папку, где она должна быть, нельзя записывать. Создайте эту папку сами или разрешите запись туда, где она должна быть, и запустите игру снова.",
            [DataFolderOnReadOnlyDisk] =
                "{0} не может создать свою папку данных {1}, потому что диск, на котором она должна быть, доступен только для чтения. Разрешите запись на этот диск или выберите папку данных на другом диске через --data-dir и запустите игру снова.",
            [DataFolderNameTooLong] =
                "{0} не может создать свою папку данных {1}, потому что это имя слишком длинное для системы. Выберите папку данных с более коротким именем через --data-dir и запустите игру снова.",
            [DiskFull] = "{0} не может создать {1}, потому что диск заполнен. Освободите место и запустите игру снова.",
            [DataFolderInTheWay] =
                "{0} не может создать свою папку данных {1}, потому что {2} — это файл, а там должна быть папка. Уберите этот файл оттуда и запустите игру снова.",
            [DataFolderIsFile] =
                "{1} — это файл, а не папка, поэтому у {0} нет папки данных. Уберите его оттуда и запустите игру снова.",
            [LockIsFolder] =
                "{1} — это папка, поэтому {0} не может уберечь свою папку данных от второй копии. Уберите её оттуда и запустите игру снова.",
            [LockIsPipe] =
                "{1} — это канал или устройство, поэтому {0} не может уберечь свою папку данных от второй копии. Уберите его оттуда и запустите игру снова.",
            [LockLeadsNowhere] =
                "{1} — это ссылка на {2}, а там ничего нет, поэтому {0} не может уберечь свою папку данных от второй копии. Уберите ссылку оттуда и запустите игру снова.",
            [DataFolderLeadsNowhere] =
                "{1} — это ссылка на {2}, а там ничего нет, поэтому у {0} нет папки данных. Создайте эту папку или уберите ссылку и запустите игру снова.",
            [SettingsNotJson] = "{1} не является допустимым объектом JSON.",
            [SettingsTooLarge] = "{1} больше, чем может быть файл настроек.",
            [SettingsCannotRead] = "Не удаётся прочитать {1}.",
            [SettingsMendOrMove] =
                "Исправьте файл или уберите его оттуда, чтобы играть с настройками самой игры, и запустите игру снова.",
            [SettingsIsFolder] = "{1} — это папка, а не файл. Уберите её оттуда и запустите игру снова.",
            [SettingsIsPipe] = "{1} — это канал или устройство, а не файл. Уберите его оттуда и запустите игру снова.",
            [SettingsWrongKind] = "{1}: значение \"{2}\" должно быть {3}.",
            [KindObject] = "объектом",
            [KindList] = "списком",
            [KindNumber] = "числом",
            [KindBoolean] = "true или false",
            [KindText] = "текстом",
            [SettingEmpty] = "{1}: значение \"{2}\" не может быть пустым.",
            [SettingMissing] = "В файле самой игры {1} нет значения \"{2}\". Переустановите игру, чтобы исправить это.",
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

    /// <summary>
    /// The built-in language that the player chose in the preferences of that data folder, else the system's of that
    /// code, or none. The preferences are only read: where they cannot be, their own reading tells of that.
    /// </summary>
    public static string? LanguageOf(string dataFolder, string? system) =>
        LocaleOf(ChosenLanguage(dataFolder), system)?.Code;

    /// <summary>The words of that key in the language of that code, else in English, with the game's name as "{0}".</summary>
    public static string Say(string? code, string key, params object?[] values) =>
        string.Format(CultureInfo.InvariantCulture, Find(code, key)!, [Application.ProductName, .. values]);

    private static string? ChosenLanguage(string dataFolder)
    {
        try
        {
            return
                JsonText.Read<JObject>(SafeFile.ReadAllText(Path.Combine(dataFolder, Preferences.FileName)))[
                    Localization.ChoiceKey
                ]
                    is JValue { Type: JTokenType.String } chosen
                ? (string?)chosen
                : null;
        }
        catch (Exception error)
            when (error is IOException or UnauthorizedAccessException or JsonException or InvalidDataException)
        {
            return null;
        }
    }

    /// <summary>The word in the language of that code, else in English; none for a key that is not built in.</summary>
    public static string? Find(string? code, string key) =>
        code is not null && Languages.TryGetValue(code, out var words) && words.TryGetValue(key, out var word)
            ? word
            : Languages["en"].GetValueOrDefault(key);
}

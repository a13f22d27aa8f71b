using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Newtonsoft.Json;

namespace Bramblewake.Engine;

/// <summary>A language, with the name that its speakers call it by.</summary>
public sealed record Locale(string Code, string NativeName);

/// <summary>
/// The texts of content/locales. "languages.json" lists the locales in order; the files of a locale's folder are flat maps
/// that together make its one table.
/// </summary>
public static class Localization
{
    /// <summary>The language that the game is written in, which has every text, and stands in for any that cannot be read.</summary>
    public static readonly Locale English = new("en", "English");

    private static readonly Dictionary<Locale, Dictionary<string, string>> Tables = [];
    private static List<Locale>? _locales;
    private static Locale? _selected;
    private static string? _unreadable;

    public static event Action<Locale>? SelectedChanged;

    public static IReadOnlyList<Locale> Locales => _locales ??= ReadLocales();

    /// <summary>At first the user's language when the game has it, otherwise the first one.</summary>
    public static Locale Selected
    {
        get =>
            _selected ??= Locales.FirstOrDefault(locale => locale.Code == Runtime.Current.Options.Language)
                ?? Locales[0];
        set
        {
            if (value == Selected)
                return;
            _selected = value;
            EngineLog.Raise(SelectedChanged, value);
        }
    }

    /// <summary>
    /// The name of the language that the player chose ("Español"), which stands in for the selected one while the list
    /// of languages cannot be read, where the game knows that language without the list.
    /// </summary>
    public static string? Chosen { get; set; }

    /// <summary>The preference that holds the name of the language that the player chose.</summary>
    public const string ChoiceKey = "language";

    private static string Folder => Path.Combine(Application.ContentPath, "locales");

    public static IReadOnlyDictionary<string, string> TableOf(Locale locale) =>
        Tables.TryGetValue(locale, out var table) ? table : Tables[locale] = ReadTable(locale);

    /// <summary>Raised with a key that has no text, so that tests and tools can fail on it.</summary>
    public static event Action<string>? TextMissing;

    /// <summary>
    /// The text in the selected language, or the key itself when there is none. While the selected language's files
    /// cannot be read, English stands in for it, and where English cannot be read either, the error dialog's few words
    /// are built in: the error that tells of those files must still be shown in words. Nothing unreadable is kept, so
    /// the texts come back once the files are mended.
    /// </summary>
    public static string Get(string key) => TryGet(key, out var text) ? text : key;

    /// <summary>
    /// The text formatted with the arguments, or the key itself when there is none. While the texts cannot be read, the
    /// key is followed by the arguments, so that what they tell (the error of those files) is still shown.
    /// </summary>
    public static string Format(string key, ReadOnlySpan<object?> args)
    {
        if (TryGet(key, out var text))
            return string.Format(CultureInfo.CurrentCulture, text, args);
        if (_unreadable is null)
            return key;
        object?[] parts = [key, .. args];
        return string.Join(' ', parts);
    }

    private static bool TryGet(string key, [NotNullWhen(true)] out string? text)
    {
        var table = ReadableTable();
        if (table is not null && table.TryGetValue(key, out text))
            return true;
        if (_unreadable is not null && BuiltInWords.Find(SelectedCode(), key) is { } word)
        {
            text = word;
            return true;
        }
        text = null;
        if (table is not null)
            EngineLog.Raise(TextMissing, key);
        return false;
    }

    /// <summary>The selected language's code, or while the list of languages cannot be read, its stand-in's, if any.</summary>
    private static string? SelectedCode()
    {
        try
        {
            return Selected.Code;
        }
        catch (Exception error) when (IsUnreadable(error))
        {
            return Unlisted()?.Code;
        }
    }

    /// <summary>
    /// The language to speak while the list of languages cannot be read: the chosen one, or else the user's, where the
    /// game knows it without the list.
    /// </summary>
    private static Locale? Unlisted() => BuiltInWords.LocaleOf(Chosen, Runtime.Current.Options.Language);

    /// <summary>
    /// A whole number in the selected language's own way of writing it: 8,450 in English, 8.450 in Spanish. Where the
    /// system knows no such language, or the languages cannot be read, the game's own way stands in.
    /// </summary>
    public static string Number(long value) => value.ToString("N0", NumberCulture());

    private static CultureInfo NumberCulture()
    {
        try
        {
            return SelectedCode() is { } code ? CultureInfo.GetCultureInfo(code) : CultureInfo.CurrentCulture;
        }
        catch (CultureNotFoundException)
        {
            return CultureInfo.CurrentCulture;
        }
    }

    internal static void Reset()
    {
        Tables.Clear();
        (_locales, _selected, SelectedChanged, TextMissing, _unreadable, Chosen) = (null, null, null, null, null, null);
    }

    private static IReadOnlyDictionary<string, string>? ReadableTable()
    {
        string selected;
        Locale? listed = null;
        try
        {
            listed = Selected;
            return Remember(TableOf(listed), unreadable: null);
        }
        catch (Exception error) when (IsUnreadable(error))
        {
            selected = Described(error);
        }
        // Without the list, the language's own texts may still be read from its folder.
        if (listed is null && Unlisted() is { } unlisted && unlisted != English)
        {
            try
            {
                return Remember(TableOf(unlisted), selected);
            }
            catch (Exception error) when (IsUnreadable(error))
            {
                selected = $"{selected} {Described(error)}";
            }
        }
        try
        {
            return Remember(TableOf(English), selected);
        }
        catch (Exception error) when (IsUnreadable(error))
        {
            var english = Described(error);
            var unreadable = english == selected ? selected : $"{selected} {english}";
            return Remember(ReadableFilesOf(English), unreadable);
        }
    }

    /// <summary>What can be read of a locale whose table cannot be: none of it is kept.</summary>
    private static Dictionary<string, string>? ReadableFilesOf(Locale locale)
    {
        try
        {
            return ReadTable(locale, skipsUnreadable: true);
        }
        catch (Exception error) when (IsUnreadable(error))
        {
            return null;
        }
    }

    /// <summary>Tells of unreadable files once for as long as they stay so: every label on the screen asks.</summary>
    private static IReadOnlyDictionary<string, string>? Remember(
        IReadOnlyDictionary<string, string>? table,
        string? unreadable
    )
    {
        if (unreadable is not null && unreadable != _unreadable)
            EngineLog.Warning($"Texts stand in for unreadable ones: {unreadable}");
        _unreadable = unreadable;
        return table;
    }

    private static bool IsUnreadable(Exception error) =>
        error is IOException or InvalidDataException or UnauthorizedAccessException;

    /// <summary>For the log: the file and what the system said of it.</summary>
    private static string Described(Exception error) =>
        error is ContentFileException { InnerException: { } cause } file
            ? $"{file.File}: {cause.Message}"
            : error.Message;

    private static Dictionary<string, string> ReadTable(Locale locale, bool skipsUnreadable = false)
    {
        Dictionary<string, string> table = [];
        var folder = Path.Combine(Folder, locale.Code);
        string[] files;
        try
        {
            // A folder in a file's place is read as that file, and fails as its damage does.
            files = Directory.GetFileSystemEntries(folder, "*.json");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw ContentFileException.Of(folder, error);
        }
        foreach (var file in files.Order(StringComparer.Ordinal))
        {
            try
            {
                foreach (var (key, text) in Read<Dictionary<string, string>>(file))
                    table.TryAdd(key, text);
            }
            catch (Exception error) when (skipsUnreadable && IsUnreadable(error))
            {
                // Told of by the caller, which met the first such file in reading the whole table.
            }
        }
        return table;
    }

    private static List<Locale> ReadLocales()
    {
        var file = Path.Combine(Folder, "languages.json");
        return
            Read<List<Locale>?>(file) is { Count: > 0 } locales
            && locales.TrueForAll(locale => locale is { Code.Length: > 0, NativeName.Length: > 0 })
            ? locales
            : throw ContentFileException.Of(
                file,
                new InvalidDataException($"{file}: no list of languages, each with its code and its name")
            );
    }

    /// <exception cref="ContentFileException">The file cannot be read, or holds no such JSON.</exception>
    private static T Read<T>(string file)
    {
        try
        {
            return JsonText.Read<T>(File.ReadAllText(file));
        }
        catch (JsonException error)
        {
            throw ContentFileException.Of(file, new InvalidDataException($"{file}: {error.Message}", error));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw ContentFileException.Of(file, error);
        }
    }
}

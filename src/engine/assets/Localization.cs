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
    private static readonly Dictionary<Locale, Dictionary<string, string>> Tables = [];
    private static List<Locale>? _locales;
    private static Locale? _selected;

    public static event Action<Locale>? SelectedChanged;

    public static IReadOnlyList<Locale> Locales =>
        _locales ??= Read<List<Locale>>(Path.Combine(Folder, "languages.json"));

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

    private static string Folder => Path.Combine(Application.ContentPath, "locales");

    public static IReadOnlyDictionary<string, string> TableOf(Locale locale) =>
        Tables.TryGetValue(locale, out var table) ? table : Tables[locale] = ReadTable(locale);

    /// <summary>Raised with a key that has no text, so that tests and tools can fail on it.</summary>
    public static event Action<string>? TextMissing;

    /// <summary>The text in the selected language, or the key itself when there is none.</summary>
    public static string Get(string key)
    {
        if (TableOf(Selected).TryGetValue(key, out var text))
            return text;
        EngineLog.Raise(TextMissing, key);
        return key;
    }

    internal static void Reset()
    {
        Tables.Clear();
        (_locales, _selected, SelectedChanged, TextMissing) = (null, null, null, null);
    }

    private static Dictionary<string, string> ReadTable(Locale locale)
    {
        Dictionary<string, string> table = [];
        foreach (
            var file in Directory.GetFiles(Path.Combine(Folder, locale.Code), "*.json").Order(StringComparer.Ordinal)
        )
        foreach (var (key, text) in Read<Dictionary<string, string>>(file))
            table.TryAdd(key, text);
        return table;
    }

    private static T Read<T>(string file)
    {
        try
        {
            return JsonText.Read<T>(File.ReadAllText(file));
        }
        catch (JsonException error)
        {
            throw new InvalidDataException($"{file}: {error.Message}", error);
        }
    }
}

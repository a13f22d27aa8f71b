using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Bramblewake.Engine;

/// <summary>A settings file is malformed, or holds the wrong kind of value. The message is one line, fit for the user.</summary>
/// <param name="details">For the log, where it says more than the message: what was wrong, and where on the machine.</param>
/// <param name="heading">The heading of the window that tells it, where it is not the plain English one.</param>
public sealed class SettingsException(string message, string? details = null, string? heading = null)
    : Exception(message)
{
    public string Details { get; } = details ?? message;

    public string? Heading { get; } = heading;
}

/// <summary>The shipped settings, overridden member by member by those in the data folder. Paths are dotted: "Backend.StoreUrl".</summary>
public static class Settings
{
    public const string FileName = "settings.json";

    private static JObject _values = [];

    /// <summary>The code of the built-in language in which the settings' faults are told, or none for English.</summary>
    private static string? _language;

    public static T Get<T>(string path, T fallback) =>
        Find(path) is { } token ? token.ToObject<T>() ?? fallback : fallback;

    public static T Require<T>(string path) =>
        Find(path) is { } token && token.ToObject<T>() is { } value
            ? value
            : throw new SettingsException(BuiltInWords.Say(_language, BuiltInWords.SettingMissing, path));

    /// <summary>A setting that is there but holds nothing that can be used.</summary>
    internal static SettingsException Empty(string path) =>
        new(BuiltInWords.Say(_language, BuiltInWords.SettingEmpty, path));

    /// <summary>Overrides settings for the rest of this run, with a JSON object in the form of the file.</summary>
    public static void Override(string json) => Override(json, "The settings override");

    /// <param name="language">The code of the system's language, which speaks where the player chose none.</param>
    internal static void Open(string contentFolder, string dataFolder, string? language = null)
    {
        _values = [];
        // Read before anything else, so these are told in the player's language by the words built in.
        _language = BuiltInWords.LanguageOf(dataFolder, language);
        var shipped = Path.Combine(contentFolder, FileName);
        try
        {
            if (Path.Exists(shipped))
                Override(ReadFile(shipped), shipped);
        }
        catch (SettingsException error)
        {
            // The install's own file: all the player can do is reinstall, and the machine's path is for the log.
            var name =
                $"{Path.GetFileName(Path.TrimEndingDirectorySeparator(Path.GetFullPath(contentFolder)))}/{FileName}";
            throw new SettingsException(
                BuiltInWords.Say(_language, BuiltInWords.SettingsText, name),
                error.Message,
                BuiltInWords.Say(_language, BuiltInWords.SettingsHeading)
            );
        }
        var own = Path.Combine(dataFolder, FileName);
        if (Path.Exists(own))
            Override(ReadFile(own), own);
    }

    private static string ReadFile(string path)
    {
        try
        {
            return SafeFile.ReadAllText(path);
        }
        catch (InvalidDataException error)
        {
            throw new SettingsException(error.Message);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // A folder, pipe or device in its place, or a file that may not be read: its settings cannot be taken.
            throw new SettingsException(BuiltInWords.Say(_language, BuiltInWords.SettingsCannotRead, error.Message));
        }
    }

    private static JToken? Find(string path) =>
        _values.SelectToken(path) is { Type: not JTokenType.Null } token ? token : null;

    private static void Override(string json, string source)
    {
        try
        {
            var overrides = JsonText.Read<JObject>(json);
            CheckKinds(overrides, source);
            _values.Merge(overrides, new() { MergeArrayHandling = MergeArrayHandling.Replace });
        }
        catch (Exception error) when (error is JsonException or InvalidCastException)
        {
            throw new SettingsException(
                BuiltInWords.Say(_language, BuiltInWords.SettingsNotJson, source, error.Message.ReplaceLineEndings(" "))
            );
        }
    }

    /// <summary>A value of the wrong kind is caught here, at the start, rather than by whoever reads it much later.</summary>
    private static void CheckKinds(JObject overrides, string source)
    {
        foreach (
            var given in overrides
                .Descendants()
                .Where(token => token.Type is not (JTokenType.Property or JTokenType.Null or JTokenType.Comment))
        )
            if (Find(given.Path) is { } known && KindOf(known) != KindOf(given))
                throw new SettingsException(
                    BuiltInWords.Say(
                        _language,
                        BuiltInWords.SettingsWrongKind,
                        source,
                        given.Path,
                        BuiltInWords.Say(_language, KindOf(known))
                    )
                );
    }

    private static string KindOf(JToken token) =>
        token.Type switch
        {
            JTokenType.Object => BuiltInWords.KindObject,
            JTokenType.Array => BuiltInWords.KindList,
            JTokenType.Integer or JTokenType.Float => BuiltInWords.KindNumber,
            JTokenType.Boolean => BuiltInWords.KindBoolean,
            _ => BuiltInWords.KindText,
        };
}

using System.Globalization;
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

    public static T Get<T>(string path, T fallback) =>
        Find(path) is { } token ? token.ToObject<T>() ?? fallback : fallback;

    public static T Require<T>(string path) =>
        Find(path) is { } token && token.ToObject<T>() is { } value
            ? value
            : throw new SettingsException($"The setting \"{path}\" is missing.");

    /// <summary>Overrides settings for the rest of this run, with a JSON object in the form of the file.</summary>
    public static void Override(string json) => Override(json, "The settings override");

    /// <param name="language">The code of the system's language, which speaks where the player chose none.</param>
    internal static void Open(string contentFolder, string dataFolder, string? language = null)
    {
        _values = [];
        var shipped = Path.Combine(contentFolder, FileName);
        try
        {
            if (Path.Exists(shipped))
                Override(ReadFile(shipped), shipped);
        }
        catch (SettingsException error)
        {
            // The install's own file: all the player can do is reinstall, and the machine's path is for the log.
            // It is read before anything else, so it is told in the player's language by the words built in.
            var name =
                $"{Path.GetFileName(Path.TrimEndingDirectorySeparator(Path.GetFullPath(contentFolder)))}/{FileName}";
            var code = BuiltInWords.LocaleOf(ChosenLanguage(dataFolder), language)?.Code;
            throw new SettingsException(
                Words(code, BuiltInWords.SettingsText, name),
                error.Message,
                Words(code, BuiltInWords.SettingsHeading, name)
            );
        }
        var own = Path.Combine(dataFolder, FileName);
        if (Path.Exists(own))
            Override(ReadFile(own), own);
    }

    private static string Words(string? code, string key, string file) =>
        string.Format(CultureInfo.InvariantCulture, BuiltInWords.Find(code, key)!, Application.ProductName, file);

    /// <summary>
    /// The name of the language chosen in the preferences, which are not open yet; none where they cannot be read, as
    /// their own reading tells of that.
    /// </summary>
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
            throw new SettingsException($"Cannot read the settings: {error.Message}");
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
                $"{source} is not a valid JSON object: {error.Message.ReplaceLineEndings(" ")}"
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
                throw new SettingsException($"{source}: \"{given.Path}\" must be {KindOf(known)}.");
    }

    private static string KindOf(JToken token) =>
        token.Type switch
        {
            JTokenType.Object => "an object",
            JTokenType.Array => "a list",
            JTokenType.Integer or JTokenType.Float => "a number",
            JTokenType.Boolean => "true or false",
            _ => "a text",
        };
}

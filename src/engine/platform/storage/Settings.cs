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

    /// <summary>The code of the built-in language in which the settings' faults are told, or none for English.</summary>
    private static string? _language;

    /// <summary>The shipped file, by the name that the player is told and by its path on the machine.</summary>
    private static (string Name, string Path) _shipped = ($"content/{FileName}", $"content/{FileName}");

    /// <summary>The data folder's own file and what it holds, where there is one.</summary>
    private static (string Path, JObject Values)? _own;

    public static T Get<T>(string path, T fallback) => Find(path) is { } token ? As<T>(token) ?? fallback : fallback;

    public static T Require<T>(string path) =>
        Find(path) is { } token && As<T>(token) is { } value ? value : throw NoValue(path);

    /// <summary>
    /// A setting as the game reads it. The player's own values are held to the kinds of the install's as they are read,
    /// so one that the game cannot take as what it reads there is the install's: damage, told as its other faults are.
    /// </summary>
    private static T? As<T>(JToken token)
    {
        try
        {
            return token.ToObject<T>();
        }
        catch (Exception error)
            when (error
                    is JsonException
                        or FormatException
                        or InvalidCastException
                        or OverflowException
                        or ArgumentException
            )
        {
            throw new SettingsException(
                BuiltInWords.Say(_language, BuiltInWords.SettingsText, _shipped.Name),
                $"{_shipped.Path}: \"{token.Path}\" is {token.Type}, where the game reads {typeof(T).Name}: {error.Message.ReplaceLineEndings(" ")}",
                BuiltInWords.Say(_language, BuiltInWords.SettingsHeading)
            );
        }
    }

    /// <summary>A setting that is there but holds nothing that can be used: in the player's own file, or else in the install's.</summary>
    internal static SettingsException Empty(string path) =>
        _own is var (own, values) && values.SelectToken(path) is { Type: not JTokenType.Null }
            ? Mendable(BuiltInWords.Say(_language, BuiltInWords.SettingEmpty, own, path), $"{own}: \"{path}\" is empty")
            : NoValue(path);

    /// <summary>Overrides settings for the rest of this run, with a JSON object in the form of the file.</summary>
    public static void Override(string json) => Override(json, "The settings override");

    /// <param name="language">The code of the system's language, which speaks where the player chose none.</param>
    internal static void Open(string contentFolder, string dataFolder, string? language = null)
    {
        _values = [];
        _own = null;
        // Read before anything else, so these are told in the player's language by the words built in.
        _language = BuiltInWords.LanguageOf(dataFolder, language);
        // The install's own file: all the player can do is reinstall, and the machine's path is for the log.
        var shipped = Path.Combine(contentFolder, FileName);
        _shipped = (
            $"{Path.GetFileName(Path.TrimEndingDirectorySeparator(Path.GetFullPath(contentFolder)))}/{FileName}",
            shipped
        );
        try
        {
            if (Path.Exists(shipped))
                Override(ReadFile(shipped), shipped, install: true);
        }
        catch (SettingsException error)
        {
            throw new SettingsException(
                BuiltInWords.Say(_language, BuiltInWords.SettingsText, _shipped.Name),
                error.Details,
                BuiltInWords.Say(_language, BuiltInWords.SettingsHeading)
            );
        }
        var own = Path.Combine(dataFolder, FileName);
        if (Path.Exists(own))
            _own = (own, Override(ReadFile(own), own));
    }

    /// <summary>A setting that neither file gives: the player's own file cannot take one away, so the install's lacks it.</summary>
    private static SettingsException NoValue(string path) =>
        new(
            BuiltInWords.Say(_language, BuiltInWords.SettingMissing, _shipped.Name, path),
            $"{_shipped.Path}: the setting \"{path}\" has no value",
            BuiltInWords.Say(_language, BuiltInWords.SettingsHeading)
        );

    /// <summary>A fault of a file that the player may mend or move away: told with what to do, and with the details for the log.</summary>
    private static SettingsException Mendable(string fault, string details) =>
        new($"{fault} {BuiltInWords.Say(_language, BuiltInWords.SettingsMendOrMove)}", details);

    private static string ReadFile(string path)
    {
        try
        {
            return SafeFile.ReadAllText(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            // A folder, pipe or device in its place, a file that may not be read, or one larger than settings can be. The
            // system's words may leave out the path (a link to nothing is "No such file or directory"): the log names it.
            var details = error.Message.Contains(path, StringComparison.Ordinal)
                ? error.Message
                : $"{path}: {error.Message}";
            throw error switch
            {
                NotAFileException when Directory.Exists(path) => new SettingsException(
                    BuiltInWords.Say(_language, BuiltInWords.SettingsIsFolder, path),
                    details
                ),
                NotAFileException => new(BuiltInWords.Say(_language, BuiltInWords.SettingsIsPipe, path), details),
                InvalidDataException => Mendable(
                    BuiltInWords.Say(_language, BuiltInWords.SettingsTooLarge, path),
                    details
                ),
                _ => Mendable(BuiltInWords.Say(_language, BuiltInWords.SettingsCannotRead, path), details),
            };
        }
    }

    private static JToken? Find(string path) =>
        _values.SelectToken(path) is { Type: not JTokenType.Null } token ? token : null;

    /// <param name="install">Whether the source is the install's own file, which defines the kinds that the game reads.</param>
    /// <returns>What the source holds.</returns>
    private static JObject Override(string json, string source, bool install = false)
    {
        try
        {
            var overrides = JsonText.Read<JObject>(json);
            if (install)
                CheckNumbers(overrides, source);
            CheckKinds(overrides, source);
            _values.Merge(overrides, new() { MergeArrayHandling = MergeArrayHandling.Replace });
            return overrides;
        }
        catch (Exception error) when (error is JsonException or InvalidCastException)
        {
            // The parser's words are for the log: they are English whatever the player's language.
            throw Mendable(
                BuiltInWords.Say(_language, BuiltInWords.SettingsNotJson, source),
                $"{source} is not a valid JSON object: {error.Message.ReplaceLineEndings(" ")}"
            );
        }
    }

    /// <summary>
    /// A value of the wrong kind is caught here, at the start, rather than by whoever reads it much later. NaN, which the
    /// reader takes though JSON has no such number, is none: no bound makes it one, and a time of it cannot be made.
    /// </summary>
    private static void CheckKinds(JObject overrides, string source)
    {
        foreach (
            var given in overrides
                .Descendants()
                .Where(token => token.Type is not (JTokenType.Property or JTokenType.Null or JTokenType.Comment))
        )
            if (Find(given.Path) is { } known && (KindOf(known) != KindOf(given) || IsNaN(given)))
                throw Mendable(
                    BuiltInWords.Say(
                        _language,
                        BuiltInWords.SettingsWrongKind,
                        source,
                        given.Path,
                        BuiltInWords.Say(_language, KindOf(known))
                    ),
                    $"{source}: \"{given.Path}\" is {(IsNaN(given) ? "NaN" : given.Type)}, where the settings hold {known.Type}"
                );
    }

    /// <summary>
    /// Each number in the install's file is one that the game reads. One that is none (NaN, or either infinity, as 1e400
    /// reads) is damage of the install: no bound makes it a number.
    /// </summary>
    private static void CheckNumbers(JObject shipped, string source)
    {
        if (
            shipped
                .Descendants()
                .OfType<JValue>()
                .FirstOrDefault(value => value.Value is double number && !double.IsFinite(number)) is
            { } none
        )
            throw new SettingsException(
                string.Create(
                    CultureInfo.InvariantCulture,
                    $"{source}: \"{none.Path}\" is {none.Value}, where a number is needed"
                )
            );
    }

    private static bool IsNaN(JToken token) => token is JValue { Value: double.NaN or float.NaN };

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

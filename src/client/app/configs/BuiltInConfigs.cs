using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Services.Internal.ConfigsService;

/// <summary>Packs the readable files of the content, one for each ident, into the built-in collection.</summary>
public static class BuiltInConfigs
{
    /// <summary>In a battle pass, the number of seasons that follow one another with the same rewards.</summary>
    private const string SeasonsMember = "$seasons";
    private const string SeasonPlaceholder = "{season}";

    public static string Pack(string folder)
    {
        var answer = new ServerConfigsAnswer { Data = [], Ok = 1 };
        foreach (var entry in Files(folder).SelectMany(ReadFile))
        {
            if (!answer.Data.TryAdd(entry.Ident, entry))
                throw new InvalidDataException($"Two configuration files are named {entry.Ident}");
        }
        return JsonConvert.SerializeObject(answer);
    }

    /// <summary>
    /// In the same order on every file system. A folder in a file's place is among them, so that it fails the reading
    /// as the file's damage rather than leave the game without that configuration.
    /// </summary>
    public static IEnumerable<string> Files(string folder) =>
        Directory
            .EnumerateFileSystemEntries(folder, "*.json", SearchOption.AllDirectories)
            .OrderBy(Path.GetFileName, StringComparer.Ordinal);

    /// <exception cref="ContentFileException">The file is there, and cannot be read or split into its seasons.</exception>
    public static IEnumerable<ServerConfig> ReadFile(string path)
    {
        var ident = Path.GetFileNameWithoutExtension(path);
        try
        {
            var json = File.ReadAllText(path);
            return json.Contains(SeasonsMember, StringComparison.Ordinal)
                ? [.. Seasons(ident, json)]
                : [new ServerConfig { Ident = ident, Data = json }];
        }
        catch (Exception error)
            when (error
                    is IOException
                        or UnauthorizedAccessException
                        or JsonException
                        or FormatException
                        or ArgumentException
                        or InvalidCastException
            )
        {
            throw ContentFileException.Of(path, new InvalidDataException($"{path}: {error.Message}", error));
        }
    }

    /// <summary>The file of the folder that an ident of the built-in collection was read from, or none.</summary>
    public static string? FileOf(string folder, string ident) =>
        Files(folder)
            .Select(path => (Path: path, Name: Path.GetFileNameWithoutExtension(path)))
            .Where(file => ident == file.Name || ident.StartsWith($"{file.Name}_", StringComparison.Ordinal))
            .OrderByDescending(file => file.Name.Length)
            .Select(file => file.Path)
            .FirstOrDefault();

    private static IEnumerable<ServerConfig> Seasons(string ident, string json)
    {
        var pass = JObject.Parse(json);
        var first = pass.ToObject<BattlePassConfig>()!;
        var count = (int)pass[SeasonsMember]!;
        pass.Remove(SeasonsMember);
        for (var index = 0; index < count; index++)
        {
            var number = Math.Max(first.SeasonNumber, 1) + index;
            var label = number.ToString(CultureInfo.InvariantCulture);
            pass[nameof(first.SeasonNumber)] = number;
            pass[nameof(first.StartTime)] = first.StartTime + first.Duration * index;
            yield return new ServerConfig
            {
                Ident = $"{ident}_{label}",
                Data = pass.ToString(Formatting.None).Replace(SeasonPlaceholder, label),
            };
        }
    }
}

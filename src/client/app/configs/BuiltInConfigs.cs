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

    public static IEnumerable<ServerConfig> ReadFile(string path)
    {
        var ident = Path.GetFileNameWithoutExtension(path);
        var json = File.ReadAllText(path);
        if (!json.Contains(SeasonsMember, StringComparison.Ordinal))
            return [new ServerConfig { Ident = ident, Data = json }];

        try
        {
            return [.. Seasons(ident, json)];
        }
        catch (Exception error) when (error is JsonException or FormatException or ArgumentException)
        {
            throw new InvalidDataException($"{path}: {error.Message}", error);
        }
    }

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

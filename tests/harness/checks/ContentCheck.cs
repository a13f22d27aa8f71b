using Newtonsoft.Json;

namespace Bramblewake.Testing;

/// <summary>Follows every reference in the content before a player can trip on it.</summary>
public static class ContentCheck
{
    private static readonly JsonSerializerSettings Strict = new()
    {
        MissingMemberHandling = MissingMemberHandling.Error,
        NullValueHandling = NullValueHandling.Ignore,
    };

    /// <param name="contentFolder">None checks the content that lies beside the program.</param>
    /// <param name="alter">Changes the loaded configuration before the rules see it.</param>
    public static List<ContentFault> Run(string? contentFolder = null, Action<ConfigCollection>? alter = null)
    {
        using var host = new HeadlessHost(configure: options =>
            options with
            {
                ContentFolder = contentFolder ?? options.ContentFolder,
            }
        );
        GameAssets.Register();
        var content = new GameContent(new ConfigCollection(), loadsAssets: true);
        if (Load(content))
        {
            alter?.Invoke(content.Configs);
            ConfigRules.Check(
                content,
                ConfigRules.OfConfiguration.Concat(ConfigRules.In(typeof(ContentCheck).Assembly))
            );
        }
        foreach (var logged in host.Problems)
            content.In("log").Fault(logged.Text);
        return [.. content.Faults.Distinct().OrderBy(fault => fault.File, StringComparer.Ordinal)];
    }

    /// <summary>False when the game could not start on this configuration.</summary>
    private static bool Load(GameContent content)
    {
        var folder = ServiceAssets.ConfigsFolder;
        foreach (var path in BuiltInConfigs.Files(folder))
            ReadStrictly(content, path);
        try
        {
            content.Configs.ParseConfigCollection(BuiltInConfigs.Pack(folder));
            return true;
        }
        catch (InvalidDataException error)
        {
            content.In("configs").Fault(error.Message);
            return false;
        }
    }

    /// <summary>The game passes over an unknown ident or member in silence; here each is a slip of the pen.</summary>
    private static void ReadStrictly(GameContent content, string path)
    {
        var file = GameContent.NameOf(path);
        try
        {
            foreach (var entry in BuiltInConfigs.ReadFile(path))
            {
                content.FileByIdent[entry.Ident] = file;
                if (ConfigCollection.RecordTypeOf(entry.Ident) is not { } type)
                {
                    content.In(file).Fault("its name is no ident, so the game does not read it");
                    return;
                }
                if (
                    JsonConvert.DeserializeObject(entry.Data, type) is IConfigWithId { Id: { } id }
                    && !content.FileByRecord.TryAdd((type, id), file)
                )
                    content.In(file).Fault($"{content.FileByRecord[(type, id)]} has the id '{id}' too");
                JsonConvert.DeserializeObject(entry.Data, type, Strict);
            }
        }
        catch (Exception error) when (error is JsonException or InvalidDataException)
        {
            content.In(file).Fault(error.Message);
        }
    }
}

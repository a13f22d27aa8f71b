using Newtonsoft.Json;

namespace Bramblewake.Testing;

/// <summary>The loaded content as the rules see it, and the faults that they find.</summary>
public sealed class GameContent
{
    private static readonly JsonSerializerSettings Strict = new()
    {
        MissingMemberHandling = MissingMemberHandling.Error,
        NullValueHandling = NullValueHandling.Ignore,
    };

    private readonly Dictionary<string, string> _fileByIdent = [];
    private readonly Dictionary<(Type, string), string> _fileByRecord = [];

    public ConfigCollection Configs { get; } = new();
    public List<ContentFault> Faults { get; } = [];

    /// <summary>Every name that a rule has followed, with the kind of thing that it should name.</summary>
    public HashSet<(string Kind, string Name)> References { get; } = [];

    /// <summary>The names that the sounds service can play.</summary>
    public HashSet<string> SoundNames =>
        field ??= [
            .. Configs
                .SoundsConfig.SoundGroupCollection.SelectMany(group => group.Sounds)
                .Select(sound => sound.SoundName),
        ];

    /// <summary>The three perk collections, by ident.</summary>
    public (string Ident, PerkCollectionConfig Collection)[] PerkCollections =>
        [
            (nameof(Configs.HeroPerkCollectionConfig), Configs.HeroPerkCollectionConfig),
            (nameof(Configs.HeroWeaponPerkCollectionConfig), Configs.HeroWeaponPerkCollectionConfig),
            (nameof(Configs.EnemyPerkCollectionConfig), Configs.EnemyPerkCollectionConfig),
        ];

    /// <summary>Every summon offer, the one for relics included.</summary>
    public IEnumerable<(SummonOfferConfig Record, ContentEntry At)> Summons =>
        Configs
            .SummonOfferCollectionConfig.Values.Append(Configs.RelicSummonOfferConfig)
            .OfType<SummonOfferConfig>()
            .Select(offer => (offer, At(offer)));

    /// <summary>A file's path from the content folder.</summary>
    public static string NameOf(string path) => Path.GetRelativePath(Application.ContentPath, path).Replace('\\', '/');

    /// <summary>An entry of any file.</summary>
    public ContentEntry In(string file, object? entry = null) => new(this, file, entry?.ToString() ?? "");

    /// <summary>An entry of the configuration with an ident.</summary>
    public ContentEntry At(string ident, object? entry = null) =>
        In(_fileByIdent.GetValueOrDefault(ident, $"configs/{ident}.json"), entry);

    /// <summary>A hero, level, offer or pass: a record that has a file to itself.</summary>
    public ContentEntry At(IConfigWithId record) => In(_fileByRecord[(record.GetType(), record.Id)]);

    /// <summary>Each record of a configuration's list, with its place.</summary>
    public IEnumerable<(T Record, ContentEntry At)> Each<T>(string ident, IEnumerable<T> records)
        where T : IConfigWithId => records.Select(record => (record, At(ident, record.Id)));

    /// <summary>Each record of a family, with its place.</summary>
    public IEnumerable<(T Record, ContentEntry At)> Each<T>(Dictionary<string, T> family)
        where T : IConfigWithId => family.Values.Select(record => (record, At(record)));

    /// <summary>False when the game could not start on this configuration.</summary>
    internal bool Load()
    {
        var folder = ServiceAssets.ConfigsFolder;
        foreach (var path in BuiltInConfigs.Files(folder))
            ReadStrictly(path);
        try
        {
            Configs.ParseConfigCollection(BuiltInConfigs.Pack(folder));
            return true;
        }
        catch (InvalidDataException error)
        {
            In("configs").Fault(error.Message);
            return false;
        }
    }

    /// <summary>The game passes over an unknown ident or member in silence; here each is a slip of the pen.</summary>
    private void ReadStrictly(string path)
    {
        var file = NameOf(path);
        try
        {
            foreach (var entry in BuiltInConfigs.ReadFile(path))
            {
                _fileByIdent[entry.Ident] = file;
                if (ConfigCollection.RecordTypeOf(entry.Ident) is not { } type)
                {
                    In(file).Fault("its name is no ident, so the game does not read it");
                    return;
                }
                if (
                    JsonConvert.DeserializeObject(entry.Data, type) is IConfigWithId { Id: { } id }
                    && !_fileByRecord.TryAdd((type, id), file)
                )
                    In(file).Fault($"{_fileByRecord[(type, id)]} has the id '{id}' too");
                JsonConvert.DeserializeObject(entry.Data, type, Strict);
            }
        }
        catch (Exception error) when (error is JsonException or InvalidDataException)
        {
            In(file).Fault(error.Message);
        }
    }
}

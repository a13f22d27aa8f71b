namespace Bramblewake.Game;

/// <summary>The loaded content as the rules see it, and the faults that they find.</summary>
public sealed class GameContent
{
    private HashSet<string>? _assetKeys;

    /// <param name="loadsAssets">Loads every sprite and clip that is named, to see its kind, rather than only
    /// looking its key up.</param>
    public GameContent(ConfigCollection configs, bool loadsAssets)
    {
        Configs = configs;
        LoadsAssets = loadsAssets;
    }

    public ConfigCollection Configs { get; }
    public bool LoadsAssets { get; }

    /// <summary>Whether a sprite or clip that is named is looked up at all: else every key passes.</summary>
    public bool ChecksAssets { get; init; } = true;

    /// <summary>The file of each ident, where the configuration came from files.</summary>
    public Dictionary<string, string> FileByIdent { get; } = [];

    /// <summary>The file of each record that has one to itself, where the configuration came from files.</summary>
    public Dictionary<(Type, string), string> FileByRecord { get; } = [];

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

    /// <summary>Whether a key names an asset of a kind.</summary>
    public bool HasAsset<T>(string key)
    {
        if (!ChecksAssets)
            return true;
        if (LoadsAssets)
            return Assets.TryLoad<object>(key) is T;
        _assetKeys ??= [.. Assets.Keys];
        return _assetKeys.Contains(key);
    }

    /// <summary>A file's path from the content folder.</summary>
    public static string NameOf(string path) => Path.GetRelativePath(Application.ContentPath, path).Replace('\\', '/');

    /// <summary>An entry of any file.</summary>
    public ContentEntry In(string file, object? entry = null) => new(this, file, entry?.ToString() ?? "");

    /// <summary>An entry of the configuration with an ident.</summary>
    public ContentEntry At(string ident, object? entry = null) =>
        In(FileByIdent.GetValueOrDefault(ident, $"configs/{ident}.json"), entry);

    /// <summary>A hero, level, offer or pass: a record that has a file to itself.</summary>
    public ContentEntry At(IConfigWithId record) =>
        FileByRecord.TryGetValue((record.GetType(), record.Id), out var file)
            ? In(file)
            : In($"configs/{record.GetType().Name}", record.Id);

    /// <summary>Each record of a configuration's list, with its place.</summary>
    public IEnumerable<(T Record, ContentEntry At)> Each<T>(string ident, IEnumerable<T> records)
        where T : IConfigWithId => records.Select(record => (record, At(ident, record.Id)));

    /// <summary>Each record of a family, with its place.</summary>
    public IEnumerable<(T Record, ContentEntry At)> Each<T>(Dictionary<string, T> family)
        where T : IConfigWithId => family.Values.Select(record => (record, At(record)));
}

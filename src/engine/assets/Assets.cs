namespace Bramblewake.Engine;

/// <summary>A family of assets that is found rather than listed, such as the files of a folder.</summary>
public interface IAssetSource
{
    IEnumerable<string> Keys { get; }

    /// <summary>The asset, or null when the key is not this source's.</summary>
    object? TryLoad(string key);
}

/// <summary>What is known of an asset before it is made.</summary>
public sealed record ResourceLocation(string PrimaryKey, Type ResourceType);

/// <summary>Assets by key. Each is made when first asked for and stays for the run, so nothing in use is ever unloaded.</summary>
public static class Assets
{
    private static readonly Dictionary<string, (Type Type, Func<object> Make)> Makers = [];
    private static readonly List<(string Label, ResourceLocation Location)> Labels = [];
    private static readonly Dictionary<string, object> Loaded = [];
    private static readonly List<IAssetSource> Sources = [];

    public static IEnumerable<string> Keys => Makers.Keys.Concat(Sources.SelectMany(source => source.Keys));

    /// <summary>The keys of the assets that are written in code.</summary>
    public static IEnumerable<string> RegisteredKeys => Makers.Keys;

    /// <summary>The keys that have been asked for in this run.</summary>
    public static IEnumerable<string> LoadedKeys => Loaded.Keys;

    /// <summary>Names a settings object or any other asset that is made once.</summary>
    public static void Register<T>(string key, Func<T> make)
        where T : class
    {
        if (!Makers.TryAdd(key, (typeof(T), make)))
            throw new ArgumentException($"The asset \"{key}\" is registered twice.", nameof(key));
    }

    /// <summary>Names a tree of scene objects that is built anew for every instance.</summary>
    public static void RegisterBlueprint(string key, Func<SceneObject> build) =>
        Register(key, () => new Blueprint(key, build));

    /// <summary>Files registered assets under a label, by which they can be listed without being made.</summary>
    public static void Label(string label, params IEnumerable<string> keys) =>
        Labels.AddRange(keys.Select(key => (label, new ResourceLocation(key, Makers[key].Type))));

    public static IEnumerable<ResourceLocation> Labelled(string label) =>
        Labels.Where(entry => entry.Label == label).Select(entry => entry.Location);

    public static void AddSource(IAssetSource source) => Sources.Add(source);

    public static bool Contains(string key) => Makers.ContainsKey(key) || Find(key) is not null;

    /// <summary>The asset under a key. A sprite's key also gives its texture.</summary>
    /// <exception cref="KeyNotFoundException">There is no such asset.</exception>
    /// <exception cref="ContentFileException">There is no such drawing while the game runs: its file is missing.</exception>
    public static T Load<T>(string key)
        where T : class => TryLoad<T>(key) ?? throw Missing<T>(key);

    /// <summary>As <see cref="Load{T}"/>, for an asset that need not exist.</summary>
    public static T? TryLoad<T>(string key)
        where T : class =>
        Find(key) switch
        {
            null => null,
            T asset => asset,
            Sprite { Texture: T texture } => texture,
            var other => throw new InvalidCastException(
                $"The asset \"{key}\" is a {other.GetType().Name}, not a {typeof(T).Name}."
            ),
        };

    /// <summary>
    /// Drops an asset that has been made, so that the next ask makes it anew: for one made from files that proved
    /// unusable, which may be mended while the game runs.
    /// </summary>
    public static void Forget(string key) => Loaded.Remove(key);

    public static SceneObject Instantiate(string key, Transform? parent = null) =>
        Load<Blueprint>(key).Instantiate(parent);

    internal static void Reset()
    {
        Makers.Clear();
        Labels.Clear();
        Loaded.Clear();
        Sources.Clear();
    }

    /// <summary>
    /// A drawing that the game asks for is in a file of its art, named after the drawing or after what it is a part of:
    /// where none holds it, the install lacks that file, and it is named by the drawing, as its folder is not known.
    /// </summary>
    private static Exception Missing<T>(string key)
    {
        var missing = new KeyNotFoundException($"There is no asset \"{key}\".");
        if (!Runtime.IsRunning || (typeof(T) != typeof(Sprite) && typeof(T) != typeof(Texture)))
            return missing;
        foreach (var art in Sources.OfType<ArtSource>())
            art.ForgetIndex();
        return new ContentFileException(
            $"{key}.svg",
            new FileNotFoundException($"No drawing of the art is \"{key}\".", missing)
        );
    }

    private static object? Find(string key) => Loaded.TryGetValue(key, out var asset) ? asset : Make(key);

    private static object? Make(string key)
    {
        var asset = Makers.TryGetValue(key, out var maker)
            ? maker.Make()
            : Sources.Select(source => source.TryLoad(key)).FirstOrDefault(found => found is not null);
        return asset is null ? null : Loaded[key] = asset;
    }
}

using System.Collections.Concurrent;
using System.Xml;
using System.Xml.Linq;

namespace Bramblewake.Engine;

/// <summary>The SVG files under a folder, by key. A file is read when first asked for; any thread may ask.</summary>
public sealed class ArtLibrary
{
    private const string MotionsFile = "motions.xml";

    private readonly Lazy<Dictionary<string, string>> _paths;
    private readonly Lazy<Dictionary<string, XElement>> _motions;
    private readonly ConcurrentDictionary<string, Lazy<ArtFile>> _files = new();

    public ArtLibrary(string folder)
    {
        _paths = new(() => Index(folder));
        _motions = new(() => ReadMotions(Path.Combine(folder, MotionsFile)));
    }

    /// <summary>The names of all files, without folder and extension.</summary>
    public IEnumerable<string> FileKeys => _paths.Value.Keys.Order(StringComparer.Ordinal);

    public string PathOf(string fileKey) => _paths.Value[fileKey];

    /// <summary>The drawing, view or animation frame of that key, or null when there is none.</summary>
    /// <exception cref="InvalidDataException">The file that the key leads to is faulty.</exception>
    public ArtSprite? Find(string key)
    {
        // Every key starts with the name of its file, so no other file has to be opened.
        for (var end = key.Length; end > 0; end = key.LastIndexOf('_', end - 1))
        {
            if (_paths.Value.ContainsKey(key[..end]) && Open(key[..end]).Sprites.TryGetValue(key, out var sprite))
                return sprite;
        }
        return null;
    }

    /// <exception cref="InvalidDataException">The file is faulty.</exception>
    public ArtFile Open(string fileKey) => _files.GetOrAdd(fileKey, key => new(() => Read(key))).Value;

    private ArtFile Read(string key)
    {
        try
        {
            return new ArtFile(key, ReadSvg(key, []), _motions.Value);
        }
        catch (Exception fault) when (fault is XmlException or FormatException)
        {
            throw new InvalidDataException($"{PathOf(key)}: {fault.Message}", fault);
        }
    }

    private XElement ReadSvg(string key, HashSet<string> visited)
    {
        if (!visited.Add(key))
            throw new FormatException($"'{key}' is derived from itself.");
        var svg = XElement.Load(PathOf(key));
        foreach (var (i, group) in svg.Descendants().Where(e => e.Text("data-place") is not null).ToList().Index())
            SvgDerivation.Place(ReadSource(group.Required("data-place")), group, $"{key}{i}-");
        return svg.Text("data-from") is { } original ? SvgDerivation.Extend(ReadSource(original), svg) : svg;

        XElement ReadSource(string source) =>
            _paths.Value.ContainsKey(source)
                ? ReadSvg(source, [.. visited])
                : throw new FormatException($"There is no drawing '{source}' to derive from.");
    }

    private static Dictionary<string, string> Index(string folder)
    {
        Dictionary<string, string> paths = [];
        if (!Directory.Exists(folder))
            return paths;
        foreach (var path in Directory.EnumerateFiles(folder, "*.svg", SearchOption.AllDirectories))
        {
            var key = Path.GetFileNameWithoutExtension(path);
            if (!paths.TryAdd(key, path))
                throw new InvalidDataException($"{path} and {paths[key]} have the same key.");
        }
        return paths;
    }

    private static Dictionary<string, XElement> ReadMotions(string path) =>
        File.Exists(path) ? XElement.Load(path).Elements().ToDictionary(motion => motion.Required("name")) : [];
}

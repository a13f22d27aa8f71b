using System.Collections.Concurrent;
using System.Xml;
using System.Xml.Linq;

namespace Bramblewake.Engine;

/// <summary>
/// The SVG files under a folder, by key. A file is read when first asked for and kept; any thread may ask. A read that
/// failed is not kept, so a file mended on the disk is read again when it is next asked for.
/// </summary>
public sealed class ArtLibrary
{
    private const string MotionsFile = "motions.xml";

    private readonly Once<Dictionary<string, string>> _paths;
    private readonly Once<Dictionary<string, XElement>> _motions;
    private readonly ConcurrentDictionary<string, Once<ArtFile>> _files = new();

    public ArtLibrary(string folder)
    {
        _paths = new(() => Index(folder));
        _motions = new(() => ReadMotions(Path.Combine(folder, MotionsFile)));
    }

    /// <summary>The names of all files, without folder and extension.</summary>
    public IEnumerable<string> FileKeys => _paths.Value.Keys.Order(StringComparer.Ordinal);

    public string PathOf(string fileKey) => _paths.Value[fileKey];

    /// <summary>A drawing was asked for that no file holds: the files are listed again when next asked for, as a file
    /// of the install that was missing may be back.</summary>
    public void ForgetIndex() => _paths.Forget();

    /// <summary>The drawing, view or animation frame of that key, or null when there is none.</summary>
    /// <exception cref="ContentFileException">The file that the key leads to is faulty.</exception>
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

    /// <exception cref="ContentFileException">The file is faulty.</exception>
    public ArtFile Open(string fileKey) => _files.GetOrAdd(fileKey, key => new(() => Read(key))).Value;

    private ArtFile Read(string key)
    {
        try
        {
            return new ArtFile(key, ReadSvg(key, []), () => _motions.Value);
        }
        catch (Exception fault) when (IsFaulty(fault))
        {
            throw ContentFileException.Of(PathOf(key), fault);
        }
    }

    private XElement ReadSvg(string key, HashSet<string> visited)
    {
        if (!visited.Add(key))
            throw new FormatException($"'{key}' is derived from itself.");
        XElement svg;
        try
        {
            svg = XElement.Load(PathOf(key));
        }
        catch (Exception fault) when (IsFaulty(fault))
        {
            // A drawing that another is derived from is told as itself, not as the one that asked for it.
            throw ContentFileException.Of(PathOf(key), fault);
        }
        foreach (var (i, group) in svg.Descendants().Where(e => e.Text("data-place") is not null).ToList().Index())
            SvgDerivation.Place(ReadSource(group.Required("data-place")), group, $"{key}{i}-");
        return svg.Text("data-from") is { } original ? SvgDerivation.Extend(ReadSource(original), svg) : svg;

        XElement ReadSource(string source)
        {
            if (_paths.Value.ContainsKey(source))
                return ReadSvg(source, [.. visited]);
            // A file of the install is missing, and is named: once it is back, the next read finds it.
            ForgetIndex();
            throw new ContentFileException(
                $"{source}.svg",
                new FileNotFoundException($"There is no drawing '{source}' to derive from.")
            );
        }
    }

    private static Dictionary<string, string> Index(string folder)
    {
        Dictionary<string, string> paths = [];
        if (!Directory.Exists(folder))
            return paths;
        // A folder in a drawing's place is listed too: it fails where the drawing is read, and can be mended.
        foreach (var path in Directory.EnumerateFileSystemEntries(folder, "*.svg", SearchOption.AllDirectories))
        {
            var key = Path.GetFileNameWithoutExtension(path);
            if (!paths.TryAdd(key, path))
                throw new InvalidDataException($"{path} and {paths[key]} have the same key.");
        }
        return paths;
    }

    /// <summary>The shared motions, which only a file's animations need: its stills do without them.</summary>
    /// <exception cref="ContentFileException">The motions' file is faulty, and is named.</exception>
    private static Dictionary<string, XElement> ReadMotions(string path)
    {
        // A folder in the file's place is a damaged install, not a game without shared motions.
        if (!Path.Exists(path))
            return [];
        try
        {
            return XElement.Load(path).Elements().ToDictionary(motion => motion.Required("name"));
        }
        catch (Exception fault) when (IsFaulty(fault) || fault is ArgumentException)
        {
            // Told as the motions' own fault, not as that of the drawing that first asked for them.
            throw ContentFileException.Of(path, fault);
        }
    }

    /// <summary>A file that is there and cannot be read or understood; one already named is passed on as it is.</summary>
    private static bool IsFaulty(Exception fault) =>
        fault is XmlException or FormatException or IOException or UnauthorizedAccessException
        && fault is not ContentFileException;

    /// <summary>
    /// A value made once, however many threads ask for it at a time, and kept. A making that fails is not kept: the
    /// threads that waited for it get its error, and the next ask makes it anew.
    /// </summary>
    private sealed class Once<T>(Func<T> make)
    {
        private Lazy<T> _value = new(make);

        public void Forget() => _value = new(make);

        public T Value
        {
            get
            {
                var value = _value;
                try
                {
                    return value.Value;
                }
                catch
                {
                    Interlocked.CompareExchange(ref _value, new(make), value);
                    throw;
                }
            }
        }
    }
}

using System.Collections.Concurrent;

namespace Bramblewake.Engine;

/// <summary>Serves every drawing, view and frame of an art folder as a <see cref="Sprite"/>.</summary>
internal sealed class ArtSource(string folder) : IAssetSource
{
    public const string FolderName = "art";

    // Art never changes, so the many runs of one test process parse each file once between them.
    private static readonly ConcurrentDictionary<string, ArtLibrary> Libraries = new();

    private readonly ArtLibrary _library = Libraries.GetOrAdd(folder, path => new(path));

    public IEnumerable<string> Keys => _library.FileKeys.SelectMany(key => _library.Open(key).Sprites.Keys);

    public object? TryLoad(string key)
    {
        if (_library.Find(key) is not { } art)
            return null;
        var pixels = Vector2.Max(Vector2.Round(art.Size * Sprite.PixelsPerUnit), Vector2.One);
        var texture = new Texture(key, (int)pixels.X, (int)pixels.Y, art.Rasterize) { Intensity = art.Intensity };
        return new Sprite(texture, art.Size, art.Pivot, art.Border * Sprite.PixelsPerUnit);
    }
}

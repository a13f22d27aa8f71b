using System.Collections.Concurrent;

namespace Bramblewake.Engine;

/// <summary>Serves every drawing, view and frame of an art folder as a <see cref="Sprite"/>.</summary>
internal sealed class ArtSource(string contentFolder) : IAssetSource
{
    public const string FolderName = "art";

    // Art never changes, so the many runs of one test process parse each file once between them.
    private static readonly ConcurrentDictionary<string, ArtLibrary> Libraries = new();

    private readonly ArtLibrary _library = LibraryOf(contentFolder);
    private readonly Dictionary<ArtSprite, Texture> _textures = [];

    public IEnumerable<string> Keys => _library.FileKeys.SelectMany(key => _library.Open(key).Sprites.Keys);

    public static ArtLibrary LibraryOf(string contentFolder) =>
        Libraries.GetOrAdd(Path.Combine(contentFolder, FolderName), path => new(path));

    /// <inheritdoc cref="ArtLibrary.ForgetIndex"/>
    public void ForgetIndex() => _library.ForgetIndex();

    public object? TryLoad(string key)
    {
        if (_library.Find(key) is not { } art)
            return null;
        if (!_textures.ContainsKey(art))
            MakeTextures(art.Frames);
        return new Sprite(_textures[art], art.Size, art.Pivot, art.Border * Sprite.PixelsPerUnit);
    }

    private void MakeTextures(IReadOnlyList<ArtSprite> frames)
    {
        var pixels = Vector2.Max(Vector2.Round(frames[0].Size * Sprite.PixelsPerUnit), Vector2.One);
        var textures = new Texture[frames.Count];
        foreach (var (n, art) in frames.Index())
            _textures[art] = textures[n] = new(art.Key, (int)pixels.X, (int)pixels.Y, art.Rasterize)
            {
                Frames = textures,
            };
    }
}

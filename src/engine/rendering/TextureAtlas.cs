using SkiaSharp;

namespace Bramblewake.Engine;

/// <summary>
/// Whole textures packed into one. It holds no pixels: an animated mesh draws each frame from the texture that lies at
/// the frame's place, so that every frame is as sharp as it is shown large, and there is nothing to free.
/// </summary>
public sealed class TextureAtlas : Texture
{
    private const float ShrinkStep = 0.85f;

    private readonly Dictionary<Vector2, Texture> _byCorner = [];

    private TextureAtlas(string name, int side, Texture[] textures, Rect[] rects)
        : base(name, side, side, (width, height) => Compose(textures, rects, width, height))
    {
        Rects = rects;
        foreach (var (texture, rect) in textures.Zip(rects))
            _byCorner[rect.Min] = texture;
    }

    /// <summary>Where each of the packed textures lies, in their order, in normalised coordinates.</summary>
    public IReadOnlyList<Rect> Rects { get; }

    /// <summary>Packs the textures, shrinking them all alike until they fit.</summary>
    /// <exception cref="InvalidOperationException">They do not fit even at a texel each.</exception>
    public static TextureAtlas Pack(string name, IReadOnlyList<Texture> textures, int padding, int side)
    {
        var longest = textures.Select(texture => Math.Max(texture.Width, texture.Height)).DefaultIfEmpty().Max();
        for (var scale = 1f; ; scale *= ShrinkStep)
        {
            if (TryPlace(textures, scale, padding, side) is { } rects)
                return new TextureAtlas(name, side, [.. textures], rects);
            if (longest * scale <= 1f)
                throw new InvalidOperationException($"{textures.Count} textures do not fit into the atlas \"{name}\".");
        }
    }

    internal override (Texture Texture, Rect Uv) Resolve(Rect uv) =>
        _byCorner.TryGetValue(uv.Min, out var texture) ? (texture, WholeUv) : base.Resolve(uv);

    private static Rect[]? TryPlace(IReadOnlyList<Texture> textures, float scale, int padding, int side)
    {
        var packer = new ShelfPacker(side, margin: (padding + 1) / 2);
        var rects = new Rect[textures.Count];
        foreach (var (index, texture) in textures.Index().OrderByDescending(entry => entry.Item.Height))
        {
            var (width, height) = texture.PixelSize(scale);
            if (!packer.TryPlace(width, height, out var place))
                return null;
            rects[index] = place.Normalized(side);
        }
        return rects;
    }

    private static SKBitmap Compose(Texture[] textures, Rect[] rects, int width, int height)
    {
        var atlas = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(atlas);
        canvas.Clear();
        foreach (var (texture, rect) in textures.Zip(rects))
        {
            using var part = texture.Paint(rect.Width * width / texture.Width);
            using var image = SKImage.FromBitmap(part);
            var target = new SKRect(
                rect.XMin * width,
                (1f - rect.YMax) * height,
                rect.XMax * width,
                (1f - rect.YMin) * height
            );
            canvas.DrawImage(image, target, new SKSamplingOptions(SKFilterMode.Linear));
        }
        return atlas;
    }
}

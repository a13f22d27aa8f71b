using SkiaSharp;

namespace Bramblewake.Engine;

/// <summary>A picture with a nominal size in pixels, painted on demand at whatever size it is shown.</summary>
/// <param name="paint">Paints it at a width and height: premultiplied RGBA, top row first.</param>
public class Texture(string name, int width, int height, Func<int, int, SKBitmap> paint) : NamedAsset(name)
{
    public static Rect WholeUv => new(0f, 0f, 1f, 1f);

    public int Width => width;

    public int Height => height;

    /// <summary>All frames, of one size, of the animation that it belongs to; itself alone for a still.</summary>
    public IReadOnlyList<Texture> Frames
    {
        get => field ??= [this];
        init;
    }

    /// <summary>Where it was drawn from last, which spares a crowd thousands of look-ups.</summary>
    internal ImageSheet.Cell? LastCell { get; set; }

    public (int Width, int Height) PixelSize(float scale) =>
        (Math.Max(1, Maths.CeilToInt(width * scale)), Math.Max(1, Maths.CeilToInt(height * scale)));

    /// <summary>The pixels at a multiple of the nominal size. The caller disposes them.</summary>
    public SKBitmap Paint(float scale = 1f)
    {
        var size = PixelSize(scale);
        return paint(size.Width, size.Height);
    }

    public override string ToString() => Name;

    /// <summary>The texture, and the part of it, that really holds the pixels of a part of this one.</summary>
    internal virtual (Texture Texture, Rect Uv) Resolve(Rect uv) => (this, uv);
}

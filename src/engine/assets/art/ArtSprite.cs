using SkiaSharp;

namespace Bramblewake.Engine;

/// <summary>One picture that can be rasterised at any size, on any thread.</summary>
public sealed class ArtSprite
{
    private readonly Lazy<SKRect> _box;
    private readonly SKPoint _pivot;
    private readonly float _unitsPerPoint;
    private readonly Action<SKCanvas> _draw;

    internal ArtSprite(
        string key,
        Lazy<SKRect> box,
        SKPoint pivot,
        float unitsPerPoint,
        Vector4 border,
        Action<SKCanvas> draw
    )
    {
        Key = key;
        Border = border * unitsPerPoint;
        _box = box;
        _pivot = pivot;
        _unitsPerPoint = unitsPerPoint;
        _draw = draw;
    }

    public string Key { get; }

    /// <inheritdoc cref="Texture.Intensity"/>
    public float Intensity { get; init; } = 1;

    /// <summary>In world units. All frames of an animation have the same size and pivot.</summary>
    public Vector2 Size => new Vector2(Box.Width, Box.Height) * _unitsPerPoint;

    /// <summary>As a share of the size, from the lower left corner.</summary>
    public Vector2 Pivot => new((_pivot.X - Box.Left) / Box.Width, (Box.Bottom - _pivot.Y) / Box.Height);

    /// <summary>The nine-slice border in world units: left, bottom, right, top.</summary>
    public Vector4 Border { get; }

    private SKRect Box => _box.Value;

    /// <summary>Premultiplied RGBA, top row first. The caller disposes the bitmap.</summary>
    public SKBitmap Rasterize(int width, int height)
    {
        var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        Draw(canvas, SKRect.Create(width, height));
        return bitmap;
    }

    /// <summary>Draws the picture stretched over <paramref name="target"/>.</summary>
    public void Draw(SKCanvas canvas, SKRect target)
    {
        using var restore = new SKAutoCanvasRestore(canvas);
        canvas.ClipRect(target);
        canvas.Translate(target.Left, target.Top);
        canvas.Scale(target.Width / Box.Width, target.Height / Box.Height);
        canvas.Translate(-Box.Left, -Box.Top);
        _draw(canvas);
    }
}

using SkiaSharp;

namespace Bramblewake.Engine;

/// <summary>One picture that can be rasterised at any size, on any thread.</summary>
public sealed class ArtSprite
{
    // A backdrop takes several frames' time on one processor, so a large picture is shared out in bands.
    private const int PixelsPerBand = 64_000;
    private const int MostBands = 8;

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

    /// <summary>In world units. All frames of an animation have the same size and pivot.</summary>
    public Vector2 Size => new Vector2(Box.Width, Box.Height) * _unitsPerPoint;

    /// <summary>As a share of the size, from the lower left corner.</summary>
    public Vector2 Pivot => new((_pivot.X - Box.Left) / Box.Width, (Box.Bottom - _pivot.Y) / Box.Height);

    /// <summary>The nine-slice border in world units: left, bottom, right, top.</summary>
    public Vector4 Border { get; }

    /// <summary>All frames of its animation; itself alone for a still.</summary>
    internal IReadOnlyList<ArtSprite> Frames
    {
        get => field ?? [this];
        init;
    }

    private SKRect Box => _box.Value;

    /// <summary>Premultiplied RGBA, top row first. The caller disposes the bitmap.</summary>
    public SKBitmap Rasterize(int width, int height)
    {
        var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        var bands = Math.Clamp(width * height / PixelsPerBand, 1, Math.Min(height, MostBands));
        if (bands == 1)
            DrawRows(bitmap, 0, height);
        else
            Parallel.For(0, bands, band => DrawRows(bitmap, height * band / bands, height * (band + 1) / bands));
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

    private void DrawRows(SKBitmap bitmap, int top, int bottom)
    {
        var rows = bitmap.Info.WithSize(bitmap.Width, bottom - top);
        using var surface = SKSurface.Create(rows, bitmap.GetPixels() + top * bitmap.RowBytes, bitmap.RowBytes);
        surface.Canvas.Clear();
        Draw(surface.Canvas, SKRect.Create(0, -top, bitmap.Width, bitmap.Height));
    }
}

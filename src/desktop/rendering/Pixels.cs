using System.Runtime.InteropServices;
using SkiaSharp;

namespace Bramblewake.Desktop;

/// <summary>A painted cell as GL takes it: premultiplied, bottom row first. It lies outside the heap, whose full collections it would cause.</summary>
internal sealed class Pixels : IDisposable
{
    private readonly SKBitmap _storage;

    /// <summary>Repeats the picture's edge over the sheet's margin, which keeps filtering from reading a neighbour.</summary>
    public Pixels(ImageSheet.Cell cell)
    {
        var (place, margin) = (cell.Place, cell.Sheet.Margin);
        Place = new TexelRect(place.X - margin, place.Y - margin, place.Width + 2 * margin, place.Height + 2 * margin);
        _storage = new SKBitmap(Place.Width, Place.Height, SKColorType.Rgba8888, SKAlphaType.Premul);

        using var bitmap = cell.Texture.Paint(cell.Scale);
        var source = MemoryMarshal.Cast<byte, Color32>(bitmap.GetPixelSpan());
        var texels = Texels;
        for (var y = 0; y < Place.Height; y++)
        {
            var fromTop = Math.Clamp(Place.Height - 1 - margin - y, 0, place.Height - 1);
            var from = source.Slice(fromTop * place.Width, place.Width);
            var to = texels.Slice(y * Place.Width, Place.Width);
            to[..margin].Fill(from[0]);
            from.CopyTo(to[margin..]);
            to[^margin..].Fill(from[^1]);
        }
        Visible = VisiblePart(cell.Place, margin);
        IsOpaque = IsWhollyOpaque(texels);
    }

    /// <summary>What of the cell is not wholly transparent, grown by a texel for filtering, from 0 to 1 across it, bottom up.</summary>
    public Rect Visible { get; }

    /// <summary>Whether no texel of the picture lets anything under it show.</summary>
    public bool IsOpaque { get; }

    /// <summary>In the sheet, margin included.</summary>
    public TexelRect Place { get; }

    public Span<Color32> Texels => MemoryMarshal.Cast<byte, Color32>(_storage.GetPixelSpan());

    public void Dispose() => _storage.Dispose();

    /// <summary>The margin repeats the edge, so it may be counted in.</summary>
    private static bool IsWhollyOpaque(ReadOnlySpan<Color32> texels)
    {
        foreach (var texel in texels)
        {
            if (texel.A != byte.MaxValue)
                return false;
        }
        return true;
    }

    private Rect VisiblePart(TexelRect place, int margin)
    {
        var texels = Texels;
        var (left, bottom, right, top) = (place.Width, place.Height, -1, -1);
        for (var y = 0; y < place.Height; y++)
        {
            var row = texels.Slice((y + margin) * Place.Width + margin, place.Width);
            var first = row.IndexOfAnyExcept(default(Color32));
            if (first < 0)
                continue;
            (left, right) = (Math.Min(left, first), Math.Max(right, row.LastIndexOfAnyExcept(default(Color32))));
            (bottom, top) = (Math.Min(bottom, y), y);
        }
        if (right < 0)
            return default;
        // Filtering blends a texel into the pixels up to one texel away.
        (left, bottom) = (Math.Max(left - 1, 0), Math.Max(bottom - 1, 0));
        (right, top) = (Math.Min(right + 2, place.Width), Math.Min(top + 2, place.Height));
        return new Rect(
            (float)left / place.Width,
            (float)bottom / place.Height,
            (float)(right - left) / place.Width,
            (float)(top - bottom) / place.Height
        );
    }
}

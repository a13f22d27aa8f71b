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
    }

    /// <summary>In the sheet, margin included.</summary>
    public TexelRect Place { get; }

    public Span<Color32> Texels => MemoryMarshal.Cast<byte, Color32>(_storage.GetPixelSpan());

    public void Dispose() => _storage.Dispose();
}

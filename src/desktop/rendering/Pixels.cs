using System.Runtime.InteropServices;

namespace Bramblewake.Desktop;

/// <summary>A painted texture as GL takes it: premultiplied, bottom row first.</summary>
internal readonly record struct Pixels(int Width, int Height, Color32[] Texels)
{
    /// <summary>Paints a texture with its edge repeated over a margin, which keeps filtering from reading a neighbour.</summary>
    public static Pixels Paint(Texture texture, float scale, int margin = 0)
    {
        using var bitmap = texture.Paint(scale);
        var source = MemoryMarshal.Cast<byte, Color32>(bitmap.GetPixelSpan());
        var (width, height) = (bitmap.Width + 2 * margin, bitmap.Height + 2 * margin);
        var texels = GC.AllocateUninitializedArray<Color32>(width * height);
        for (var y = 0; y < height; y++)
        {
            var fromTop = Math.Clamp(height - 1 - margin - y, 0, bitmap.Height - 1);
            var from = source.Slice(fromTop * bitmap.Width, bitmap.Width);
            var to = texels.AsSpan(y * width, width);
            to[..margin].Fill(from[0]);
            from.CopyTo(to[margin..]);
            to[^margin..].Fill(from[^1]);
        }
        return new Pixels(width, height, texels);
    }
}

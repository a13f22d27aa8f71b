/*
 * Freezes the present look of a texture and writes textures out as PNG files. The snapshot paints
 * its source once, and the new texture's delegate draws from that image, so later changes to the
 * source do not reach it.
 */
using SkiaSharp;

namespace Veltrane.Tessom.Utils;

public static class TextureSaverUtils
{
    private const string FilePrefix = "/SavedScreen";
    private const int BestQuality = 100;

    /// <summary>A square copy of the texture as it looks now, unscaled, from its lower left corner.</summary>
    public static Texture GetRenderTextureSnapshotToTexture2D(Texture renderTexture, int resolution)
    {
        using var pixels = renderTexture.Paint();
        // The image stays usable after the bitmap is disposed, and is itself left undisposed
        // because the delegate below captures it.
        var frozen = SKImage.FromBitmap(pixels);
        return new(renderTexture.Name, resolution, resolution, (width, height) =>
        {
            var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
            using var canvas = new SKCanvas(bitmap);
            canvas.Clear();
            // Drawing stays in units of resolution, whatever size is asked for.
            canvas.Scale(width / (float)resolution, height / (float)resolution);
            // Skia counts y downwards, so this offset aligns the lower edges: with resolution 256,
            // an image 100 high starts at 156, and one 300 high starts at -44 and loses its top.
            canvas.DrawImage(frozen, 0f, resolution - frozen.Height, new SKSamplingOptions(SKFilterMode.Nearest));
            return bitmap;
        });
    }

    /// <summary>Writes SavedScreen&lt;name&gt;.png into the data folder.</summary>
    public static void SaveTexture(Texture texture, string name)
    {
        using var pixels = texture.Paint();
        using var png = pixels.Encode(SKEncodedImageFormat.Png, BestQuality);
        // An existing file of that name is overwritten.
        File.WriteAllBytes($"{Application.DataPath}{FilePrefix}{name}.png", png.AsSpan());
    }

    public static void SaveTexture(Texture renderTexture, int resolution, string name) =>
        SaveTexture(GetRenderTextureSnapshotToTexture2D(renderTexture, resolution), name);
}

using SkiaSharp;

namespace MetaGame.Internal.Services;

public enum FilterMode
{
    Point,
    Bilinear,
}

public static class TextureExtensions
{
    /// <summary>A copy that shows its nominal pixels as blocks when enlarged, or that stays smooth at any size.</summary>
    public static Texture CreateNewWithFilterMode(this Texture texture, FilterMode filterMode) =>
        filterMode == FilterMode.Point
            ? texture.Decompress()
            : Repaint(texture, width => (float)width / texture.Width, SKFilterMode.Linear);

    public static Sprite CreateNewWithFilterMode(this Sprite sprite, FilterMode filterMode) =>
        sprite with
        {
            Texture = sprite.Texture.CreateNewWithFilterMode(filterMode),
        };

    /// <summary>A copy that is made of the source's pixels at its nominal size, however large it is shown.</summary>
    public static Texture Decompress(this Texture source) => Repaint(source, _ => 1, SKFilterMode.Nearest);

    private static Texture Repaint(Texture source, Func<int, float> scaleForWidth, SKFilterMode filter) =>
        new(source.Name, source.Width, source.Height, (width, height) =>
        {
            using var pixels = source.Paint(scaleForWidth(width));
            return pixels.Resize(new SKSizeI(width, height), new SKSamplingOptions(filter));
        });
}

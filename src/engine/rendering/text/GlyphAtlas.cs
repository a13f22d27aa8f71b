using SkiaSharp;

namespace Bramblewake.Engine;

/// <summary>The one texture of every letter used so far, each as a distance field that the renderer fills in.</summary>
public static class GlyphAtlas
{
    public const int Side = 2048;
    public const int TexelsPerEm = 64;

    /// <summary>The distance in texels, to either side of a letter's edge, that a texel's 256 values span.</summary>
    public const int Spread = 16;

    /// <summary>How far from the edge, in ems, ink can be drawn and still be smoothed.</summary>
    public const float Reach = 0.2f;

    private static readonly ShelfPacker Packer = new(Side, margin: 0);
    private static readonly List<Cell> AllCells = [];

    /// <summary>In the order they were made; none ever changes.</summary>
    public static IReadOnlyList<Cell> Cells => AllCells;

    public sealed class Cell(SKPath outline, SKRectI bounds, TexelRect place)
    {
        public TexelRect Place => place;

        /// <summary>A byte a texel, bottom row first; 128 lies on the edge and more is inside.</summary>
        public byte[] Rasterize() => DistanceField.Of(outline, bounds, Spread);
    }

    /// <summary>When the atlas is full the letter keeps its room in the line but has no ink.</summary>
    internal static (Rect Quad, Rect Uv) Add(SKPath outline)
    {
        var bounds = SKRectI.Ceiling(SKRect.Inflate(outline.Bounds, Spread, Spread), outwards: true);
        if (!Packer.TryPlace(bounds.Width, bounds.Height, out var place))
            return default;
        AllCells.Add(new Cell(outline, bounds, place));
        var quad = new TexelRect(bounds.Left, -bounds.Bottom, bounds.Width, bounds.Height);
        return (quad.Normalized(TexelsPerEm), place.Normalized(Side));
    }
}

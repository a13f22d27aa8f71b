namespace Bramblewake.Engine;

/// <summary>
/// One texture of the graphics card, as a layout: a cell for each image at a scale. Only the renderer rasterises the
/// cells, so a run without a window pays for no pixels.
/// </summary>
/// <param name="repeats">Such a sheet holds one image, edge to edge.</param>
public sealed class ImageSheet(int width, int height, bool repeats = false)
{
    private const int UsualMargin = 1;

    private readonly List<Cell> _cells = [];

    public int Width => width;

    public int Height => height;

    public bool Repeats => repeats;

    /// <summary>Texels around each cell, into which the renderer repeats the cell's edge.</summary>
    public int Margin => MarginOf(repeats);

    /// <summary>In the order they were made; none ever moves.</summary>
    public IReadOnlyList<Cell> Cells => _cells;

    internal long Texels => (long)width * height;

    internal long LastWanted { get; set; }

    /// <summary>A sheet of just these images, which are of one size, in a grid.</summary>
    internal static ImageSheet Of(IReadOnlyList<Texture> frames, float scale, bool repeats)
    {
        var margin = MarginOf(repeats);
        var size = frames[0].PixelSize(scale);
        var (across, up) = (size.Width + 2 * margin, size.Height + 2 * margin);
        var columns = Maths.CeilToInt(MathF.Sqrt(frames.Count));
        var sheet = new ImageSheet(columns * across, (frames.Count + columns - 1) / columns * up, repeats);
        for (var i = 0; i < frames.Count; i++)
            sheet.Add(
                frames[i],
                scale,
                new(i % columns * across + margin, i / columns * up + margin, size.Width, size.Height)
            );
        return sheet;
    }

    internal Cell Add(Texture texture, float scale, TexelRect place)
    {
        _cells.Add(new Cell(this, texture, scale, place));
        return _cells[^1];
    }

    private static int MarginOf(bool repeats) => repeats ? 0 : UsualMargin;

    public sealed class Cell(ImageSheet sheet, Texture texture, float scale, TexelRect place)
    {
        public ImageSheet Sheet => sheet;

        public Texture Texture => texture;

        public float Scale => scale;

        public TexelRect Place => place;

        /// <summary>Until then it can be painted at leisure, like the later frames of an animation.</summary>
        public bool HasBeenDrawn { get; internal set; }

        /// <summary>
        /// The part of the picture that is not wholly transparent, with a texel around it for filtering, from 0 to 1 across
        /// the cell, bottom up; unknown until the renderer has painted the cell. Nothing outside it need be drawn.
        /// </summary>
        public Rect? Visible { get; set; }

        /// <summary>Whether every texel of the painted picture is wholly opaque; false until the renderer has painted the cell.</summary>
        public bool IsOpaque { get; set; }

        internal Rect Uv { get; } =
            new(
                (float)place.X / sheet.Width,
                (float)place.Y / sheet.Height,
                (float)place.Width / sheet.Width,
                (float)place.Height / sheet.Height
            );
    }
}

namespace Bramblewake.Engine;

/// <summary>
/// The one texture that images share, so that they batch. Each gets a cell the first time it is drawn at a scale; only
/// the renderer rasterises the cells, so a run without a window pays for no pixels.
/// </summary>
public sealed class ImageSheet(int side)
{
    /// <summary>Texels around each cell, into which the renderer repeats the cell's edge.</summary>
    public const int Margin = 1;

    /// <summary>
    /// No image takes more than this share of the sheet. The frames of a few wide effects would otherwise fill it several
    /// times a second, and everything on screen would be painted again each time.
    /// </summary>
    private const float LargestShare = 1 / 200f;

    private readonly ShelfPacker _packer = new(side, Margin);
    private readonly Dictionary<(Texture, float), Rect> _uvs = [];
    private readonly List<Cell> _cells = [];

    public readonly record struct Cell(Texture Texture, float Scale, TexelRect Place);

    public int Side => side;

    /// <summary>In the order they were made; none ever changes.</summary>
    public IReadOnlyList<Cell> Cells => _cells;

    internal bool IsFull { get; private set; }

    internal bool TryPlace(Texture texture, float scale, out Rect uv)
    {
        if (_uvs.TryGetValue((texture, scale), out uv))
            return true;

        var (width, height) = texture.PixelSize(scale);
        if (Math.Max(width, height) > side / 4 || width * height > LargestShare * side * side)
            return false;
        if (!_packer.TryPlace(width, height, out var place))
        {
            IsFull = true;
            return false;
        }
        _cells.Add(new Cell(texture, scale, place));
        _uvs[(texture, scale)] = uv = place.Normalized(side);
        return true;
    }
}

using Raylib_cs;

namespace Bramblewake.Desktop;

/// <summary>Rasterises and uploads what draw lists refer to, and frees what they no longer do.</summary>
internal sealed class TextureStore : IDisposable
{
    private const int FramesKeptUnused = 300;

    private readonly Dictionary<ImageSource, (GlTexture Texture, long LastFrame)> _singles = [];
    private readonly List<ImageSource> _newSingles = [];
    private ImageSheet? _sheet;
    private GlTexture? _sheetTexture;
    private int _sheetCells;
    private int _glyphCells;
    private long _frame;

    public GlTexture Glyphs { get; } = new(GlyphAtlas.Side, GlyphAtlas.Side, PixelFormat.UncompressedGrayscale);

    public GlTexture this[ImageSource source] => source.Texture is null ? _sheetTexture! : _singles[source].Texture;

    public void Prepare(DrawList list)
    {
        _frame++;
        UploadGlyphs();
        UploadSheet(list.Sheet);
        UploadSingles(list);
        foreach (var (source, single) in _singles)
        {
            if (_frame - single.LastFrame > FramesKeptUnused && _singles.Remove(source))
                single.Texture.Dispose();
        }
    }

    public void Dispose()
    {
        Glyphs.Dispose();
        _sheetTexture?.Dispose();
        foreach (var single in _singles.Values)
            single.Texture.Dispose();
    }

    /// <summary>Works on all processors, since a new screen brings dozens of pictures and letters at once.</summary>
    private static (TCell Cell, TPixels Pixels)[] PaintFrom<TCell, TPixels>(
        int first,
        IReadOnlyList<TCell> cells,
        Func<TCell, TPixels> paint
    )
    {
        var painted = new (TCell, TPixels)[cells.Count - first];
        Parallel.For(0, painted.Length, i => painted[i] = (cells[first + i], paint(cells[first + i])));
        return painted;
    }

    private void UploadSingles(DrawList list)
    {
        _newSingles.Clear();
        foreach (ref readonly var command in list.Commands)
        {
            if (_singles.TryGetValue(command.Image, out var known))
                _singles[command.Image] = (known.Texture, _frame);
            else if (command.Image.Texture is not null && !_newSingles.Contains(command.Image))
                _newSingles.Add(command.Image);
        }
        if (_newSingles.Count == 0)
            return;
        foreach (var (source, pixels) in PaintFrom(0, _newSingles, image => Pixels.Paint(image.Texture!, image.Scale)))
        {
            var texture = new GlTexture(pixels.Width, pixels.Height, repeats: source.Repeats);
            texture.Write<Color32>(new TexelRect(0, 0, pixels.Width, pixels.Height), pixels.Texels);
            _singles[source] = (texture, _frame);
        }
    }

    private void UploadGlyphs()
    {
        if (_glyphCells == GlyphAtlas.Cells.Count)
            return;
        foreach (var (cell, field) in PaintFrom(_glyphCells, GlyphAtlas.Cells, cell => cell.Rasterize()))
            Glyphs.Write<byte>(cell.Place, field);
        _glyphCells = GlyphAtlas.Cells.Count;
    }

    private void UploadSheet(ImageSheet sheet)
    {
        const int Margin = ImageSheet.Margin;
        if (sheet != _sheet)
        {
            _sheetTexture?.Dispose();
            (_sheet, _sheetTexture, _sheetCells) = (sheet, new GlTexture(sheet.Side, sheet.Side), 0);
        }
        if (_sheetCells == sheet.Cells.Count)
            return;
        foreach (
            var (cell, pixels) in PaintFrom(_sheetCells, sheet.Cells, cell =>
                Pixels.Paint(cell.Texture, cell.Scale, Margin)
            )
        )
            _sheetTexture!.Write<Color32>(
                new TexelRect(cell.Place.X - Margin, cell.Place.Y - Margin, pixels.Width, pixels.Height),
                pixels.Texels
            );
        _sheetCells = sheet.Cells.Count;
    }
}

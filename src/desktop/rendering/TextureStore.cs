/*
 * Keeps textures in step with the sheets of the latest draw list. Prepare uploads new glyphs,
 * stamps the listed sheets with the frame number and queues their new cells, then uploads what is
 * ready and releases sheets left unstamped. Textures are looked up by sheet after that. Painting
 * runs on several threads, but textures are written only on the thread that calls Prepare.
 */
using Raylib_cs;

namespace Bramblewake.Desktop;

/// <summary>
/// Keeps a texture for each sheet of a draw list. A frame waits only for the cells that it draws; the other frames of
/// their animations are painted on a worker meanwhile.
/// </summary>
internal sealed class TextureStore : IDisposable
{
    /// <summary>Copying this many takes about a millisecond.</summary>
    private const int TexelsUploadedAheadPerFrame = 500_000;

    private readonly Dictionary<ImageSheet, Held> _sheets = [];
    private readonly List<Painting> _pending = [];
    /// <summary>
    /// The tail of a chain: each new batch starts after the one before it.
    /// </summary>
    private Task _paintingAhead = Task.CompletedTask;
    private int _glyphCells;
    private long _frame;

    public GlTexture Glyphs { get; } = new(GlyphAtlas.Side, GlyphAtlas.Side, PixelFormat.UncompressedGrayscale);

    public GlTexture this[ImageSheet sheet] => _sheets[sheet].Texture;

    public void Prepare(ImageSheets sheets)
    {
        if (_glyphCells < GlyphAtlas.Cells.Count)
            UploadNewGlyphs();

        _frame++;
        // Entries before this index remain from earlier frames and were already handed to the
        // worker.
        var known = _pending.Count;
        Hold(sheets.Shared);
        for (var i = 0; i < sheets.Own.Count; i++)
            Hold(sheets.Own[i]);
        if (_pending.Count > 0)
            UploadCells(firstNew: known);

        // Removing entries inside the loop is allowed, since Dictionary.Remove does not invalidate
        // its enumerators.
        foreach (var (sheet, held) in _sheets)
        {
            if (held.LastListed != _frame)
                Release(sheet);
        }
    }

    public void Dispose()
    {
        _paintingAhead.Wait();
        Glyphs.Dispose();
        foreach (var sheet in _sheets.Keys)
            Release(sheet);
    }

    private void UploadNewGlyphs()
    {
        // Rasterizes in parallel while the loop below writes. Results may arrive in any order, so
        // each carries its place.
        var fields = GlyphAtlas.Cells.Skip(_glyphCells).AsParallel().Select(cell => (cell.Place, cell.Rasterize()));
        foreach (var (place, field) in fields)
            Glyphs.Write<byte>(place, field);
        _glyphCells = GlyphAtlas.Cells.Count;
    }

    private void Hold(ImageSheet sheet)
    {
        if (!_sheets.TryGetValue(sheet, out var held))
            _sheets[sheet] = held = new Held(new GlTexture(sheet.Width, sheet.Height, repeats: sheet.Repeats));
        held.LastListed = _frame;
        // Queues only cells added since the last visit: with 3 known of 5, those at 3 and 4.
        for (; held.KnownCells < sheet.Cells.Count; held.KnownCells++)
            _pending.Add(new Painting(sheet.Cells[held.KnownCells]));
    }

    private void Release(ImageSheet sheet)
    {
        _sheets.Remove(sheet, out var held);
        held!.Texture.Dispose();
        // UploadCells looks up the texture of every cell it uploads, so an entry left here would
        // fail on the missing sheet.
        _pending.RemoveAll(painting => painting.Cell.Sheet == sheet);
    }

    private void UploadCells(int firstNew)
    {
        // On all processors, since a new screen brings dozens of pictures at once.
        Parallel.ForEach(_pending.FindAll(painting => painting.Cell.HasBeenDrawn), painting => painting.Paint());

        // Cells drawn already were painted just above. The worker gets a list of its own, which
        // later removals from the pending one do not touch.
        if (_pending[firstNew..].FindAll(painting => !painting.IsPainted) is [_, ..] ahead)
            _paintingAhead = _paintingAhead.ContinueWith(
                _ => ahead.ForEach(painting => EngineLog.Guard(() => painting.Paint())),
                TaskScheduler.Default
            );

        var allowance = TexelsUploadedAheadPerFrame;
        _pending.RemoveAll(painting =>
        {
            // Drawn cells go up whatever the cost, and use up the allowance too. It is checked
            // before the write, so with 100 texels left a cell of 40,000 still goes, and later
            // undrawn ones wait for another frame.
            if (!painting.Cell.HasBeenDrawn && !(painting.IsPainted && allowance > 0))
                return false;
            using var pixels = painting.Paint();
            this[painting.Cell.Sheet].Write<Color32>(pixels.Place, pixels.Texels);
            (painting.Cell.Visible, painting.Cell.IsOpaque) = (pixels.Visible, pixels.IsOpaque);
            allowance -= pixels.Texels.Length;
            return true;
        });
    }

    private sealed class Held(GlTexture texture)
    {
        public GlTexture Texture => texture;
        public int KnownCells { get; set; }
        public long LastListed { get; set; }
    }

    /// <summary>A cell on its way to the graphics card, painted once, by whichever thread gets to it first.</summary>
    private sealed class Painting(ImageSheet.Cell cell)
    {
        /// <summary>
        /// Lazy lets one thread paint while others wait for its result. An exception is kept and
        /// thrown again at each Paint.
        /// </summary>
        private readonly Lazy<Pixels> _pixels = new(() => new Pixels(cell));

        public ImageSheet.Cell Cell => cell;

        /// <summary>
        /// Stays false while the painting is under way or if it failed.
        /// </summary>
        public bool IsPainted => _pixels.IsValueCreated;

        public Pixels Paint() => _pixels.Value;
    }
}

namespace Bramblewake.Engine;

/// <summary>
/// Decides where each image lies. Small ones share a sheet, so that they batch; a large or repeating one has its own.
/// The frames of an animation are placed together, so that they take one draw call and can be painted ahead.
/// </summary>
public sealed class ImageSheets
{
    private const int SmallSide = 2048;
    private const int LargeSide = 4096;

    /// <summary>From here on sprites are painted twice as large, and a crowd must still fit one sheet.</summary>
    private const float LargeSideDensity = 0.5f / DrawList.StretchTolerance;

    // Shares of the shared sheet. Without them a few wide effects would fill it, and everything would be painted again.
    private const float LargestImageShare = 1 / 200f;
    private const float LargestAnimationShare = 1 / 24f;

    /// <summary>Sheets of their own are kept, used or not, up to this many times the size of the shared one.</summary>
    private const int OwnSheetsBudget = 3;
    private const int FramesKeptOverBudget = 300;

    private readonly Dictionary<(Texture, float Scale, bool Repeats), ImageSheet.Cell> _cells = [];
    private readonly List<ImageSheet> _own = [];
    private ShelfPacker _packer = null!;
    private bool _needsFreshSheet;
    private long _ownTexels;
    private long _frame;

    internal ImageSheets() => StartShared(SmallSide);

    public ImageSheet Shared { get; private set; } = null!;

    /// <summary>Those besides the shared one that are still kept.</summary>
    public IReadOnlyList<ImageSheet> Own => _own;

    /// <summary>Has the next frame start an empty shared sheet.</summary>
    internal void StartAfresh() => _needsFreshSheet = true;

    internal void BeginFrame(float pixelsPerUnit)
    {
        _frame++;
        var side = pixelsPerUnit > LargeSideDensity ? LargeSide : SmallSide;
        if (_needsFreshSheet || Shared.Width != side)
        {
            Forget(Shared);
            StartShared(side);
        }
        if (_ownTexels > OwnSheetsBudget * Shared.Texels)
            DropStalest();
    }

    internal ImageSheet.Cell Locate(Texture texture, float scale, bool repeats)
    {
        if (texture.LastCell is { } last && last.Sheet == Shared && last.Scale == scale && !repeats)
            return last;

        var cell = texture.LastCell = Reserve(texture, scale, repeats);
        cell.HasBeenDrawn = true;
        return cell;
    }

    internal ImageSheet.Cell Reserve(Texture texture, float scale, bool repeats)
    {
        var key = (texture, scale, repeats);
        if (!_cells.TryGetValue(key, out var cell))
        {
            Place(repeats ? [texture] : texture.Frames, scale, repeats);
            cell = _cells[key];
        }
        cell.Sheet.LastWanted = _frame;
        return cell;
    }

    private void Place(IReadOnlyList<Texture> frames, float scale, bool repeats)
    {
        if (!repeats && IsSmall(frames, scale) && TryShare(frames, scale))
            return;

        // An animation blown up far beyond its size goes a little soft rather than take hundreds of megabytes.
        var painted = scale;
        while (frames.Count > 1 && frames.Count * TexelsOf(frames[0], painted) > Shared.Texels)
            painted /= 2;
        var sheet = ImageSheet.Of(frames, painted, repeats);
        _own.Add(sheet);
        _ownTexels += sheet.Texels;
        foreach (var cell in sheet.Cells)
            _cells[(cell.Texture, scale, repeats)] = cell;
    }

    private static long TexelsOf(Texture texture, float scale)
    {
        var (width, height) = texture.PixelSize(scale);
        return (long)width * height;
    }

    private bool IsSmall(IReadOnlyList<Texture> frames, float scale)
    {
        var (image, texels) = (frames[0], TexelsOf(frames[0], scale));
        return Math.Max(image.Width, image.Height) * scale <= Shared.Width / 4
            && texels <= LargestImageShare * Shared.Texels
            && frames.Count * texels <= LargestAnimationShare * Shared.Texels;
    }

    private bool TryShare(IReadOnlyList<Texture> frames, float scale)
    {
        var (width, height) = frames[0].PixelSize(scale);
        var places = new TexelRect[frames.Count];
        for (var i = 0; i < places.Length; i++)
        {
            if (_packer.TryPlace(width, height, out places[i]))
                continue;
            StartAfresh();
            return false;
        }
        foreach (var (frame, place) in frames.Zip(places))
            _cells[(frame, scale, false)] = Shared.Add(frame, scale, place);
        return true;
    }

    private void StartShared(int side)
    {
        Shared = new ImageSheet(side, side);
        (_packer, _needsFreshSheet) = (new ShelfPacker(side, Shared.Margin), false);
        // What only overflowed into a sheet of its own must come back, or it would break its batch for good.
        foreach (var sheet in _own.FindAll(HasOverflowed))
            Drop(sheet);
    }

    private bool HasOverflowed(ImageSheet sheet) =>
        !sheet.Repeats && IsSmall(sheet.Cells[0].Texture.Frames, sheet.Cells[0].Scale);

    private void DropStalest()
    {
        var stalest = _own.MinBy(static sheet => sheet.LastWanted)!;
        if (_frame - stalest.LastWanted > FramesKeptOverBudget)
            Drop(stalest);
    }

    private void Drop(ImageSheet sheet)
    {
        _own.Remove(sheet);
        _ownTexels -= sheet.Texels;
        Forget(sheet);
    }

    private void Forget(ImageSheet sheet)
    {
        foreach (var (key, cell) in _cells)
        {
            if (cell.Sheet == sheet)
                _cells.Remove(key);
        }
    }
}

/*
 * Packs rectangles into a square by stacking shelves from zero upwards and filling each from left
 * to right. A request tries a shelf of like height, then a new shelf, then any shelf tall enough;
 * if all fail, the state is unchanged. Room is never given back, so starting over takes a new
 * packer.
 */
namespace Bramblewake.Engine;

/// <summary>A rectangle of whole texels.</summary>
public readonly record struct TexelRect(int X, int Y, int Width, int Height)
{
    /// <summary>In the normalised coordinates of a square texture with this side.</summary>
    public Rect Normalized(float side) => new(X / side, Y / side, Width / side, Height / side);
}

/// <summary>Hands out places in a square, in rows of like height, keeping <paramref name="margin"/> free around each.</summary>
internal sealed class ShelfPacker(int side, int margin)
{
    private const int HeightStep = 8;

    private readonly List<(int Y, int Height, int Used)> _shelves = [];
    private int _top;

    public bool TryPlace(int width, int height, out TexelRect place)
    {
        var (outerWidth, outerHeight) = (width + 2 * margin, height + 2 * margin);
        var shelfHeight = (outerHeight + HeightStep - 1) / HeightStep * HeightStep;
        // An outer height of 33 rounds up to 40 and accepts shelves from 33 to 50 high, so low
        // images do not use up tall shelves.
        var index = FindShelf(outerWidth, outerHeight, tallest: shelfHeight + shelfHeight / 4);
        if (index < 0 && outerWidth <= side && _top + outerHeight <= side)
        {
            index = _shelves.Count;
            // Where the side is no multiple of the step, rounding could pass its end, so the last
            // shelf is cut to the room left.
            _shelves.Add((_top, Math.Min(shelfHeight, side - _top), 0));
            _top += shelfHeight;
        }
        if (index < 0)
            index = FindShelf(outerWidth, outerHeight, tallest: side);
        if (index < 0)
        {
            place = default;
            return false;
        }

        var shelf = _shelves[index];
        place = new TexelRect(shelf.Used + margin, shelf.Y + margin, width, height);
        _shelves[index] = shelf with { Used = shelf.Used + outerWidth };
        return true;
    }

    private int FindShelf(int width, int height, int tallest)
    {
        for (var i = 0; i < _shelves.Count; i++)
        {
            var shelf = _shelves[i];
            if (shelf.Height >= height && shelf.Height <= tallest && shelf.Used + width <= side)
                return i;
        }
        return -1;
    }
}

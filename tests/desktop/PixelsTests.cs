/*
 * Checks which part of a sheet cell Pixels reports as showing, and whether the cell counts as
 * opaque. Cell paints a red block by way of a draw list, and the tests wrap the resulting cell in
 * Pixels and compare its rectangle, in shares of the cell with y up.
 */
using SkiaSharp;

namespace Bramblewake.Desktop.Tests;

public class PixelsTests
{
    private const int Side = 100;

    /// <summary>
    /// The first block ends 30 texels from the top, so with one texel of margin its bottom is (100
    /// - 30 - 1) / 100 = 0.69 and its width 0.22. In the second the margin is cut at the left and
    /// top edges, so 10 texels grow to 11, not 12.
    /// </summary>
    [Theory]
    [InlineData(30, 20, 20, 10, 0.29f, 0.69f, 0.22f, 0.12f)]
    [InlineData(0, 0, 10, 10, 0f, 0.89f, 0.11f, 0.11f)]
    [InlineData(0, 0, 100, 100, 0f, 0f, 1f, 1f)]
    public void What_shows_of_a_painted_cell_is_found_bottom_up_with_a_texel_around_it_and_whether_all_is_opaque(
        int left,
        int top,
        int width,
        int height,
        float x,
        float y,
        float across,
        float up
    )
    {
        using var pixels = new Pixels(Cell(new SKRectI(left, top, left + width, top + height)));

        Assert.Equal(new Rect(x, y, across, up), pixels.Visible, Close);
        Assert.Equal(width == Side && height == Side, pixels.IsOpaque);
    }

    [Fact]
    public void A_wholly_clear_cell_shows_nothing()
    {
        using var pixels = new Pixels(Cell(SKRectI.Empty));

        Assert.Equal(0f, pixels.Visible.Width * pixels.Visible.Height);
    }

    private static bool Close(Rect a, Rect b) =>
        Math.Abs(a.X - b.X) < 1e-5f
        && Math.Abs(a.Y - b.Y) < 1e-5f
        && Math.Abs(a.Width - b.Width) < 1e-5f
        && Math.Abs(a.Height - b.Height) < 1e-5f;

    /// <summary>A picture of 100 x 100, clear but for a red block given from the top left, as a sheet places it.</summary>
    private static ImageSheet.Cell Cell(SKRectI block)
    {
        var texture = new Texture("Block", Side, Side, (width, height) =>
        {
            // The bitmap is handed to the caller and so must outlive this callback, unlike the
            // canvas and paint.
            var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
            bitmap.Erase(SKColors.Transparent);
            using var canvas = new SKCanvas(bitmap);
            using var paint = new SKPaint { Color = SKColors.Red };
            canvas.DrawRect(block, paint);
            return bitmap;
        });
        var list = new DrawList();
        list.DrawSprite(new Rect(0f, 0f, Side, Side), texture, Texture.WholeUv, Matrix3x2.Identity, Color32.White);
        var cell = Assert.Single(list.Sheets.Shared.Cells);
        // The expected shares are hundredths, which holds only if the sheet keeps the texture at
        // 100 texels a side.
        Assert.Equal((Side, Side), (cell.Place.Width, cell.Place.Height));
        return cell;
    }
}

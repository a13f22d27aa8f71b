/*
 * Checks that Letterbox.Fit centres the largest box of 540:960 shape in a window, and that points
 * and clips convert between the screen and that box.
 */
namespace Bramblewake.Desktop.Tests;

public class LetterboxTests
{
    /// <summary>
    /// In a 1280 by 720 window each bar would be 437.5 wide, and x is cut to 437.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(1280, 720, 437, 0, 405, 720)]
    [InlineData(270, 1000, 0, 260, 270, 480)]
    public void The_screen_keeps_its_proportions_and_the_pointer_follows_it(
        int windowWidth,
        int windowHeight,
        int x,
        int y,
        int width,
        int height
    )
    {
        var box = Letterbox.Fit(windowWidth, windowHeight);

        Assert.Equal(new Letterbox(x, y, width, height), box);
        Assert.Equal(Vector2.Zero, box.ToScreen(new Vector2(x, y)));
        Assert.Equal(Screen.Size, box.ToScreen(new Vector2(x + width, y + height)));
    }

    [Fact]
    public void A_clip_never_reaches_into_the_bars()
    {
        var box = Letterbox.Fit(1000, 960);

        // One pixel is two screen units here, so the clip's visible span of 0 to 200 becomes 100
        // pixels after the 230-pixel bar.
        Assert.Equal(new TexelRect(230, 50, 100, 910), box.ToPixels(new Rect(-500f, 100f, 700f, 5000f)));
        Assert.Equal(0, box.ToPixels(new Rect(2000f, 0f, 100f, 100f)).Width);
    }
}

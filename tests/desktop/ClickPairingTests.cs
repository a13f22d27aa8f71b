namespace Bramblewake.Desktop.Tests;

public class ClickPairingTests
{
    [Theory]
    [InlineData("press release", 1)]
    [InlineData("press | release", 1)]
    [InlineData("press | | release", 1)]
    [InlineData("release | press", 0)]
    [InlineData("press release press | release", 2)]
    [InlineData("press release | release", 1)]
    public void A_click_counts_once_even_when_its_release_is_read_in_a_later_frame(string events, int clicks)
    {
        // One pairing for the whole run, as the reader keeps it from one frame to the next.
        var pairing = new ClickPairing();
        var counted = 0;
        foreach (var frame in events.Split('|'))
            counted += frame
                .Split(' ', StringSplitOptions.RemoveEmptyEntries)
                .Count(kind => pairing.Take(kind == "press"));
        Assert.Equal(clicks, counted);
    }
}

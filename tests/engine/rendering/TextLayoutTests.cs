/*
 * Checks how TextLayout turns tagged text into glyphs, lines and a font size. Most tests go
 * through the Arrange helper and read the finished layout. Widths are taken from
 * TextLayout.Measure with the same options, so the expectations do not depend on the metrics of a
 * particular font.
 */
namespace Bramblewake.Engine.Tests;

public class TextLayoutTests
{
    private static readonly TextOptions Body = new(40f);

    /// <summary>
    /// A malformed tag is shown letter by letter, so the bad colour gives 15 quads. Unclosed and
    /// stray closing tags are still hidden. Spaces, tabs, NUL and letters of size 0 get no quad,
    /// and a surrogate pair gets one.
    /// </summary>
    [Theory]
    [InlineData("<color=#FF0000>ab</color>", 2)]
    [InlineData("<size=20><color=#FF000080>never closed", 11)]
    [InlineData("a</color></size>", 1)]
    [InlineData("<color=#GG0000>", 15)]
    [InlineData("<size=-3>", 9)]
    [InlineData("<size=NaN>", 10)]
    [InlineData("1 < 2 <>", 5)]
    [InlineData("<size=0>gone</size>a", 1)]
    [InlineData("Жук 日\U0001F600\t\0", 5)]
    public void Tags_are_hidden_only_when_well_formed_and_every_other_letter_gets_a_quad(string text, int quads) =>
        Assert.Equal(quads, Arrange(text, Body).Glyphs.Length);

    /// <summary>
    /// Closing a tag returns to the enclosing value, so d is red at 40 again; a null colour means
    /// that no tag applies.
    /// </summary>
    [Fact]
    public void Nested_tags_colour_and_size_only_what_they_enclose()
    {
        var glyphs = Arrange("a<color=#FF0000>b<size=80><color=#0000FF>c</color></size>d</color>e", Body)
            .Glyphs.ToArray();

        Assert.Equal([null, Color.Red, Color.Blue, Color.Red, null], glyphs.Select(glyph => glyph.Color));
        Assert.Equal([40f, 40f, 80f, 40f, 40f], glyphs.Select(glyph => glyph.Size));
    }

    /// <summary>
    /// Seven letters at a width of three split into 3 + 3 + 1. An empty line between two breaks
    /// counts, but an empty text has no lines.
    /// </summary>
    [Theory]
    [InlineData("one two three", "one two", 2)]
    [InlineData("one two", "one two", 1)]
    [InlineData("one\n\ntwo", "one two", 3)]
    [InlineData("mmmmmmm", "mmm", 3)]
    [InlineData("", "one", 0)]
    public void Lines_break_at_spaces_and_inside_a_word_only_when_it_cannot_fit(string text, string widest, int lines)
    {
        var width = TextLayout.Measure(widest, Body).X;

        var layout = Arrange(text, Body with { Wrap = true }, width);

        Assert.Equal(lines, layout.LineCount);
        Assert.InRange(layout.Size.X, 0f, width + 0.1f);
    }

    /// <summary>
    /// Half the width calls for about size 20, and the range allows for a slightly smaller result.
    /// A tenth would call for 4, so the minimum of 10 wins.
    /// </summary>
    [Fact]
    public void A_text_shrinks_to_fit_rather_than_split_a_word_but_never_below_its_minimum()
    {
        var options = Body with { Wrap = true, MinSize = 10f };
        var width = TextLayout.Measure("Achievements", Body).X;

        Assert.Equal(40f, Arrange("Achievements", options, width).FontSize);
        Assert.InRange(Arrange("Achievements", options, width / 2f).FontSize, 19.5f, 20f);
        Assert.Equal(10f, Arrange("Achievements", options, width / 10f).FontSize);
    }

    /// <summary>
    /// A digit after the hyphen forbids the break, so that text shrinks. A hyphen at the end has
    /// nothing to move down and already fits.
    /// </summary>
    [Theory]
    [InlineData("known-well", 2, false)]
    [InlineData("damaged-1", 1, true)]
    [InlineData("well-", 1, false)]
    public void A_hyphen_breaks_a_line_only_between_letters(string text, int lines, bool shrinks)
    {
        // As wide as the text up to its hyphen: what may not break there shrinks whole onto one line.
        var width = TextLayout.Measure(text.Remove(text.IndexOf('-') + 1), Body).X;

        var layout = Arrange(text, Body with { Wrap = true, MinSize = 10f }, width);

        Assert.Equal(lines, layout.LineCount);
        Assert.Equal(shrinks, layout.FontSize < Body.Size);
    }

    [Fact]
    public void Pairs_are_kerned() =>
        Assert.True(
            TextLayout.Measure("AV", Body).X < TextLayout.Measure("A", Body).X + TextLayout.Measure("V", Body).X - 1f
        );

    /// <summary>
    /// The right edge is 100 + 200 = 300, so x is 300 less the block's width. Align.Y of 0 rests
    /// the block on the lower y edge at 50, and the origin lies at its top, one block height above.
    /// </summary>
    [Fact]
    public void Alignment_puts_the_block_into_that_corner_of_the_rectangle()
    {
        var layout = Arrange("H", Body with { Align = new Vector2(1f, 0f) });

        Assert.Equal(
            new Vector2(300f - layout.Size.X, 50f + layout.Size.Y),
            layout.Origin(new Rect(100f, 50f, 200f, 400f))
        );
    }

    /// <summary>
    /// The default width is ample for the short texts here, so only tests that pass a width put
    /// wrapping or shrinking to work.
    /// </summary>
    private static TextLayout Arrange(string text, TextOptions options, float width = 1000f)
    {
        var layout = new TextLayout();
        layout.Arrange(text, options, new Vector2(width, 1000f));
        return layout;
    }
}

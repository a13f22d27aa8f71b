/*
 * Turns a string into a flat list of letters, each with its glyph, scale, colour and strike
 * resolved, so that later steps need not know about tags. Parsing walks the text once: a tag that
 * applies changes the open styles and vanishes, and anything else becomes a letter, kerned against
 * the one before. The styles are fields cleared at the start of each parse, so one instance serves
 * many texts, but only one at a time.
 */
using System.Globalization;
using System.Text;

namespace Bramblewake.Engine;

/// <summary>A character with what the tags around it ask for.</summary>
/// <param name="Scale">A factor of the text's own size.</param>
internal readonly record struct Letter(Rune Rune, Glyph Glyph, float Scale, Color? Color, bool Strike);

/// <summary>
/// Reads <c>color</c>, <c>size</c> and <c>s</c> tags. A tag that is unknown or malformed stays in the text as it stands;
/// one that is never closed runs to the end.
/// </summary>
internal sealed class RichText
{
    private const float LargestScale = 50;

    private readonly Stack<Color> _colors = [];
    private readonly Stack<float> _scales = [];
    private bool _strike;

    public void Parse(ReadOnlySpan<char> text, in TextOptions options, List<Letter> letters)
    {
        letters.Clear();
        _colors.Clear();
        _scales.Clear();
        _strike = false;
        var font = options.Font ?? Font.Default;
        while (!text.IsEmpty)
        {
            // Where this fails, only the '<' is taken as a letter and reading goes on behind it.
            // In "<b<s>" the first try sees "b<s" and is refused, yet the later "<s>" still
            // applies.
            if (
                options.RichText
                && text[0] == '<'
                && text.IndexOf('>') is > 0 and var end
                && Apply(text[1..end], options.Size)
            )
            {
                text = text[(end + 1)..];
                continue;
            }

            // Broken UTF-16 decodes to the replacement character.
            Rune.DecodeFromUtf16(text, out var rune, out var length);
            // Even broken input yields a length of at least one, so the loop ends.
            text = text[length..];
            if (rune.Value == '\t')
                rune = new Rune(' ');
            var isVisible = Rune.GetUnicodeCategory(rune) is not (UnicodeCategory.Control or UnicodeCategory.Format);
            // A line break is a control character but is kept, with an empty glyph; other
            // invisible characters are dropped.
            if (isVisible || rune.Value == '\n')
            {
                var scale = _scales.TryPeek(out var tagged) ? tagged : 1;
                Color? color = _colors.TryPeek(out var top) ? top : null;
                var glyph = isVisible ? font.GetGlyph(rune.Value) : default;
                Kern(letters, glyph);
                letters.Add(new Letter(rune, glyph, scale, color, _strike || options.Strike));
            }
        }
    }

    /// <summary>
    /// The adjustment goes into the advance of the letter already in the list, as it belongs to the
    /// left one of a pair. Both glyphs must share one kerning table, since glyph ids mean nothing
    /// across typefaces; the empty glyph of a line break has none.
    /// </summary>
    private static void Kern(List<Letter> letters, Glyph next)
    {
        if (letters is not [.., var last] || next.Kerning is null || last.Glyph.Kerning != next.Kerning)
            return;
        var advance = last.Glyph.Advance + next.Kerning.Between(last.Glyph.Id, next.Id);
        letters[^1] = last with { Glyph = last.Glyph with { Advance = advance } };
    }

    /// <summary>
    /// Returns whether the tag was understood and so is swallowed. A closing tag with nothing open
    /// still counts.
    /// </summary>
    private bool Apply(ReadOnlySpan<char> tag, float size)
    {
        var equals = tag.IndexOf('=');
        var value = equals < 0 ? [] : tag[(equals + 1)..].Trim('"');
        switch (equals < 0 ? tag : tag[..equals])
        {
            case "color" when Color.TryParse(value, out var color):
                _colors.Push(color);
                return true;
            case "size" when ReadScale(value, size) is { } scale:
                _scales.Push(scale);
                return true;
            case "s" or "/s":
                // A flag and not a stack: one closing tag ends the strike, however many were
                // opened.
                _strike = tag is "s";
                return true;
            case "/color":
                _colors.TryPop(out _);
                return true;
            case "/size":
                _scales.TryPop(out _);
                return true;
            default:
                return false;
        }
    }

    /// <summary>Reads a size, as "40" or "80%".</summary>
    private static float? ReadScale(ReadOnlySpan<char> value, float size)
    {
        // With a text size of 20, "40" gives 2 and "80%" gives 0.8. Both are measured against the
        // text's own size, so nested sizes do not multiply.
        var whole = value.EndsWith('%') ? 100 : size;
        if (
            !float.TryParse(
                value.TrimEnd('%'),
                NumberStyles.AllowDecimalPoint,
                CultureInfo.InvariantCulture,
                out var number
            ) || !float.IsFinite(number)
        )
            return null;
        // A text size of zero or less cannot be divided by, so the tag then changes nothing.
        return whole > 0 ? MathF.Min(number / whole, LargestScale) : 1;
    }
}

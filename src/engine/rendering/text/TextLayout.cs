using System.Runtime.InteropServices;

namespace Bramblewake.Engine;

/// <summary>One quad of an arranged text, from the top left corner of the text's block.</summary>
/// <param name="Color">The colour that a tag gave it.</param>
public readonly record struct PlacedGlyph(Rect Quad, Rect Uv, float Baseline, float Size, Color? Color);

/// <summary>Breaks a rich text into lines, fits it to a box and places its letters. Keep one for each text on show.</summary>
public sealed class TextLayout
{
    private const int FitSteps = 8;
    private const float CapitalHeight = 0.73f;
    private const float StrikeThickness = 0.55f;

    /// <summary>The air in a line above and below its letters, in ems, which may stick out of the box.</summary>
    private const float LineAir = 0.2f;

    /// <summary>Lets a text fit a box that was made from its own measured width.</summary>
    private const float Slack = 0.01f;

    private static readonly TextLayout Ruler = new();

    private readonly RichText _parser = new();
    private readonly List<Letter> _letters = [];
    private readonly List<Line> _lines = [];
    private readonly List<PlacedGlyph> _glyphs = [];
    private TextOptions _options;
    private bool _splitsAWord;

    private readonly record struct Line(int Start, int End, float Width, float Scale);

    /// <summary>The size that the text was given, after any shrinking.</summary>
    public float FontSize { get; private set; }

    public int LineCount => _lines.Count;

    /// <summary>The text is too large for its box even after shrinking, or a word had to be cut in two.</summary>
    public bool Overflows { get; private set; }

    /// <summary>The block of all lines.</summary>
    public Vector2 Size { get; private set; }

    /// <summary>One for each quad of <see cref="Fill"/>, in the same order.</summary>
    public ReadOnlySpan<PlacedGlyph> Glyphs => CollectionsMarshal.AsSpan(_glyphs);

    private Font Font => _options.Font ?? Font.Default;

    /// <summary>The block that a text takes at its full size, wrapped at <paramref name="width"/> if it wraps.</summary>
    public static Vector2 Measure(ReadOnlySpan<char> text, in TextOptions options, float width = float.PositiveInfinity)
    {
        Ruler.Read(text, options);
        Ruler.BreakLines(options.Size, width);
        return Ruler.Size;
    }

    /// <summary>
    /// The block that a text takes as it is arranged at <paramref name="width"/>, however high the box: one that may
    /// shrink and cuts a word in two at its full size takes the size at which it cuts none, as a file's name that is
    /// wider than the line is shown on one line; any other, its full size.
    /// </summary>
    public static Vector2 MeasureAsArranged(ReadOnlySpan<char> text, in TextOptions options, float width)
    {
        var box = new Vector2(width, float.PositiveInfinity);
        Ruler.Read(text, options);
        if (!Ruler.Fits(options.Size, box) && Ruler._splitsAWord)
            Ruler.Shrink(box);
        return Ruler.Size;
    }

    public void Arrange(ReadOnlySpan<char> text, in TextOptions options, Vector2 box)
    {
        Read(text, options);
        Overflows = !Fits(options.Size, box) && !Shrink(box);
        PlaceGlyphs();
    }

    /// <summary>Breaks the lines at the largest size that fits the box, down to the smallest allowed, found by halving.</summary>
    /// <returns>Whether they fit at that size; never where the text may not shrink, which keeps its lines as they are.</returns>
    private bool Shrink(Vector2 box)
    {
        if (_options.MinSize <= 0 || _options.MinSize >= _options.Size)
            return false;
        var (fitting, tooLarge) = (_options.MinSize, _options.Size);
        for (var step = 0; step < FitSteps; step++)
        {
            var middle = (fitting + tooLarge) / 2;
            (fitting, tooLarge) = Fits(middle, box) ? (middle, tooLarge) : (fitting, middle);
        }
        return Fits(fitting, box);
    }

    /// <summary>Where the top left corner of the block lies when the text is aligned in a rectangle.</summary>
    public Vector2 Origin(Rect rect) => rect.Min + (rect.Size - Size) * _options.Align + new Vector2(0, Size.Y);

    /// <summary>Replaces the mesh with the text's quads, shaded from the top of a capital to the baseline.</summary>
    public void Fill(QuadMesh mesh, Rect rect, Color top, Color bottom)
    {
        mesh.Clear();
        var origin = Origin(rect);
        foreach (var glyph in Glyphs)
        {
            var quad = new Rect(glyph.Quad.Min + origin, glyph.Quad.Size);
            mesh.AddQuad(quad, glyph.Uv, Shade(glyph, glyph.Quad.YMax), Shade(glyph, glyph.Quad.YMin));
        }

        Color Shade(in PlacedGlyph glyph, float y) =>
            glyph.Color is { } tagged
                ? tagged with
                {
                    A = tagged.A * top.A,
                }
                : Color.Lerp(bottom, top, Math.Clamp((y - glyph.Baseline) / (CapitalHeight * glyph.Size), 0, 1));
    }

    private void Read(ReadOnlySpan<char> text, in TextOptions options)
    {
        _options = options;
        _parser.Parse(text, options, _letters);
    }

    private bool Fits(float size, Vector2 box)
    {
        BreakLines(size, box.X);
        return !_splitsAWord && Size.X <= box.X + Slack && Size.Y - LineAir * size <= box.Y;
    }

    private void BreakLines(float size, float width)
    {
        _lines.Clear();
        (FontSize, _splitsAWord) = (MathF.Max(size, 0), false);
        var limit = _options.Wrap ? width + Slack : float.PositiveInfinity;
        var block = Vector2.Zero;
        for (var start = 0; start < _letters.Count; )
        {
            var end = FindLineEnd(start, limit);
            var line = MeasureLine(start, end);
            block = new Vector2(MathF.Max(block.X, line.Width), block.Y + Pitch(line, isFirst: start == 0));
            _lines.Add(line);
            start = end;
        }
        Size = block;
    }

    private int FindLineEnd(int start, float limit)
    {
        var (x, lastBreak) = (0f, start);
        for (var i = start; i < _letters.Count; i++)
        {
            var letter = _letters[i];
            if (letter.Rune.Value == '\n')
                return i + 1;
            x += letter.Glyph.Advance * letter.Scale * FontSize;
            if (x > limit && i > start && letter.Rune.Value != ' ')
            {
                _splitsAWord |= lastBreak == start;
                return lastBreak == start ? i : lastBreak;
            }
            if (MayBreakAfter(i))
                lastBreak = i + 1;
        }
        return _letters.Count;
    }

    /// <summary>
    /// After a space, a hyphen between two letters, or an ideograph or kana, which are written without spaces.
    /// A bonus such as "+20%" stays with the word before it, and a number after a hyphen stays with it, as in a file
    /// named "PlayerState.damaged-1".
    /// </summary>
    private bool MayBreakAfter(int index) =>
        _letters[index].Rune.Value switch
        {
            ' ' => index + 1 == _letters.Count || _letters[index + 1].Rune.Value != '+',
            >= 0x3000 and <= 0x9FFF => true,
            '-' => index > 0
                && index + 1 < _letters.Count
                && System.Text.Rune.IsLetter(_letters[index - 1].Rune)
                && System.Text.Rune.IsLetter(_letters[index + 1].Rune),
            _ => false,
        };

    private Line MeasureLine(int start, int end)
    {
        var scale = _letters[start].Scale;
        while (end > start && _letters[end - 1].Rune.Value is ' ' or '\n')
            end--;
        var width = 0f;
        for (var i = start; i < end; i++)
        {
            width += _letters[i].Glyph.Advance * _letters[i].Scale * FontSize;
            scale = MathF.Max(scale, _letters[i].Scale);
        }
        return new Line(start, end, width, scale);
    }

    private float Pitch(Line line, bool isFirst) =>
        (Font.Ascent + Font.Descent) * line.Scale * FontSize * (isFirst ? 1 : _options.LineSpacing);

    private void PlaceGlyphs()
    {
        _glyphs.Clear();
        var bottom = 0f;
        foreach (var line in _lines)
        {
            bottom -= Pitch(line, isFirst: line.Start == 0);
            var pen = new Vector2(
                (Size.X - line.Width) * _options.Align.X,
                bottom + Font.Descent * line.Scale * FontSize
            );
            var strikeStart = pen.X;
            for (var i = line.Start; i < line.End; i++)
            {
                var letter = _letters[i];
                var size = letter.Scale * FontSize;
                Place(letter.Glyph.Quad, letter.Glyph.Uv, pen, size, letter.Color);
                pen.X += letter.Glyph.Advance * size;
                if (!letter.Strike)
                    strikeStart = pen.X;
                else if (i + 1 == line.End || !_letters[i + 1].Strike)
                    PlaceStrike(pen with { X = strikeStart }, pen.X - strikeStart, size, letter.Color);
            }
        }
    }

    /// <summary>The line is a dash, cut in two and drawn out between its halves.</summary>
    private void PlaceStrike(Vector2 start, float length, float size, Color? color)
    {
        if (size <= 0)
            return;
        var (_, _, advance, quad, uv) = Font.GetGlyph('-');
        quad = Rect.FromCenter(quad.Center, quad.Size * new Vector2(1f, StrikeThickness));
        var (half, uvHalf) = (quad.Width / 2, uv.Width / 2);
        var gap = MathF.Max(0, length / size - advance + LineAir);
        var left = quad.X - LineAir / 2;
        Place(new Rect(left, quad.Y, half, quad.Height), new Rect(uv.X, uv.Y, uvHalf, uv.Height), start, size, color);
        Place(
            new Rect(left + half, quad.Y, gap, quad.Height),
            new Rect(uv.X + uvHalf, uv.Y, 0, uv.Height),
            start,
            size,
            color
        );
        Place(
            new Rect(left + half + gap, quad.Y, half, quad.Height),
            new Rect(uv.X + uvHalf, uv.Y, uvHalf, uv.Height),
            start,
            size,
            color
        );
    }

    private void Place(Rect ems, Rect uv, Vector2 pen, float size, Color? color)
    {
        if (ems.Width <= 0 || size <= 0)
            return;
        var quad = new Rect(pen.X + ems.X * size, pen.Y + ems.Y * size, ems.Width * size, ems.Height * size);
        _glyphs.Add(new PlacedGlyph(quad, uv, pen.Y, size, color));
    }
}

using SkiaSharp;

namespace Bramblewake.Engine;

/// <summary>A letter's measures in ems from its origin on the baseline, and its place in the <see cref="GlyphAtlas"/>.</summary>
/// <param name="Quad">Includes the reach of the distance field; empty for a letter without ink.</param>
internal readonly record struct Glyph(Kerning? Kerning, ushort Id, float Advance, Rect Quad, Rect Uv);

/// <summary>A typeface, with the fonts to ask for the letters that it lacks.</summary>
public sealed class Font
{
    private readonly SKFont _face;
    private readonly Dictionary<int, Glyph?> _glyphs = [];
    private readonly Kerning? _kerning;
    private Glyph? _missing;

    private Font(SKTypeface typeface, bool isKerned = false)
    {
        _kerning = isKerned ? new Kerning(typeface) : null;
        _face = new SKFont(typeface, GlyphAtlas.TexelsPerEm)
        {
            Hinting = SKFontHinting.None,
            LinearMetrics = true,
            Subpixel = true,
        };
        Ascent = -_face.Metrics.Ascent / GlyphAtlas.TexelsPerEm;
        Descent = _face.Metrics.Descent / GlyphAtlas.TexelsPerEm;
    }

    /// <summary>Inter Bold, which is packaged with the engine and covers Latin and Cyrillic.</summary>
    public static Font Default { get; } =
        new(SKTypeface.FromStream(typeof(Font).Assembly.GetManifestResourceStream("Inter-Bold.ttf")), isKerned: true);

    public List<Font> Fallbacks { get; } = [];

    internal float Ascent { get; }
    internal float Descent { get; }

    /// <summary>A font of this computer that has the letter, or a copy of the default when it has none.</summary>
    public static Font FromSystem(char letter) =>
        new(SKFontManager.Default.MatchCharacter(null, SKFontStyle.Bold, null, letter) ?? Default._face.Typeface);

    /// <summary>A letter that no font has is drawn as the typeface's own box.</summary>
    internal Glyph GetGlyph(int codePoint)
    {
        if (FindGlyph(codePoint) is { } own)
            return own;
        foreach (var fallback in Fallbacks)
        {
            if (fallback.FindGlyph(codePoint) is { } borrowed)
                return borrowed;
        }
        return _missing ??= LoadGlyph(0);
    }

    private Glyph? FindGlyph(int codePoint)
    {
        if (!_glyphs.TryGetValue(codePoint, out var glyph))
            _glyphs[codePoint] = glyph = _face.GetGlyph(codePoint) is not 0 and var id ? LoadGlyph(id) : null;
        return glyph;
    }

    private Glyph LoadGlyph(ushort id)
    {
        var advance = _face.GetGlyphWidths([id])[0] / GlyphAtlas.TexelsPerEm;
        var (quad, uv) = _face.GetGlyphPath(id) is { IsEmpty: false } outline ? GlyphAtlas.Add(outline) : default;
        return new Glyph(_kerning, id, advance, quad, uv);
    }
}

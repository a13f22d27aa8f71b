namespace Bramblewake.Engine;

/// <summary>How letters are inked. Lengths are in ems, and together reach at most <see cref="GlyphAtlas.Reach"/>.</summary>
/// <param name="Outline">The width of the outline around the face.</param>
/// <param name="Drop">How much further the outline reaches downwards.</param>
/// <param name="Weight">How far the face itself is thickened; negative thins it.</param>
public readonly record struct TextStyle(Color OutlineColor, float Outline, float Drop, float Weight)
{
    public static TextStyle Plain => default;

    /// <summary>Heavy letters with an outline and a drop, which read on any background.</summary>
    public static TextStyle Outlined(Color ink) => new(ink, Outline: 0.095f, Drop: 0.06f, Weight: 0.02f);
}

/// <summary>How a text is fitted into its box.</summary>
public record struct TextOptions(float Size)
{
    /// <summary>When above 0, the text shrinks as far as this to fit its box.</summary>
    public float MinSize { get; set; }
    public bool Wrap { get; set; }

    /// <summary>From (0, 0), bottom left, to (1, 1), top right.</summary>
    public Vector2 Align { get; set; } = new(0.5f);

    /// <summary>A factor of the font's own distance between lines.</summary>
    public float LineSpacing { get; set; } = 1;
    public bool Strike { get; set; }

    /// <summary>Whether colour, size and strike-through tags are followed or shown as they stand.</summary>
    public bool RichText { get; set; } = true;

    /// <summary>None for <see cref="Font.Default"/>.</summary>
    public Font? Font { get; set; }
}

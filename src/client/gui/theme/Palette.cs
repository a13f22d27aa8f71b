namespace Theming;

/// <summary>A colour of the theme as a shape wears it: lighter at the top, deeper at the bottom.</summary>
public sealed class Tone(uint top, uint bottom)
{
    public Color Top { get; } = Color.Hex(top);

    public Color Bottom { get; } = Color.Hex(bottom);

    /// <summary>Gives a white shape or text this tone; for settings that hold a colour and a material.</summary>
    public UiMaterial Material => field ??= new() { Gradient = new(Top, Bottom) };
}

/// <summary>Every colour of the interface.</summary>
public static class Palette
{
    /// <summary>The main action of a screen.</summary>
    public static readonly Tone Yellow = new(0xffe259, 0xffb12b);

    /// <summary>Levelling up, and neutral actions.</summary>
    public static readonly Tone Blue = new(0x62ccff, 0x2f8ff0);

    /// <summary>Claiming and buying.</summary>
    public static readonly Tone Green = new(0x9cec5b, 0x4cc245);

    /// <summary>Danger, and title ribbons.</summary>
    public static readonly Tone Red = new(0xff8478, 0xee4458);

    /// <summary>What cannot be pressed now.</summary>
    public static readonly Tone Gray = new(0xb4b4c8, 0x8c8ca6);

    public static readonly Tone Panel = new(0x544aa0, 0x3b3278);
    public static readonly Tone Selected = new(0x8590ff, 0x5558d0);
    public static readonly Tone Night = new(0x352c68, 0x241d49);

    /// <summary>For a shape that code gives a plain colour: it adds only the shading.</summary>
    public static readonly Tone Tintable = new(0xffffff, 0xd0cce0);

    public static readonly Tone Common = new(0xc3cad9, 0x8b94ad);
    public static readonly Tone Uncommon = new(0x8fe36b, 0x3fae4f);
    public static readonly Tone Rare = new(0x66c8ff, 0x2f7fe8);
    public static readonly Tone Epic = new(0xd38bff, 0x8c45e0);
    public static readonly Tone Legendary = new(0xffd95a, 0xf5931f);
    public static readonly Tone Mythic = new(0xff8080, 0xe02f55);

    public static readonly Color Ink = Color.Hex(0x231a3a);
    public static readonly Color Backdrop = Color.Hex(0x2b2352);
    public static readonly Color Card = Color.Hex(0xfff3dc);
    public static readonly Color CardLip = Color.Hex(0xe9d3ac);
    public static readonly Color Shade = Color.Hex(0x140e26, 0.8f);
    public static readonly Color Well = Ink.WithAlpha(0.45f);
    public static readonly Color Alert = Color.Hex(0xff3b55);

    // Colours of text.
    public static readonly Color Gold = Color.Hex(0xffe259);
    public static readonly Color Gain = Color.Hex(0x9cec5b);
    public static readonly Color Loss = Color.Hex(0xff8478);
    public static readonly Color MutedOnDark = Color.Hex(0xc9c2f2);
    public static readonly Color MutedOnLight = Color.Hex(0x6a5a8c);

    public static readonly UiMaterial Grayscale = new() { Grayscale = true };

    public static Tone Of(Rarity rarity) =>
        rarity switch
        {
            Rarity.Uncommon => Uncommon,
            Rarity.Rare => Rare,
            Rarity.Epic => Epic,
            Rarity.Legendary => Legendary,
            Rarity.Mythic => Mythic,
            _ => Common,
        };
}

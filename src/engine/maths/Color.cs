/*
 * Holds a colour as four floats and converts it to and from hex text and Vector4, and from HTML
 * names. TryParse looks the text up among the names first and only then reads hex digits. ToString
 * writes a form that TryParse reads back, with each channel rounded to a byte by ToByte.
 * Arithmetic and the Vector4 conversions don't clamp the channels, so values outside 0..1 survive
 * until ToByte holds them to that range.
 */
using System.Globalization;

namespace Bramblewake.Engine;

/// <summary>A colour with straight (not premultiplied) alpha, each channel in 0..1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1f, 1f, 1f);
    public static readonly Color Black = new(0f, 0f, 0f);
    public static readonly Color Gray = new(0.5f, 0.5f, 0.5f);
    public static readonly Color Red = new(1f, 0f, 0f);
    /// <summary>
    /// Full green, which TryParse knows as "lime"; the name "green" gives the darker 0x008000.
    /// </summary>
    public static readonly Color Green = new(0f, 1f, 0f);
    public static readonly Color Blue = new(0f, 0f, 1f);
    public static readonly Color Yellow = new(1f, 1f, 0f);
    public static readonly Color Clear = new(0f, 0f, 0f, 0f);

    /// <summary>
    /// The alternate lookup lets TryParse search with a span, without making a string of it.
    /// </summary>
    private static readonly Dictionary<string, uint>.AlternateLookup<ReadOnlySpan<char>> Named = new Dictionary<
        string,
        uint
    >(StringComparer.OrdinalIgnoreCase)
    {
        ["aqua"] = 0x00ffff,
        ["black"] = 0x000000,
        ["blue"] = 0x0000ff,
        ["brown"] = 0xa52a2a,
        ["cyan"] = 0x00ffff,
        ["darkblue"] = 0x00008b,
        ["fuchsia"] = 0xff00ff,
        ["gray"] = 0x808080,
        ["green"] = 0x008000,
        ["grey"] = 0x808080,
        ["lightblue"] = 0xadd8e6,
        ["lime"] = 0x00ff00,
        ["magenta"] = 0xff00ff,
        ["maroon"] = 0x800000,
        ["navy"] = 0x000080,
        ["olive"] = 0x808000,
        ["orange"] = 0xffa500,
        ["purple"] = 0x800080,
        ["red"] = 0xff0000,
        ["silver"] = 0xc0c0c0,
        ["teal"] = 0x008080,
        ["white"] = 0xffffff,
        ["yellow"] = 0xffff00,
    }.GetAlternateLookup<ReadOnlySpan<char>>();

    /// <summary>The colour 0xRRGGBB.</summary>
    public static Color Hex(uint rgb, float alpha = 1f) =>
        new((rgb >> 16 & 0xff) / 255f, (rgb >> 8 & 0xff) / 255f, (rgb & 0xff) / 255f, alpha);

    /// <summary>Reads #RGB, #RGBA, #RRGGBB, #RRGGBBAA or a plain HTML colour name.</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out Color color)
    {
        // Text that can't be read leaves this value, with all channels 0.
        color = default;
        if (Named.TryGetValue(text, out var named))
        {
            color = Hex(named);
            return true;
        }
        if (
            text is not ['#', .. { Length: 3 or 4 or 6 or 8 } digits]
            || !uint.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var value)
        )
            return false;

        // Short forms hold 4 bits a channel and long ones 8, so the highest value of a channel is
        // 15 or 255.
        var bits = digits.Length <= 4 ? 4 : 8;
        var full = (1u << bits) - 1;
        // Without alpha digits the colour is opaque: "#f80" becomes 0xf80f, whose channels are 15,
        // 8, 0 and 15 out of 15.
        if (digits.Length is 3 or 6)
            value = value << bits | full;
        color = new(Channel(3), Channel(2), Channel(1), Channel(0));
        return true;

        float Channel(int fromRight) => (value >> fromRight * bits & full) / (float)full;
    }

    /// <summary>Interpolates with <paramref name="t"/> held to 0..1.</summary>
    public static Color Lerp(Color from, Color to, float t) =>
        FromVector(Vector4.Lerp(from.ToVector(), to.ToVector(), Maths.Clamp01(t)));

    public static Color FromVector(Vector4 channels) => new(channels.X, channels.Y, channels.Z, channels.W);

    /// <summary>
    /// Tints channel by channel, alpha included, so White leaves a colour as it is.
    /// </summary>
    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public Color WithAlpha(float alpha) => this with { A = alpha };

    public Vector4 ToVector() => new(R, G, B, A);

    /// <summary>"RRGGBB", as a colour tag takes it after its "#".</summary>
    public string ToHexRgb() => $"{ToByte(R):X2}{ToByte(G):X2}{ToByte(B):X2}";

    /// <summary>"RRGGBBAA".</summary>
    public string ToHexRgba() => $"{ToHexRgb()}{ToByte(A):X2}";

    public override string ToString() => $"#{ToHexRgba()}";

    /// <summary>
    /// The cast cuts off the fraction, so adding 0.5 rounds to the nearest byte: 0.5 gives 128 and
    /// 1 gives 255.
    /// </summary>
    public static byte ToByte(float channel) => (byte)(Maths.Clamp01(channel) * 255f + 0.5f);
}

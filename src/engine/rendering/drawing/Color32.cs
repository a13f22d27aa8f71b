using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Bramblewake.Engine;

/// <summary>A colour of eight bits a channel, as vertices carry it.</summary>
public readonly record struct Color32(byte R, byte G, byte B, byte A)
{
    public static Color32 White => new(255, 255, 255, 255);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static implicit operator Color32(Color color)
    {
        // All four at once: a crowd's frame converts thousands of colours.
        var bytes = Vector4.Round(Vector4.ClampNative(color.ToVector(), Vector4.Zero, Vector4.One) * 255);
        var whole = Vector128.ConvertToInt32Native(bytes.AsVector128());
        return new((byte)whole[0], (byte)whole[1], (byte)whole[2], (byte)whole[3]);
    }

    public static implicit operator Color(Color32 color) =>
        new(color.R / 255f, color.G / 255f, color.B / 255f, color.A / 255f);

    /// <summary>This colour with its alpha multiplied.</summary>
    public Color32 Faded(float alpha) => alpha >= 1 ? this : this with { A = ToByte(A / 255f * alpha) };

    private static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0, 1) * 255);
}

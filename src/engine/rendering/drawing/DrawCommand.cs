using System.Runtime.InteropServices;

namespace Bramblewake.Engine;

/// <summary>Shows finished draw lists. The host supplies one when it has somewhere to show them.</summary>
public interface IRenderer
{
    /// <summary>How many pixels of the target one screen unit covers.</summary>
    float PixelsPerUnit { get; }

    void Render(DrawList list);
}

/// <summary>How a quad's pixels are worked out; it decides what the other members of its vertices mean.</summary>
[Flags]
public enum QuadKind : byte
{
    Plain = 0,

    /// <summary>The command's image, tinted and then blended towards the accent by the accent's alpha.</summary>
    Image = 1,

    /// <summary>Uv is the offset from the centre. Shape: half width, half height, outline width, softness.</summary>
    Shape = 2,

    /// <summary>Uv is in the glyph atlas. Shape: how far the edge is pushed out, and how far it drops, in texels.</summary>
    Glyph = 4,

    /// <summary>Uv is the offset from the centre. Shape: outer radius, inner radius, half angle, progress.</summary>
    Zone = 8,
}

/// <summary>The one vertex format of everything on screen, so that quads of all kinds share a draw call.</summary>
[StructLayout(LayoutKind.Sequential, Size = 64)]
public struct DrawVertex
{
    public Vector2 Position;
    public Vector2 Uv;
    public Vector4 Shape;
    public Vector4 Radii;
    public Color32 Color;

    /// <summary>A shape's outline colour, or the colour that flashes over an image.</summary>
    public Color32 Accent;
    public QuadKind Kind;
    public bool Grayscale;
}

/// <summary>One draw call: a run of quads with the same sheet, clip and mask.</summary>
public record struct DrawCommand(int FirstQuad, Rect? Clip, ShapeMask? Mask)
{
    public int QuadCount { get; set; }
    public QuadKind Kinds { get; set; }

    /// <summary>None when the run holds no image.</summary>
    public ImageSheet? Image { get; set; }

    /// <summary>Each of its pixels takes the colour of the quad alone, so that nothing under it need be blended in.</summary>
    public bool IsOpaque { get; set; }
}

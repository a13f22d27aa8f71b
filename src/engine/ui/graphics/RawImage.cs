/*
 * Draws one quad over the whole rectangle, textured by UvRect, whose size sets the repeats: a
 * width of 2 shows the texture twice across.
 */
namespace Bramblewake.Engine;

/// <summary>A window onto a texture that repeats without end.</summary>
public sealed class RawImage : Graphic
{
    public Texture? Texture { get; set; }

    public Rect UvRect
    {
        get;
        set => Set(ref field, value);
    } = new(0, 0, 1, 1);

    internal override void Draw(DrawList list, Matrix3x2 matrix, float alpha) =>
        list.DrawImage(Mesh, Texture, matrix, alpha, IsGray);

    protected override void BuildMesh(QuadMesh mesh, Rect rect) => mesh.AddQuad(rect, UvRect, Color);
}

/*
 * Turns a mesh into draw list calls, choosing by the material's shader kind between a zone, shaped
 * by radii and angle, and plain textured triangles. Values set in the property block win over the
 * material's colour and the defaults here. Without a material it draws nothing.
 */
namespace Bramblewake.Engine;

/// <summary>Draws a mesh with a material and its own property block.</summary>
public sealed class MeshRenderer : Renderer
{
    private QuadMesh? _triangles;

    public Mesh Mesh { get; set; } = Mesh.Quad;

    public Material? Material { get; set; }

    internal override void Draw(DrawList list, Matrix3x2 localToScreen)
    {
        if (Material is not { } material)
            return;
        var color = Properties.GetColor(ShaderProperty.Color, material.Color);
        if (material.Shader.Kind == ShaderKind.Zone)
            DrawZone(list, localToScreen, color);
        else
            DrawTriangles(list, localToScreen, material.MainTexture, color);
    }

    private void DrawZone(DrawList list, Matrix3x2 localToScreen, Color color)
    {
        // The radii are in world units whatever the scale, which only makes room for them.
        var scale = Vector2.Abs(Transform.LossyScale.XY());
        // The matrix below divides by the scale, so a flat object has to leave here.
        if (scale.X == 0f || scale.Y == 0f)
            return;
        var zone = new Zone(
            Properties.GetFloat(ShaderProperty.OuterRadius, Properties.GetFloat(ShaderProperty.Radius)),
            Properties.GetFloat(ShaderProperty.InnerRadius),
            Properties.GetFloat(ShaderProperty.Angle, MathF.PI) + MathF.PI / 2f,
            Maths.Clamp01(Properties.GetFloat(ShaderProperty.Progress))
        );
        // The room grows by the scale and the matrix shrinks by it, so only the radii escape
        // scaling: at scale (4, 2) a unit square becomes a 4 by 2 room, drawn through (1/4, 1/2)
        // before the object's own matrix.
        var room = new Rect(Mesh.Bounds.Min * scale, Mesh.Bounds.Size * scale);
        list.DrawZone(room, zone, Matrix3x2.CreateScale(Vector2.One / scale) * localToScreen, color);
    }

    private void DrawTriangles(DrawList list, Matrix3x2 localToScreen, Texture? texture, Color32 color)
    {
        _triangles ??= new QuadMesh();
        _triangles.Clear();
        // Repeating the third corner makes each quad a single triangle. One or two indices left
        // over at the end are ignored.
        for (var i = 0; i + 2 < Mesh.Triangles.Length; i += 3)
            _triangles.AddQuad(Corner(i), Corner(i + 1), Corner(i + 2), Corner(i + 2));
        list.DrawImage(_triangles, texture, localToScreen);

        Vertex Corner(int i) => new(Mesh.Vertices[Mesh.Triangles[i]].XY(), Mesh.Uvs[Mesh.Triangles[i]], color);
    }
}

/*
 * Warps the quads of a label one glyph at a time, each about its foot, the middle of its baseline.
 * The foot's place along the text picks a point on the curve, which gives the glyph its lift and
 * its tilt. OnChanged is called on every update, since the property setters do not call it.
 */
namespace Services.GUIService.Presenter;

/// <summary>Bends the label on the same object along a curve, and shears each of its characters.</summary>
public sealed class SkewTextExample : MeshEffect, IUpdatable
{
    private const float HeightPerScale = 10,
        ShearPerAmount = 0.01f,
        TangentStep = 1e-4f;

    /// <summary>The rise along the text, from 0 at its left end to 1 at its right.</summary>
    public Curve VertexCurve { get; set; } = new(new(0, 0), new(0.25f, 2), new(0.5f, 0), new(0.75f, 2), new(1, 0));

    public float CurveScale { get; set; } = 1;

    public float ShearAmount { get; set; } = 1;

    void IUpdatable.Update() => OnChanged();

    public override void Modify(QuadMesh mesh, Rect rect)
    {
        // Also keeps the division by the width below away from zero.
        if (Graphic is not Label { Arranged: { Size.X: > 0 } text })
            return;
        var (origin, width, height) = (text.Origin(rect), text.Size.X, HeightPerScale * CurveScale);
        var shear = new Matrix3x2(1, 0, ShearAmount * ShearPerAmount, 1, 0, 0);
        for (var i = 0; i < mesh.QuadCount; i++)
        {
            var quad = mesh.Vertices.Slice(4 * i, 4);
            // Quad i must belong to glyph i, so an effect that adds quads must not run before this
            // one.
            var foot = new Vector2((quad[0].Position.X + quad[2].Position.X) / 2, origin.Y + text.Glyphs[i].Baseline);
            var along = (foot.X - origin.X) / width;
            var rise = VertexCurve.Evaluate(along) * height;
            // The slope comes from a second sample a tiny step further on, with both distances in
            // layout units.
            var slope = MathF.Atan2(VertexCurve.Evaluate(along + TangentStep) * height - rise, TangentStep * width);
            // The leftmost matrix acts first: shear, then tilt, then the move back to the foot
            // plus the rise.
            var warp = shear * Matrix3x2.CreateRotation(slope) * Matrix3x2.CreateTranslation(foot.X, foot.Y + rise);
            foreach (ref var vertex in quad)
                vertex.Position = Vector2.Transform(vertex.Position - foot, warp);
        }
    }
}

/*
 * Draws an image as a single quad whose corners are moved by amounts that Kind selects. Each
 * setter goes through Store, which accepts a value only for the matching kind and otherwise logs
 * an error and leaves the field alone. After setting values, call UpdateGeometry to have the mesh
 * built again.
 */
namespace Services.GUIService.Presenter;

/// <summary>An image whose quad is sheared, made a trapezoid or moved corner by corner. Nine-slices stay upright.</summary>
public sealed class SkewedImage : Image
{
    private float _skewX,
        _skewY,
        _left,
        _right,
        _top,
        _bottom;

    public enum SkewType
    {
        Simple,
        Trapezoid,
        ByVertex,
    }

    public SkewType Kind { get; init; }

    /// <summary>For <see cref="SkewType.ByVertex"/>: how far each corner lies outside the rectangle's.</summary>
    public (Vector2 BottomLeft, Vector2 TopLeft, Vector2 TopRight, Vector2 BottomRight) Corners { get; init; }

    // The setters only store: UpdateGeometry shows their values.
    public void SetSimpleSkewX(float x) => Store(SkewType.Simple, ref _skewX, x);

    public void SetSimpleSkewY(float y) => Store(SkewType.Simple, ref _skewY, y);

    public void SetTrapezoidSkewLeft(float value) => Store(SkewType.Trapezoid, ref _left, value);

    public void SetTrapezoidSkewRight(float value) => Store(SkewType.Trapezoid, ref _right, value);

    public void SetTrapezoidSkewTop(float value) => Store(SkewType.Trapezoid, ref _top, value);

    public void SetTrapezoidSkewBottom(float value) => Store(SkewType.Trapezoid, ref _bottom, value);

    public void UpdateGeometry() => MarkMeshChanged();

    protected override void BuildMesh(QuadMesh mesh, Rect rect)
    {
        // Only a sliced sprite with a border goes to the base class; a sliced one without a border
        // is skewed like the rest.
        if (Type == ImageType.Sliced && Sprite is not null && Sprite.Border != Vector4.Zero)
        {
            base.BuildMesh(mesh, rect);
            return;
        }

        // The order is bottom left, top left, top right, bottom right, and positive means
        // outwards. A simple skew X of 10 therefore alternates in sign: the top corners move right
        // by 10 and the bottom ones left by 10. In a trapezoid, a top of 10 moves both top corners
        // out by 10, widening that edge by 20.
        var outwards = Kind switch
        {
            SkewType.Simple => (new(_skewX, _skewY), new(-_skewX, -_skewY), new(_skewX, _skewY), new(-_skewX, -_skewY)),
            SkewType.Trapezoid => (new(_bottom, _left), new(_top, _left), new(_top, _right), new(_bottom, _right)),
            _ => Corners,
        };
        mesh.AddQuad(
            Corner(new(0, 0), outwards.Item1),
            Corner(new(0, 1), outwards.Item2),
            Corner(new(1, 1), outwards.Item3),
            Corner(new(1, 0), outwards.Item4)
        );

        // 2 * uv - 1 is -1 or 1 on each axis and points away from the centre: the top left corner,
        // uv (0, 1), gives (-1, 1).
        Vertex Corner(Vector2 uv, Vector2 offset) =>
            new(rect.Min + rect.Size * uv + offset * (2 * uv - Vector2.One), uv, Color);
    }

    private void Store(SkewType allowedFor, ref float field, float value)
    {
        if (Kind == allowedFor)
            field = value;
        else
            EngineLog.Error($"Wrong method. Current skew type: {Kind}");
    }
}

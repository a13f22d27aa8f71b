namespace Bramblewake.Engine;

/// <summary>A radius beyond half the shorter side makes a pill or a circle.</summary>
public readonly record struct CornerRadii(float TopLeft, float TopRight, float BottomRight, float BottomLeft)
{
    public static implicit operator CornerRadii(float radius) => new(radius, radius, radius, radius);

    internal Vector4 Within(Vector2 halfSize) =>
        Vector4.Clamp(
            new Vector4(TopLeft, TopRight, BottomRight, BottomLeft),
            Vector4.Zero,
            new Vector4(MathF.Min(halfSize.X, halfSize.Y))
        );
}

/// <summary>The look of a rounded rectangle. It is drawn from its distance field, so it is sharp at any size.</summary>
public record struct ShapeStyle
{
    public Color Top { get; set; }
    public Color Bottom { get; set; }

    /// <summary>Runs the gradient from <see cref="Top"/> on the left to <see cref="Bottom"/> on the right.</summary>
    public bool Horizontal { get; set; }
    public CornerRadii Radii { get; set; }

    /// <summary>The outline lies inside the rectangle.</summary>
    public float OutlineWidth { get; set; }
    public Color OutlineColor { get; set; }

    /// <summary>Degrees about the centre: x leans the top to the right, y lifts the right side.</summary>
    public Vector2 Skew { get; set; }

    /// <summary>The width over which the edge fades out, for glows and shadows.</summary>
    public float Softness { get; set; }

    /// <summary>From the upright shape, centred on the origin, to the space that <paramref name="matrix"/> leads to.</summary>
    internal readonly Matrix3x2 Place(Rect rect, Matrix3x2 matrix)
    {
        var place = Matrix3x2.CreateTranslation(rect.Center) * matrix;
        return Skew == Vector2.Zero
            ? place
            : Matrix3x2.CreateSkew(float.DegreesToRadians(Skew.X), float.DegreesToRadians(Skew.Y)) * place;
    }
}

/// <summary>A shape outside which nothing is drawn.</summary>
public readonly record struct ShapeMask
{
    public ShapeMask(Rect rect, in ShapeStyle style, Matrix3x2 matrix)
    {
        // A mask scaled down to nothing has no inverse, and lets nothing through.
        if (!Matrix3x2.Invert(style.Place(rect, matrix), out var inverse))
            return;
        ScreenToShape = inverse;
        HalfSize = Vector2.Abs(rect.Size) / 2;
        Radii = style.Radii.Within(HalfSize);
    }

    public Matrix3x2 ScreenToShape { get; }
    public Vector2 HalfSize { get; }
    public Vector4 Radii { get; }
}

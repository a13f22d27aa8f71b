namespace Bramblewake.Engine;

/// <summary>
/// A rounded rectangle, pill or circle that is sharp at any size. Its fill is its gradient times its colour. The lip,
/// rim and gloss follow from the fill, so recolouring a shape recolours all of it.
/// </summary>
public sealed class ShapeImage : Image
{
    /// <summary>A radius that makes a pill, or a circle of a square.</summary>
    public const float Round = 10_000;

    private const float GlossShare = 0.3f,
        GlossMaxHeight = 40,
        GlossInset = 7;

    public CornerRadii Radii { get; set; }

    public VerticalGradient Gradient { get; set; } = VerticalGradient.White;

    public float OutlineWidth { get; set; }

    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>When above 0 the shape is hollow: only a line of this width is drawn, in its colour.</summary>
    public float StrokeWidth { get; set; }

    /// <summary>Degrees about the centre: x leans the top to the right, y lifts the right side.</summary>
    public Vector2 Skew { get; set; }

    /// <summary>The width over which the edge fades out.</summary>
    public float Softness { get; set; }

    /// <summary>The height of the darker band along the bottom, which makes the shape look thick.</summary>
    public float Lip { get; set; }

    /// <summary>None for a deeper shade of the fill.</summary>
    public Color? LipColor { get; set; }

    /// <summary>The width of the lighter band just inside the outline.</summary>
    public float Rim { get; set; }

    /// <summary>The opacity of the highlight along the top.</summary>
    public float Gloss { get; set; }

    internal ShapeStyle Outline => new() { Radii = Radii, Skew = Skew };

    public void SetGradient(Color top, Color bottom) => Gradient = new(top, bottom);

    internal override void Draw(DrawList list, Matrix3x2 matrix, float alpha)
    {
        if (FillAmount <= 0)
            return;
        var rect = RectTransform.CurrentRect;
        // A bar that is nearly empty stays a whole pill.
        rect = new(
            rect.Min,
            Vector2.Max(Filled(rect).Size, new(Math.Min(rect.Width, rect.Height) * Math.Min(1, FillAmount * 20)))
        );
        if (Skew != Vector2.Zero)
            matrix = Matrix3x2.CreateSkew(Skew.X * Maths.DegToRad, Skew.Y * Maths.DegToRad, rect.Center) * matrix;
        alpha *= Color.A;

        var gradient = Look?.Gradient ?? Gradient;
        var (top, bottom) = (gradient.Top * Color.WithAlpha(1), gradient.Bottom * Color.WithAlpha(1));
        if (StrokeWidth > 0)
        {
            Layer(rect, 0, top.WithAlpha(0), top.WithAlpha(0), StrokeWidth, top);
            return;
        }

        var inner = rect.Inflate(-OutlineWidth);
        if (Lip > 0)
        {
            var lip = LipColor ?? Deepen(bottom);
            Layer(rect, 0, lip, lip, OutlineWidth, OutlineColor);
            inner = new Padding(Bottom: Lip).Shrink(inner);
            Layer(inner, OutlineWidth, top, bottom);
        }
        else
        {
            Layer(rect, 0, top, bottom, OutlineWidth, OutlineColor);
        }

        if (Rim > 0)
            Layer(inner.Inflate(-Rim), OutlineWidth + Rim, Deepen(top, 0.35f), Deepen(bottom, 0.35f));
        if (Gloss > 0)
        {
            var height = Math.Min(inner.Height * GlossShare, GlossMaxHeight);
            var inset = Math.Min(GlossInset, height / 2);
            var shine = new Rect(inner.X + 1.5f * inset, inner.YMax - inset - height, inner.Width - 3 * inset, height);
            Layer(shine, OutlineWidth, Color.White.WithAlpha(Gloss), Color.White.WithAlpha(Gloss * 0.6f));
        }

        void Layer(Rect area, float inset, Color upper, Color lower, float line = 0, Color lineColor = default)
        {
            var style = new ShapeStyle
            {
                Top = upper,
                Bottom = lower,
                Radii = new(
                    Radii.TopLeft - inset,
                    Radii.TopRight - inset,
                    Radii.BottomRight - inset,
                    Radii.BottomLeft - inset
                ),
                OutlineWidth = line,
                OutlineColor = lineColor,
                Softness = Softness,
            };
            list.DrawShape(area, style, matrix, alpha, IsGray);
        }
    }

    /// <summary>Darker and more saturated, as paint is in shadow; plain darkening turns yellow to mud.</summary>
    private static Color Deepen(Color color, float amount = 1)
    {
        return new(Channel(color.R), Channel(color.G), Channel(color.B), color.A);

        float Channel(float value) => Maths.Lerp(value, 0.82f * value * (0.55f + 0.45f * value), amount);
    }
}

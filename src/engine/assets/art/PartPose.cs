using SkiaSharp;

namespace Bramblewake.Engine;

/// <summary>How one part differs from its rest in one frame.</summary>
internal sealed class PartPose
{
    public SKPoint Offset;
    public float Turn;
    public float Lean;
    public Vector2 Scale = Vector2.One;
    public float Opacity = 1;
    public float Flash;

    /// <summary>Nothing of the part is drawn below this line, so that it can sink into the ground.</summary>
    public float? Floor;

    public bool IsVisible => Opacity > 0 && Scale.X * Scale.Y != 0;

    public void Apply(SKCanvas canvas, SKPoint pivot)
    {
        if (Floor is { } floor)
            canvas.ClipRect(canvas.LocalClipBounds with { Bottom = floor }, antialias: true);
        canvas.Translate(pivot + Offset);
        canvas.RotateDegrees(Turn);
        canvas.Skew(-MathF.Tan(float.DegreesToRadians(Lean)), 0);
        canvas.Scale(Scale.X, Scale.Y);
        canvas.Translate(-pivot.X, -pivot.Y);
        if (Opacity >= 1 && Flash <= 0)
            return;

        // A layer fades the part as one, so that its outlines do not show through its fills.
        using var whiten = SKColorFilter.CreateBlendMode(White(Flash), SKBlendMode.SrcATop);
        using var paint = new SKPaint { Color = White(Opacity), ColorFilter = whiten };
        canvas.SaveLayer(paint);
    }

    private static SKColor White(float alpha) => SKColors.White.WithAlpha((byte)(Math.Clamp(alpha, 0, 1) * 255));
}

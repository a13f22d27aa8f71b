namespace Services.GUIService.Presenter;

/// <summary>Multiplies an image or a text with a linear gradient at any angle.</summary>
public sealed class UIGradient : MeshEffect
{
    /// <summary>The colour at the top, at angle 0.</summary>
    public Color Color1 { get; private set; } = Color.White;

    public Color Color2 { get; private set; } = Color.White;

    /// <summary>Degrees clockwise: at 90 the first colour is on the right.</summary>
    public float Angle { get; init; }

    /// <summary>When false, the direction is corrected for the rectangle's proportions.</summary>
    public bool IgnoreRatio { get; init; } = true;

    public void SetColors(Color color1, Color color2)
    {
        (Color1, Color2) = (color1, color2);
        OnChanged();
    }

    public override void Modify(QuadMesh mesh, Rect rect)
    {
        if (rect.Width <= 0 || rect.Height <= 0)
            return;
        var (across, up) = MathF.SinCos(Angle * Maths.DegToRad);
        var direction = IgnoreRatio ? new(across, up) : new Vector2(across, up * rect.Height / rect.Width).Normalized();
        foreach (ref var vertex in mesh.Vertices)
        {
            var place = Vector2.Dot(direction, (vertex.Position - rect.Center) / rect.Size) + 0.5f;
            vertex.Color = (Color)vertex.Color * Color.Lerp(Color2, Color1, place);
        }
    }
}

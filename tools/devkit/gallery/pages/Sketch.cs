namespace Bramblewake.Devkit;

/// <summary>Draws straight into a list, for pages that show the renderer and the art rather than a screen.</summary>
internal static class Sketch
{
    public static readonly Color Ink = Color.Hex(0x231a3a);

    public static void Fill(this DrawList list, Rect rect, Color color, float radius = 0f) =>
        list.DrawShape(
            rect,
            new ShapeStyle
            {
                Top = color,
                Bottom = color,
                Radii = radius,
            },
            Matrix3x2.Identity
        );

    public static void Backdrop(this DrawList list) =>
        list.Fill(new Rect(Vector2.Zero, Screen.Size), Color.Hex(0x3b3278));

    public static void Write(
        this DrawList list,
        Rect rect,
        string text,
        TextOptions options,
        TextStyle style = default,
        Color? color = null
    )
    {
        var (layout, mesh) = (new TextLayout(), new QuadMesh());
        layout.Arrange(text, options, rect.Size);
        layout.Fill(mesh, rect, color ?? Color.White, color ?? Color.White);
        list.DrawText(mesh, style, Matrix3x2.Identity);
    }

    /// <summary>Draws a texture as large as fits, in its own proportions.</summary>
    public static void Fit(this DrawList list, Rect rect, Texture texture)
    {
        var size = new Vector2(texture.Width, texture.Height);
        var fitted = Rect.FromCenter(rect.Center, size * MathF.Min(rect.Width / size.X, rect.Height / size.Y));
        list.DrawSprite(fitted, texture, Texture.WholeUv, Matrix3x2.Identity, Color.White);
    }
}

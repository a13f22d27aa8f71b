namespace Bramblewake.Desktop;

/// <summary>The pixels of a window that show the screen, counted from the window's bottom left corner.</summary>
public readonly record struct Letterbox(int X, int Y, int Width, int Height)
{
    public float PixelsPerUnit => (float)Height / Screen.Height;

    /// <summary>The largest centred area with the screen's proportions.</summary>
    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        var scale = MathF.Min((float)windowWidth / Screen.Width, (float)windowHeight / Screen.Height);
        var width = Math.Max(1, (int)MathF.Round(Screen.Width * scale));
        var height = Math.Max(1, (int)MathF.Round(Screen.Height * scale));
        return new Letterbox((windowWidth - width) / 2, (windowHeight - height) / 2, width, height);
    }

    /// <summary>A point over the bars lies outside the screen.</summary>
    public Vector2 ToScreen(Vector2 pixel) => (pixel - new Vector2(X, Y)) / new Vector2(Width, Height) * Screen.Size;

    /// <summary>The pixels of the part of a rectangle that is on the screen.</summary>
    public TexelRect ToPixels(Rect rect)
    {
        var size = new Vector2(Width, Height);
        var min = Vector2.Round(Vector2.Clamp(rect.Min / Screen.Size, Vector2.Zero, Vector2.One) * size);
        var max = Vector2.Round(Vector2.Clamp(rect.Max / Screen.Size, Vector2.Zero, Vector2.One) * size);
        var extent = Vector2.Max(max - min, Vector2.Zero);
        return new TexelRect(X + (int)min.X, Y + (int)min.Y, (int)extent.X, (int)extent.Y);
    }
}

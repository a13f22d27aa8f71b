namespace Bramblewake.Engine;

/// <summary>Draws a sprite at its own size, or repeats it over <see cref="TiledSize"/>.</summary>
public sealed class SpriteRenderer : Renderer
{
    /// <summary>Tiles overlap by this much in world units, so that rounding opens no crack between neighbours.</summary>
    private const float TileOverlap = 0.002f;

    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    public bool FlipX { get; set; }

    /// <summary>The area, centred on the object, that the sprite is repeated over from its lower left corner.</summary>
    public Vector2? TiledSize { get; set; }

    internal override void Draw(DrawList list, Matrix3x2 localToScreen)
    {
        var matrix = Matrix3x2.CreateScale(FlipX ? -1f : 1f, 1f) * localToScreen;
        if (Sprite is not { } sprite || !Matrix3x2.Invert(matrix, out var screenToLocal))
            return;

        // Only the part in view is drawn: a border thousands of units long would lose its precision.
        var area = TiledSize is { } size ? Rect.FromCenter(Vector2.Zero, size) : sprite.Bounds;
        var visible = (TiledSize is null ? area : area.Inflate(TileOverlap)).Intersect(ScreenIn(screenToLocal));
        if (visible.Width <= 0f || visible.Height <= 0f)
            return;
        var start = (visible.Min - area.Min) / sprite.Size;
        var uv = new Rect(TiledSize is null ? start : start - Vector2.Truncate(start), visible.Size / sprite.Size);
        list.DrawSprite(visible, sprite.Texture, uv, matrix, Color, repeats: TiledSize is not null);
    }

    private static Rect ScreenIn(Matrix3x2 screenToLocal)
    {
        var across = Vector2.TransformNormal(new Vector2(Screen.Width, 0f), screenToLocal);
        var up = Vector2.TransformNormal(new Vector2(0f, Screen.Height), screenToLocal);
        return Rect.FromCenter(
            Vector2.Transform(Screen.Size / 2f, screenToLocal),
            Vector2.Abs(across) + Vector2.Abs(up)
        );
    }
}

/*
 * Builds a quad mesh for a sprite or plain colour and hands it to the draw list. The property
 * setters go through Set, and BuildMesh reads the properties to choose a path. Sliced sprites go
 * to BuildSlices, which adds up to nine quads, while the rest become one quad whose rectangle and
 * texture coordinates are both cut by Filled.
 */
namespace Bramblewake.Engine;

public enum ImageType
{
    Simple,

    /// <summary>The sprite's border keeps its size and the rest stretches.</summary>
    Sliced,
    Tiled,
}

/// <summary>A sprite in a rectangle, or plain colour without one.</summary>
public class Image : Graphic
{
    private static readonly Rect WholeTexture = new(0, 0, 1, 1);

    public Sprite? Sprite
    {
        get;
        set => Set(ref field, value);
    }

    public ImageType Type
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>Fits a simple image inside the rectangle instead of stretching it.</summary>
    public bool PreserveAspect
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>Draws nothing, rather than plain colour, while there is no sprite.</summary>
    public bool NeedsSprite
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>The part that shows, from the left or the bottom.</summary>
    public float FillAmount
    {
        get;
        // Clamps to the range 0 to 1; NaN fails the comparison and becomes 0.
        set => Set(ref field, value > 0 ? Math.Min(value, 1) : 0);
    } = 1;

    public Axis FillAxis
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>Whether a sliced image draws its middle.</summary>
    public bool FillCenter
    {
        get;
        set => Set(ref field, value);
    } = true;

    public void SetNativeSize()
    {
        if (Sprite is not null)
            RectTransform.SetSize(Sprite.NativeSize);
    }

    internal override void Draw(DrawList list, Matrix3x2 matrix, float alpha)
    {
        if (Color.A > 0)
            list.DrawImage(Mesh, Sprite?.Texture, matrix, alpha, IsGray);
    }

    protected override void BuildMesh(QuadMesh mesh, Rect rect)
    {
        if (Sprite is null && NeedsSprite)
            return;
        if (Sprite is not null && Type == ImageType.Sliced)
        {
            BuildSlices(mesh, rect, Sprite);
            return;
        }

        var uv = WholeTexture;
        if (Sprite is not null && Type == ImageType.Tiled)
        {
            // Coordinates past 1 repeat the texture: 200 wide over a sprite 50 wide gives 4
            // copies.
            uv = new(Vector2.Zero, rect.Size / Sprite.NativeSize);
        }
        else if (Sprite is not null && PreserveAspect)
        {
            // The smaller scale fits both ways: a 50 by 50 sprite in 200 by 100 gets scales 4 and
            // 2, so it becomes 100 by 100.
            var scale = rect.Size / Sprite.NativeSize;
            rect = Rect.FromCenter(rect.Center, Sprite.NativeSize * Math.Min(scale.X, scale.Y));
        }
        mesh.AddQuad(Filled(rect), Filled(uv), Color);
    }

    /// <summary>
    /// Min stays put, so the cut comes off the right or top: a horizontal 0.25 multiplies the size
    /// by (0.25, 1).
    /// </summary>
    private protected Rect Filled(Rect rect) => new(rect.Min, rect.Size * Vector2.One.With(FillAxis, FillAmount));

    private void BuildSlices(QuadMesh mesh, Rect rect, Sprite sprite)
    {
        var (low, high) = (
            new Vector2(sprite.Border.X, sprite.Border.Y),
            new Vector2(sprite.Border.Z, sprite.Border.W)
        );
        var texels = sprite.NativeSize;
        // Borders that do not fit shrink together.
        var scale = Vector2.Min(Vector2.One, rect.Size / Vector2.Max(low + high, Vector2.One));
        // Four lines on each axis bound three cells. Borders of 30 and 30 in a width of 30 halve
        // to 15 each, so the middle closes up instead of overlapping.
        ReadOnlySpan<Vector2> points = [rect.Min, rect.Min + low * scale, rect.Max - high * scale, rect.Max];
        // These keep the unscaled borders, so a shrunken corner still shows its whole part of the
        // sprite.
        ReadOnlySpan<Vector2> uvs = [Vector2.Zero, low / texels, Vector2.One - high / texels, Vector2.One];
        for (var column = 0; column < 3; column++)
        {
            for (var row = 0; row < 3; row++)
            {
                if (FillCenter || (column, row) != (1, 1))
                    mesh.AddQuad(Cell(points, column, row), Cell(uvs, column, row), Color);
            }
        }

        static Rect Cell(ReadOnlySpan<Vector2> lines, int column, int row) =>
            Rect.FromCorners(new(lines[column].X, lines[row].Y), new(lines[column + 1].X, lines[row + 1].Y));
    }
}

namespace Bramblewake.Engine;

/// <summary>A whole texture with its size in the world and the point that it stands on.</summary>
/// <param name="Size">In world units.</param>
/// <param name="Pivot">A share of the size, from the lower left corner.</param>
/// <param name="Border">The nine-slice border in the texture's pixels: left, bottom, right, top.</param>
public sealed record Sprite(Texture Texture, Vector2 Size, Vector2 Pivot, Vector4 Border = default)
{
    /// <summary>At this density a texture's pixel is one screen unit under the battle's camera.</summary>
    public const float PixelsPerUnit = 96f;

    /// <summary>The texture coordinates of <see cref="Vertices"/>.</summary>
    public static IReadOnlyList<Vector2> Uvs { get; } = [new(0f, 0f), new(0f, 1f), new(1f, 1f), new(1f, 0f)];

    public static IReadOnlyList<int> Triangles { get; } = [0, 1, 2, 2, 3, 0];

    /// <summary>The outline around the pivot, in world units. Every sprite is a quad.</summary>
    public IEnumerable<Vector2> Vertices => Uvs.Select(uv => (uv - Pivot) * Size);

    public string Name => Texture.Name;

    /// <summary>The size in screen units at which an image shows it natively.</summary>
    public Vector2 NativeSize => new(Texture.Width, Texture.Height);

    /// <summary>The quad around the pivot, in world units.</summary>
    public Rect Bounds => new(-Pivot * Size, Size);
}

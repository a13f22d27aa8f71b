namespace Bramblewake.Engine;

/// <summary>A whole texture with its size in the world and the point that it stands on.</summary>
/// <param name="Size">In world units.</param>
/// <param name="Pivot">A share of the size, from the lower left corner.</param>
/// <param name="Border">The nine-slice border in the texture's pixels: left, bottom, right, top.</param>
public sealed record Sprite(Texture Texture, Vector2 Size, Vector2 Pivot, Vector4 Border = default)
{
    /// <summary>At this density a texture's pixel is one screen unit under the battle's camera.</summary>
    public const float PixelsPerUnit = 96f;

    public string Name => Texture.Name;

    /// <summary>The size in screen units at which an image shows it natively.</summary>
    public Vector2 NativeSize => new(Texture.Width, Texture.Height);

    /// <summary>The quad around the pivot, in world units.</summary>
    public Rect Bounds => new(-Pivot * Size, Size);
}

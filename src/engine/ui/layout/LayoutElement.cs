namespace Bramblewake.Engine;

/// <summary>What a rectangle asks of its parent's group in place of its own size. Zero asks for nothing.</summary>
public sealed class LayoutElement : LayoutComponent
{
    public bool IgnoreLayout
    {
        get;
        set => Set(ref field, value);
    }

    public Vector2 MinSize
    {
        get;
        set => Set(ref field, value);
    }

    public Vector2 PreferredSize
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>The share taken of the room left over.</summary>
    public Vector2 Flexibility
    {
        get;
        set => Set(ref field, value);
    }

    public float MinWidth
    {
        get => MinSize.X;
        set => MinSize = MinSize with { X = value };
    }

    public float MinHeight
    {
        get => MinSize.Y;
        set => MinSize = MinSize with { Y = value };
    }
}

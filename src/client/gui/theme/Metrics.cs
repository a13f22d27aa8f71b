namespace Theming;

/// <summary>Sizes of type, on a screen 1080 wide.</summary>
public static class TextSize
{
    public const float Title = 86;
    public const float Heading = 54;
    public const float Button = 46;
    public const float Body = 40;
    public const float Small = 32;

    /// <summary>No text is set or shrinks below this; the gallery fails on one that does.</summary>
    public const float Smallest = 30;
}

public static class Space
{
    public const float Tight = 8;
    public const float Gap = 16;
    public const float Margin = 32;
    public const float TouchTarget = 96;
}

public static class Radius
{
    public const float Small = 16;
    public const float Tile = 26;
    public const float Button = 30;
    public const float Card = 34;
    public const float Panel = 52;
    public const float Round = ShapeImage.Round;
}

/// <summary>The widths of ink outlines.</summary>
public static class Line
{
    public const float Thin = 5;
    public const float Normal = 7;
}

namespace Bramblewake.Engine;

/// <summary>One of the nine places in a rectangle.</summary>
public enum Align
{
    BottomLeft,
    Bottom,
    BottomRight,
    Left,
    Center,
    Right,
    TopLeft,
    Top,
    TopRight,
}

public static class AlignExtensions
{
    /// <summary>The place as fractions of the width and height, from the bottom left.</summary>
    public static Vector2 ToPoint(this Align align) => new Vector2((int)align % 3, (int)align / 3) / 2;
}

namespace Bramblewake.Engine;

/// <summary>Space kept inside each edge of a rectangle. Negative values reach outside it.</summary>
public readonly record struct Padding(float Left = 0, float Right = 0, float Top = 0, float Bottom = 0)
{
    public Vector2 Min => new(Left, Bottom);

    public Vector2 Total => new(Left + Right, Top + Bottom);

    public static implicit operator Padding(float all) => new(all, all, all, all);

    public static implicit operator Padding((float Sides, float Ends) space) =>
        new(space.Sides, space.Sides, space.Ends, space.Ends);

    public Rect Shrink(Rect rect) => new(rect.X + Left, rect.Y + Bottom, rect.Width - Total.X, rect.Height - Total.Y);
}

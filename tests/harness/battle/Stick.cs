namespace Bramblewake.Testing;

/// <summary>The battle's joystick, held with the mouse.</summary>
public static class Stick
{
    private const float Pull = 150;

    private static readonly Vector2 Origin = new(540, 450);

    /// <summary>Holds it in a direction until the next call. Zero lets it go.</summary>
    public static void Steer(this HeadlessHost host, Vector2 direction)
    {
        if (direction == Vector2.Zero)
            host.IsPointerDown = false;
        else if (!host.IsPointerDown)
            host.PressAt(Origin);
        host.Pointer = Origin + direction.Normalized() * Pull;
    }
}

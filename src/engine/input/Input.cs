namespace Bramblewake.Engine;

[Flags]
public enum DirectionKeys
{
    None = 0,
    Left = 1,
    Right = 2,
    Up = 4,
    Down = 8,
}

/// <summary>
/// What the host reports for one frame. The pointer is in logical screen units, y up; the wheel is in notches, up positive.
/// <paramref name="WasBackPressed"/> is true in the frame in which the back key (Esc on a keyboard) went down.
/// </summary>
public readonly record struct InputFrame(
    Vector2 Pointer,
    bool IsPointerDown,
    float Wheel = 0f,
    DirectionKeys Keys = DirectionKeys.None,
    bool WasBackPressed = false
);

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    Canceled,
}

public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 Delta, TouchPhase Phase);

/// <summary>This frame's input. The left mouse button is also touch 0.</summary>
public static class Input
{
    private static InputFrame _now;
    private static InputFrame _before;

    public static Vector2 PointerPosition => _now.Pointer;

    public static Vector2 PointerDelta => _now.Pointer - _before.Pointer;

    public static bool IsPointerDown => _now.IsPointerDown;

    /// <summary>True in the one frame in which the button went down.</summary>
    public static bool WasPointerPressed => _now.IsPointerDown && !_before.IsPointerDown;

    /// <summary>True in the one frame in which the button came up.</summary>
    public static bool WasPointerReleased => !_now.IsPointerDown && _before.IsPointerDown;

    public static float Wheel => _now.Wheel;

    /// <summary>True in the one frame in which the back key went down.</summary>
    public static bool WasBackPressed => _now.WasBackPressed;

    /// <summary>The unit direction of the movement keys; zero when none is held or they cancel out.</summary>
    public static Vector2 KeyDirection =>
        new Vector2(
            Axis(DirectionKeys.Left, DirectionKeys.Right),
            Axis(DirectionKeys.Down, DirectionKeys.Up)
        ).Normalized();

    public static int TouchCount => _now.IsPointerDown || _before.IsPointerDown ? 1 : 0;

    public static Touch GetTouch(int index)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)index, (uint)TouchCount, nameof(index));
        var phase =
            WasPointerPressed ? TouchPhase.Began
            : WasPointerReleased ? TouchPhase.Ended
            : PointerDelta == Vector2.Zero ? TouchPhase.Stationary
            : TouchPhase.Moved;
        return new(index, PointerPosition, WasPointerPressed ? Vector2.Zero : PointerDelta, phase);
    }

    internal static void BeginFrame(InputFrame frame) => (_before, _now) = (_now, frame);

    internal static void Reset() => _before = _now = default;

    private static float Axis(DirectionKeys negative, DirectionKeys positive) =>
        ((_now.Keys & positive) != 0 ? 1f : 0f) - ((_now.Keys & negative) != 0 ? 1f : 0f);
}

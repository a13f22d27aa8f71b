using Raylib_cs;

namespace Bramblewake.Desktop;

/// <summary>Reads the mouse, the movement keys and the back key once a frame.</summary>
internal sealed class WindowInput(Window window) : IDisposable
{
    /// <summary>The keys go by their place on the keyboard, so they are the same in every layout.</summary>
    private static readonly (DirectionKeys Direction, KeyboardKey Letter, KeyboardKey Arrow)[] Bindings =
    [
        (DirectionKeys.Left, KeyboardKey.A, KeyboardKey.Left),
        (DirectionKeys.Right, KeyboardKey.D, KeyboardKey.Right),
        (DirectionKeys.Up, KeyboardKey.W, KeyboardKey.Up),
        (DirectionKeys.Down, KeyboardKey.S, KeyboardKey.Down),
    ];

    private readonly X11Clicks? _clicks = X11Clicks.TryOpen();
    private bool _wasDown;
    private bool _wasSeenDown;

    public InputFrame Poll()
    {
        var wasClicked = _clicks?.Take() == true;
        Raylib.PollInputEvents();
        // The library keeps only the button's last state, which misses a click that it saw begin and end within one of
        // its polls; such a click is given one frame of the button held down. A click that it saw held needs none.
        var isDown = Raylib.IsMouseButtonDown(MouseButton.Left);
        var isUnseenClick = wasClicked && !_wasSeenDown && !_wasDown && Raylib.IsCursorOnScreen();
        _wasSeenDown = isDown || (_wasSeenDown && !wasClicked);
        _wasDown = isDown || isUnseenClick;
        return new InputFrame(
            ReadPointer(),
            _wasDown,
            Raylib.GetMouseWheelMoveV().Y,
            ReadKeys(),
            Raylib.IsKeyPressed(KeyboardKey.Escape)
        );
    }

    public void Dispose() => _clicks?.Dispose();

    private static DirectionKeys ReadKeys()
    {
        var keys = DirectionKeys.None;
        foreach (var (direction, letter, arrow) in Bindings)
        {
            if (Raylib.IsKeyDown(letter) || Raylib.IsKeyDown(arrow))
                keys |= direction;
        }
        return keys;
    }

    private Vector2 ReadPointer()
    {
        var pixel = Raylib.GetMousePosition() * Raylib.GetRenderHeight() / Math.Max(1, Raylib.GetScreenHeight());
        return window.Viewport.ToScreen(pixel with { Y = Raylib.GetRenderHeight() - pixel.Y });
    }
}

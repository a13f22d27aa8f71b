using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Bramblewake.Desktop;

/// <summary>The process's one window and its GL context. It stays hidden until it is shown.</summary>
public sealed unsafe class Window : IDisposable
{
    private const float ShareOfMonitor = 0.88f;
    private const int UsualHeight = 960;

    /// <summary>The library's words, and its error codes for a missing API, version and pixel format.</summary>
    private static readonly string[] NoContextReports =
    [
        "Failed to initialize Window",
        "Error: 65542",
        "Error: 65543",
        "Error: 65545",
    ];

    private static Action<string>? _onFailure;

    /// <param name="onFailure">Is told why there can be no window, and must end the process: the library would crash it next.</param>
    public Window(string title, Action<string> onFailure)
    {
        _onFailure = onFailure;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnLibraryLog);
        // Left to itself the library blocks while the window is minimised, and the game could neither pause, save nor quit.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow | ConfigFlags.AlwaysRunWindow);
        Raylib.InitWindow(WidthFor(UsualHeight), UsualHeight, title);
        _onFailure = null;
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(WindowSize.Smallest, WindowSize.Smallest);
    }

    public Letterbox Viewport => Letterbox.Fit(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());

    public bool IsClosing => Raylib.WindowShouldClose();

    public bool IsMinimized => Raylib.IsWindowMinimized();

    public bool IsFocused => Raylib.IsWindowFocused();

    public int RefreshRate => Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());

    public bool VerticalSync
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            if (value)
                Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else
                Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }
    }

    /// <summary>Shows the window in the middle of its monitor; with no size, as tall as the monitor has room for.</summary>
    public void Show(WindowSize? size)
    {
        var monitor = Raylib.GetCurrentMonitor();
        var room = new Vector2(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        var fitting = room.Y > 0f ? (int)(room.Y * ShareOfMonitor) : UsualHeight;
        var (width, height) = size ?? new WindowSize(WidthFor(fitting), fitting);
        var corner =
            Raylib.GetMonitorPosition(monitor) + Vector2.Max(room - new Vector2(width, height), Vector2.Zero) / 2f;
        Raylib.SetWindowSize(width, height);
        Raylib.SetWindowPosition((int)corner.X, (int)corner.Y);
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
    }

    public void SetIcon(Texture icon)
    {
        using var bitmap = icon.Paint();
        Raylib.SetWindowIcon(
            new()
            {
                Data = (void*)bitmap.GetPixels(),
                Width = bitmap.Width,
                Height = bitmap.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            }
        );
    }

    public void Present() => Raylib.SwapScreenBuffer();

    public void Dispose() => Raylib.CloseWindow();

    private static int WidthFor(int height) => height * Screen.Width / Screen.Height;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnLibraryLog(int level, sbyte* format, sbyte* arguments)
    {
        var text = Logging.GetLogMessage((nint)format, (nint)arguments);
        if (text.Contains("Failed to initialize GLFW", StringComparison.Ordinal))
            _onFailure?.Invoke("Cannot open a window: there is no display.");
        if (NoContextReports.Any(text.Contains))
            _onFailure?.Invoke("Cannot open a window: the graphics driver does not offer OpenGL 3.3.");
        EngineLog.Log(text);
    }
}

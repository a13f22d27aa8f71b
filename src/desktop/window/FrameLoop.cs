using System.Diagnostics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Bramblewake.Desktop;

/// <summary>Ticks and draws the engine in a window until the window closes, the player quits or the process is asked to end.</summary>
public sealed class FrameLoop(Runtime runtime, Window window) : IDisposable
{
    private const int BackgroundFrameRate = 20;

    // A menu that nobody touches keeps its idle animations, at a lower rate. Input is still read in every frame.
    private const double SecondsUntilRest = 5;
    private const int RestingDrawRate = 20;

    private readonly GlRenderer _renderer = new();
    private readonly WindowInput _input = new(window);
    private readonly ShownFrame _shown = new();
    private InputFrame _lastInput;
    private double _touchedAt;
    private double _composedAt;
    private volatile bool _isSignalled;

    public void Run()
    {
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal);
        using var terminalClosed = PosixSignalRegistration.Create(PosixSignal.SIGHUP, OnSignal);
        Screen.RefreshRate = window.RefreshRate;
        var clock = Stopwatch.StartNew();
        var due = 0.0;
        while (!window.IsClosing && !_isSignalled && !Application.IsQuitting)
        {
            RunFrame();
            var now = clock.Elapsed.TotalSeconds;
            due = Math.Max(due + 1.0 / FrameRate, now);
            if (due > now)
                Raylib.WaitTime(due - now);
        }
    }

    public void Dispose()
    {
        _input.Dispose();
        _renderer.Dispose();
    }

    private static int FrameRate =>
        Application.IsPaused ? BackgroundFrameRate
        : Application.TargetFrameRate > 0 ? Application.TargetFrameRate
        : Screen.RefreshRate;

    /// <summary>Allows half a frame, or the draws would fall on every third and fourth frame by turns.</summary>
    private bool IsBetweenRestingDraws =>
        Time.Real - _touchedAt > SecondsUntilRest && Time.Real - _composedAt < 1.0 / RestingDrawRate - 0.5 / FrameRate;

    private void RunFrame()
    {
        var input = _input.Poll();
        _renderer.Viewport = window.Viewport;
        Screen.PixelScale = _renderer.PixelsPerUnit;
        Application.SetPaused(window.IsMinimized || !window.IsFocused);
        runtime.Tick(input);
        if (input != _lastInput || Screen.SleepTimeout == Screen.NeverSleep)
            (_lastInput, _touchedAt) = (input, Time.Real);
        if (window.IsMinimized || IsBetweenRestingDraws)
            return;

        _composedAt = Time.Real;
        var list = Graphics.Compose(_renderer.PixelsPerUnit);
        if (!_shown.TryReplace(list, _renderer.Viewport))
            return;
        _renderer.Render(list);
        window.VerticalSync = Application.VerticalSync;
        window.Present();
    }

    private void OnSignal(PosixSignalContext context)
    {
        // The first signal quits in good order, with the game saved; a second one ends a game that hangs.
        context.Cancel = !_isSignalled;
        _isSignalled = true;
    }
}

/*
 * Draws the game's current graphics with one GL renderer and presents them in a hidden window.
 */
using System.Diagnostics;

namespace Bramblewake.Devkit;

/// <summary>Draws frames as the game's window does, at 540 x 960, and times them.</summary>
internal sealed class TimedRenderer(HiddenWindow window) : IDisposable
{
    public const float PixelsPerUnit = 0.5f;

    private readonly GlRenderer _renderer = new() { Viewport = Letterbox.Fit(540, 960) };

    public static double MillisecondsOf(Action work)
    {
        var start = Stopwatch.GetTimestamp();
        work();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    public void Draw()
    {
        Graphics.Render(_renderer);
        window.Present();
    }

    /// <summary>
    /// The window came from the caller and is left open for it.
    /// </summary>
    public void Dispose() => _renderer.Dispose();
}

using Raylib_cs;
using SkiaSharp;

namespace Bramblewake.Desktop;

/// <summary>Renders into pictures of one size, whatever the size of the window, which may stay hidden.</summary>
public sealed class Snapshots(WindowSize size) : IDisposable
{
    private readonly RenderTexture2D _target = Raylib.LoadRenderTexture(size.Width, size.Height);
    private readonly GlRenderer _renderer = new() { Viewport = Letterbox.Fit(size.Width, size.Height) };

    public float PixelsPerUnit => _renderer.PixelsPerUnit;

    /// <summary>The caller disposes the picture.</summary>
    public unsafe SKImage Take(DrawList list)
    {
        Rlgl.EnableFramebuffer(_target.Id);
        _renderer.Render(list);
        var pixels = Rlgl.ReadScreenPixels(size.Width, size.Height);
        Rlgl.DisableFramebuffer();
        var picture = SKImage.FromPixelCopy(
            new SKImageInfo(size.Width, size.Height, SKColorType.Rgba8888, SKAlphaType.Opaque),
            (nint)pixels
        );
        Raylib.MemFree(pixels);
        return picture;
    }

    public void Dispose()
    {
        _renderer.Dispose();
        Raylib.UnloadRenderTexture(_target);
    }
}

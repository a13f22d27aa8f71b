/*
 * Lays out captioned strips of sprites in rows and saves them as one picture. Write records the
 * drawing first, because the sheet's height is known only after the last strip, and then replays
 * it on a surface of that height. Stills and Animations turn an art file into such strips.
 */
using Bramblewake.Engine;
using SkiaSharp;

namespace Bramblewake.Devkit;

/// <summary>A contact sheet: captioned cells that flow in rows, each animation's frames side by side.</summary>
public sealed class ArtSheet(SKTypeface typeface)
{
    private const int Width = 1800;
    private const int Gap = 10;
    private const int CaptionHeight = 18;
    private const int CaptionSize = 13;

    /// <summary>The longer side of a picture, in pixels, unless <see cref="PixelsPerUnit"/> is set.</summary>
    public int CellSize { get; init; } = 160;

    /// <summary>Shows all pictures at one scale, as they compare in a battle.</summary>
    public float? PixelsPerUnit { get; init; }

    public SKColor Background { get; init; } = new(0xff5a549a);

    public void Write(string path, IEnumerable<(string Caption, IReadOnlyList<ArtSprite> Frames)> strips)
    {
        using var font = new SKFont(typeface, CaptionSize);
        using var white = new SKPaint { Color = SKColors.White, IsAntialias = true };
        using var recorder = new SKPictureRecorder();
        var canvas = recorder.BeginRecording(SKRect.Create(Width, short.MaxValue));
        float x = Gap,
            y = Gap,
            bottom = Gap;
        foreach (var (caption, frames) in strips)
        {
            // The first frame sets the size for the whole strip, so a strip needs at least one
            // frame.
            var size = frames[0].Size;
            // By default a 400 x 200 picture is scaled by 0.4 to 160 x 80.
            size *= PixelsPerUnit ?? CellSize / Math.Max(size.X, size.Y);
            // Only ever shrinks: 12 frames of 160 would take 1920 pixels, so they are scaled to
            // fit the 1780 between the margins.
            size *= Math.Min(1, (Width - 2 * Gap) / (size.X * frames.Count));
            var width = Math.Max(size.X * frames.Count, font.MeasureText(caption));
            // The new row starts below the lowest picture so far, so rows of uneven height do not
            // overlap.
            if (x + width > Width)
                (x, y) = (Gap, bottom + Gap);

            canvas.DrawText(caption, x, y + CaptionSize, SKTextAlign.Left, font, white);
            foreach (var (index, frame) in frames.Index())
                frame.Draw(canvas, SKRect.Create(x + index * size.X, y + CaptionHeight, size.X, size.Y));
            x += width + Gap;
            bottom = Math.Max(bottom, y + CaptionHeight + size.Y);
        }

        using var picture = recorder.EndRecording();
        using var surface = SKSurface.Create(new SKImageInfo(Width, (int)bottom + Gap));
        surface.Canvas.Clear(Background);
        surface.Canvas.DrawPicture(picture);
        using var image = surface.Snapshot();
        using var png = image.Encode();
        File.WriteAllBytes(path, png.ToArray());
    }

    public static IEnumerable<(string, IReadOnlyList<ArtSprite>)> Stills(ArtFile file) =>
        file.Stills.Select(still => (still.Key, (IReadOnlyList<ArtSprite>)[still]));

    public static IEnumerable<(string, IReadOnlyList<ArtSprite>)> Animations(ArtFile file) =>
        file.Animations.Select(animation => (animation.Key, animation.Value));
}

/*
 * Recolours a graphic but keeps its present alpha, ignoring the new colour's own.
 */
namespace Veltrane.Tessom.Utils;

public static class ImageHelper
{
    public static void SetColorAndKeepAlpha(this Graphic image, Color color) =>
        image.Color = color with { A = image.Color.A };
}

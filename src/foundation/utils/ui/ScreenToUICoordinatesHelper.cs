namespace Veltrane.Tessom.Utils;

/// <summary>Between screen units and those of a canvas, both counted from the lower left.</summary>
public static class ScreenToUICoordinatesHelper
{
    public static Vector2 ScreenToUIPosition(RectTransform canvasRect, Vector2 screenPosition) =>
        screenPosition * canvasRect.SizeDelta / Screen.Size;

    public static Vector2 UIToScreenPosition(RectTransform canvasRect, Vector2 uiPosition) =>
        uiPosition / canvasRect.SizeDelta * Screen.Size;
}

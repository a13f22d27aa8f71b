namespace Bramblewake.Engine;

/// <summary>Cuts the descendants to the rectangle, for drawing and for the pointer.</summary>
public sealed class RectClip : UiComponent;

/// <summary>Cuts the descendants to the shape on the same object. Of nested masks the innermost counts.</summary>
public sealed class ShapeClip : UiComponent
{
    public bool ShowGraphic { get; set; } = true;
}

namespace Bramblewake.Engine;

/// <summary>The state of the pointer during one press, in screen units.</summary>
public sealed class PointerEvent
{
    public Vector2 Position { get; set; }

    public Vector2 PressPosition { get; set; }

    /// <summary>The camera of the canvas that was pressed.</summary>
    public Camera? PressCamera { get; set; }

    public bool Dragging { get; set; }

    /// <summary>A handler of the press clears this to be dragged from the first movement.</summary>
    public bool UseDragThreshold { get; set; } = true;
}

public interface IPointerDownHandler
{
    void OnPointerDown(PointerEvent e);
}

/// <summary>Told when its press ends, wherever the pointer is, and when an ancestor takes the press for a drag.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEvent e);
}

public interface IPointerClickHandler
{
    void OnPointerClick(PointerEvent e);
}

/// <summary>Told of a press that may become its drag, even when a descendant takes the press itself.</summary>
public interface IDragPossibleHandler
{
    void OnDragPossible(PointerEvent e);
}

public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEvent e);
}

public interface IDragHandler
{
    void OnDrag(PointerEvent e);
}

public interface IEndDragHandler
{
    void OnEndDrag(PointerEvent e);
}

public interface IWheelHandler
{
    /// <param name="notches">Positive when the wheel turns away from the player.</param>
    void OnWheel(float notches);
}

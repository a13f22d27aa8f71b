namespace Services.GUIService.Presenter;

/// <summary>The pointer events of an element, reduced to the start, the moves and the stop of a drag.</summary>
public sealed class DragListener
    : UiComponent,
        IDragHandler,
        IBeginDragHandler,
        IEndDragHandler,
        IPointerDownHandler,
        IPointerUpHandler
{
    /// <summary>Raised with the pointer's position and that of its press.</summary>
    public event Action<Vector2, Vector2>? OnPointerUnderGraphic;

    public event Action<Vector2>? OnStartDragGraphic;

    public event Action<Vector2>? OnStopDragGraphic;

    public event Action<Vector2, Camera?>? OnStopDragGraphicWithCamera;

    /// <summary>Starts and stops with the press itself, so that a tap counts too.</summary>
    public bool ForcePointerDownDragStart { get; set; }

    public void OnPointerDown(PointerEvent e) => Start(e, ForcePointerDownDragStart);

    public void OnBeginDrag(PointerEvent e) => Start(e, !ForcePointerDownDragStart);

    public void OnDrag(PointerEvent e) => OnPointerUnderGraphic?.Invoke(e.Position, e.PressPosition);

    public void OnEndDrag(PointerEvent e) => Stop(e, !ForcePointerDownDragStart);

    public void OnPointerUp(PointerEvent e) => Stop(e, ForcePointerDownDragStart);

    private void Start(PointerEvent e, bool counts)
    {
        if (counts)
            OnStartDragGraphic?.Invoke(e.Position);
    }

    private void Stop(PointerEvent e, bool counts)
    {
        if (!counts)
            return;
        OnStopDragGraphic?.Invoke(e.Position);
        OnStopDragGraphicWithCamera?.Invoke(e.Position, e.PressCamera);
    }
}

/*
 * Runs one drag from the listener's events, which arrive only between Register and Unregister. The
 * start moves the presenter to the drag layer and notes its position, each move sets the view from
 * that position, and the stop asks DragFinished. If the drop is refused, a tween leads back to the
 * noted position, and only at its end does the presenter return to its own layer.
 */
namespace Services.GUIService;

/// <summary>Lifts a presenter's view while it is dragged, and lets it glide back when nobody takes the drop.</summary>
public class DraggableUI<TPresenterType>(
    IEntityRepository<PresenterLayerAbstract<BasePresenter>> layersRepository,
    ICanvasUI canvasUI,
    IExtraReference<DraggableUI<TPresenterType>.ExtraData> extraData,
    ICoreLogger coreLogger
)
    where TPresenterType : BasePresenter
{
    private readonly ExtraData _data = extraData.Ref1;
    /// <summary>
    /// Looked up once, at construction, so the named layer has to be registered by then unless an
    /// override is given.
    /// </summary>
    private readonly PresenterLayerAbstract<BasePresenter> _draggableLayer = extraData.Ref1.DragLayerOverride
        ?? layersRepository.GetEntity(LayerIds.DraggableObjects);
    /// <summary>
    /// Ties together the log lines of one instance.
    /// </summary>
    private readonly Guid _debugId = Guid.NewGuid();
    private Vector2 _selfPositionOnDragStarted;

    /// <summary>A subscriber answers true to take the presenter, whose view then stays on the drag layer.</summary>
    public event Func<BasePresenter, bool>? DragFinished;
    /// <summary>
    /// Raised only after a refused drop has glided back, not when the drop was taken or the
    /// presenter closed on the way.
    /// </summary>
    public event Action? DragTweenEnd;
    public event Action? DragStarted;

    public IGUIControl<TPresenterType> PresenterControl => _data.PresenterControl;

    private RectTransform View => _data.DragListener.RectTransform;

    public void Register()
    {
        coreLogger.LogInfo($"Register {_debugId}");
        _data.DragListener.OnStartDragGraphic += StartDrag;
        _data.DragListener.OnStopDragGraphic += StopDrag;
        _data.DragListener.OnPointerUnderGraphic += Follow;
    }

    public void Unregister()
    {
        coreLogger.LogInfo($"Unregister {_debugId}");
        _data.DragListener.OnStartDragGraphic -= StartDrag;
        _data.DragListener.OnStopDragGraphic -= StopDrag;
        _data.DragListener.OnPointerUnderGraphic -= Follow;
    }

    private void StartDrag(Vector2 position)
    {
        coreLogger.LogInfo($"Start Drag {_debugId}");
        DragStarted?.Invoke();
        _draggableLayer.AddToTop(PresenterControl.Presenter, resetPosition: false);
        // Read after the change of layer, because an anchored position is relative to the parent.
        _selfPositionOnDragStarted = View.AnchoredPosition;
    }

    /// <summary>
    /// Computed from the whole travel since the press rather than added up per move, so no error
    /// builds up. A press at (100, 100) and a pointer at (130, 100) convert a travel of (30, 0).
    /// </summary>
    private void Follow(Vector2 position, Vector2 pressPosition) =>
        View.AnchoredPosition =
            _selfPositionOnDragStarted
            + ScreenToUICoordinatesHelper.ScreenToUIPosition(
                canvasUI.MainCanvasRectTransform,
                position - pressPosition
            );

    private void StopDrag(Vector2 position)
    {
        coreLogger.LogInfo($"Stop Drag {_debugId}");
        // Without a subscriber the result is null, which counts as refused. With several, the last
        // one's answer decides.
        if (DragFinished?.Invoke(PresenterControl.Presenter) == true)
            return;

        // A ReturnSpeed of 4 gives a glide of 0.25 seconds, whatever the distance.
        View.TweenAnchoredPosition(_selfPositionOnDragStarted, 1f / _data.ReturnSpeed).OnComplete(ReturnToOwnLayer);
    }

    private void ReturnToOwnLayer()
    {
        // The presenter may be closed during the glide, and its view must then not be pulled back
        // into the layer.
        if (PresenterControl.Closed)
            return;

        _data.SelfLayer.AddToTop(PresenterControl.Presenter, resetPosition: false);
        DragTweenEnd?.Invoke();
    }

    /// <param name="ReturnSpeed">Whole glides back in a second.</param>
    public sealed record ExtraData(
        IGUIControl<TPresenterType> PresenterControl,
        DragListener DragListener,
        PresenterLayer SelfLayer,
        float ReturnSpeed,
        PresenterLayer? DragLayerOverride = null
    );
}

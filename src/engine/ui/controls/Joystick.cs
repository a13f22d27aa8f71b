namespace Bramblewake.Engine;

/// <summary>A stick that comes to wherever its rectangle is pressed. WASD and the arrow keys hold it too.</summary>
public sealed class Joystick : UiComponent, IPointerDownHandler, IDragHandler, IPointerUpHandler, IUpdatable
{
    private Vector2? _restPosition;
    private Vector2 _pull;

    /// <summary>The ring, a child of the joystick. Half its width is a full pull.</summary>
    public RectTransform? Background { get; set; }

    /// <summary>The knob, a child of the ring.</summary>
    public RectTransform? Handle { get; set; }

    /// <summary>At most 1 long; y is up.</summary>
    public Vector2 Direction => IsTouched ? _pull : Keys;

    public bool IsPressed => IsTouched || Keys != Vector2.Zero;

    private bool IsTouched => _restPosition is not null;

    private Vector2 Keys => IsActiveAndEnabled ? Input.KeyDirection : Vector2.Zero;

    private float Radius => Math.Max(1, (Background ?? RectTransform).Width / 2);

    public void OnPointerDown(PointerEvent e)
    {
        e.UseDragThreshold = false;
        _restPosition = Background?.AnchoredPosition ?? Vector2.Zero;
        _pull = Vector2.Zero;
        Background?.PivotInParent = RectTransform.ScreenToLocal(e.Position);
    }

    public void OnDrag(PointerEvent e) =>
        _pull = (
            (RectTransform.ScreenToLocal(e.Position) - RectTransform.ScreenToLocal(e.PressPosition)) / Radius
        ).ClampLength(1);

    public void OnPointerUp(PointerEvent e) => LetGo();

    protected override void OnDisable() => LetGo();

    void IUpdatable.Update() => Handle?.AnchoredPosition = Direction * (Radius - Handle.Width / 2);

    private void LetGo()
    {
        if (_restPosition is { } rest)
            Background?.AnchoredPosition = rest;
        _restPosition = null;
    }
}

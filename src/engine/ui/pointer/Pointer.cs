namespace Bramblewake.Engine;

/// <summary>
/// Turns the mouse into events. A press goes to the topmost graphic under it and rises to the first object that
/// handles it. That object keeps the press until it ends, whatever comes to lie over it meanwhile, unless a button loses
/// it by being put out of sight.
/// </summary>
public static class Pointer
{
    private const int DefaultDragThreshold = 10;

    private static PointerEvent? _press;
    private static SceneObject? _pressed;
    private static SceneObject? _dragged;

    /// <summary>How far a press must move to become a drag, in screen units.</summary>
    public static int DragThreshold { get; set; } = DefaultDragThreshold;

    /// <summary>The object that would take a press at this point of the screen.</summary>
    public static SceneObject? PressTargetAt(Vector2 point) =>
        FirstWith(Canvases.HitTest(point), static component =>
            component is IPointerDownHandler or IPointerUpHandler or IPointerClickHandler
        );

    /// <summary>
    /// Lets a press go without a release. A pooled view that is shown again, as the next offer's card, must not end a press
    /// that began on it in its earlier showing.
    /// </summary>
    internal static void Forget(SceneObject pressed)
    {
        if (_pressed == pressed)
            _pressed = null;
    }

    internal static void Reset() =>
        (_press, _pressed, _dragged, DragThreshold) = (null, null, null, DefaultDragThreshold);

    internal static void Update()
    {
        var position = Input.PointerPosition;
        if (Input.WasPointerPressed)
            Press(position);
        if (_press is { } press && press.Position != position)
            Move(press, position);
        if (_press is not null && !Input.IsPointerDown)
            Release(_press);
        if (Input.WasBackPressed && _press is null)
            PressBackKey();
        if (Input.Wheel != 0)
        {
            var target = FirstWith(Canvases.HitTest(position), static component => component is IWheelHandler);
            Send<IWheelHandler>(target, static handler => handler.OnWheel(Input.Wheel));
        }
    }

    /// <summary>
    /// The back key presses the frontmost button that answers it, if a press at its middle or just inside a corner would
    /// reach it: what covers it, a dialog's shade or the blocker of an animation, takes the key as it would take the press,
    /// while a tap area that the content lies on answers where it shows. A shown <see cref="BackKeyTaker"/> in front of
    /// that button keeps the key for itself.
    /// </summary>
    private static void PressBackKey()
    {
        var front = Canvases
            .BackToFront<UiComponent>()
            .LastOrDefault(component =>
                component switch
                {
                    BackKeyTaker taker => taker.IsActiveAndEnabled,
                    Pressable pressable => pressable is { AnswersBackKey: true, IsActiveAndEnabled: true }
                        && CanBePressed(pressable),
                    _ => false,
                }
            );
        if (front is Pressable button)
            EngineLog.Guard(button, static pressable => pressable.OnBackKey());
    }

    private static bool CanBePressed(Pressable pressable)
    {
        var (middle, inside) = (
            pressable.RectTransform.ScreenBounds.Center,
            pressable.RectTransform.ScreenBounds.Inflate(-1)
        );
        ReadOnlySpan<Vector2> points =
        [
            middle,
            inside.Min,
            inside.Max,
            new(inside.XMin, inside.YMax),
            new(inside.XMax, inside.YMin),
        ];
        foreach (var point in points)
        {
            if (PressTargetAt(point) == pressable.SceneObject)
                return true;
        }
        return false;
    }

    private static void Press(Vector2 position)
    {
        var hit = Canvases.HitTest(position);
        var press = new PointerEvent
        {
            Position = position,
            PressPosition = position,
            PressCamera = hit?.Canvas?.Camera,
        };
        _press = press;
        _pressed = PressTargetAt(position);
        _dragged = FirstWith(hit, static component => component is IDragHandler);
        Send<IPointerDownHandler>(_pressed, handler => handler.OnPointerDown(press));
        Send<IDragPossibleHandler>(_dragged, handler => handler.OnDragPossible(press));
    }

    private static void Move(PointerEvent press, Vector2 position)
    {
        press.Position = position;
        if (_dragged is null)
            return;
        if (!press.Dragging)
        {
            if (press.UseDragThreshold && Vector2.Distance(position, press.PressPosition) < DragThreshold)
                return;
            press.Dragging = true;
            Send<IBeginDragHandler>(_dragged, handler => handler.OnBeginDrag(press));
            if (_pressed != _dragged)
            {
                Send<IPointerUpHandler>(_pressed, handler => handler.OnPointerUp(press));
                _pressed = null;
            }
        }
        Send<IDragHandler>(_dragged, handler => handler.OnDrag(press));
    }

    private static void Release(PointerEvent press)
    {
        var (pressed, dragged) = (_pressed, _dragged);
        (_press, _pressed, _dragged) = (null, null, null);
        var clicked = pressed is not null && PressTargetAt(press.Position) == pressed;
        Send<IPointerUpHandler>(pressed, handler => handler.OnPointerUp(press));
        if (clicked)
            Send<IPointerClickHandler>(pressed, handler => handler.OnPointerClick(press));
        if (press.Dragging)
            Send<IEndDragHandler>(dragged, handler => handler.OnEndDrag(press));
    }

    private static SceneObject? FirstWith(Graphic? hit, Func<Component, bool> handles)
    {
        for (var transform = hit?.Transform; transform is not null; transform = transform.Parent)
        {
            if (transform.SceneObject.Components.Any(component => component.Enabled && handles(component)))
                return transform.SceneObject;
        }
        return null;
    }

    private static void Send<THandler>(SceneObject? target, Action<THandler> call)
    {
        // A copy, because a handler may destroy its own object and the whole screen around it.
        foreach (var component in target?.Components.ToArray() ?? [])
        {
            if (component is THandler handler && component.IsActiveAndEnabled)
                EngineLog.Guard(handler, call);
        }
    }
}

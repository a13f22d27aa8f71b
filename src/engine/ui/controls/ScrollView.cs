namespace Bramblewake.Engine;

/// <summary>Moves its content behind a viewport by drag and wheel, with inertia and a spring at each end.</summary>
public sealed class ScrollView
    : UiComponent,
        IDragPossibleHandler,
        IBeginDragHandler,
        IDragHandler,
        IEndDragHandler,
        IWheelHandler,
        ILateUpdatable
{
    /// <summary>Speed decays by e to this power each second, after a fling and after a turn of the wheel.</summary>
    private const float FlingFriction = 2.5f,
        WheelFriction = 14;

    private const float RestSpeed = 1,
        RestDistance = 0.1f;

    /// <summary>How much of a drag past the end the content follows at first.</summary>
    private const float Stretchiness = 0.55f;

    /// <summary>How quickly the measured speed of a drag follows the hand, per second.</summary>
    private const float SpeedTracking = 15;

    /// <summary>The distance that one notch of the wheel scrolls.</summary>
    private const float WheelStep = 240;

    private bool _dragging;
    private bool _wheeling;
    private Vector2 _grabbedAt,
        _contentAtGrab,
        _lastPosition;

    /// <summary>Raised with the normalized position in each frame in which the content has moved.</summary>
    public Signal<Vector2> OnValueChanged { get; } = new();

    /// <summary>A child of the viewport.</summary>
    public RectTransform Content
    {
        get => field ?? throw new InvalidOperationException($"The scroll view '{SceneObject.Name}' has no content.");
        set;
    }

    public RectTransform Viewport => Content.ParentRect ?? RectTransform;

    public bool Horizontal { get; set; }

    public bool Vertical { get; set; } = true;

    /// <summary>About the time, in seconds, in which content pulled past its end springs back.</summary>
    public float Elasticity { get; set; } = 0.1f;

    /// <summary>The content's speed, in units per second.</summary>
    public Vector2 Velocity { get; set; }

    /// <summary>(0, 0) shows the bottom left of the content and (1, 1) its top right.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set => (HorizontalNormalizedPosition, VerticalNormalizedPosition) = (value.X, value.Y);
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(Axis.Horizontal);
        set => SetNormalized(Axis.Horizontal, value);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(Axis.Vertical);
        set => SetNormalized(Axis.Vertical, value);
    }

    private Vector2 Freedom => new(Horizontal ? 1 : 0, Vertical ? 1 : 0);

    public void StopMovement() => Velocity = Vector2.Zero;

    public void OnDragPossible(PointerEvent e) => StopMovement();

    public void OnBeginDrag(PointerEvent e)
    {
        (_dragging, _wheeling) = (true, false);
        _grabbedAt = Viewport.ScreenToLocal(e.Position);
        _contentAtGrab = Content.AnchoredPosition;
    }

    public void OnDrag(PointerEvent e)
    {
        if (!_dragging)
            return;
        var position = _contentAtGrab + (Viewport.ScreenToLocal(e.Position) - _grabbedAt) * Freedom;
        var excess = Excess(position);
        var view = Vector2.Max(Viewport.Size, Vector2.One);
        var stretch = excess * Stretchiness / (Vector2.One + Vector2.Abs(excess) * Stretchiness / view);
        Content.AnchoredPosition = position - excess + stretch;
    }

    public void OnEndDrag(PointerEvent e) => _dragging = false;

    public void OnWheel(float notches)
    {
        var direction = Vertical ? -Vector2.UnitY : Vector2.UnitX * Freedom;
        Velocity = (_wheeling ? Velocity : Vector2.Zero) + direction * notches * WheelStep * WheelFriction;
        _wheeling = true;
    }

    protected override void OnDisable()
    {
        _dragging = false;
        StopMovement();
    }

    void ILateUpdatable.LateUpdate()
    {
        var seconds = Time.Delta;
        if (seconds <= 0)
            return;
        if (_dragging)
        {
            var speed = (Content.AnchoredPosition - _lastPosition) / seconds;
            Velocity = Vector2.Lerp(Velocity, speed, Math.Min(1, seconds * SpeedTracking));
        }
        else
        {
            Coast(Axis.Horizontal, seconds);
            Coast(Axis.Vertical, seconds);
        }

        if (Content.AnchoredPosition == _lastPosition)
            return;
        _lastPosition = Content.AnchoredPosition;
        OnValueChanged.Invoke(NormalizedPosition);
    }

    private void Coast(Axis axis, float seconds)
    {
        var position = Content.AnchoredPosition;
        var excess = Excess(position).Along(axis);
        var speed = (Velocity * Freedom).Along(axis);
        if (excess == 0 && speed == 0)
            return;

        float move;
        if (excess != 0)
        {
            // A critically damped spring, solved exactly so that a long frame cannot overshoot.
            var stiffness = 2 / Math.Max(Elasticity, seconds);
            var pull = (speed + stiffness * excess) * seconds;
            var decay = MathF.Exp(-stiffness * seconds);
            var left = (excess + pull) * decay;
            speed = (speed - stiffness * pull) * decay;
            (move, speed) = Math.Abs(left) < RestDistance ? (-excess, 0) : (left - excess, speed);
        }
        else
        {
            var friction = _wheeling ? WheelFriction : FlingFriction;
            var slower = speed * MathF.Exp(-friction * seconds);
            move = (speed - slower) / friction;
            speed = Math.Abs(slower) < RestSpeed ? 0 : slower;
        }

        position = position.With(axis, position.Along(axis) + move);
        if (_wheeling && excess == 0 && Excess(position).Along(axis) is not 0 and var past)
            (position, speed) = (position.With(axis, position.Along(axis) - past), 0);
        Content.AnchoredPosition = position;
        Velocity = Velocity.With(axis, speed);
    }

    /// <summary>The anchored positions of the content at its two ends. Content that fits rests on its pivot's side.</summary>
    private (Vector2 Low, Vector2 High) Range()
    {
        var view = Viewport.Rect;
        var hidden = Content.Size - view.Size;
        var flush = Content.AnchoredPosition + view.Min - (Content.PivotInParent + Content.Rect.Min);
        var high = flush + Vector2.Max(-hidden, Vector2.Zero) * Content.Pivot;
        return (high - Vector2.Max(hidden, Vector2.Zero), high);
    }

    /// <summary>How far past an end the content would be at this position.</summary>
    private Vector2 Excess(Vector2 position)
    {
        var (low, high) = Range();
        var excess = (position - Vector2.Clamp(position, low, high)) * Freedom;
        return excess.Length() < RestDistance ? Vector2.Zero : excess;
    }

    private float GetNormalized(Axis axis)
    {
        var (low, high) = Range();
        var travel = (high - low).Along(axis);
        return travel > 0 ? (high - Content.AnchoredPosition).Along(axis) / travel : Content.Pivot.Along(axis);
    }

    private void SetNormalized(Axis axis, float value)
    {
        if (Freedom.Along(axis) == 0 || !float.IsFinite(value))
            return;
        var (low, high) = Range();
        Content.AnchoredPosition = Content.AnchoredPosition.With(axis, Vector2.Lerp(high, low, value).Along(axis));
        Velocity = Velocity.With(axis, 0);
    }
}

/*
 * Turns three inputs into a glide towards one child: the end of a drag, the slowing of a free
 * scroll and a turn of the wheel. Each picks a child index and hands it to MoveTo, which stores a
 * normalized target and raises _lerpContentPosition. Update then closes the distance frame by
 * frame, reports the arrival and drops the flag. A new drag drops it too, so the finger wins over
 * a running glide.
 */
namespace Services.GUIService.Presenter;

/// <summary>Makes the horizontal scroll view on the same object snap to its nearest active child.</summary>
public sealed class ScrollCarousel : UiComponent, IBeginDragHandler, IEndDragHandler, IWheelHandler, IUpdatable
{
    /// <summary>A release slower than this is not a fling.</summary>
    private const float RestingSpeed = 1;
    private const float ArrivalDistance = 0.001f;

    private bool _isDragging;
    private bool _lerpContentPosition;
    private Vector2 _targetNormalizedPosition;
    /// <summary>
    /// Counts active children only, like each index here, so switching a child on or off shifts the
    /// indexes after it.
    /// </summary>
    private int _targetChildIndex;

    public event Action? OnBeginScroll;

    /// <summary>Raised with the index among the active children when a snap arrives.</summary>
    public event Action<int>? OnCenterOnChild;

    /// <summary>The speed at or below which a free-running scroll snaps.</summary>
    public float CenteringThreshold { get; set; } = 200;

    public float CenteringSpeed { get; set; } = 10;

    public bool ScaleNotSelected { get; set; }

    /// <summary>The scale of a child at or beyond the viewport's edge.</summary>
    public float Scale { get; set; } = 0.75f;

    private ScrollView Scroll => field ??= SceneObject.RequireComponent<ScrollView>();

    /// <summary>
    /// Evaluated afresh at each use, so a child that was just switched on or off counts at once.
    /// </summary>
    private IEnumerable<Transform> ActiveChildren =>
        Scroll.Content.Children.Where(child => child.SceneObject.ActiveSelf);

    public int GetActiveChildCount() => ActiveChildren.Count();

    /// <summary>
    /// Layout is settled before the read, so that the position is not one from before a pending
    /// layout. An index without a child gives zero.
    /// </summary>
    public Vector2 GetActiveChildLocalPosition(int index)
    {
        Layout.Settle();
        return ActiveChildren.ElementAtOrDefault(index)?.LocalPosition.XY() ?? Vector2.Zero;
    }

    public void MoveTo(int childIndex, bool instantly)
    {
        var first = GetActiveChildLocalPosition(0);
        var last = GetActiveChildLocalPosition(GetActiveChildCount() - 1);
        var target = GetActiveChildLocalPosition(childIndex);
        _targetChildIndex = childIndex;
        // The target is the child's share of the way from the first child to the last: with
        // children at x 100, 300 and 500, the middle one gives (300 - 100) / (500 - 100) = 0.5.
        _targetNormalizedPosition = new(
            Maths.InverseLerp(first.X, last.X, target.X),
            Maths.InverseLerp(first.Y, last.Y, target.Y)
        );
        // An instant move also ends a running glide, and it raises no OnCenterOnChild, since only
        // Update does that.
        _lerpContentPosition = !instantly;
        if (instantly)
            Scroll.NormalizedPosition = _targetNormalizedPosition;
    }

    public void OnBeginDrag(PointerEvent e)
    {
        (_isDragging, _lerpContentPosition) = (true, false);
        OnBeginScroll?.Invoke();
    }

    public void OnEndDrag(PointerEvent e)
    {
        _isDragging = false;
        // A resting release must snap here, because ScrollChanged ignores a speed of zero. A
        // faster one runs on until ScrollChanged finds it slow enough.
        if (Scroll.Velocity.Length() <= RestingSpeed)
            Snap(Scroll.HorizontalNormalizedPosition);
    }

    /// <summary>A turn of the wheel goes to the neighbouring child.</summary>
    public void OnWheel(float notches)
    {
        if (_isDragging || GetActiveChildCount() == 0)
            return;
        OnBeginScroll?.Invoke();
        // During a glide the step counts from its target, so quick turns add up: a second turn
        // while gliding to child 2 goes on to 3 or back to 1. Positive notches lead to lower
        // indexes.
        var from = _lerpContentPosition ? _targetChildIndex : NearestChild(Scroll.HorizontalNormalizedPosition);
        MoveTo(Math.Clamp(from - Math.Sign(notches), 0, GetActiveChildCount() - 1), instantly: false);
    }

    void IUpdatable.Update()
    {
        if (ScaleNotSelected)
            ScaleChildren();
        if (_isDragging || !_lerpContentPosition)
            return;

        // With an elasticity of 0.1, a speed of 10 and a frame of 0.02 s, the share is 0.9 * 10 *
        // 0.02 = 0.18 of the remaining way. The steps shrink as the target nears, hence the
        // arrival distance that ends the glide.
        var (target, share) = (_targetNormalizedPosition.X, (1 - Scroll.Elasticity) * CenteringSpeed * Time.Delta);
        Scroll.HorizontalNormalizedPosition = Maths.Lerp(Scroll.HorizontalNormalizedPosition, target, share);
        if (Math.Abs(Scroll.HorizontalNormalizedPosition - target) >= ArrivalDistance)
            return;
        OnCenterOnChild?.Invoke(_targetChildIndex);
        Scroll.HorizontalNormalizedPosition = target;
        _lerpContentPosition = false;
    }

    protected override void OnAwake() => Scroll.OnValueChanged.AddListener(ScrollChanged);

    // A view that is pooled in mid-drag never hears of the drag's end.
    protected override void OnDisable() => _isDragging = false;

    protected override void OnDestroy() => Scroll.OnValueChanged.RemoveListener(ScrollChanged);

    private void ScaleChildren()
    {
        var (viewport, children) = (Scroll.Viewport, Scroll.Content.Children);
        var reach = viewport.Width / 2;
        for (var i = 0; i < children.Count; i++)
        {
            if (!children[i].SceneObject.ActiveSelf)
                continue;
            var distance = Math.Abs(viewport.InverseTransformPoint(children[i].Position).X);
            // With a viewport 400 wide, reach is 200; a child 100 away is halfway, so a Scale of
            // 0.75 gives it 0.875.
            children[i].LocalScale = new(Maths.Lerp(1, Scale, Maths.InverseLerp(0, reach, distance)));
        }
    }

    private void ScrollChanged(Vector2 position)
    {
        // The glide's own changes of position must not start another snap, hence the check of
        // _lerpContentPosition.
        if (
            !_isDragging
            && !_lerpContentPosition
            && Scroll.Velocity.Length() is > 0 and var speed
            && speed <= CenteringThreshold
        )
            Snap(position.X);
    }

    private void Snap(float position)
    {
        if (GetActiveChildCount() > 0)
            MoveTo(NearestChild(position), instantly: false);
    }

    /// <summary>
    /// Takes the children as evenly spaced: with five of them, position 0.6 gives 4 * 0.6 = 2.4, so
    /// index 2.
    /// </summary>
    private int NearestChild(float position) => Maths.RoundToInt((GetActiveChildCount() - 1) * Maths.Clamp01(position));
}

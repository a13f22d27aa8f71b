/*
 * Follows the first touch from frame to frame. A touch that begins inside the rectangle stores its
 * start, a movement past the threshold raises the global Pointer.DragThreshold, and the touch's
 * end restores that and raises OnSwipe. Because the drag threshold is shared with the rest of the
 * interface, each way out, disabling included, has to go through Reset.
 */
namespace Services.GUIService.Presenter;

/// <summary>Recognises a swipe inside its rectangle. It names the side that is asked for, opposite to the finger's way.</summary>
public sealed class Swipe : UiComponent, IUpdatable
{
    /// <summary>A drag threshold that no movement reaches, which keeps scroll views still during a swipe.</summary>
    public const int MaxDragThreshold = int.MaxValue;

    /// <summary>Stands for no swipe.</summary>
    private static readonly Vector2 DefaultStartPosition = new(999);

    private Vector2 _startPosition = DefaultStartPosition;
    /// <summary>
    /// The drag threshold to restore; null while this swipe has not raised it.
    /// </summary>
    private int? _cachedPixelDragThreshold;

    public enum Horizontal
    {
        /// <summary>
        /// Has to stay the zero value, since a default pair of directions is read as no swipe.
        /// </summary>
        None,
        Left,
        Right,
    }

    public enum Vertical
    {
        None,
        Down,
        Up,
    }

    public event Action<Horizontal, Vertical>? OnSwipe;

    /// <summary>The distance that a movement must exceed, in screen units.</summary>
    public float Threshold { get; set; } = 80;

    public bool WatchesHorizontal { get; set; } = true;

    public bool WatchesVertical { get; set; }

    void IUpdatable.Update()
    {
        if (Input.TouchCount == 0)
            return;
        var touch = Input.GetTouch(0);
        // Tested at the current position, so a finger lifted outside the rectangle makes no swipe.
        var isInside = RectTransform.ScreenBounds.Contains(touch.Position);
        var directions =
            isInside && _startPosition != DefaultStartPosition
                ? DirectionsOf(touch.Position - _startPosition)
                : default;
        switch (touch.Phase)
        {
            case TouchPhase.Began when isInside:
                _startPosition = touch.Position;
                break;
            // The second check keeps a later move from storing the raised threshold as the one to
            // restore.
            case TouchPhase.Moved when directions != default && Pointer.DragThreshold != MaxDragThreshold:
                (_cachedPixelDragThreshold, Pointer.DragThreshold) = (Pointer.DragThreshold, MaxDragThreshold);
                break;
            case TouchPhase.Ended:
                // The directions were worked out before the switch, so they outlive this reset,
                // and subscribers already find the drag threshold restored.
                Reset();
                if (directions != default)
                    OnSwipe?.Invoke(directions.Item1, directions.Item2);
                break;
        }
    }

    protected override void OnDisable() => Reset();

    /// <summary>
    /// With a threshold of 80, a travel of -100 in X gives Right and one of exactly 80 gives None.
    /// Both axes can answer at once.
    /// </summary>
    private (Horizontal, Vertical) DirectionsOf(Vector2 travel) =>
        (
            !WatchesHorizontal || Math.Abs(travel.X) <= Threshold ? Horizontal.None
            : travel.X < 0 ? Horizontal.Right
            : Horizontal.Left,
            !WatchesVertical || Math.Abs(travel.Y) <= Threshold ? Vertical.None
            : travel.Y < 0 ? Vertical.Up
            : Vertical.Down
        );

    private void Reset()
    {
        Pointer.DragThreshold = _cachedPixelDragThreshold ?? Pointer.DragThreshold;
        (_startPosition, _cachedPixelDragThreshold) = (DefaultStartPosition, null);
    }
}

/*
 * Scales the target down on pointer down and back to one on pointer up, through a single tween
 * field, so a new press or release replaces the motion in progress and starts from the current
 * scale. The target's resting scale is taken to be one.
 */
namespace Services.GUIService.Presenter;

/// <summary>Gives any element a button's squeeze, without the button's logic.</summary>
public sealed class ClickAnimation : Component, IPointerDownHandler, IPointerUpHandler
{
    private Tween? _tween;

    /// <summary>What is scaled; the component's own transform unless set.</summary>
    public Transform Target
    {
        get => field ?? Transform;
        set;
    }

    public float PressDuration { get; set; } = 0.1f;
    public Ease PressEase { get; set; } = Ease.InOutQuad;
    public Vector3 PressedScale { get; set; } = new(0.88f, 0.88f, 1f);
    public float ReleaseDuration { get; set; } = 0.15f;
    public Curve ReleaseCurve { get; set; } = Curve.Linear((0f, 0f), (1f, 1f));

    public void OnPointerDown(PointerEvent e)
    {
        _tween?.Kill();
        _tween = Target.TweenScale(PressedScale, PressDuration).SetEase(PressEase);
    }

    public void OnPointerUp(PointerEvent e)
    {
        _tween?.Kill();
        _tween = Target.TweenScale(Vector3.One, ReleaseDuration).SetEase(ReleaseCurve);
    }

    protected override void OnDisable()
    {
        // A disable can come before the pointer is released, so the scale is reset here; otherwise
        // the element would come back still squeezed.
        _tween?.Kill();
        Target.LocalScale = Vector3.One;
    }
}

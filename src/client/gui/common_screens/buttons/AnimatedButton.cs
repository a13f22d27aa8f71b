namespace Services.GUIService.Presenter;

/// <summary>
/// Shrinks while it is pressed and blocks all other input meanwhile. Its click comes after it has sprung back, and only
/// for a real tap.
/// </summary>
public class AnimatedButton : Button
{
    private const float PressDuration = 0.1f;
    private const float ReleaseDuration = 0.15f;
    private const float OutOfBoundsThreshold = 10f;

    private static readonly Vector3 LowerSize = new(0.8f);
    private static readonly Curve Springy = Curve.Smooth((0f, 0f), (0.65f, 1.25f), (1f, 1f));

    private ICanvasUI _canvasUI = null!;
    private ISoundsService _soundsService = null!;
    private Tween? _tween;
    private Vector2 _pressPosition;

    public Curve ReleaseCurve { get; set; } = Springy;

    /// <summary>What shrinks, when that is not the button's own rectangle.</summary>
    public RectTransform? Target { get; set; }

    public new RectTransform RectTransform => Target ?? base.RectTransform;

    [EngineCtor]
    public void Ctor(ICanvasUI canvasUI, ISoundsService soundsService) =>
        (_canvasUI, _soundsService) = (canvasUI, soundsService);

    public override void OnPointerDown(PointerEvent e)
    {
        if (!Interactable)
            return;

        base.OnPointerDown(e);
        _pressPosition = e.Position;
        Scale(Vector3.One, LowerSize, PressDuration).SetEase(Ease.InOutQuad);
        _canvasUI.BlockUI(CanvasUI.AnimationBlockLimit);
        _soundsService.PlaySound(SoundConstants.CLICK_SOUND);
    }

    public override void OnPointerUp(PointerEvent e)
    {
        base.OnPointerUp(e);
        var moved = Vector2.Abs(e.Position - _pressPosition);
        var release = Scale(LowerSize, Vector3.One, ReleaseDuration);
        if (Interactable && !e.Dragging && moved is { X: <= OutOfBoundsThreshold, Y: <= OutOfBoundsThreshold })
            release.SetEase(ReleaseCurve).OnComplete(Click);
        else
            release.SetEase(Ease.InOutQuad).OnComplete(_canvasUI.UnblockUI);
    }

    public override void OnPointerClick(PointerEvent e) { }

    /// <summary>Springs back from pressed and then clicks, as after a tap.</summary>
    public override void OnBackKey()
    {
        if (!Interactable)
            return;

        _canvasUI.BlockUI(CanvasUI.AnimationBlockLimit);
        _soundsService.PlaySound(SoundConstants.CLICK_SOUND);
        Scale(LowerSize, Vector3.One, ReleaseDuration).SetEase(ReleaseCurve).OnComplete(Click);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        RectTransform.LocalScale = Vector3.One;
    }

    private void Click()
    {
        _canvasUI.UnblockUI();
        OnClick.Invoke();
    }

    private ValueTween<Vector3> Scale(Vector3 from, Vector3 to, float seconds)
    {
        _tween?.Kill();
        var tween = RectTransform.TweenScale(to, seconds).From(from);
        _tween = tween;
        return tween;
    }
}

/// <summary>A button with a mark that says something is waiting behind it.</summary>
public class ButtonWithNotification : AnimatedButton
{
    public SceneObject? Notification { get; set; }

    public virtual void UpdateNotification(bool show) => Notification?.SetActive(show);
}

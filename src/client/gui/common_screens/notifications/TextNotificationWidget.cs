/*
 * Runs one tween sequence for each showing and raises OnFinish at its end, on which the owner
 * destroys the widget. Hiding it earlier kills the sequence and drops the subscribers.
 */
namespace Services.GUIService.Presenter;

/// <summary>A toast: flies in, rests and fades out.</summary>
public sealed class TextNotificationWidget : BasePresenterShowTyped<TextNotificationWidget.Params>
{
    /// <summary>
    /// Counted from the start of the sequence, not from the end of the fade-in: the toast appears
    /// from 0 to 0.5, rests until 1.5 and is gone at 2.0.
    /// </summary>
    private const float VisibilityDuration = 1.5f;
    private const float ShowHideDuration = 0.5f;
    private const Ease Easing = Ease.OutCubic;

    private static readonly Vector3 DefaultTarget = new(0f, 500f, 0f);

    private readonly Label _text;
    private readonly CanvasGroup _canvasGroup;
    private Sequence? _sequence;

    public TextNotificationWidget(ICancelationTokensHolder tokens, IExtraReference<ViewReference> view)
        : base(tokens, view)
    {
        _text = _viewReference.Get<Label>("Text");
        _canvasGroup = _viewReference.Get<CanvasGroup>("CanvasGroup");
    }

    public event Action? OnFinish;

    protected override void ShowInternal(Params data)
    {
        var toast = _viewReference.Transform;
        _text.Text = data.Text;
        toast.LocalPosition = Vector3.Zero;
        _canvasGroup.Alpha = 0f;

        // A pivot gives a world position, read once, so the toast does not follow a pivot that
        // moves; without one it rises 500 in local units from where it starts.
        var flight = data.TargetPivot is { } pivot
            ? toast.TweenPosition(pivot.Position, ShowHideDuration)
            : toast.TweenLocalPosition(DefaultTarget, ShowHideDuration);
        _sequence = Tween
            .Sequence()
            .Append(_canvasGroup.TweenAlpha(1f, ShowHideDuration).SetEase(Easing))
            .Join(flight.SetEase(Easing))
            .Insert(VisibilityDuration, _canvasGroup.TweenAlpha(0f, ShowHideDuration).SetEase(Easing))
            .OnComplete(() => OnFinish?.Invoke());
    }

    protected override void HideInternal()
    {
        _sequence?.Kill();
        (_sequence, OnFinish) = (null, null);
    }

    /// <param name="Text">Localised already.</param>
    public sealed record Params(string Text, Transform? TargetPivot = null);
}

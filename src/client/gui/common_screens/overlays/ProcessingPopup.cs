namespace Services.GUIService.Presenter;

/// <summary>A spinner that holds all input while a purchase or an ad is under way.</summary>
public sealed class ProcessingPopup : BasePresenterShowNotTyped
{
    /// <summary>Degrees in each frame.</summary>
    private const float RotationAngle = -1f;
    private const float FadeDuration = 0.25f;

    private readonly Image _spinner;
    private readonly CanvasGroup _canvasGroup;
    private Tween? _fade;

    public ProcessingPopup(ICancelationTokensHolder tokens, IExtraReference<ViewReference> view)
        : base(tokens, view)
    {
        _spinner = _viewReference.Get<Image>("SpinnerImage");
        _canvasGroup = _viewReference.Get<CanvasGroup>("CanvasGroup");
    }

    /// <summary>Fades out and then calls back; closing the popup is left to its owner.</summary>
    public void HideAnimated(Action? callback) => Fade(from: 1f, to: 0f).OnComplete(callback);

    protected override void ShowInternal()
    {
        Fade(from: 0f, to: 1f);
        Spin(_presenterToken).RethrowError(ignoreCancel: true);
    }

    protected override void HideInternal() => _fade?.Kill();

    private Tween Fade(float from, float to)
    {
        _fade?.Kill();
        return _fade = _canvasGroup.TweenAlpha(to, FadeDuration).From(from);
    }

    private async OrvoTask Spin(CancellationToken token)
    {
        while (true)
        {
            _spinner.Transform.LocalRotation += RotationAngle;
            await KVTTaskUtils.Yield(token);
        }
    }
}

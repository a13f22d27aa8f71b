/*
 * Fades in, runs a loop in each frame for the spinner, the dots and the time shown, and fades out
 * on request. A request that comes too early is kept in _hidesWhenAllowed, and the loop repeats it
 * until it is granted. OnFullyVisible tells the owner that the fade-in is over, and OnClose that
 * the fade-out is.
 */
namespace Services.GUIService.Presenter;

/// <summary>Covers a screen while its content is replaced, and stays long enough to be read.</summary>
public sealed class RefreshingPopup : BasePresenterShowNotTyped
{
    /// <summary>
    /// Counted from the start of the fade-in, so about 0.25 of the 0.5 goes on fading and the rest
    /// is at full strength.
    /// </summary>
    private const float MinShowTime = 0.5f;
    /// <summary>
    /// Paces the dots only; the text itself is localised once, on showing.
    /// </summary>
    private const float LocaleUpdateTime = 0.66f;
    private const float RotationSpeed = 180f;
    private const float AnimationDuration = 0.25f;

    private readonly ILocalizationService _localization;
    private readonly Image _spinner;
    private readonly Label _text;
    private readonly WaitingDots _dots;
    private readonly CanvasGroup _canvasGroup;
    private Tween? _fade;
    private float _shownTime;
    private bool _hidesWhenAllowed;

    public RefreshingPopup(
        ILocalizationService localization,
        ICancelationTokensHolder tokens,
        IExtraReference<ViewReference> view
    )
        : base(tokens, view)
    {
        _localization = localization;
        _spinner = _viewReference.Get<Image>("IconImage");
        _text = _viewReference.Get<Label>("Text");
        _dots = new WaitingDots(_viewReference.Get<Label>("DotsText"));
        _canvasGroup = _viewReference.Get<CanvasGroup>("CanvasGroup");
    }

    public event Action? OnFullyVisible;

    /// <summary>Raised when it has faded out, for its owner to destroy it.</summary>
    public event Action? OnClose;

    public bool CanHide => _shownTime >= MinShowTime;

    /// <summary>Fades out now, or as soon as it has been shown long enough.</summary>
    public void HideAnimated()
    {
        // Asked at 0.2, this only sets the flag; the loop then calls again in each frame, and the
        // first call at 0.5 or later clears the flag and starts the fade-out, so the loop does not
        // start it twice.
        _hidesWhenAllowed = !CanHide;
        if (CanHide)
            Fade(from: 1f, to: 0f, () => OnClose?.Invoke());
    }

    protected override void ShowInternal()
    {
        _text.Text = _localization.GetLocalizedString("common_refreshing");
        Fade(from: 0f, to: 1f, () => OnFullyVisible?.Invoke());
        Animate(_presenterToken).RethrowError(ignoreCancel: true);
    }

    /// <summary>
    /// Puts the state back to its start, so that a later showing counts its time from zero and
    /// begins again with one dot.
    /// </summary>
    protected override void HideInternal()
    {
        _fade?.Kill();
        _dots.Rewind();
        (_shownTime, _hidesWhenAllowed) = (0f, false);
        (OnFullyVisible, OnClose) = (null, null);
    }

    private void Fade(float from, float to, Action finished) =>
        _fade = _canvasGroup.TweenAlpha(to, AnimationDuration).From(from).OnComplete(finished);

    private async OrvoTask Animate(CancellationToken token)
    {
        var sinceDots = 0f;
        while (true)
        {
            _shownTime += Time.Delta;
            if (_hidesWhenAllowed)
                HideAnimated();

            // Scaled by the frame's time, which gives half a turn a second at any frame rate.
            _spinner.Transform.LocalRotation -= RotationSpeed * Time.Delta;
            sinceDots += Time.Delta;
            if (sinceDots >= LocaleUpdateTime)
            {
                _dots.ShowNext();
                sinceDots = 0f;
            }
            await KVTTaskUtils.Yield(token);
        }
    }
}

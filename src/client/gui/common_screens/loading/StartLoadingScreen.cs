namespace Services.GUIService.Presenter;

/// <summary>The title picture with its progress bar, from the first scene until the meta game is up.</summary>
public sealed class StartLoadingScreen : BasePresenterShowNotTyped
{
    private const string LoadingTextKey = "loading_text";
    private const float AnimationTextDelay = 0.6f;
    private const float AnimationSliderDelay = 0.3f;

    private readonly ILocalizationService _localization;
    private readonly Label _loadingText;
    private readonly WaitingDots _dots;
    private readonly Slider _slider;
    private readonly SceneObject _progress;
    private Tween? _sliderTween;

    public StartLoadingScreen(
        ILocalizationService localization,
        ICancelationTokensHolder tokens,
        IExtraReference<ViewReference> view
    )
        : base(tokens, view)
    {
        _localization = localization;
        _loadingText = _viewReference.Get<Label>("LoadingText");
        _dots = new WaitingDots(_viewReference.Get<Label>("DotsText"));
        _slider = _viewReference.Get<Slider>("LoadingProgressSlider");
        _progress = _viewReference.Get<SceneObject>("LoadingProgress");
    }

    /// <summary>Whether the loading's text and bar show: under a question that stops the loading, nothing moves on.</summary>
    public void ShowProgress(bool isShown) => _progress.SetActive(isShown);

    public void UpdateLoadingProgress(float progress)
    {
        _sliderTween?.Complete();
        _sliderTween = _slider.TweenValue(progress, AnimationSliderDelay);
    }

    protected override void ShowInternal()
    {
        _sliderTween?.Kill();
        _slider.Value = 0f;
        _progress.SetActive(true);
        AnimateText(_presenterToken).RethrowError(ignoreCancel: true);
    }

    protected override void HideInternal() { }

    private async OrvoTask AnimateText(CancellationToken token)
    {
        while (true)
        {
            // The player's language is restored while this screen is already up.
            _loadingText.Text = _localization.GetLocalizedString(LoadingTextKey);
            _dots.ShowNext();
            await KVTTaskUtils.Wait(token, AnimationTextDelay);
        }
    }
}

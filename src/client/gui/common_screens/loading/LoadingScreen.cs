/*
 * Drives the slider that the view holds under "progress_slider": each showing starts it from 0,
 * and later values are written to it directly, with no tween.
 */
namespace Services.GUIService.Presenter;

/// <summary>A bare progress bar, for any view that has one.</summary>
public sealed class LoadingScreen : BasePresenterShowNotTyped
{
    private readonly Slider _slider;

    public LoadingScreen(ICancelationTokensHolder tokens, IExtraReference<ViewReference> view)
        : base(tokens, view) => _slider = _viewReference.Get<Slider>("progress_slider");

    public void UpdateLoadingProgress(float progress) => _slider.Value = progress;

    protected override void ShowInternal() => UpdateLoadingProgress(0f);

    protected override void HideInternal() { }
}

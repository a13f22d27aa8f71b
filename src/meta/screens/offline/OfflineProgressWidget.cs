/*
 * Fills a slider and writes its caption from the params when shown. Afterwards OfflineEarningPopup
 * moves the slider through SetProgress, while the caption stays until SetText is called.
 */
namespace MetaGame.Internal.Screens;

/// <summary>How much of the time for which earnings gather has passed.</summary>
public sealed class OfflineProgressWidget(ICancelationTokensHolder tokens, IExtraReference<ViewReference> view)
    : BasePresenterShowTyped<OfflineProgressWidget.Params>(tokens, view)
{
    public void SetText(string text) => _viewReference.Get<Label>("_labelProgress").Text = text;

    public void SetProgress(float value) => _viewReference.Get<Slider>("_slider").Value = value;

    protected override void ShowInternal(Params data)
    {
        SetProgress(data.StartProgress);
        SetText(data.Text);
    }

    protected override void HideInternal() { }

    public sealed record Params(float StartProgress, string Text);
}

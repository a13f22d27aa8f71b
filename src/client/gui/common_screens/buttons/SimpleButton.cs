namespace Services.GUIService.Presenter;

public sealed class SimpleButton(
    ITutorialServiceProvider tutorialProvider,
    ICancelationTokensHolder tokens,
    IExtraReference<ViewReference> view
) : TutorialButton<SimpleButton.Params>(tutorialProvider, tokens, view)
{
    /// <summary>Switches the button component itself, so that a disabled one does not even move.</summary>
    public void SetEnabled(bool enabled) => Button.Enabled = enabled;

    protected override void ShowInternal(Params data) => Listen(data.TutorialId);

    protected override void HideInternal()
    {
        base.HideInternal();
        SetEnabled(true);
    }

    public sealed record Params(string? TutorialId = null);
}

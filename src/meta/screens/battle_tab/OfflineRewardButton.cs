namespace MetaGame.Internal.Screens;

/// <summary>Opens the chest of offline earnings, and has a mark while any are waiting.</summary>
public sealed class OfflineRewardButton(
    ITutorialServiceProvider tutorials,
    ICancelationTokensHolder tokens,
    IExtraReference<ViewReference> view
) : TutorialButton<OfflineRewardButton.Params>(tutorials, tokens, view), IElementWithRectTransform
{
    public void UpdateState(bool isAvailable) => _viewReference.Get<SceneObject>("Notification").SetActive(isAvailable);

    protected override void ShowInternal(Params data)
    {
        Listen("ButtonOfflineReward");
        UpdateState(data.IsAvailable);
    }

    public sealed record Params(bool IsAvailable);
}

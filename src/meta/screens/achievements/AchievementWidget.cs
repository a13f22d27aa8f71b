/*
 * Shows one achievement as a row and reports a press on its claim button. ShowInternal stores the
 * model and the settings and then calls UpdateState, which redraws the whole row from the model.
 * The row doesn't watch the model, so its owner calls UpdateState again after a change, as
 * AchievementsPopup does after a claim. The claim button is a separate embedded presenter that
 * exists only while the reward is unclaimed.
 */
namespace MetaGame.Internal.Screens;

/// <summary>One goal: what it asks, how far the player is, and its reward.</summary>
public sealed class AchievementWidget(
    IGUIService gui,
    IObjectsFactory factory,
    IConfigsService configs,
    ILocalizationService localization,
    ICancelationTokensHolder tokens,
    IExtraReference<ViewReference> view
) : BasePresenterShowTyped<IAchievementModel>(tokens, view)
{
    private readonly Image _rewardIcon = view.Ref1.Get<Image>("RewardIconImage");
    private readonly PresenterLayer _buttonPivot = view.Ref1.AddPresenterLayer("ClaimButtonPivot");
    /// <summary>
    /// Set by ShowInternal together with Model. UpdateState reads both, so it must not be called
    /// before the row is shown.
    /// </summary>
    private MetaGameUISettings _settings = null!;
    private IGUIControl<ClaimAchievementButton>? _claimButton;

    public event Action<IAchievementModel>? OnClaimRewardPressed;

    public IAchievementModel Model { get; private set; } = null!;

    public void SetSiblingIndex(int index) => _viewReference.Transform.SiblingIndex = index;

    public void UpdateState()
    {
        var (goal, looks, isComplete) = (Model.Config, _settings.Achievements, Model.IsComplete);
        Part<Graphic>("Shadow").Enabled = isComplete;
        Part<Graphic>("Background").Color = isComplete ? looks.ActiveBackgroundColor : looks.InactiveBackgroundColor;
        Part<Graphic>("Stroke").Color = isComplete ? looks.ActiveStrokeColor : looks.InactiveStrokeColor;
        Part<Label>("DescriptionText").Text = localization.GetText(
            LocaleConstants.AchievementDescriptionFormat,
            goal.Type.ToSnakeCase()
        );
        // The cast comes before the division, because whole numbers would give 0 until the goal is
        // reached: 3 of 12 gives 0.25.
        Part<Slider>("ProgressSlider").Value = (float)Model.Progress / goal.RequiredAmount;
        Part<Label>("ProgressText").Text = isComplete
            ? localization.GetLocalizedString(LocaleConstants.Complete)
            : $"{Model.Progress}/{goal.RequiredAmount}";

        var rewardId = goal.Reward.EntityId;
        _rewardIcon.Sprite = _settings.GetSpriteForEntity(
            rewardId,
            configs.GetEntityType(rewardId),
            _rewardIcon.RectTransform.Width,
            configs
        );
        Part<Label>("RewardCountText").Text = $"{goal.Reward.Count}";
        Part<Graphic>("RewardClaimedIconImage").Enabled = Model.IsClaimed;
        Part<SceneObject>("ClaimedStateContainer").SetActive(Model.IsClaimed);
        // A claimed goal loses its button altogether, while an unclaimed one that can't be claimed
        // yet keeps a disabled button.
        if (Model.IsClaimed)
            RemoveClaimButton();
        else
            UpdateClaimButton();
    }

    protected override void ShowInternal(IAchievementModel data)
    {
        (Model, _settings) = (data, factory.HoldSettings(_presenterToken));
        UpdateState();
    }

    protected override void HideInternal()
    {
        RemoveClaimButton();
        (_rewardIcon.Sprite, OnClaimRewardPressed) = (null, null);
    }

    private T Part<T>(string key)
        where T : class => _viewReference.Get<T>(key);

    private void UpdateClaimButton()
    {
        // The button is made and subscribed to once, then reused by later updates; subscribing on
        // each update would report one press several times.
        if (_claimButton is null)
        {
            _claimButton = gui.Embed<ClaimAchievementButton>(GuiMapMetagame.ClaimAchievementButton, _buttonPivot);
            // Model and the event are read at the moment of the press, so subscribers that join
            // after the button is made are still reached.
            _claimButton.Presenter.OnPress += () => OnClaimRewardPressed?.Invoke(Model);
        }
        _claimButton.Presenter.SetEnabled(Model.CanClaim);
        _claimButton.Presenter.SetColors(
            _settings.Common.ButtonColors.GetColor(
                Model.CanClaim ? ButtonColor.ButtonType.Yellow : ButtonColor.ButtonType.Disabled
            )
        );
    }

    private void RemoveClaimButton()
    {
        _claimButton?.Destroy();
        // Cleared so that a second removal does nothing and the next UpdateClaimButton embeds a
        // new button.
        _claimButton = null;
    }
}

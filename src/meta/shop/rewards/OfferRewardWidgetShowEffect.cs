/*
 * Makes a reward transparent on show and supplies the tween that reveals it. ShowInternal sets the
 * alpha of a CanvasGroup on RewardPivot to 0, and GetShowTweener fades it to 1, playing the flash
 * as the tween starts. HideInternal restores the alpha, so a reveal that was cut short does not
 * leave the reward invisible.
 */
namespace MetaGame.Internal.Screens;

/// <summary>Keeps a reward hidden until its turn, then lets it appear in a flash.</summary>
public sealed class OfferRewardWidgetShowEffect(ICancelationTokensHolder tokens, IExtraReference<ViewReference> view)
    : BasePresenterShowTyped<OfferRewardWidgetShowEffect.Params>(tokens, view)
{
    private readonly Animator _animator = view.Ref1.Get<Animator>("EffectAnimator");
    private Params _params = null!;
    private CanvasGroup _rewardGroup = null!;
    private bool _hasAddedGroup;

    public RectTransform ScrollTarget { get; set; } = null!;

    public Tween GetShowTweener() =>
        _rewardGroup
            .TweenAlpha(1, _params.RewardFadeInDuration)
            .SetEase(_params.RewardFadeInEase)
            .OnStart(PlayShowAnimation);

    /// <summary>
    /// Plays the flash alone; the reward's alpha changes only through the tween.
    /// </summary>
    public void PlayShowAnimation() => _animator.Play("Show");

    protected override void ShowInternal(Params data)
    {
        (_params, ScrollTarget) = (data, data.RewardPivot);
        _viewReference.Transform.SetAsLastSibling();
        // This has to be checked before GetOrAddComponent, after which a group is there in either
        // case. HideInternal destroys the group only if it was added here.
        _hasAddedGroup = data.RewardPivot.GetComponent<CanvasGroup>() is null;
        _rewardGroup = data.RewardPivot.SceneObject.GetOrAddComponent<CanvasGroup>();
        _rewardGroup.Alpha = 0;
    }

    protected override void HideInternal()
    {
        _rewardGroup.Alpha = 1;
        if (_hasAddedGroup)
            _rewardGroup.Destroy();
    }

    public sealed record Params(
        RectTransform RewardPivot,
        float RewardFadeInDuration = 0.085f,
        Ease RewardFadeInEase = Ease.InExpo
    );
}

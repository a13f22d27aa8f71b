/*
 * Shows a reward tile with its shade, claim tag, claimed mark and padlock, and turns a press into
 * the event that fits the reward's state. ShowInternal makes the tile and draws the first state at
 * once; later calls of UpdateState compare the new flags with the stored ones to decide whether
 * the padlock opens with an animation. The stored state also steers HandlePress, so what is drawn
 * and what a press does come from the same flags.
 */
namespace MetaGame.Internal.Screens;

/// <summary>One reward of a pass: locked by the pass, locked by the level, ready to claim, or claimed.</summary>
public sealed class BattlePassRewardWidget(
    IGUIService gui,
    IConfigsService configs,
    ICancelationTokensHolder tokens,
    IExtraReference<ViewReference> view
) : BasePresenterShowTyped<BattlePassRewardWidget.Params>(tokens, view)
{
    private const string UnlockTrigger = "Unlock";

    private readonly PresenterLayer _rewardPivot = view.Ref1.AddPresenterLayer("RewardPivot");
    private readonly Animator _lockAnimator = view.Ref1.Get<Animator>("LockAnimator");
    private readonly LayoutEventsListener _layoutEvents =
        view.Ref1.SceneObject.RequireComponent<LayoutEventsListener>();
    private OfferRewardWidget _rewardWidget = null!;
    private Params _state = null!;

    public event Action? OnCollectRewardPressed;
    public event Action<RectTransform, IEntityModel>? OnLockedRewardByPassPressed;
    public event Action<RectTransform, IEntityModel>? OnLockedRewardByLevelPressed;
    public event Action<RectTransform, IEntityModel>? OnClaimedRewardPressed;

    public void UpdateState(bool passAvailable, bool locked, bool claimed)
    {
        // True when either lock has just gone, even if the other remains. Buying the pass for a
        // level that is still locked sets it too, but UpdateLockVisual tests for a lock first, so
        // the opening plays just when nothing holds the reward any more. A reward claimed in the
        // same update skips the animation.
        var hasOpened = _state.LockedByLevel && !locked || passAvailable && !_state.PassAvailable;
        UpdateStateInternal(
            new(_state.LootEntityConfig, passAvailable, locked, claimed),
            animated: hasOpened && !claimed
        );
    }

    protected override void ShowInternal(Params data)
    {
        _rewardWidget = gui.AddRewardTile(_rewardPivot, new(data.LootEntityConfig), _presenterToken);
        _rewardWidget.OnPress += HandlePress;
        _layoutEvents.OnRectTransformDimensionsChanged += _rewardWidget.ResizeToParent;
        this.StretchToParent();
        // Comes after the stretch, since the tile takes its size from this view. Later changes of
        // size arrive through the layout listener.
        _rewardWidget.ResizeToParent();
        UpdateStateInternal(data, animated: false);
    }

    protected override void HideInternal()
    {
        // A trigger that no transition has used up stays set, and would play the opening on the
        // next show.
        _lockAnimator.ResetTrigger(UnlockTrigger);
        // The listener sits on the view, not on the tile, so it would go on calling the old tile.
        _layoutEvents.OnRectTransformDimensionsChanged -= _rewardWidget.ResizeToParent;
        OnCollectRewardPressed = null;
        OnLockedRewardByPassPressed = OnLockedRewardByLevelPressed = OnClaimedRewardPressed = null;
    }

    private void UpdateStateInternal(Params state, bool animated)
    {
        _state = state;
        // Grey needs both locks. With the level reached but the pass not owned, the tile keeps its
        // colours and has just the padlock; with neither lock and no claim, it shows the claim
        // tag. A claimed reward is shaded but not grey, and has no padlock.
        var isFarOff = state is { LockedByLevel: true, PassAvailable: false };
        var isOpen = state is { LockedByLevel: false, PassAvailable: true };
        var isShaded = isFarOff || state.Claimed;
        var isHero = configs.GetEntityType(state.LootEntityConfig.EntityId) == EntityType.Hero;
        _rewardWidget.SetGrayscale(isFarOff);
        _viewReference.Get<Graphic>("ShadeMPImage").Enabled = isShaded && !isHero;
        _viewReference.Get<Graphic>("SkewedShadeMPImage").Enabled = isShaded && isHero;
        _viewReference.Get<SceneObject>("ClaimContent").SetActive(isOpen && !state.Claimed);
        _viewReference.Get<Label>("ClaimedText").Enabled = state.Claimed;
        _viewReference.Get<Graphic>("ClaimedMark").Enabled = state.Claimed;
        UpdateLockVisual(locked: !isOpen && !state.Claimed, animated);
    }

    private void UpdateLockVisual(bool locked, bool animated)
    {
        // Play jumps straight to a state, while the trigger runs the opening, which ends in
        // "Unlocked" by itself.
        if (locked)
            _lockAnimator.Play("Locked");
        else if (animated)
            _lockAnimator.SetTrigger(UnlockTrigger);
        else
            _lockAnimator.Play("Unlocked");
    }

    private void HandlePress(RectTransform pivot, IEntityModel entityModel)
    {
        // The order decides which reason is given when several hold: a reward behind both locks
        // reports the pass, not the level. Collecting passes no tile along, unlike the other three
        // events.
        if (!_state.PassAvailable)
            OnLockedRewardByPassPressed?.Invoke(pivot, entityModel);
        else if (_state.LockedByLevel)
            OnLockedRewardByLevelPressed?.Invoke(pivot, entityModel);
        else if (!_state.Claimed)
            OnCollectRewardPressed?.Invoke();
        else
            OnClaimedRewardPressed?.Invoke(pivot, entityModel);
    }

    /// <param name="PassAvailable">Whether the player owns the reward's track. The free track is always owned.</param>
    public sealed record Params(
        LootEntityConfig LootEntityConfig,
        bool PassAvailable,
        bool LockedByLevel,
        bool Claimed
    );
}

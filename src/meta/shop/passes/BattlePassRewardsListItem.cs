/*
 * Fills one row with the reward tiles of a level, for the season pass or the player level pass.
 * The type of the model picks the RewardsOf overload, which yields pivot names and tile states in
 * a fixed order. That order ties a reward to its tile: UpdateState without a model updates tiles
 * by index so that their padlocks can animate, and the overload with a model destroys them and
 * starts again. Presses on the tiles are passed on through the row's own events.
 */
namespace MetaGame.Internal.Screens;

/// <summary>The rewards of one level of either pass.</summary>
public sealed class BattlePassRewardsListItem(
    IGUIService gui,
    IBattlePassService passes,
    ICancelationTokensHolder tokens,
    IExtraReference<ViewReference> view
) : BasePresenterShowTyped<IBattlePassRewardsModel>(tokens, view)
{
    private const int MaxItemsInPremiumRewards = 2;

    /// <summary>
    /// A tile's index is its reward's position in the sequence from RewardsOf.
    /// </summary>
    private readonly List<IGUIControl<BattlePassRewardWidget>> _widgets = [];
    private IBattlePassRewardsModel? _rewardsModel;

    public event Action? OnCollectRewardPressed;
    public event Action<RectTransform, IEntityModel>? OnLockedRewardByPassPressed;
    public event Action<RectTransform, IEntityModel>? OnLockedRewardByLevelPressed;
    public event Action<RectTransform, IEntityModel>? OnClaimedRewardPressed;

    public RectTransform RectTransform => (RectTransform)_viewReference.Transform;

    /// <summary>Makes the rewards anew, without animation.</summary>
    public void UpdateState(IBattlePassRewardsModel rewardsModel)
    {
        _rewardsModel = rewardsModel;
        // The old tiles must go first. The call below would otherwise reuse them by index, and a
        // tile's UpdateState changes its flags but keeps its old reward.
        _widgets.DestroyAll();
        UpdateState();
    }

    public void UpdateState()
    {
        // With no model, or a season's model after the season has ended, the list is empty. The
        // loop then does nothing, and tiles already made stay as they were.
        var rewards = _rewardsModel switch
        {
            BattlePassRewardsModel level when passes.IsBattlePassActive => RewardsOf(
                level,
                passes.BattlePassModel.State
            ),
            PlayerLevelPassRewardsModel level => RewardsOf(level, passes.PlayerLevelPassModel.State),
            _ => [],
        };
        foreach (var (index, (pivot, reward)) in rewards.Index())
        {
            if (index < _widgets.Count)
                _widgets[index].Presenter.UpdateState(reward.PassAvailable, reward.LockedByLevel, reward.Claimed);
            else
                _widgets.Add(CreateRewardWidget(pivot, reward));
        }
    }

    protected override void ShowInternal(IBattlePassRewardsModel data) => UpdateState(data);

    protected override void HideInternal()
    {
        // Ends the tiles together with the row, so that the next show builds its own.
        _widgets.DestroyAll();
        OnCollectRewardPressed = null;
        OnLockedRewardByPassPressed = OnLockedRewardByLevelPressed = OnClaimedRewardPressed = null;
    }

    private static IEnumerable<(string Pivot, BattlePassRewardWidget.Params Reward)> RewardsOf(
        BattlePassRewardsModel level,
        IBattlePassState season
    )
    {
        // A level is open from the moment it is reached: with 4 unlocked, level 4 is open and
        // level 5 locked.
        var isLocked = season.UnlockedLevel < level.Level;
        yield return (
            "BattlePassFreeRewardPivot",
            new(level.FreeRewardConfig, PassAvailable: true, isLocked, level.FreeRewardClaimed)
        );
        // The premium rewards of a level share one pivot and one claimed flag. A third or later
        // reward in the config gets no tile.
        foreach (var reward in level.PremiumRewardConfigs.Take(MaxItemsInPremiumRewards))
            yield return (
                "BattlePassPremiumRewardsPivot",
                new(reward, season.PremiumPassBought, isLocked, level.PremiumRewardsClaimed)
            );
    }

    private IEnumerable<(string Pivot, BattlePassRewardWidget.Params Reward)> RewardsOf(
        PlayerLevelPassRewardsModel level,
        IPlayerLevelPassState pass
    )
    {
        // The unlocked level comes from the service, while the state passed in tells which of the
        // two premium tracks are bought. Unlike the season's, each track here has its own claimed
        // flag.
        var isLocked = passes.UnlockedPlayerLevelPass < level.Level;
        yield return (
            "PlayerLevelPassFreeRewardPivot",
            new(level.FreeRewardConfig, PassAvailable: true, isLocked, level.FreeRewardClaimed)
        );
        yield return (
            "PlayerLevelPassFirstPremiumRewardPivot",
            new(level.FirstPremiumRewardConfig, pass.FirstPremiumPassBought, isLocked, level.FirstPremiumRewardClaimed)
        );
        yield return (
            "PlayerLevelPassSecondPremiumRewardPivot",
            new(
                level.SecondPremiumRewardConfig,
                pass.SecondPremiumPassBought,
                isLocked,
                level.SecondPremiumRewardClaimed
            )
        );
    }

    private IGUIControl<BattlePassRewardWidget> CreateRewardWidget(string pivot, BattlePassRewardWidget.Params reward)
    {
        var widget = gui.Embed<BattlePassRewardWidget, BattlePassRewardWidget.Params>(
            GuiMapMetagame.BattlePassRewardWidget,
            _viewReference.AddPresenterLayer(pivot),
            reward
        );
        // The lambdas read the row's events at the time of the press. Handlers added after the
        // tiles were made are therefore reached, and a press after HideInternal has cleared them
        // does nothing.
        widget.Presenter.OnCollectRewardPressed += () => OnCollectRewardPressed?.Invoke();
        widget.Presenter.OnLockedRewardByPassPressed += (tile, entity) =>
            OnLockedRewardByPassPressed?.Invoke(tile, entity);
        widget.Presenter.OnLockedRewardByLevelPressed += (tile, entity) =>
            OnLockedRewardByLevelPressed?.Invoke(tile, entity);
        widget.Presenter.OnClaimedRewardPressed += (tile, entity) => OnClaimedRewardPressed?.Invoke(tile, entity);
        return widget;
    }
}

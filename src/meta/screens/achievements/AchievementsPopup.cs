namespace MetaGame.Internal.Screens;

/// <summary>The goals that the player has reached or is working on, and the claiming of their rewards.</summary>
public sealed class AchievementsPopup(
    IGUIService gui,
    IRewardsService rewards,
    IAchievementsService achievements,
    IRewardStatisticsService statistics,
    ICancelationTokensHolder tokens,
    IExtraReference<ViewReference> view
) : BasePresenterShowNotTyped(tokens, view)
{
    private readonly PresenterLayer _list = view.Ref1.AddPresenterLayer("ContentPivot");
    private readonly List<AchievementWidget> _rows = [];

    public event Action? OnClose;

    protected override void ShowInternal()
    {
        UpdateWidgets();
        _list.ScrollToTop();
        _viewReference.OnClick("CloseButton", () => OnClose?.Invoke(), _presenterToken);
        achievements.SetRewardsAsSeen();
    }

    protected override void HideInternal()
    {
        _rows.Clear();
        OnClose = null;
    }

    /// <summary>A claimed goal keeps its row, at the top, until the popup closes.</summary>
    private void UpdateWidgets()
    {
        _rows.ForEach(row => row.UpdateState());
        foreach (var goal in achievements.GetVisibleAchievements().Except([.. _rows.Select(row => row.Model)]))
            CreateWidget(goal);
        SortWidgets();
    }

    private void CreateWidget(IAchievementModel goal)
    {
        var row = gui.Embed<AchievementWidget, IAchievementModel>(GuiMapMetagame.AchievementWidget, _list, goal)
            .Until(_presenterToken);
        row.OnClaimRewardPressed += ClaimReward;
        _rows.Add(row);
    }

    private void SortWidgets()
    {
        foreach (var (index, row) in _rows.OrderByDescending(row => GetOrder(row.Model)).Index())
            row.SetSiblingIndex(index);
    }

    /// <summary>
    /// Where a goal's row stands, larger first: claimed goals, then complete ones, then those in progress, and within
    /// each the smaller type first.
    /// </summary>
    public static int GetOrder(IAchievementModel goal) =>
        (goal.IsComplete ? 10100 : 100) + (goal.IsClaimed ? 1000 : 0) - (int)goal.Config.TypeValue;

    private void ClaimReward(IAchievementModel goal)
    {
        Dictionary<string, int> deltas = [];
        achievements.SetRewardClaimed(goal);
        rewards.AddRewardToResults(goal.Config.Reward, results: null, deltas);
        statistics.SendEventsForRewards(deltas, RewardReasons.Achievement);
        UpdateWidgets();
    }
}

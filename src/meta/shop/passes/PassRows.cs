namespace MetaGame.Internal.Screens;

/// <summary>The scrolling part of either pass: a row for each level, the background behind the rows and the ruler over them.</summary>
internal sealed class PassRows(IGUIService gui, ViewReference view)
{
    private readonly PresenterLayer _contentPivot = view.AddPresenterLayer("CentralContentPivot");
    private readonly Dictionary<int, BattlePassRewardsListItem> _rows = [];
    private PassRewardPresses _presses = null!;
    private CancellationToken _showToken;

    public PresenterLayer LevelsPivot { get; } = view.AddPresenterLayer("LevelsPivot");
    public BattlePassBackgroundWidget Background { get; private set; } = null!;
    public BattlePassLevelsProgressWidget Ruler { get; private set; } = null!;
    public float RowHeight => _rows.Values.First().RectTransform.Height;

    /// <summary>Starts a show, without rows. Whatever is made from now on is closed when it ends.</summary>
    public void Begin(PassRewardPresses presses, CancellationToken showToken)
    {
        (_presses, _showToken) = (presses, showToken);
        showToken.Register(_rows.Clear);
    }

    /// <summary>Gives each level's row its rewards anew, and makes the rows that are missing.</summary>
    public void SetRewards<TRewards>(IReadOnlyDictionary<int, TRewards> rewardsByLevel)
        where TRewards : IBattlePassRewardsModel
    {
        foreach (var (level, rewards) in rewardsByLevel)
        {
            if (_rows.TryGetValue(level, out var row))
            {
                row.UpdateState(rewards);
                continue;
            }
            _rows[level] = row = gui.Embed<BattlePassRewardsListItem, IBattlePassRewardsModel>(
                    GuiMapMetagame.BattlePassRewardsListItem,
                    _contentPivot,
                    rewards
                )
                .Until(_showToken);
            row.OnCollectRewardPressed += _presses.Collect;
            row.OnLockedRewardByPassPressed += _presses.LockedByPass;
            row.OnLockedRewardByLevelPressed += _presses.LockedByLevel;
            row.OnClaimedRewardPressed += _presses.Claimed;
        }
    }

    /// <summary>Refreshes the rewards in place, so that locks are seen to open.</summary>
    public void Refresh()
    {
        foreach (var row in _rows.Values)
            row.UpdateState();
    }

    public void CreateBackgroundAndRuler(
        ViewDescription background,
        ViewDescription ruler,
        BattlePassLevelsProgressWidget.Params levels
    )
    {
        Background = gui.Embed<BattlePassBackgroundWidget, BattlePassBackgroundWidget.Params>(
                background,
                _contentPivot,
                new(levels.UnlockedLevel, levels.TotalLevels, RowHeight)
            )
            .Until(_showToken);
        Background.RectTransform.SetAsFirstSibling();
        Ruler = gui.Embed<BattlePassLevelsProgressWidget, BattlePassLevelsProgressWidget.Params>(
                ruler,
                LevelsPivot,
                levels
            )
            .Until(_showToken);
        LevelsPivot.Transform.SetAsLastSibling();
    }

    /// <summary>Scrolls the level's row into the middle of the list, or as near to it as the list's ends allow.</summary>
    public void CenterOn(int level)
    {
        var scroll = view.Get<ScrollView>("ScrollView");
        if (_rows.TryGetValue(level, out var row))
            scroll.CenterOnContent(row.RectTransform, forceRebuildLayout: true);
        else
            scroll.VerticalNormalizedPosition = 1;
    }
}

/// <summary>What a screen does about a press on a reward, in each of the reward's four states.</summary>
internal sealed record PassRewardPresses(
    Action Collect,
    Action<RectTransform, IEntityModel> LockedByPass,
    Action<RectTransform, IEntityModel> LockedByLevel,
    Action<RectTransform, IEntityModel> Claimed
);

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

    /// <summary>
    /// Scrolls the level's row into the middle, then by less than half a row more, so that the row at the top of the
    /// list shows whole rather than with its claim badge cut by the heads of the lanes.
    /// </summary>
    public void CenterOn(int level)
    {
        var scroll = view.Get<ScrollView>("ScrollView");
        if (!_rows.TryGetValue(level, out var row))
        {
            scroll.VerticalNormalizedPosition = 1;
            return;
        }
        var (pitch, firstTop) = (RowHeight, _rows.Values.Min(each => Math.Abs(each.RectTransform.LocalPosition.Y)));
        EndOnWholeRow(scroll, pitch, firstTop);
        scroll.CenterOnContent(row.RectTransform, forceRebuildLayout: true);
        var hidden = scroll.Content.Height - scroll.Viewport.Height;
        if (hidden <= 0)
            return;
        var scrolled = (1 - scroll.VerticalNormalizedPosition) * hidden;
        var atRow = firstTop + MathF.Round((scrolled - firstTop) / pitch) * pitch;
        scroll.VerticalNormalizedPosition = 1 - Math.Clamp(atRow, 0, hidden) / hidden;
    }

    /// <summary>Leaves room under the last row, so that the list scrolled to its end has a row whole at the top too.</summary>
    private static void EndOnWholeRow(ScrollView scroll, float pitch, float firstTop)
    {
        var rows = scroll.Content.SceneObject.GetComponent<ColumnLayout>()!;
        rows.Padding = rows.Padding with { Bottom = 0 };
        Layout.Rebuild(scroll.Content);
        var past = scroll.Content.Height - scroll.Viewport.Height - firstTop;
        rows.Padding = rows.Padding with { Bottom = past > 0 ? (pitch - past % pitch) % pitch : 0 };
    }
}

/// <summary>What a screen does about a press on a reward, in each of the reward's four states.</summary>
internal sealed record PassRewardPresses(
    Action Collect,
    Action<RectTransform, IEntityModel> LockedByPass,
    Action<RectTransform, IEntityModel> LockedByLevel,
    Action<RectTransform, IEntityModel> Claimed
);

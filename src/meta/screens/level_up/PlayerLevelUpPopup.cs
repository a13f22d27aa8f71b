namespace MetaGame.Internal.Screens;

/// <summary>Celebrates the account levels reached since it was last shown, and grants their rewards as it opens.</summary>
public sealed class PlayerLevelUpPopup(
    IGUIService gui,
    ISoundsService sounds,
    IConfigsService configs,
    IPlayerProgressService progress,
    ITooltipService tooltips,
    IRewardsService rewards,
    ILocalizationService localization,
    ICancelationTokensHolder tokens,
    IExtraReference<ViewReference> view
) : BasePresenterShowNotTyped(tokens, view)
{
    private readonly PresenterLayer _tilesPivot = view.Ref1.AddPresenterLayer("ContentPivot");
    private readonly RectTransform _tilesViewport = view.Ref1.Get<RectTransform>("TilesViewport");
    private readonly SceneObject _moreBelowMark = view.Ref1.Get<SceneObject>("MoreBelowMark");
    private ScrollView TilesScroll => field ??= _tilesPivot.SceneObject.GetComponentInParents<ScrollView>()!;

    public event Action? OnClose;

    protected override void ShowInternal()
    {
        sounds.PlaySound("increase_account_level_sound");
        FitTiles(GrantRewards());
        _tilesPivot.ScrollToTop();
        var level = progress.PlayerProgress.Level;
        _viewReference.Get<Label>("AdventurerLabel").Text = localization.GetLocalizedString(
            LocaleConstants.TitlePlayerLevelUp,
            level
        );
        _viewReference.Get<Label>("LevelLabel").Text = $"{level}";
        _viewReference.OnClick("CloseButton", () => OnClose?.Invoke(), _presenterToken);
    }

    protected override void HideInternal()
    {
        TilesScroll.OnValueChanged.RemoveListener(MarkWhatLiesBelow);
        sounds.PlaySound("popup_open_sound_close");
        OnClose = null;
    }

    /// <summary>
    /// Shows up to a few rows of tiles whole. Any more scroll, and a mark under the view says so until the last row is in
    /// sight.
    /// </summary>
    private void FitTiles(int tiles)
    {
        var rows = Math.Max(1, (tiles + LevelUpViews.TileColumns - 1) / LevelUpViews.TileColumns);
        _tilesViewport.SetHeight(LevelUpViews.TilesHeight(Math.Min(rows, LevelUpViews.RowsInView)));
        _moreBelowMark.SetActive(rows > LevelUpViews.RowsInView);
        if (rows > LevelUpViews.RowsInView)
            TilesScroll.OnValueChanged.AddListener(MarkWhatLiesBelow);
    }

    private void MarkWhatLiesBelow(Vector2 position) => _moreBelowMark.SetActive(position.Y > 0.01f);

    /// <returns>How many tiles it showed.</returns>
    private int GrantRewards()
    {
        var tiles = 0;
        var player = progress.PlayerProgress;
        var table = configs.PlayerLevelsConfig;
        // A reward of experience can raise the level while this runs. A level past the table rewards nothing.
        for (
            var level = player.LastCollectedLevelUpRewards + 1;
            level <= Math.Min(player.Level, table.MaxLevel);
            level++
        )
        {
            foreach (var loot in table.LevelsMapByLevel.GetValueOrDefault(level)?.Rewards ?? [])
            {
                gui.EmbedLoot(loot, _tilesPivot, tooltips).Until(_presenterToken);
                rewards.AddRewardToResults(loot, results: null, deltasForStats: null);
                tiles++;
            }
        }
        progress.SetPlayerLevelUpRewardsCollected();
        return tiles;
    }
}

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

    public event Action? OnClose;

    protected override void ShowInternal()
    {
        sounds.PlaySound("increase_account_level_sound");
        GrantRewards();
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
        sounds.PlaySound("popup_open_sound_close");
        OnClose = null;
    }

    private void GrantRewards()
    {
        var player = progress.PlayerProgress;
        // A reward of experience can raise the level while this runs.
        for (var level = player.LastCollectedLevelUpRewards + 1; level <= player.Level; level++)
        {
            foreach (var loot in configs.PlayerLevelsConfig.LevelsMapByLevel.GetValueOrDefault(level)?.Rewards ?? [])
            {
                gui.EmbedLoot(loot, _tilesPivot, tooltips).Until(_presenterToken);
                rewards.AddRewardToResults(loot, results: null, deltasForStats: null);
            }
        }
        progress.SetPlayerLevelUpRewardsCollected();
    }
}

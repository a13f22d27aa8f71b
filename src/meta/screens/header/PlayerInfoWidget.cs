/*
 * Fills the account header from the player's progress, the saved state and the level table.
 * ShowInternal subscribes to experience updates and then calls UpdateState once itself, so the
 * header is right before the first event arrives. HideInternal removes the same handler, and the
 * two must stay paired.
 */
namespace MetaGame.Internal.Screens;

/// <summary>The player's name, account level and way to the next.</summary>
public sealed class PlayerInfoWidget(
    IStateService stateService,
    IPlayerProgressService progress,
    IConfigsService configs,
    ICancelationTokensHolder tokens,
    IExtraReference<ViewReference> view
) : BasePresenterShowNotTyped(tokens, view)
{
    private readonly Label _name = view.Ref1.Get<Label>("PlayerNameText");
    private readonly Label _level = view.Ref1.Get<Label>("LevelText");
    private readonly Slider _experience = view.Ref1.Get<Slider>("ExperienceSlider");

    public void UpdateState()
    {
        var (player, table) = (progress.PlayerProgress, configs.PlayerLevelsConfig);
        (_name.Text, _level.Text) = (stateService.State.PlayerName, $"{player.Level}");
        // The lookup below needs the step of Level + 1, so a player at or past MaxLevel gets a
        // full bar and leaves first.
        if (player.Level >= table.MaxLevel)
        {
            _experience.Value = 1;
            return;
        }
        var (low, high) = (
            table.LevelsMapByLevel.StepAt(player.Level).Experience,
            table.LevelsMapByLevel.StepAt(player.Level + 1).Experience
        );
        // The bar shows the share of the current level's span: with steps at 100 and 300, an
        // experience of 150 gives 50 / 200 = 0.25. The cast applies before the division, so the
        // quotient keeps its fraction.
        _experience.Value = (float)(player.Experience - low) / (high - low);
    }

    protected override void ShowInternal()
    {
        progress.OnExperienceUpdated += UpdateState;
        UpdateState();
    }

    protected override void HideInternal() => progress.OnExperienceUpdated -= UpdateState;
}

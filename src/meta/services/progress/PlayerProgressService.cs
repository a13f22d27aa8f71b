/*
 * Puts the player's progress behind one service: experience and account level, locations, battle
 * counts and the rating prompt. Each change is written to the model's state, which is then marked
 * dirty for saving. AddExperience has the widest effect, since its level-up event also moves the
 * account level pass forward. Entering a location is paid for in energy, which is held by the
 * renewables service and not here.
 */
namespace MetaGame.Internal.Services;

public sealed class PlayerProgressService(
    PlayerProgressModel model,
    IStateService stateService,
    IConfigsService configs,
    ITutorialService tutorials,
    IRenewableEntitiesService renewables,
    IAchievementsService achievements
) : ServiceWithModel<PlayerProgressModel>(model), IPlayerProgressService
{
    /// <summary>Where the statistics read the account level.</summary>
    private const string PlayerLevelKey = "PLVL";

    /// <summary>
    /// Read once at creation, so the check and the payment use the same price.
    /// </summary>
    private readonly int _energyPerLevel = configs.CommonConfig.EnergyPerLevel;

    public event Action? OnLevelUp;
    public event Action? OnExperienceUpdated;
    public event Action? OnLevelComplete;

    public IPlayerProgressState PlayerProgress => Progress;
    public bool HasAvailableLevelUpRewards => Model.HasAvailableLevelUpRewards;

    // The first tutorial has two variants, of which a player needs only one.
    public bool AllTutorialsPassed => Progress.CompletedTutorials.Count >= tutorials.AvailableTutorials.Count - 1;

    /// <summary>
    /// The same state as PlayerProgress but writable, for use inside the service.
    /// </summary>
    private PlayerProgressState Progress => Model.PlayerProgressState;

    public void SetSelectedLevel(string levelId)
    {
        // Checked before the write, so an unknown id leaves the old selection in place.
        if (!configs.LevelCollectionConfig.ContainsKey(levelId))
            throw new UnexpectedLocationMetaException($"No such location ID {levelId} in configs.");
        Progress.LastSelectedLevel = levelId;
        stateService.SetStateDirty();
    }

    /// <summary>
    /// Only a test. TryEnterLevel does the spending and reports whether it worked.
    /// </summary>
    public bool CanEnterLevel() => renewables.State.Energy >= _energyPerLevel;

    public bool TryEnterLevel() => renewables.TrySpendEnergy(_energyPerLevel);

    public void AddExperience(int lastExperience)
    {
        // Taken before the model changes, to measure how many levels this gain brings.
        var previousLevel = Model.Level;
        Model.AddExperience(lastExperience, configs.PlayerLevelsConfig.Levels);
        OnExperienceUpdated?.Invoke();
        if (Model.Level > previousLevel)
        {
            // Counts every level gained: going from 3 to 5 adds 2 to the achievement, while
            // OnLevelUp is raised once. Listeners must therefore read the level and not count the
            // calls.
            achievements.IncrementProgress(AchievementType.RaiseAccountLevel, Model.Level - previousLevel);
            OnLevelUp?.Invoke();
            Preferences.SetInt(PlayerLevelKey, Model.Level);
        }
        stateService.SetStateDirty();
    }

    public void CompleteLevel(string levelId)
    {
        // Throws for a location missing from the save, before anything is marked or announced.
        Model.GetLocation(levelId).Completed = true;
        stateService.SetStateDirty();
        OnLevelComplete?.Invoke();
    }

    public string? GetLastPassedLevel() => Model.GetLastPassedLevel();

    public void TrySetBestTimeForLevel(string locationId, int timePassed)
    {
        var location = Model.GetLocation(locationId);
        // The longest time counts as the best: with 90 stored, 75 changes nothing and 120 replaces
        // it.
        location.BestTimeInSeconds = Math.Max(location.BestTimeInSeconds, timePassed);
        stateService.SetStateDirty();
    }

    /// <summary>
    /// Gives 0 for a location that is not in the save, where TrySetBestTimeForLevel would throw.
    /// </summary>
    public int GetBestTimeInSeconds(string locationId) =>
        Progress.LevelProgressStates.Find(entry => entry.LevelId == locationId)?.BestTimeInSeconds ?? 0;

    public void SetPlayerLevelUpRewardsCollected()
    {
        // Jumps to the current level, so the rewards of several levels gained at once all count as
        // collected.
        Progress.LastCollectedLevelUpRewards = Model.Level;
        stateService.SetStateDirty();
    }

    public void BattleFinished(string battleId)
    {
        Progress.BattleCount = Counts.Add(Progress.BattleCount, 1);
        // Only the latest paid battle is remembered, as each call overwrites the id before it.
        Progress.LastPaidBattleId = battleId;
        stateService.SetStateDirty();
    }

    public void IncrementRateUsShowsCount()
    {
        Progress.RateUsPopupShowCount = Counts.Add(Progress.RateUsPopupShowCount, 1);
        stateService.SetStateDirty();
    }

    public void SetApplicationRated()
    {
        Progress.ApplicationRated = true;
        stateService.SetStateDirty();
    }
}

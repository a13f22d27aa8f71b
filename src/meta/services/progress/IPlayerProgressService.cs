namespace MetaGame.Internal.Services;

/// <summary>The account level, the locations and the counters of battles and ratings.</summary>
public interface IPlayerProgressService
{
    event Action? OnLevelUp;
    event Action? OnExperienceUpdated;
    event Action? OnLevelComplete;

    IPlayerProgressState PlayerProgress { get; }
    bool HasAvailableLevelUpRewards { get; }
    bool AllTutorialsPassed { get; }

    /// <exception cref="UnexpectedLocationMetaException">The configuration has no such location.</exception>
    void SetSelectedLevel(string levelId);

    bool CanEnterLevel();

    /// <summary>Spends the energy of one battle, if there is enough.</summary>
    bool TryEnterLevel();

    void AddExperience(int lastExperience);
    void CompleteLevel(string levelId);
    string? GetLastPassedLevel();
    void TrySetBestTimeForLevel(string locationId, int timePassed);
    int GetBestTimeInSeconds(string locationId);
    void SetPlayerLevelUpRewardsCollected();

    /// <summary>Counts a battle whose result is being paid, and records it as paid.</summary>
    void BattleFinished(string battleId);
    void IncrementRateUsShowsCount();
    void SetApplicationRated();
}

/*
 * Keeps the rules for the saved progress: how experience becomes an account level, and which
 * location was passed last. It changes the state but neither marks it dirty nor raises events,
 * which is left to the service above it.
 */
namespace MetaGame.Internal.Services;

public sealed class PlayerProgressModel(PlayerState playerState) : ModelBase<PlayerProgressState>(playerState.Progress)
{
    public PlayerProgressState PlayerProgressState => State;
    public int Level => State.Level;
    public long Experience => State.Experience;
    /// <summary>
    /// With rewards last collected at level 3 and the account at level 5, this is true until the
    /// mark reaches 5.
    /// </summary>
    public bool HasAvailableLevelUpRewards => State.LastCollectedLevelUpRewards < State.Level;

    public void AddExperience(int amount, IEnumerable<PlayerLevelConfig> levels)
    {
        // Added first, because the level lookup below reads the new total. The table must be
        // sorted by rising experience, as the search stops at the first level out of reach: with
        // thresholds 0, 100 and 250, a total of 180 gives the second level.
        State.Experience = Counts.Add(State.Experience, amount);
        // A level only rises: one past today's table stays as it is.
        State.Level = Math.Max(
            Level,
            levels.TakeWhile(level => level.Experience <= Experience).LastOrDefault()?.Id ?? 0
        );
    }

    /// <summary>
    /// Throws if the save has no entry for the location.
    /// </summary>
    public LevelProgressState GetLocation(string levelId) =>
        State.LevelProgressStates.First(entry => entry.LevelId == levelId);

    // The offline earnings ask every frame, so this allocates nothing.
    public string? GetLastPassedLevel()
    {
        // Finds the completed location with the highest order, whatever its place in the list. The
        // result is null if none is completed.
        LevelProgressState? last = null;
        foreach (var entry in State.LevelProgressStates)
        {
            if (entry.Completed && (last is null || entry.Order > last.Order))
                last = entry;
        }
        return last?.LevelId;
    }
}

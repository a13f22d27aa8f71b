/*
 * Tracks how far the player has come: tutorials, level and experience, battles fought, and an
 * entry for each location recorded. The top record owns the location entries and exposes them,
 * like the tutorial lists, as read-only views of the same objects. The tutorial lists start empty,
 * but the location list starts as null and must be assigned before use.
 */
using Newtonsoft.Json;

namespace MetaGame.Internal.Services;

[StateRecord]
public sealed class PlayerProgressState : IPlayerProgressState
{
    /// <summary>
    /// Started and completed tutorials are separate lists, so one that was begun but not finished
    /// can be told apart from one never begun.
    /// </summary>
    public List<string> StartedTutorials { get; set; } = [];
    public List<string> CompletedTutorials { get; set; } = [];
    public int Level { get; set; }
    public long Experience { get; set; }
    public string LastSelectedLevel { get; set; } = null!;
    public int BattleCount { get; set; }
    public int LastCollectedLevelUpRewards { get; set; }
    public List<LevelProgressState> LevelProgressStates { get; set; } = null!;
    public int RateUsPopupShowCount { get; set; }
    public bool ApplicationRated { get; set; }

    /// <summary>The battle whose result this state holds last. Unset, it is not written, so older states read back as they were.</summary>
    [JsonProperty(NullValueHandling = NullValueHandling.Ignore)]
    public string? LastPaidBattleId { get; set; }

    IReadOnlyList<string> IPlayerProgressState.StartedTutorials => StartedTutorials;
    IReadOnlyList<string> IPlayerProgressState.CompletedTutorials => CompletedTutorials;
    IReadOnlyList<ILevelProgressState> IPlayerProgressState.LevelProgressStates => LevelProgressStates;
}

public interface IPlayerProgressState
{
    IReadOnlyList<string> StartedTutorials { get; }
    IReadOnlyList<string> CompletedTutorials { get; }
    int Level { get; }
    long Experience { get; }
    string LastSelectedLevel { get; }
    int BattleCount { get; }
    int LastCollectedLevelUpRewards { get; }
    IReadOnlyList<ILevelProgressState> LevelProgressStates { get; }
    int RateUsPopupShowCount { get; }
    bool ApplicationRated { get; }
    string? LastPaidBattleId { get; }
}

[StateRecord]
public sealed class LevelProgressState : ILevelProgressState
{
    /// <summary>The place of the location, from 0, when this entry was made.</summary>
    public int Order { get; set; }

    /// <summary>
    /// Find an entry by this id and not by Order, which holds the place at the time of creation and
    /// does not follow a later reordering.
    /// </summary>
    [StateKey]
    public string LevelId { get; set; } = null!;
    public bool Completed { get; set; }
    /// <summary>
    /// Kept apart from Completed, so a finished location can still have its reward waiting.
    /// </summary>
    public bool RewardReceived { get; set; }
    /// <summary>
    /// Reads 0 while no time has been stored, which is not a real best time.
    /// </summary>
    public int BestTimeInSeconds { get; set; }
}

public interface ILevelProgressState
{
    int Order { get; }
    string LevelId { get; }
    bool Completed { get; }
    bool RewardReceived { get; }
    int BestTimeInSeconds { get; }
}

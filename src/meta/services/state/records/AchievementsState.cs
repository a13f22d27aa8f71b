/*
 * Keeps a player's achievement counters in three maps keyed by achievement type. Code that holds
 * the class can change the maps, while code that holds the interface gets the same objects typed
 * as read-only, so later changes show through. The maps start as null and must be assigned before
 * use.
 */
namespace MetaGame.Internal.Services;

[StateRecord]
public sealed class AchievementsState : IAchievementsState
{
    public Dictionary<AchievementType, int> AchievementProgress { get; set; } = null!;

    /// <summary>How many goals from the start of each sequence were claimed.</summary>
    public Dictionary<AchievementType, int> ClaimedAchievements { get; set; } = null!;
    public Dictionary<AchievementType, int> SeenUnclaimedRewards { get; set; } = null!;

    IReadOnlyDictionary<AchievementType, int> IAchievementsState.AchievementProgress => AchievementProgress;
    IReadOnlyDictionary<AchievementType, int> IAchievementsState.ClaimedAchievements => ClaimedAchievements;
    IReadOnlyDictionary<AchievementType, int> IAchievementsState.SeenUnclaimedRewards => SeenUnclaimedRewards;
}

public interface IAchievementsState
{
    IReadOnlyDictionary<AchievementType, int> AchievementProgress { get; }
    IReadOnlyDictionary<AchievementType, int> ClaimedAchievements { get; }
    IReadOnlyDictionary<AchievementType, int> SeenUnclaimedRewards { get; }
}

/*
 * Keeps the times and pick counts behind offline earnings, with a map of counts that starts as
 * null and must be assigned before use.
 */
namespace MetaGame.Internal.Services;

[StateRecord]
public sealed class OfflineEarningState : IOfflineRewardsState
{
    public bool Active { get; set; }
    public DateTime InstantResetDate { get; set; }
    public DateTime LastCollectTime { get; set; }
    public DateTime LastFixedTime { get; set; }
    public DateTime LastRandomTime { get; set; }
    public int InstantRewardReceived { get; set; }

    /// <summary>How often each entity was picked since the last collection.</summary>
    public Dictionary<string, int> EarnedItems { get; set; } = null!;
}

/// <summary>
/// Declares no members, so nothing can be read through it.
/// </summary>
public interface IOfflineRewardsState;

/*
 * Holds reward progress for two kinds of pass: an optional battle pass and a player level pass.
 * The collection record owns one of each and its interface hands them out under interfaces without
 * setters. Claims are kept as lists of integers, one list per reward track, apart from the flags
 * that say a premium track was bought. Nothing is copied on the way out, so a change made through
 * the classes shows in the views at once.
 */
namespace MetaGame.Internal.Services;

[StateRecord]
public sealed class BattlePassCollectionState : IBattlePassCollectionState
{
    /// <summary>
    /// Null is a valid value here, so readers must check it first; the level pass beside it is
    /// declared as non-null.
    /// </summary>
    public BattlePassState? BattlePass { get; set; }
    public PlayerLevelPassState PlayerLevelPass { get; set; } = null!;

    /// <summary>
    /// Written explicitly because a property of the class type does not satisfy an interface member
    /// of the interface type.
    /// </summary>
    IBattlePassState? IBattlePassCollectionState.BattlePass => BattlePass;
    IPlayerLevelPassState IBattlePassCollectionState.PlayerLevelPass => PlayerLevelPass;
}

public interface IBattlePassCollectionState
{
    IBattlePassState? BattlePass { get; }
    IPlayerLevelPassState PlayerLevelPass { get; }
}

[StateRecord]
public sealed class BattlePassState : IBattlePassState
{
    [StateKey]
    public string Id { get; set; } = null!;
    public int UnlockedLevel { get; set; }
    public bool PremiumPassBought { get; set; }
    public int LastSeenUnlockedLevel { get; set; }
    public List<int> ClaimedFreeRewards { get; set; } = null!;
    public List<int> ClaimedPremiumRewards { get; set; } = null!;

    IReadOnlyList<int> IBattlePassState.ClaimedFreeRewards => ClaimedFreeRewards;
    IReadOnlyList<int> IBattlePassState.ClaimedPremiumRewards => ClaimedPremiumRewards;
}

public interface IBattlePassState
{
    string Id { get; }
    int UnlockedLevel { get; }
    bool PremiumPassBought { get; }
    int LastSeenUnlockedLevel { get; }
    IReadOnlyList<int> ClaimedFreeRewards { get; }
    IReadOnlyList<int> ClaimedPremiumRewards { get; }
}

/// <summary>
/// Has two premium tracks, each with its own flag and claim list. Unlike BattlePassState it stores
/// no unlocked level, only the last one seen.
/// </summary>
[StateRecord]
public sealed class PlayerLevelPassState : IPlayerLevelPassState
{
    public bool FirstPremiumPassBought { get; set; }
    public bool SecondPremiumPassBought { get; set; }
    public int LastSeenUnlockedLevel { get; set; }
    public List<int> ClaimedFreeRewards { get; set; } = null!;
    public List<int> ClaimedFirstPremiumRewards { get; set; } = null!;
    public List<int> ClaimedSecondPremiumRewards { get; set; } = null!;

    IReadOnlyList<int> IPlayerLevelPassState.ClaimedFreeRewards => ClaimedFreeRewards;
    IReadOnlyList<int> IPlayerLevelPassState.ClaimedFirstPremiumRewards => ClaimedFirstPremiumRewards;
    IReadOnlyList<int> IPlayerLevelPassState.ClaimedSecondPremiumRewards => ClaimedSecondPremiumRewards;
}

public interface IPlayerLevelPassState
{
    bool FirstPremiumPassBought { get; }
    bool SecondPremiumPassBought { get; }
    int LastSeenUnlockedLevel { get; }
    IReadOnlyList<int> ClaimedFreeRewards { get; }
    IReadOnlyList<int> ClaimedFirstPremiumRewards { get; }
    IReadOnlyList<int> ClaimedSecondPremiumRewards { get; }
}

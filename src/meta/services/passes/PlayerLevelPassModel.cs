/*
 * Wraps the saved state of the permanent pass with its configuration, which has one free and two
 * premium tracks. The unlocked level is not read from this state: the owner pushes the account
 * level in through SetUnlockedLevel, once at creation and again on each level-up. The reward
 * models share the one state object, so claims show at once. As with the season pass, the methods
 * record purchases and claims without checking whether they are allowed.
 */
namespace MetaGame.Internal.Services;

public interface IPlayerLevelPassModel
{
    PlayerLevelPassConfig Config { get; }
    IPlayerLevelPassState State { get; }
    IReadOnlyDictionary<int, PlayerLevelPassRewardsModel> RewardsModelsByLevel { get; }
    int TotalLevels { get; }

    /// <summary>The account level, which may lie beyond the last level of the pass.</summary>
    int UnlockedLevel { get; }
    bool HasUnseenRewards { get; }
    bool AllRewardsAreClaimed { get; }

    void MarkFirstPremiumAsBought();
    void MarkSecondPremiumAsBought();
    void SetFreeRewardClaimed(int level);
    void SetFirstPremiumRewardsClaimed(int level);
    void SetSecondPremiumRewardsClaimed(int level);
}

public sealed class PlayerLevelPassModel(PlayerLevelPassConfig config, PlayerLevelPassState state)
    : IPlayerLevelPassModel
{
    public PlayerLevelPassConfig Config => config;
    public IPlayerLevelPassState State => state;

    /// <summary>
    /// Built on first use and kept. Keys are the levels of the free rewards, which must be unique
    /// and, for collection to find each one, run from 1 to TotalLevels.
    /// </summary>
    public IReadOnlyDictionary<int, PlayerLevelPassRewardsModel> RewardsModelsByLevel =>
        field ??= config.FreeRewards.Select(NewRewards).ToDictionary(rewards => rewards.Level);

    /// <summary>
    /// The free track alone sets the length of the pass.
    /// </summary>
    public int TotalLevels => config.FreeRewards.Length;
    public int UnlockedLevel { get; private set; }
    public bool HasUnseenRewards { get; private set; }

    /// <summary>
    /// Needs all three tracks claimed on every level, so it stays false while a premium track with
    /// unclaimed rewards has not been bought.
    /// </summary>
    public bool AllRewardsAreClaimed =>
        RewardsModelsByLevel.Values.All(level =>
            level.FreeRewardClaimed && level.FirstPremiumRewardClaimed && level.SecondPremiumRewardClaimed
        );

    /// <summary>
    /// Only raises the unseen flag and never lowers it. With 5 as the last seen level, a call with
    /// 7 sets the flag, and a call with 5 leaves it as it is.
    /// </summary>
    public void SetUnlockedLevel(int level)
    {
        UnlockedLevel = level;
        HasUnseenRewards |= state.LastSeenUnlockedLevel < level;
    }

    public void MarkFirstPremiumAsBought() => state.FirstPremiumPassBought = true;

    public void MarkSecondPremiumAsBought() => state.SecondPremiumPassBought = true;

    public void SetFreeRewardClaimed(int level) => RewardsModelsByLevel[level].MarkFreeRewardAsClaimed();

    public void SetFirstPremiumRewardsClaimed(int level) =>
        RewardsModelsByLevel[level].MarkFirstPremiumRewardAsClaimed();

    public void SetSecondPremiumRewardsClaimed(int level) =>
        RewardsModelsByLevel[level].MarkSecondPremiumRewardAsClaimed();

    /// <summary>
    /// Clears just the flag. The caller must store the last seen level as well, or the next
    /// SetUnlockedLevel will raise the flag again.
    /// </summary>
    public void SetRewardsAsSeen() => HasUnseenRewards = false;

    /// <summary>
    /// The three tracks are matched by position, so both premium lists must follow the order of the
    /// free list and be at least as long.
    /// </summary>
    private PlayerLevelPassRewardsModel NewRewards(BattlePassSingleRewardConfig free, int index) =>
        new(
            free.Level,
            free.Reward,
            config.FirstPremiumRewards[index].Reward,
            config.SecondPremiumRewards[index].Reward,
            state
        );
}

public sealed class PlayerLevelPassRewardsModel(
    int level,
    LootEntityConfig freeReward,
    LootEntityConfig firstPremiumReward,
    LootEntityConfig secondPremiumReward,
    PlayerLevelPassState state
) : IBattlePassRewardsModel
{
    public int Level => level;
    public LootEntityConfig FreeRewardConfig => freeReward;
    public LootEntityConfig FirstPremiumRewardConfig => firstPremiumReward;
    public LootEntityConfig SecondPremiumRewardConfig => secondPremiumReward;
    /// <summary>
    /// Claims are lists of level numbers in the state, one for each track, so claiming one track
    /// leaves the others open.
    /// </summary>
    public bool FreeRewardClaimed => state.ClaimedFreeRewards.Contains(level);
    public bool FirstPremiumRewardClaimed => state.ClaimedFirstPremiumRewards.Contains(level);
    public bool SecondPremiumRewardClaimed => state.ClaimedSecondPremiumRewards.Contains(level);

    /// <summary>
    /// Does not look for an earlier claim. Callers test the claimed flag first.
    /// </summary>
    public void MarkFreeRewardAsClaimed() => state.ClaimedFreeRewards.Add(level);

    public void MarkFirstPremiumRewardAsClaimed() => state.ClaimedFirstPremiumRewards.Add(level);

    public void MarkSecondPremiumRewardAsClaimed() => state.ClaimedSecondPremiumRewards.Add(level);
}

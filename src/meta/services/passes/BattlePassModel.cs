/*
 * Wraps the saved state of one season with its configuration. Rewards are looked up by level
 * through small models that all share the same state object, so a claim made through one shows at
 * once in the state and in its own claimed flags. The methods only record facts: whether a level
 * is reached, paid for or already claimed is for the caller to check first.
 */
namespace MetaGame.Internal.Services;

public interface IBattlePassModel
{
    BattlePassConfig Config { get; }
    IBattlePassState State { get; }
    IReadOnlyDictionary<int, BattlePassRewardsModel> RewardsModelsByLevel { get; }
    int TotalLevels { get; }
    bool HasUnseenRewards { get; }

    void MarkPremiumAsBought();
    void IncrementUnlockedLevel();
    void SetFreeRewardClaimed(int level);
    void SetPremiumRewardsClaimed(int level);
}

public sealed class BattlePassModel(BattlePassConfig config, BattlePassState state) : IBattlePassModel
{
    public BattlePassConfig Config => config;
    public IBattlePassState State => state;

    /// <summary>
    /// Built on first use and then kept. The level comes from each free reward, and two free
    /// rewards with the same level would make ToDictionary throw. Collection walks the keys from 1
    /// to TotalLevels, so the configured levels must run from 1 without gaps.
    /// </summary>
    public IReadOnlyDictionary<int, BattlePassRewardsModel> RewardsModelsByLevel =>
        field ??= config.FreeRewards.Select(NewRewards).ToDictionary(rewards => rewards.Level);

    public int TotalLevels => config.FreeRewards.Length;
    public bool HasUnseenRewards { get; private set; }

    public void MarkPremiumAsBought() => state.PremiumPassBought = true;

    /// <summary>
    /// Sets no upper limit, so callers check for the last level first. With 3 as both the last seen
    /// and the unlocked level, one call gives 4 and raises the unseen flag.
    /// </summary>
    public void IncrementUnlockedLevel()
    {
        state.UnlockedLevel++;
        HasUnseenRewards |= state.LastSeenUnlockedLevel < state.UnlockedLevel;
    }

    public void SetFreeRewardClaimed(int level) => RewardsModelsByLevel[level].MarkFreeRewardAsClaimed();

    public void SetPremiumRewardsClaimed(int level) => RewardsModelsByLevel[level].MarkPremiumRewardsAsClaimed();

    public void SetRewardsAsSeen()
    {
        // Must catch up with the unlocked level, or the next increment would compare against an
        // old value.
        state.LastSeenUnlockedLevel = state.UnlockedLevel;
        HasUnseenRewards = false;
    }

    /// <summary>
    /// Pairs the tracks by position, not by level: the premium list needs the same order as the
    /// free list and at least as many entries.
    /// </summary>
    private BattlePassRewardsModel NewRewards(BattlePassSingleRewardConfig free, int index) =>
        new(free.Level, free.Reward, config.PremiumRewards[index].Rewards, state);
}

public sealed class BattlePassRewardsModel(
    int level,
    LootEntityConfig freeReward,
    LootEntityConfig[] premiumRewards,
    BattlePassState state
) : IBattlePassRewardsModel
{
    public int Level => level;
    public LootEntityConfig FreeRewardConfig => freeReward;
    public LootEntityConfig[] PremiumRewardConfigs => premiumRewards;
    /// <summary>
    /// Read from the state on each call, so it needs no refresh after a claim.
    /// </summary>
    public bool FreeRewardClaimed => state.ClaimedFreeRewards.Contains(level);
    public bool PremiumRewardsClaimed => state.ClaimedPremiumRewards.Contains(level);

    public void MarkFreeRewardAsClaimed() => state.ClaimedFreeRewards.Add(level);

    public void MarkPremiumRewardsAsClaimed() => state.ClaimedPremiumRewards.Add(level);
}

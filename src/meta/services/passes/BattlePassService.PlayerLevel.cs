/*
 * Runs the pass whose unlocked level is the account level, so nothing is spent to advance it. A
 * level-up reaches HandlePlayerLevelUp, which refreshes the model and then tells listeners.
 * Collecting walks the reached levels and grants what is unclaimed on the free track and on each
 * bought premium track. Purchases and the seen mark go through BuyTrack and AnnounceSeen, which
 * the season pass uses too.
 */
namespace MetaGame.Internal.Services;

// The pass that follows the account level.
public sealed partial class BattlePassService
{
    public event Action<int>? OnPlayerLevelPassLevelUnlocked;

    public IPlayerLevelPassModel PlayerLevelPassModel => Model.PlayerLevelPassModel;
    public int UnlockedPlayerLevelPass => Model.UnlockedPlayerLevelPass;

    public void CollectPlayerLevelPassRewards(List<RewardEntityInfo> rewardEntityInfos)
    {
        var pass = PlayerLevelPassModel;
        Dictionary<string, int> deltas = [];
        // The account level can pass the end of the pass: at level 40 with 30 pass levels, the
        // loop stops at 30.
        for (var level = 1; level <= Math.Min(pass.UnlockedLevel, pass.TotalLevels); level++)
        {
            var rewards = pass.RewardsModelsByLevel[level];
            if (!rewards.FreeRewardClaimed)
                Claim(level, rewards.FreeRewardConfig, pass.SetFreeRewardClaimed);
            // Each track has its own claims. If levels 1 to 5 were collected before the track was
            // bought, the next call grants just the premium rewards of those levels.
            if (pass.State.FirstPremiumPassBought && !rewards.FirstPremiumRewardClaimed)
                Claim(level, rewards.FirstPremiumRewardConfig, pass.SetFirstPremiumRewardsClaimed);
            if (pass.State.SecondPremiumPassBought && !rewards.SecondPremiumRewardClaimed)
                Claim(level, rewards.SecondPremiumRewardConfig, pass.SetSecondPremiumRewardsClaimed);
        }
        // Sent once after the loop, with the amounts of all levels gathered in deltas.
        _rewardStatistics.SendEventsForRewards(deltas, RewardReasons.BattlePass);

        void Claim(int level, LootEntityConfig reward, Action<int> markClaimed)
        {
            _rewards.AddRewardToResults(reward, rewardEntityInfos, deltas);
            // Marking the level keeps the next collection from granting the same reward again.
            markClaimed(level);
        }
    }

    public void BuyFirstPremiumPlayerLevelPass(Action<bool>? callback) =>
        BuyTrack(
            PlayerLevelPassModel.Config.FirstPremiumStoreProduct,
            PlayerLevelPassModel.MarkFirstPremiumAsBought,
            callback,
            bought: ["Bought premium battle pass, store id: "],
            notBought: ["First premium player level pass not bought, store id: "]
        );

    public void BuySecondPremiumPlayerLevelPass(Action<bool>? callback) =>
        BuyTrack(
            PlayerLevelPassModel.Config.SecondPremiumStoreProduct,
            PlayerLevelPassModel.MarkSecondPremiumAsBought,
            callback,
            bought: ["Second premium battle pass, store id: "],
            notBought: ["Second premium player level pass not bought, store id: "]
        );

    public void SetPlayerLevelPassRewardsAsSeen()
    {
        Model.SetPlayerLevelPassRewardsAsSeen();
        AnnounceSeen();
    }

    private void HandlePlayerLevelUp()
    {
        // The model keeps its own copy of the level, so it is refreshed before listeners read it.
        // The value they receive may lie beyond the last pass level.
        Model.UpdateUnlockedPlayerPassLevel();
        OnPlayerLevelPassLevelUnlocked?.Invoke(PlayerLevelPassModel.UnlockedLevel);
    }
}

namespace MetaGame.Internal.Services;

/// <summary>The season pass, unlocked by its gems, and the permanent pass that follows the account level.</summary>
public interface IBattlePassService
{
    event Action? OnBattlePassGemsChanged;
    event Action<int>? OnBattlePassLevelUnlocked;
    event Action<int>? OnPlayerLevelPassLevelUnlocked;
    event Action? OnBattlePassSeasonChanged;

    /// <summary>What was left unclaimed when one season gave way to the next, and has now been granted.</summary>
    event Action<List<RewardEntityInfo>>? OnBattlePassRewardsAutoCollected;
    event Action? OnSeenRewardsChanged;

    /// <summary>Whether a season is running. The operations of the season pass throw when none is.</summary>
    [MemberNotNullWhen(true, nameof(BattlePassModel))]
    bool IsBattlePassActive { get; }
    IBattlePassModel? BattlePassModel { get; }
    IPlayerLevelPassModel PlayerLevelPassModel { get; }
    int UnlockedPlayerLevelPass { get; }
    bool IsMaxBattlePassLevel { get; }

    string GetPriceText(IStoreProduct storeProduct);

    /// <summary>The price of the pass gems that the next level still lacks.</summary>
    int GetUnlockNextBattlePassLevelPriceInHardCurrency();

    bool UnlockNextBattlePassLevel();
    void BuyPremiumBattlePass(Action<bool>? callback);
    void CollectBattlePassRewards(List<RewardEntityInfo> rewardEntityInfos);
    void CollectPlayerLevelPassRewards(List<RewardEntityInfo> rewardEntityInfos);
    void BuyFirstPremiumPlayerLevelPass(Action<bool>? callback);
    void BuySecondPremiumPlayerLevelPass(Action<bool>? callback);
    void SetBattlePassRewardsAsSeen();
    void SetPlayerLevelPassRewardsAsSeen();
}

/// <summary>The rewards of one level of either pass.</summary>
public interface IBattlePassRewardsModel;

namespace MetaGame.Internal.Services;

/// <summary>Coins, experience and loot for the time since the last collection, whether the game runs or not.</summary>
public interface IOfflineEarningService
{
    event Action? OnRewardsUpdated;
    event Action? OnEntityEarned;

    /// <summary>The number of completed locations.</summary>
    int RewardsLevel { get; }
    bool RewardsUnlocked { get; }
    int EarnedSoftCurrency { get; }
    int EarnedExperience { get; }

    /// <summary>Coins or experience are waiting; loot alone does not count.</summary>
    bool HasRewards { get; }
    bool CanGetInstantReward { get; }
    int TriesLeft { get; }
    DateTime StartTime { get; }

    /// <summary>The share of the cumulation time that has passed, which goes on above 1.</summary>
    float Progress { get; }
    bool InProgress { get; }

    /// <summary>A new map from each waiting loot entry to how often it was picked.</summary>
    Dictionary<LootEntityConfig, int> EarnedEntities { get; }
    bool HasEarnedItems { get; }

    /// <summary>The caller checks <see cref="HasRewards"/> first.</summary>
    EarnedRewardsResult CollectRewards();

    /// <summary>
    /// Grants some hours of earnings for an ad, or for nothing during a tutorial. Exactly one of the two functions is
    /// called; <paramref name="onError"/> is told whether the device is online.
    /// </summary>
    void CollectInstantRewards(Action<EarnedRewardsResult> callback, Action<bool> onError);

    /// <summary>Starts the earning, the first time that it is called.</summary>
    void Enable();
}

public sealed class EarnedRewardsResult(int softCurrency, int experience, List<LootEntityConfig>? items = null)
{
    public int SoftCurrency { get; private set; } = softCurrency;
    public int Experience { get; private set; } = experience;
    public List<LootEntityConfig> Items { get; } = items ?? [];

    /// <summary>Adds to the left result itself.</summary>
    public static EarnedRewardsResult operator +(EarnedRewardsResult left, EarnedRewardsResult right)
    {
        left.SoftCurrency += right.SoftCurrency;
        left.Experience += right.Experience;
        left.Items.AddRange(right.Items);
        return left;
    }
}

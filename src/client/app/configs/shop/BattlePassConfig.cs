/*
 * Describes the battle pass and the pass tied to player levels, with their reward tracks and store
 * products. Post-processing parses the products' names and turns the unlock prices into a map.
 */
using Newtonsoft.Json;

namespace Services.Internal.ConfigsService;

public sealed class BattlePassConfig : IConfigWithId
{
    public string Id { get; set; } = null!;
    public int SeasonNumber;
    public string ArtName = "";
    public string LocaleKey = "";
    public DateTime StartTime;
    public TimeSpan Duration;
    public StoreProduct StoreProduct = null!;
    public BattlePassSingleRewardConfig[] FreeRewards = [];
    public BattlePassMultipleRewardsConfig[] PremiumRewards = [];
    /// <summary>
    /// Must be present, since post-processing throws on null, while reward tracks left out of the
    /// data simply stay empty.
    /// </summary>
    public BattlePassLevelUnlockPriceConfig[] UnlockPrices = null!;
    public int BattlePassGemCostInHardCurrency;

    /// <summary>
    /// Price by level, where the last row of a level wins; a level without a row has no entry.
    /// </summary>
    [JsonIgnore]
    public Dictionary<int, int> UnlockPricesMap = [];
}

public sealed class BattlePassSingleRewardConfig
{
    public int Level;
    public LootEntityConfig Reward = null!;
}

public sealed class BattlePassMultipleRewardsConfig
{
    public int Level;
    public LootEntityConfig[] Rewards = [];
}

public sealed class BattlePassLevelUnlockPriceConfig
{
    public int Level;
    public int Price;
}

/// <summary>Three tracks of rewards by player level, two of them bought in the store.</summary>
public sealed class PlayerLevelPassConfig
{
    /// <summary>
    /// Both premium products are required: post-processing throws if either is null.
    /// </summary>
    public StoreProduct FirstPremiumStoreProduct = null!;
    public StoreProduct SecondPremiumStoreProduct = null!;
    public BattlePassSingleRewardConfig[] FreeRewards = [];
    public BattlePassSingleRewardConfig[] FirstPremiumRewards = [];
    public BattlePassSingleRewardConfig[] SecondPremiumRewards = [];
}

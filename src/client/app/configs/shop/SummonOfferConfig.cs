using Newtonsoft.Json;

namespace Services.Internal.ConfigsService;

public sealed class CommonSummonConfig
{
    /// <summary>The hard currency granted in place of a hero who already has the highest rank.</summary>
    public Dictionary<string, int> SummonedMaxHeroHardCurrencyCostByRarity = null!;

    [JsonIgnore]
    public Dictionary<Rarity, int> SummonedMaxHeroHardCurrencyCostByRarityMap = [];
}

public sealed class SummonOfferConfig : IConfigWithId
{
    public string Id { get; set; } = null!;
    public int SingleSummonCost;
    public int TenfoldSummonCost;
    public int TenfoldOldSummonCost;
    public LootEntityCollectionConfig[] LootGroups = [];
    public LootEntityCollectionConfig[] FirstSummonLootGroups = [];
    public GuaranteedSummonRewardConfig GuaranteedReward = new();
    public int FreeSummonCount;
    public DateTime StartTime;
    public TimeSpan Duration;
    public TimeSpan Cooldown;
    public SummonOfferVisualsConfig Visuals = new();
}

/// <summary>What a summon draws from at every multiple of <see cref="RequiredSummons"/>.</summary>
public sealed class GuaranteedSummonRewardConfig
{
    public int RequiredSummons;
    public LootEntityCollectionConfig[] LootGroups = [];
}

public sealed class SummonOfferVisualsConfig
{
    public string AssetName = "";
    public string ArtName = "";
    public string TitleLocale = "";
    public string SubtitleLocale = "";
    public string DescriptionLocale = "";
    public HeroInfoConfig[] HeroInfos = [];
    public ItemInfoConfig[] ItemInfos = [];
    public ColorConfig TitleColor = new();
    public ColorConfig SubTitleColor = new();
    public ColorConfig DescriptionColor = new();
    public ColorConfig TitleBackgroundColor = new();
    public ColorConfig BottomBackgroundColor = new();
}

/// <summary>A hero shown at a named place of an offer's view.</summary>
public sealed class HeroInfoConfig
{
    public string Pivot = "";
    public string HeroId = "";
    public string SettingsId = "";
}

/// <summary>An item shown at a named place of an offer's view.</summary>
public sealed class ItemInfoConfig
{
    public string Pivot = "";
    public string ItemId = "";
    public string SettingsId = "";
}

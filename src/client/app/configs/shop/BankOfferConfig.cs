using Newtonsoft.Json;

namespace Services.Internal.ConfigsService;

/// <summary>An offer of the bank, paid for in the store, in a game currency, with an advert or not at all.</summary>
public sealed class BankOfferConfig : StoreProduct, IConfigWithId
{
    public string Id { get; set; } = null!;
    public OfferType Type;
    public int SortOrder;
    public bool IsOneTimeOffer;
    public string RequiredBoughtOfferId = "";
    public int RequiredPassedLevels;
    public string LocaleId = "";
    public string ArtName = "";

    /// <summary>The key of the offer's colours in the meta game's interface settings.</summary>
    public string VisualsId = "";
    public TimeSpan FreeClaimPeriod;
    public TimeSpan FreeBuyForAdsPeriod;
    public float BonusValue;

    /// <summary>The factor of the crossed-out former price.</summary>
    public float OldPriceModifier;
    public string InGameCurrencyId = "";
    public int InGameCurrentPrice;
    public int TotalRewardsToGive;
    public int MinRewards;
    public LootEntityCollectionConfig[] LootGroups = [];

    [JsonIgnore]
    public bool CanClaimForFree => FreeClaimPeriod != TimeSpan.Zero;

    [JsonIgnore]
    public bool CanBuyForAds => FreeBuyForAdsPeriod != TimeSpan.Zero;
}

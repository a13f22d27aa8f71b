/*
 * Holds the levels and ranks, or the hours of offline earnings, that an offer's entities are
 * granted with. JSON carries the arrays alone; the maps are kept out of it and start empty, so
 * they must be filled after loading before a lookup by id can succeed.
 */
using Newtonsoft.Json;

namespace Services.Internal.ConfigsService;

public sealed class OfferEntitySettingsCollectionConfig
{
    public OfferHeroSettingsConfig[] Heroes = [];
    public OfferItemSettingsConfig[] Items = [];
    public OfferSoftCurrencySettingsConfig[] SoftCurrency = [];

    [JsonIgnore]
    public Dictionary<string, OfferHeroSettingsConfig> HeroesMap = [];

    [JsonIgnore]
    public Dictionary<string, OfferItemSettingsConfig> ItemsMap = [];

    [JsonIgnore]
    public Dictionary<string, OfferSoftCurrencySettingsConfig> SoftCurrencyMap = [];
}

public sealed class OfferHeroSettingsConfig
{
    public string Id = null!;
    public int Level;
    public int Rank;
}

public sealed class OfferItemSettingsConfig
{
    public string Id = null!;
    public int Level;
    public int Rank;
}

public sealed class OfferSoftCurrencySettingsConfig
{
    public string Id = null!;
    public int HoursOfRewardsEarningInOffline;
}

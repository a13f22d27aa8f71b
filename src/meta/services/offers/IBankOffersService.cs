namespace MetaGame.Internal.Services;

/// <summary>The bundles on sale in the bank, and the four ways to get one.</summary>
public interface IBankOffersService
{
    event Action? OnOffersChanged;
    event Action<BankOfferModel>? OnOfferAvailableForFreeStateChanged;

    IReadOnlyList<BankOfferModel> LargeOffers { get; }
    IReadOnlyList<BankOfferModel> BigOffers { get; }
    IReadOnlyList<BankOfferModel> HardCurrencySmallOffers { get; }
    IReadOnlyList<BankOfferModel> SoftCurrencySmallOffers { get; }

    /// <summary>Whether the hint that large offers can be swiped was shown in this run of the game.</summary>
    bool IsLargeOffersSwipePreviewSeen { get; }

    void Initialize();
    int GetPrice(BankOfferModel offerModel);

    /// <summary>The old price is empty for an offer that has none.</summary>
    void GetPricesTexts(BankOfferModel offerModel, out string current, out string old);

    /// <summary>
    /// Takes the offer for free, for an ad, for in-game currency or in the store: the first of these that is open.
    /// The callback runs once, later for an ad or the store and at once otherwise.
    /// </summary>
    void BuyOffer(BankOfferModel offerModel, ICollection<RewardEntityInfo>? results, Action<BuyOfferResult>? callback);

    void MarkLargeOffersSwipePreviewAsSeen();
}

public enum BuyOfferResult
{
    Success,
    AdsError,
    NoConnection,
    InsufficientCurrency,
    Failure,
}

public sealed class BankOfferModel(BankOfferConfig config, bool priceIsInGameCurrency)
{
    public string Id => config.Id;
    public BankOfferConfig Config => config;
    public bool PriceIsInGameCurrency => priceIsInGameCurrency;
    public bool IsClaimForFreeAvailable { get; internal set; }
    public bool IsBuyForAdsAvailable { get; internal set; }
}

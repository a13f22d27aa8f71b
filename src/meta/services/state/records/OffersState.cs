/*
 * Records which offers the player has seen, bought or claimed, and how many summons were made in
 * total. Summon and bank purchases use the same entry type in separate lists, while ad and free
 * offers keep one time per string key. Part of this is readable through the interface, as live
 * views of the same collections.
 */
namespace MetaGame.Internal.Services;

[StateRecord]
public sealed class OffersState : IOffersState
{
    /// <summary>
    /// The collections here start empty, so a new record can be read and added to without assigning
    /// them first.
    /// </summary>
    public List<FirstTimeOfferState> FirstTimeOfferStates { get; set; } = [];
    public List<BoughtOfferState> BoughtSummonOfferStates { get; set; } = [];

    /// <summary>One entry, with its id alone, for each one-time offer bought.</summary>
    public List<BoughtOfferState> BoughtBankOfferStates { get; set; } = [];
    /// <summary>
    /// A dictionary holds one time per key, so storing a second time under the same key replaces
    /// the first.
    /// </summary>
    public Dictionary<string, DateTime> BoughtOffersForAds { get; set; } = [];
    public Dictionary<string, DateTime> ClaimedOffersForFree { get; set; } = [];
    public List<string> ViewedSummonOffers { get; set; } = [];
    public List<string> SeenFreeSummonOffers { get; set; } = [];
    public int TotalSummons { get; set; }

    IReadOnlyList<IFirstTimeOfferState> IOffersState.FirstTimeOfferStates => FirstTimeOfferStates;
    IReadOnlyList<IBoughtOfferState> IOffersState.BoughtSummonOfferStates => BoughtSummonOfferStates;
    IReadOnlyList<IBoughtOfferState> IOffersState.BoughtBankOfferStates => BoughtBankOfferStates;
    IReadOnlyDictionary<string, DateTime> IOffersState.BoughtOffersForAds => BoughtOffersForAds;
}

/// <summary>
/// Free claims and the two lists of viewed and seen summon offers are not exposed here; reading
/// them takes the OffersState itself.
/// </summary>
public interface IOffersState
{
    IReadOnlyList<IFirstTimeOfferState> FirstTimeOfferStates { get; }
    IReadOnlyList<IBoughtOfferState> BoughtSummonOfferStates { get; }
    IReadOnlyList<IBoughtOfferState> BoughtBankOfferStates { get; }
    IReadOnlyDictionary<string, DateTime> BoughtOffersForAds { get; }
    int TotalSummons { get; }
}

[StateRecord]
public sealed class BoughtOfferState : IBoughtOfferState
{
    [StateKey]
    public string OfferId { get; set; } = null!;
    /// <summary>
    /// An entry made with the id alone keeps DateTime.MinValue here and 0 in both counts, so its
    /// presence in the list marks the purchase, not a count above 0.
    /// </summary>
    public DateTime LastBuyTime { get; set; }
    public int BoughtCount { get; set; }
    public int BoughtCountForFree { get; set; }
}

public interface IBoughtOfferState
{
    string OfferId { get; }
    DateTime LastBuyTime { get; }
    int BoughtCount { get; }
    int BoughtCountForFree { get; }
}

/// <summary>When an offer without a configured start began for this player.</summary>
[StateRecord]
public sealed class FirstTimeOfferState : IFirstTimeOfferState
{
    [StateKey]
    public string OfferId { get; set; } = null!;
    public DateTime SeenTime { get; set; }
}

public interface IFirstTimeOfferState
{
    string OfferId { get; }
    DateTime SeenTime { get; }
}

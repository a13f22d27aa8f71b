namespace MetaGame.Internal.Services;

/// <summary>The history of summons and bank purchases.</summary>
public sealed class OffersModel(PlayerState playerState) : ModelBase<OffersState>(playerState.Offers)
{
    public OffersState OffersState => State;

    public BoughtOfferState? FindSummonRecord(string offerId) =>
        State.BoughtSummonOfferStates.Find(record => record.OfferId == offerId);

    /// <summary>Counts one pull, and gives its number among the pulls of the offer.</summary>
    public int RecordSummon(string offerId, bool isFree)
    {
        if (FindSummonRecord(offerId) is not { } record)
            State.BoughtSummonOfferStates.Add(record = new() { OfferId = offerId });
        State.TotalSummons = Counts.Add(State.TotalSummons, 1);
        record.LastBuyTime = Time.UtcNow;
        if (isFree)
            record.BoughtCountForFree = Counts.Add(record.BoughtCountForFree, 1);
        return record.BoughtCount = Counts.Add(record.BoughtCount, 1);
    }

    public bool IsBankOfferBought(string offerId) =>
        State.BoughtBankOfferStates.Exists(record => record.OfferId == offerId);

    /// <summary>The list holds each offer once, as the saves require: a second answer for it changes nothing.</summary>
    public void RecordOneTimePurchase(string offerId)
    {
        if (!IsBankOfferBought(offerId))
            State.BoughtBankOfferStates.Add(new() { OfferId = offerId });
        State.ClaimedOffersForFree.Remove(offerId);
    }
}

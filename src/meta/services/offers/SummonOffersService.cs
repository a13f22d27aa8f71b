/*
 * Carries out summons and tracks which offers the player has looked at. Summon takes the payment,
 * numbers each pull through the model, picks the loot table by that number and passes the results
 * to rewards, achievements and statistics. What was pulled, viewed or seen lives in the saved
 * history, while the two flags are worked out from that history and the list of offers. Initialize
 * must have filled the list before ids can be looked up.
 */
namespace MetaGame.Internal.Services;

public sealed partial class SummonOffersService(
    ICoreLogger logger,
    OffersModel model,
    IConfigsService configs,
    IStateService stateService,
    IInventoryService inventory,
    IRewardsService rewards,
    IAchievementsService achievements,
    ICancelationTokensHolder tokens,
    IMetaStatisticsService statistics,
    IRewardStatisticsService rewardStatistics
) : ServiceWithModel<OffersModel>(model), ISummonOffersService
{
    /// <summary>
    /// The offers of the collection that are on sale now; the relic offer is not among them, so
    /// neither flag takes it into account.
    /// </summary>
    private readonly List<SummonOfferModel> _offers = [];

    public event Action? OnOffersChanged;
    public event Action? OnTotalSummonsChanged;
    public event Action? OnFreeUnseenSummonsChanged;

    public IReadOnlyList<SummonOfferModel> SummonOffers => _offers;
    public bool HasNewSummon { get; private set; }
    public bool HasUnseenFreeSummons { get; private set; }
    public SummonOfferModel? RelicSummonOffer { get; private set; }

    private OffersState History => Model.OffersState;

    public IReadOnlyList<RewardEntityInfo> Summon(SummonOfferConfig summonOfferConfig, int count, bool isFree)
    {
        var offer = summonOfferConfig;
        List<RewardEntityInfo> results = new(count);
        Dictionary<string, int> deltas = [];
        // Any count but 1 is charged the tenfold price once, so callers should pass only 1 or 10.
        if (!isFree)
            inventory.SpendHardCurrency(count == 1 ? offer.SingleSummonCost : offer.TenfoldSummonCost);
        // RecordSummon changes the history without marking it for saving, so it is done here.
        stateService.SetStateDirty();
        // Each pull is recorded on its own because its number decides its table. After 5 earlier
        // pulls, a tenfold summon makes pulls 6 to 15, and a reward guaranteed every 10 pulls
        // falls on the fifth of them.
        for (var i = 0; i < count; i++)
            rewards.AddRewardsToResults(LootOfPull(offer, Model.RecordSummon(offer.Id, isFree)), 1, 1, results, deltas);

        // Using a free pull also counts as having seen it, so the offer no longer raises the
        // unseen flag.
        if (isFree)
            MarkFreeSummonAsSeen(offer.Id);
        OnTotalSummonsChanged?.Invoke();
        foreach (var result in results)
        {
            // Progress goes up by one for each result, whatever amount it carries; types without a
            // summon achievement are passed over.
            if (AchievementFor(result.EntityType) is { } achievement)
                achievements.IncrementProgress(achievement, 1);
        }
        statistics.SendSummonActivatedEvent(offer.Id, count);
        rewardStatistics.SendEventsForRewards(deltas, RewardReasons.Purchase);
        return results;
    }

    public void SummonViewed(string summonOfferId)
    {
        if (History.ViewedSummonOffers.Contains(summonOfferId))
            return;
        History.ViewedSummonOffers.Add(summonOfferId);
        // Recomputed after the id is added, so viewing the last unviewed offer turns the flag off.
        HasNewSummon = _offers.Exists(offer => !History.ViewedSummonOffers.Contains(offer.Config.Id));
        stateService.SetStateDirty();
    }

    public void MarkFreeSummonAsSeen(string summonOfferId)
    {
        if (History.SeenFreeSummonOffers.Contains(summonOfferId))
            return;
        History.SeenFreeSummonOffers.Add(summonOfferId);
        stateService.SetStateDirty();
        // The check reads the seen list, so it has to come after the addition.
        CheckUnseenFreeSummons();
    }

    public int GetBoughtSummonCount(string summonOfferId) => Model.FindSummonRecord(summonOfferId)?.BoughtCount ?? 0;

    /// <summary>
    /// An id that is not on sale is never free. With a FreeSummonCount of 1, the answer is true
    /// while there is no record and false after one free pull, until the record is removed with its
    /// period.
    /// </summary>
    public bool IsFreeSummon(string summonOfferId) =>
        FindOffer(summonOfferId) is { } offer
        && (Model.FindSummonRecord(summonOfferId)?.BoughtCountForFree ?? 0) < offer.Config.FreeSummonCount;

    private SummonOfferModel? FindOffer(string id) =>
        RelicSummonOffer?.Config.Id == id ? RelicSummonOffer : _offers.Find(offer => offer.Config.Id == id);

    /// <summary>
    /// The first matching case wins: pull 1 uses the first-summon table if that has entries, even
    /// when a guarantee would fall on it too. With RequiredSummons at 10, pulls 10, 20 and so on
    /// are guaranteed; the test for more than zero also keeps the remainder from dividing by zero.
    /// </summary>
    private static LootEntityCollectionConfig[] LootOfPull(SummonOfferConfig offer, int pullNumber) =>
        offer switch
        {
            { FirstSummonLootGroups: [_, ..] } when pullNumber == 1 => offer.FirstSummonLootGroups,
            { GuaranteedReward.RequiredSummons: > 0 and var every } when pullNumber % every == 0 => offer
                .GuaranteedReward
                .LootGroups,
            _ => offer.LootGroups,
        };

    private static AchievementType? AchievementFor(EntityType type) =>
        type switch
        {
            EntityType.Hero => AchievementType.SummonHeroes,
            EntityType.Item => AchievementType.SummonEquipmentItems,
            EntityType.Relic => AchievementType.SummonRelics,
            _ => null,
        };

    private void CheckUnseenFreeSummons()
    {
        var hasUnseen = _offers.Exists(offer =>
            IsFreeSummon(offer.Config.Id) && !History.SeenFreeSummonOffers.Contains(offer.Config.Id)
        );
        // Listeners hear only of a change, so this can be called after any update.
        if (hasUnseen == HasUnseenFreeSummons)
            return;
        HasUnseenFreeSummons = hasUnseen;
        OnFreeUnseenSummonsChanged?.Invoke();
    }
}

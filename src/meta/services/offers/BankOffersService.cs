/*
 * Decides which bank offers are on sale and keeps them in four sorted lists, split by size and
 * currency. Initialize must run first: it subscribes to the store and to level progress, then
 * Start fills the lists and launches the timer loop. After that, completed levels and purchases
 * bring further offers on sale and raise OnOffersChanged. _bankOffers indexes the same model
 * objects by Id, so an offer must enter or leave its list and the index together.
 */
namespace MetaGame.Internal.Services;

public sealed partial class BankOffersService(
    OffersModel model,
    ICommonStatStorage statStorage,
    ICoreLogger logger,
    IStateService stateService,
    IConfigsService configs,
    IRewardsService rewards,
    IPurchaseService store,
    IInventoryService inventory,
    IAchievementsService achievements,
    IAdvertisementService ads,
    IPlayerProgressService progress,
    IRewardStatisticsService rewardStatistics,
    IMetaStatisticsService statistics,
    ICancelationTokensHolder tokens
) : ServiceWithModel<OffersModel>(model), IBankOffersService
{
    private const string SwipePreviewKey = "bank_swipe_preview";
    private const int MaxChainedOffers = 9998;
    private static readonly LogTags BankTag = LogTags.From("BANK");

    private readonly CancellationToken _sceneToken = tokens.SceneToken;
    private readonly Dictionary<string, BankOfferModel> _bankOffers = [];
    private readonly List<BankOfferModel> _largeOffers = [];
    private readonly List<BankOfferModel> _bigOffers = [];
    private readonly List<BankOfferModel> _hardCurrencySmallOffers = [];
    private readonly List<BankOfferModel> _softCurrencySmallOffers = [];
    /// <summary>
    /// A cached count that CanComeOnSale reads; it has to be refreshed before offers are tested, as
    /// Start and HandleLevelComplete do.
    /// </summary>
    private int _passedLevelsCount;

    public event Action? OnOffersChanged;
    public event Action<BankOfferModel>? OnOfferAvailableForFreeStateChanged;

    public IReadOnlyList<BankOfferModel> LargeOffers => _largeOffers;
    public IReadOnlyList<BankOfferModel> BigOffers => _bigOffers;
    public IReadOnlyList<BankOfferModel> HardCurrencySmallOffers => _hardCurrencySmallOffers;
    public IReadOnlyList<BankOfferModel> SoftCurrencySmallOffers => _softCurrencySmallOffers;
    public bool IsLargeOffersSwipePreviewSeen => Preferences.GetInt(SwipePreviewKey) > 0;

    private OffersState History => Model.OffersState;
    private Dictionary<string, BankOfferConfig> Catalogue => configs.BankOfferCollectionConfig;

    public void Initialize()
    {
        store.OnPurchaseRestored += TryRestorePurchases;
        progress.OnLevelComplete += HandleLevelComplete;

        var application = stateService.State.ApplicationState;
        // The seen flag lives in Preferences and outlasts a run, so a new session clears it. The
        // comparison must come before LastSession is overwritten below.
        if (application.LastSession != statStorage.SessionId)
            StoreSwipePreviewSeen(false);
        application.LastSession = statStorage.SessionId;
        stateService.SetStateDirty();

        // With a new state, offers are collected only in the store's callback, and the lists stay
        // empty until then. The restore handler is already subscribed at this point.
        if (stateService.IsNewState)
            store.RestoreTransactions(_ => Start());
        else
            Start();
    }

    /// <summary>
    /// The timer loop is not ended here; it hangs on the scene token.
    /// </summary>
    public void Deinitialize()
    {
        store.OnPurchaseRestored -= TryRestorePurchases;
        progress.OnLevelComplete -= HandleLevelComplete;
    }

    public void MarkLargeOffersSwipePreviewAsSeen() => StoreSwipePreviewSeen(true);

    private static void StoreSwipePreviewSeen(bool seen)
    {
        Preferences.SetInt(SwipePreviewKey, seen ? 1 : 0);
        Preferences.Save();
    }

    private void Start()
    {
        _passedLevelsCount = progress.PlayerProgress.CompletedLevelsCount();
        CollectBankOffers();
        OfferTimersLoop(_sceneToken).RethrowError(ignoreCancel: true);
    }

    /// <summary>Takes each chain from its far end, so that offers which require each other are never reached.</summary>
    private void CollectBankOffers()
    {
        var graph = Catalogue.ToDictionary(entry => entry.Key, entry => new Node(entry.Value));
        // A required id must be a key of the catalogue, or the indexer throws.
        foreach (var node in graph.Values.Where(node => !string.IsNullOrEmpty(node.OfferConfig.RequiredBoughtOfferId)))
            node.Require(graph[node.OfferConfig.RequiredBoughtOfferId]);

        // The list is fixed now because the walk below empties Dependants, which IsChained counts.
        var chained = graph.Values.Where(node => node.IsChained).ToList();
        foreach (var node in graph.Values.Except(chained))
            TryAddOffer(node.OfferConfig);
        // Picks an offer that no remaining offer requires. If B requires A, B goes first, which
        // frees A for the next pass. If A and B require each other, both keep a dependant, Find
        // returns null and neither is tried here.
        for (var walked = 0; chained.Find(node => node.Dependants.Count == 0) is { } last; walked++)
        {
            if (walked == MaxChainedOffers)
            {
                logger.LogError("Infinite loop detected in ", nameof(CollectBankOffers));
                break;
            }
            last.Requirements.ForEach(required => required.Dependants.Remove(last));
            chained.Remove(last);
            TryAddOffer(last.OfferConfig);
        }
        SortLists();
    }

    private void HandleLevelComplete()
    {
        _passedLevelsCount = progress.PlayerProgress.CompletedLevelsCount();
        // Bought one-time offers are among these too, and TryAddOffer turns them down. The event
        // is raised even when none of the candidates passes.
        var offSale = Catalogue.Values.Where(config => !_bankOffers.ContainsKey(config.Id)).ToList();
        if (offSale.Count == 0)
            return;
        offSale.ForEach(TryAddOffer);
        SortLists();
        OnOffersChanged?.Invoke();
    }

    /// <summary>Takes a bought one-time offer off sale, and puts on sale the offers that waited for the purchase.</summary>
    private void ReplaceOfferIfNeeded(BankOfferModel bought)
    {
        var removed =
            bought.Config.IsOneTimeOffer
            && GetOffersListForModel(bought.Config).Remove(bought)
            && _bankOffers.Remove(bought.Id);
        if (bought.Config.IsOneTimeOffer && !removed)
            logger.LogError(BankTag, "Couldn't remove offer model with id: ", bought.Id, " - not found");

        // The purchase is not recorded yet, so TryAddOffer would still find the requirement unmet.
        // CanComeOnSale leaves that test out, and the match on the bought Id takes its place.
        var dependants = Catalogue
            .Values.Where(config => config.RequiredBoughtOfferId == bought.Id && CanComeOnSale(config))
            .ToList();
        dependants.ForEach(AddBankOfferModel);
        if (!removed && dependants.Count == 0)
            return;
        SortLists();
        OnOffersChanged?.Invoke();
    }

    private void TryAddOffer(BankOfferConfig config)
    {
        if (
            CanComeOnSale(config)
            && (
                string.IsNullOrEmpty(config.RequiredBoughtOfferId)
                || Model.IsBankOfferBought(config.RequiredBoughtOfferId)
            )
        )
            AddBankOfferModel(config);
    }

    private bool CanComeOnSale(BankOfferConfig config) =>
        !_bankOffers.ContainsKey(config.Id)
        && _passedLevelsCount >= config.RequiredPassedLevels
        && !(config.IsOneTimeOffer && Model.IsBankOfferBought(config.Id));

    /// <summary>
    /// Callers check CanComeOnSale first: the index would overwrite a repeated Id, but the list
    /// would hold the offer twice.
    /// </summary>
    private void AddBankOfferModel(BankOfferConfig config)
    {
        var currency = config.InGameCurrencyId;
        var offer = new BankOfferModel(
            config,
            currency == configs.CommonConfig.HardCurrencyId || currency == configs.CommonConfig.SoftCurrencyId
        )
        {
            IsClaimForFreeAvailable = IsDue(
                History.ClaimedOffersForFree.GetValueOrDefault(config.Id),
                config.FreeClaimPeriod
            ),
            IsBuyForAdsAvailable = IsDue(
                History.BoughtOffersForAds.GetValueOrDefault(config.Id),
                config.FreeBuyForAdsPeriod
            ),
        };
        // GetOffersListForModel can throw, so it runs before the index is written.
        GetOffersListForModel(config).Add(offer);
        _bankOffers[config.Id] = offer;
    }

    /// <summary>
    /// A small offer is placed by its first loot entry, so its first loot group must exist and not
    /// be empty. The choice rests only on the config and the currency ids, which lets
    /// ReplaceOfferIfNeeded find the list the offer was added to.
    /// </summary>
    private List<BankOfferModel> GetOffersListForModel(BankOfferConfig config) =>
        config.Type switch
        {
            OfferType.Large => _largeOffers,
            OfferType.Big => _bigOffers,
            OfferType.Small when config.LootGroups[0].Loot[0].EntityId == configs.CommonConfig.HardCurrencyId =>
                _hardCurrencySmallOffers,
            OfferType.Small when config.LootGroups[0].Loot[0].EntityId == configs.CommonConfig.SoftCurrencyId =>
                _softCurrencySmallOffers,
            _ => throw new ArgumentOutOfRangeException(nameof(config), config.Id, "The offer fits no list of the bank"),
        };

    private void SortLists()
    {
        // List.Sort is not stable, so offers with an equal SortOrder may change places between
        // sorts.
        foreach (var list in new[] { _bigOffers, _largeOffers, _hardCurrencySmallOffers, _softCurrencySmallOffers })
            list.Sort((x, y) => x.Config.SortOrder.CompareTo(y.Config.SortOrder));
    }

    private sealed class Node(BankOfferConfig offerConfig)
    {
        public BankOfferConfig OfferConfig => offerConfig;
        public List<Node> Requirements { get; } = [];
        public List<Node> Dependants { get; } = [];
        public bool IsChained => Requirements.Count + Dependants.Count > 0;

        /// <summary>
        /// Links both ends, because the walk finds free nodes by Dependants and reaches their
        /// neighbours by Requirements.
        /// </summary>
        public void Require(Node required)
        {
            Requirements.Add(required);
            required.Dependants.Add(this);
        }
    }
}

/*
 * Chooses the store and directs its outcomes. CreateStore makes the phone store only in production
 * on a phone, and the stub otherwise; until then, buying, pricing and RestoreTransactions throw.
 * PurchaseHandler answers the buyer who asked, or keeps the id of a restored product until Restore
 * claims it.
 */
namespace Services;

public sealed class PurchaseService(
    ICoreLogger logger,
    IConfigsService configsService,
    IStatService statService,
    IEnvironmentService environmentService
) : IPurchaseService
{
    /// <summary>
    /// Ids restored but not yet claimed. As a set, it holds a product reported twice only once, so
    /// one claim uses it up.
    /// </summary>
    private readonly HashSet<string> _productsToRestore = [];
    private IStore? _store;

    public event Action? OnPurchaseRestored;

    private IStore Store => _store ?? throw new InvalidOperationException("The store has not been created yet");

    public void Buy(IStoreProduct offer, Action<PurchaseResult, Product?>? callback) =>
        Store.InitiatePurchase(new PurchaseParams(callback, offer));

    public decimal GetCost(IStoreProduct? product) => Store.GetStoreCost(product);

    public string GetLocalizedCost(IStoreProduct? product) => Store.GetStoreCostLocalized(product);

    public string GetISOCurrencyCode(IStoreProduct? product) => Store.GetISOCurrencyCode(product);

    public void RestoreTransactions(Action<bool>? callback) => Store.RestoreTransactions(callback);

    public bool Restore(string? storeId) => storeId is not null && _productsToRestore.Remove(storeId);

    public async OrvoTask CreateStore()
    {
        if (_store is not null)
            return;
        if (!environmentService.IsProduction || !environmentService.Platform.IsPhone())
        {
            _store = new StubStore();
            return;
        }

        // Asked for only on this path, so the stub store needs no purchase library.
        var purchasing = PlatformSdks.Required(PlatformSdks.Installed.Purchasing);
        try
        {
            await purchasing.InitializeOnlineServices("production");
        }
        catch (Exception error)
        {
            // The store sells without the online services, and reports its own failure to start.
            logger.LogWarning($"The store's online services did not start: {error.Message}");
        }
        // Another call may have made the store during the await. The first one is kept, and the
        // catalogue is not registered again.
        _store ??= new EngineGeneralStore(AllProducts(), PurchaseHandler, purchasing, logger, statService);
    }

    /// <summary>
    /// A product must be listed here to be registered with the library; one left out has no price
    /// there.
    /// </summary>
    private List<IStoreProduct> AllProducts() =>
        [
            .. configsService.BankOfferCollectionConfig.Values,
            .. configsService.BattlePasses.Values.Select(pass => pass.StoreProduct),
            configsService.PlayerLevelPassConfig.FirstPremiumStoreProduct,
            configsService.PlayerLevelPassConfig.SecondPremiumStoreProduct,
        ];

    private void PurchaseHandler(TransactionResult result)
    {
        if (!result.IsRestoration)
        {
            result.Complete();
        }
        else if (result is { IsSuccess: true, ProductId: { } productId })
        {
            // Recorded before the event is raised, because its handlers claim the product through
            // Restore.
            _productsToRestore.Add(productId);
            OnPurchaseRestored?.Invoke();
        }
    }
}

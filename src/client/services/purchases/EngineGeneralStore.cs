/*
 * Sells through the phone's purchase library. The constructor registers the products that have a
 * store id, and until the library answers with OnInitialized, purchases are refused and prices are
 * unknown. InitiatePurchase remembers the purchase it sends; the outcome, whether bought, failed
 * or restored, claims it by product id and carries it to the purchase callback. An outcome that
 * claims nothing is passed on without a purchase and so counts as a restoration.
 */
namespace Services;

/// <summary>The store of a phone: registers the catalogue, and matches each outcome to the purchase that awaits it.</summary>
internal sealed class EngineGeneralStore : IStore, IStoreListener
{
    private readonly Action<TransactionResult> _purchaseCallback;
    private readonly ICoreLogger _logger;
    private readonly IStatService _statService;
    private IStoreController? _controller;
    private IStoreExtensions? _extensionProvider;
    /// <summary>
    /// A single slot, filled when a purchase is sent to the library and emptied by TakePending.
    /// </summary>
    private PurchaseParams? _pendingPurchaseParams;

    public EngineGeneralStore(
        IEnumerable<IStoreProduct> products,
        Action<TransactionResult> purchaseCallback,
        IPurchasingSystem purchasing,
        ICoreLogger logger,
        IStatService statService
    )
    {
        _purchaseCallback = purchaseCallback;
        _logger = logger;
        _statService = statService;
        // Comes last, because it hands this object to the library, which may call the listener
        // methods from then on.
        InitializeAndAddProducts(purchasing, products);
    }

    public bool IsInitialized => _controller is not null;

    public void InitiatePurchase(IPurchaseParams purchaseParams)
    {
        if (_controller is null)
        {
            Refuse("Market didn't initialize!");
        }
        else if (purchaseParams is PurchaseParams { Product.StoreId: { Length: > 0 } storeId } purchase)
        {
            // Set before the call, so that an outcome reported while InitiatePurchase still runs
            // already finds its purchase.
            _pendingPurchaseParams = purchase;
            _controller.InitiatePurchase(storeId);
        }
        else
        {
            Refuse("Product has empty StoreID. Check configs");
        }

        // The shop waits for an answer to every purchase.
        void Refuse(string warning)
        {
            _logger.LogWarning(warning);
            // The result carries the refused purchase itself, so the buyer's own callback hears of
            // the failure and it is not taken for a restoration. The pending purchase is not
            // touched.
            _purchaseCallback(new TransactionResult(PurchaseResult.Failed, null, purchaseParams));
        }
    }

    /// <summary>
    /// Gives 0 for a null product, an empty store id, a store that has not started or an id that
    /// the library does not list. The two text getters below give IStore.UnknownPrice in the same
    /// cases.
    /// </summary>
    public decimal GetStoreCost(IStoreProduct? product) => GetProductData(product?.StoreId)?.LocalizedPrice ?? 0;

    public string GetStoreCostLocalized(IStoreProduct? product) =>
        GetProductData(product?.StoreId)?.LocalizedPriceString ?? IStore.UnknownPrice;

    public string GetISOCurrencyCode(IStoreProduct? product) =>
        GetProductData(product?.StoreId)?.IsoCurrencyCode ?? IStore.UnknownPrice;

    public void RestoreTransactions(Action<bool>? callback)
    {
        if (_controller is not { } controller || _extensionProvider is null)
        {
            _logger.LogWarning("EngineGeneralStore not initialized! Can't get extensions provider");
            callback?.Invoke(false);
            return;
        }

        _extensionProvider.RestoreTransactions(succeeded =>
        {
            // A product that is still pending answers its buyer here; for the others TakePending
            // gives null, which marks a restoration.
            foreach (var product in controller.Products.Where(product => product.HasReceipt).ToList())
                _purchaseCallback(new TransactionResult(PurchaseResult.Success, product, TakePending(product)));
            // Called after the loop, so that the restored products can already be claimed when the
            // caller hears of the end.
            callback?.Invoke(succeeded);
        });
    }

    public void OnInitialized(IStoreController controller, IStoreExtensions extensions) =>
        (_controller, _extensionProvider) = (controller, extensions);

    /// <summary>
    /// Only logs. The controller stays null, so each later purchase is refused with a failed
    /// result.
    /// </summary>
    public void OnInitializeFailed(InitializationFailureReason reason) =>
        _logger.LogWarning(
            reason switch
            {
                InitializationFailureReason.PurchasingUnavailable => "Billing disabled",
                InitializationFailureReason.NoProductsAvailable => "No products available for purchase",
                InitializationFailureReason.AppNotKnown =>
                    "Is your App correctly uploaded on the relevant publisher console ?",
                _ => reason.ToString(),
            }
        );

    public void OnInitializeFailed(InitializationFailureReason reason, string message) => _logger.LogWarning(message);

    public PurchaseProcessingResult ProcessPurchase(Product purchased)
    {
        var purchase = TakePending(purchased);
        // Revenue is tracked only for a purchase asked for in this run; a restored product was
        // paid for earlier and must not count again. Price and currency come from the library's
        // own list, found by id.
        if (purchase is not null && GetProductData(purchased.Id) is { } record)
            _statService.TrackRevenue((double)record.LocalizedPrice, record.IsoCurrencyCode, record.TransactionId);

        var result = new TransactionResult(PurchaseResult.Success, purchased, purchase);
        // Runs before Complete is returned, so the library does not get its answer until the
        // buyer's code has finished. If that code throws, Complete is not returned.
        _purchaseCallback(result);
        if (!result.IsRestoration)
            _statService.SendPurchaseResult(purchased, result.Result);
        return PurchaseProcessingResult.Complete;
    }

    /// <summary>
    /// A failure that matches no pending purchase goes out without one, and PurchaseService then
    /// ignores it.
    /// </summary>
    public void OnPurchaseFailed(Product product, string reason)
    {
        _logger.LogWarningFormat("Purchase failed: {0}", reason);
        _purchaseCallback(new TransactionResult(PurchaseResult.Failed, product, TakePending(product)));
    }

    private void InitializeAndAddProducts(IPurchasingSystem purchasing, IEnumerable<IStoreProduct> products)
    {
        try
        {
            // The list is built here, inside the try, so an error while reading the products is
            // logged as well. The constructor still succeeds, and the store stays uninitialized.
            purchasing.Initialize(this, [.. GetProducts(products)]);
        }
        catch (Exception error)
        {
            _logger.LogException(error);
        }
    }

    /// <summary>
    /// A product without a store id is logged and skipped, and the rest are still registered.
    /// </summary>
    private IEnumerable<ProductDefinition> GetProducts(IEnumerable<IStoreProduct> products)
    {
        foreach (var product in products)
        {
            if (product.StoreId is { Length: > 0 } storeId)
                yield return new ProductDefinition(storeId, product.ProductType);
            else
                _logger.LogError("Product has empty StoreID. Check configs");
        }
    }

    /// <summary>The purchase that awaits this product. It is answered once, or its rewards would be granted again.</summary>
    private PurchaseParams? TakePending(Product product)
    {
        var pending = _pendingPurchaseParams;
        // With "a" pending, an outcome for "b" returns null and leaves "a" waiting for its own.
        // With nothing pending the left side is null, which differs from any product id.
        if (pending?.Product.StoreId != product.Id)
            return null;
        _pendingPurchaseParams = null;
        return pending;
    }

    /// <summary>
    /// Returns null quietly before the store has started or for an empty id, but logs a warning for
    /// an id that the library does not list.
    /// </summary>
    private Product? GetProductData(string? storeId)
    {
        if (_controller is null || string.IsNullOrEmpty(storeId))
            return null;
        try
        {
            var record = _controller.Products.FirstOrDefault(product => product.Id == storeId);
            if (record is null)
                _logger.LogWarning($"No product found for StoreId {storeId}");
            return record;
        }
        catch (Exception error)
        {
            _logger.LogException(error);
            return null;
        }
    }
}

/*
 * Describes the exchange between a store and the phone's purchase library. The online services are
 * started first, then Initialize takes the listener and the products to register. OnInitialized
 * hands back the controller, through which purchases start, and their outcomes return through
 * ProcessPurchase or OnPurchaseFailed.
 */
namespace Services;

/// <summary>A phone's in-app purchase library. It answers its listener on the main thread.</summary>
public interface IPurchasingSystem
{
    OrvoTask InitializeOnlineServices(string environment);

    void Initialize(IStoreListener listener, IReadOnlyList<ProductDefinition> products);
}

public sealed record ProductDefinition(string StoreId, ProductType Type);

public interface IStoreController
{
    /// <summary>
    /// Entries are matched by comparing their Id with the StoreId of a registered
    /// ProductDefinition.
    /// </summary>
    IReadOnlyList<Product> Products { get; }

    void InitiatePurchase(string storeId);
}

public interface IStoreExtensions
{
    void RestoreTransactions(Action<bool> callback);
}

public interface IStoreListener
{
    void OnInitialized(IStoreController controller, IStoreExtensions extensions);

    void OnInitializeFailed(InitializationFailureReason reason);

    void OnInitializeFailed(InitializationFailureReason reason, string message);

    PurchaseProcessingResult ProcessPurchase(Product purchased);

    void OnPurchaseFailed(Product product, string reason);
}

public enum InitializationFailureReason
{
    PurchasingUnavailable,
    NoProductsAvailable,
    AppNotKnown,
    Other,
}

public enum PurchaseProcessingResult
{
    Complete,
    Pending,
}

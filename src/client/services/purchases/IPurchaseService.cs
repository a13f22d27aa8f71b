namespace Services;

/// <summary>Sells for real money. Outcomes come only through the callbacks.</summary>
public interface IPurchaseService
{
    /// <summary>Raised for each restored product, which <see cref="Restore"/> then claims.</summary>
    event Action? OnPurchaseRestored;

    /// <summary>Calls back once, perhaps before it returns.</summary>
    void Buy(IStoreProduct offer, Action<PurchaseResult, Product?>? callback);

    decimal GetCost(IStoreProduct? product);

    /// <summary>"-" when the price is not known.</summary>
    string GetLocalizedCost(IStoreProduct? product);

    string GetISOCurrencyCode(IStoreProduct? product);

    void RestoreTransactions(Action<bool>? callback);

    /// <summary>True once for each restored product.</summary>
    bool Restore(string? storeId);

    /// <summary>Must have completed before anything is bought, priced or restored.</summary>
    OrvoTask CreateStore();
}

public enum PurchaseResult
{
    Success,
    Failed,
}

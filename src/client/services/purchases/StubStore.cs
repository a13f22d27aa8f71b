namespace Services;

/// <summary>The store of a desktop: no money moves, and every purchase succeeds at once.</summary>
internal sealed class StubStore : IStore
{
    public void InitiatePurchase(IPurchaseParams purchaseParams)
    {
        var result = PlatformSdks.Installed.EmulationsFail ? PurchaseResult.Failed : PurchaseResult.Success;
        new TransactionResult(result, null, purchaseParams).Complete();
    }

    public decimal GetStoreCost(IStoreProduct? product) => 0;

    public string GetStoreCostLocalized(IStoreProduct? product) => IStore.UnknownPrice;

    public string GetISOCurrencyCode(IStoreProduct? product) => IStore.UnknownPrice;

    public void RestoreTransactions(Action<bool>? callback) => callback?.Invoke(true);
}

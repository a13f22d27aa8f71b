/*
 * Separates PurchaseService from the store it runs on. The purchase parameters go in with a
 * request and come back inside a TransactionResult, so the buyer's callback travels with the
 * purchase.
 */
namespace Services;

internal interface IStore
{
    const string UnknownPrice = "-";

    void InitiatePurchase(IPurchaseParams purchaseParams);

    decimal GetStoreCost(IStoreProduct? product);

    string GetStoreCostLocalized(IStoreProduct? product);

    string GetISOCurrencyCode(IStoreProduct? product);

    void RestoreTransactions(Action<bool>? callback);
}

internal interface IPurchaseParams;

internal sealed record PurchaseParams(Action<PurchaseResult, Product?>? ExternalCallback, IStoreProduct Product)
    : IPurchaseParams;

/// <summary>One outcome from the store. One that nobody in this run has asked for is a restoration.</summary>
internal sealed class TransactionResult(PurchaseResult result, Product? product, IPurchaseParams? purchaseParams)
{
    public PurchaseResult Result => result;
    public bool IsSuccess => result == PurchaseResult.Success;
    public bool IsRestoration => purchaseParams is null;
    public string? ProductId => product?.Id;

    /// <summary>
    /// Does nothing for a restoration or when the buyer gave no callback.
    /// </summary>
    public void Complete() => (purchaseParams as PurchaseParams)?.ExternalCallback?.Invoke(result, product);
}

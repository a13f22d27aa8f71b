namespace Services;

/// <summary>Something that the configuration offers for real money.</summary>
public interface IStoreProduct
{
    /// <summary>The id in the running platform's store; none when it is not sold there.</summary>
    string? StoreId { get; }
    ProductType ProductType { get; }
}

public enum ProductType
{
    Consumable,
    NonConsumable,
    Subscription,
}

/// <summary>What the store knows of a product, and of its last purchase.</summary>
public sealed record Product(string Id, decimal LocalizedPrice, string LocalizedPriceString, string IsoCurrencyCode)
{
    public string TransactionId { get; init; } = "";
    public string Receipt { get; init; } = "";
    public bool HasReceipt => Receipt.Length > 0;
}

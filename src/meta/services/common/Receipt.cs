namespace MetaGame.Internal.Services;

internal static class Receipt
{
    /// <summary>The parts of a log line that tell what was paid. They are empty when the store gave no record.</summary>
    public static string?[] Of(Product? product) =>
        [product?.LocalizedPriceString, " ", product?.IsoCurrencyCode, ", transaction id: ", product?.TransactionId];
}

/*
 * Describes a product of the store by its id on each platform. JSON carries the product type and
 * the platforms as text; the typed values are kept out of it, so they must be set after loading
 * and before an id is looked up.
 */
using Newtonsoft.Json;

namespace Services.Internal.ConfigsService;

public class StoreProduct : IStoreProduct
{
    public string ProductType = "";
    public PlatformStoreId[] PlatformStoreIds = null!;

    [JsonIgnore]
    public ProductType ProductTypeValue;

    /// <summary>The id on the running platform; none for a product that is not sold there.</summary>
    [JsonIgnore]
    public string? StoreId => FindEntry(Application.Platform)?.StoreId;

    ProductType IStoreProduct.ProductType => ProductTypeValue;

    /// <summary>
    /// Throws for a platform without an entry, where StoreId gives null.
    /// </summary>
    public string GetStoreId(RuntimePlatform platform) =>
        FindEntry(platform)?.StoreId ?? throw new ArgumentOutOfRangeException(platform.ToString());

    private PlatformStoreId? FindEntry(RuntimePlatform platform) =>
        Array.Find(PlatformStoreIds, entry => entry.PlatformValue == platform);
}

public sealed class PlatformStoreId
{
    public string StoreId = "";
    public string Platform = "";

    [JsonIgnore]
    public RuntimePlatform PlatformValue;
}

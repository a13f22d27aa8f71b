/*
 * Checks PurchaseService against the stub store of the desktops and a fake store on Android. Phone
 * enters the two offers in the configuration, creates the store and, unless told otherwise,
 * reports it open. The test then plays the store's part: _store.Deliver completes a purchase and
 * calls on _store.Listener report failures. Answers collect in _results and tracked sales in
 * _attribution, so one purchase answered or counted twice would show.
 */
namespace Bramblewake.Client.Tests;

public sealed class PurchaseTests
{
    private readonly FakePurchasing _store = new();
    private readonly FakeAttribution _attribution = new();
    private readonly List<PurchaseResult> _results = [];
    private readonly BankOfferConfig _gems = Offer("gems");
    private readonly BankOfferConfig _chest = Offer("chest");

    /// <summary>
    /// The offers have store ids for Android only, yet the stub sells them; it has no price, so the
    /// cost reads "-".
    /// </summary>
    [Theory]
    [InlineData(RuntimePlatform.WindowsPlayer, false, PurchaseResult.Success)]
    [InlineData(RuntimePlatform.OSXPlayer, false, PurchaseResult.Success)]
    [InlineData(RuntimePlatform.LinuxPlayer, true, PurchaseResult.Failed)]
    public void Every_desktop_has_the_stub_store(RuntimePlatform platform, bool fails, PurchaseResult expected)
    {
        using var rig = new ServiceRig(platform, new() { EmulationsFail = fails });
        var purchases = rig.Get<PurchaseService>();
        rig.Await(purchases.CreateStore());

        Buy(purchases, _gems);

        Assert.Equal([expected], _results);
        Assert.Equal("-", purchases.GetLocalizedCost(_gems));
    }

    [Fact]
    public void A_store_that_did_not_start_has_no_prices_and_refuses_aloud()
    {
        using var rig = Phone(out var purchases, isOpen: false);
        // Phone left the store unopened, so this failure is the only word the service gets.
        // Requests must then be answered with a failure instead of waiting for a store.
        _store.Listener.OnInitializeFailed(InitializationFailureReason.PurchasingUnavailable);
        bool? restored = null;

        Buy(purchases, _gems);
        purchases.RestoreTransactions(succeeded => restored = succeeded);

        Assert.Equal([PurchaseResult.Failed], _results);
        Assert.Equal((false, 0m, "-"), (restored, purchases.GetCost(_gems), purchases.GetISOCurrencyCode(_gems)));
        Assert.Equal(
            (1, 1, 1),
            (
                rig.Logged("Billing disabled"),
                rig.Logged("Market didn't initialize!"),
                rig.Logged("The store's online services did not start: Down")
            )
        );
    }

    [Fact]
    public void An_offer_that_is_not_sold_in_this_store_spoils_neither_the_catalogue_nor_the_shop()
    {
        using var rig = Phone(out var purchases);
        // Having no store id, this offer cannot be matched to a product: its price is "-" and
        // buying it fails.
        var free = new BankOfferConfig { PlatformStoreIds = [] };

        Buy(purchases, free);

        Assert.Equal(["gems", "chest"], _store.Products.Select(product => product.Id));
        Assert.Equal(("€1.99", "-"), (purchases.GetLocalizedCost(_gems), purchases.GetLocalizedCost(free)));
        Assert.Equal([PurchaseResult.Failed], _results);
        // The exception carries the platform's name as its parameter name.
        Assert.Equal(
            "Android",
            Assert.Throws<ArgumentOutOfRangeException>(() => free.GetStoreId(RuntimePlatform.Android)).ParamName
        );
    }

    [Fact]
    public void A_purchase_is_answered_once_and_only_by_its_own_product()
    {
        using var rig = Phone(out var purchases);
        var restorations = 0;
        purchases.OnPurchaseRestored += () => restorations++;

        Buy(purchases, _gems);
        // Nobody asked for the chest, so its delivery must not answer the waiting purchase of the
        // gems.
        _store.Deliver("chest");
        Assert.Empty(_results);
        _store.Deliver("gems");
        purchases.RestoreTransactions(null);

        Assert.Equal(["gems"], _store.Started);
        Assert.Equal([PurchaseResult.Success], _results);
        // Both deliveries carry the same price and transaction id, yet only one sale is tracked.
        Assert.Equal([new AttributionEvent("h5kqzt", 1.99, "EUR", "t1")], _attribution.Events);
        Assert.Equal(3, restorations);
        // The unasked chest waits to be claimed, and the first claim uses it up.
        Assert.Equal((true, false), (purchases.Restore("chest"), purchases.Restore("chest")));
    }

    [Fact]
    public void A_cancelled_purchase_fails_and_earns_nothing()
    {
        using var rig = Phone(out var purchases);

        Buy(purchases, _gems);
        _store.Listener.OnPurchaseFailed(_store.Products[0], "UserCancelled");
        // The purchase has been answered by now, so the repeated failure must add no second
        // result.
        _store.Listener.OnPurchaseFailed(_store.Products[0], "UserCancelled");

        Assert.Equal([PurchaseResult.Failed], _results);
        Assert.Empty(_attribution.Events);
        Assert.False(purchases.Restore("gems"));
    }

    private static BankOfferConfig Offer(string id) =>
        new() { Id = id, PlatformStoreIds = [new() { StoreId = id, PlatformValue = RuntimePlatform.Android }] };

    private void Buy(PurchaseService purchases, IStoreProduct product) =>
        purchases.Buy(product, (result, _) => _results.Add(result));

    private ServiceRig Phone(out PurchaseService purchases, bool isOpen = true)
    {
        var rig = new ServiceRig(RuntimePlatform.Android, new() { Purchasing = _store, Attribution = _attribution });
        // The catalogue is built from these offers, so they must be entered before the store is
        // created.
        var offers = rig.LoadConfigs().BankOfferCollectionConfig;
        (offers["gems"], offers["chest"]) = (_gems, _chest);
        purchases = rig.Get<PurchaseService>();
        rig.Await(purchases.CreateStore());
        // A second call must not register the products again; the catalogue test expects each of
        // the two once.
        rig.Await(purchases.CreateStore());
        // One fake serves as both controller and extensions. When left closed, the store still has
        // its listener, and the test decides how the start ends.
        if (isOpen)
            _store.Listener.OnInitialized(_store, _store);
        return rig;
    }
}

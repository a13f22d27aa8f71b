/*
 * Checks what the bank sells and what a purchase does to the player's state, with scripted answers
 * from the store and the ads. A test changes the configs if it needs to, calls Begin, sets the
 * answers and buys by short name; Buy finds the offer in the lists now on sale and returns the
 * single answer. Results are read from the player state, the offer lists, the saved file or the
 * calls that the store recorded.
 */
namespace Bramblewake.Meta.Tests;

public sealed class BankTests : MetaServicesTest
{
    private IBankOffersService Bank => Get<IBankOffersService>();
    /// <summary>
    /// Built anew on each read, in the order large, big, hard currency, soft currency, which the
    /// expected lists below rely on.
    /// </summary>
    private IEnumerable<BankOfferModel> OnSale =>
        [.. Bank.LargeOffers, .. Bank.BigOffers, .. Bank.HardCurrencySmallOffers, .. Bank.SoftCurrencySmallOffers];

    [Fact]
    public void AnOfferIsFreeOnItsTimerAndCostsItsPriceMeanwhile()
    {
        Begin(PlayerSaves.New.With(state => state.Inventory.HardCurrency = 50));
        // The first crate is free and leaves 50. The second, after a reload, costs 40 and leaves
        // 10, so the free one's timer outlives the reload.
        Assert.Equal((BuyOfferResult.Success, 50), (Buy("SupplyCrate"), Held.HardCurrency));
        Reload();
        Assert.Equal((BuyOfferResult.Success, 10), (Buy("SupplyCrate"), Held.HardCurrency));

        // Setting the clock back 48 hours must not free the crate. Adding 55.9 puts it 7.9 hours
        // after the purchase, still too early, and the last 0.1 completes 8 hours. The 10 left do
        // not cover a price of 40, so the final success has to be a free one.
        foreach (var hours in new[] { -48, 55.9 })
        {
            Pass(TimeSpan.FromHours(hours));
            Assert.Equal((BuyOfferResult.InsufficientCurrency, 10), (Buy("SupplyCrate"), Held.HardCurrency));
        }
        Pass(TimeSpan.FromHours(0.1));
        Assert.Equal((BuyOfferResult.Success, 10), (Buy("SupplyCrate"), Held.HardCurrency));
    }

    /// <summary>A scroll for any slot falls into one stack for each slot that it goes to.</summary>
    [Fact]
    public void AnOfferThatCountsWhatItGivesGivesThatManyStacksWhateverIsDrawn()
    {
        Begin(PlayerSaves.Middle);
        var counted = Configs
            .BankOfferCollectionConfig.Values.Where(offer => offer.Type is OfferType.Big)
            .Select(offer => (offer, Description: Localization.Get($"bank_offer_description_{offer.LocaleId}")))
            .Where(described => char.IsAsciiDigit(described.Description[0]))
            .ToList();
        // If no description began with a digit, the loop below would pass without checking
        // anything.
        Assert.NotEmpty(counted);
        foreach (var (offer, description) in counted)
        {
            for (var draw = 0; draw < 30; draw++)
            {
                List<RewardEntityInfo> stacks = [];
                Get<IRewardsService>()
                    .AddRewardsToResults(offer.LootGroups, offer.TotalRewardsToGive, offer.MinRewards, stacks, null);
                // The space after the number keeps a count of 1 from matching a text that starts
                // with 12.
                Assert.StartsWith($"{stacks.Count} ", description, StringComparison.Ordinal);
            }
        }
    }

    [Fact]
    public void AFailedAdOrPurchaseGrantsNothing()
    {
        Begin(PlayerSaves.New);
        // Comparing the whole serialized state catches a change in any saved part, not just in the
        // currencies.
        var before = new MetaStateDeserializer().Serialize(Player);
        Game.ProblemsOf(() =>
        {
            StoreAnswers(PurchaseResult.Failed);
            Assert.Equal(BuyOfferResult.Failure, Buy("Gems2"));
            AdsAnswer(rewarded: false);
            Assert.Equal(BuyOfferResult.Failure, Buy("GearChest"));
            // Here the ad's callback, its second argument, is called with false, and the answer is
            // NoConnection instead of the Failure above.
            Ads.Answer(nameof(IAdvertisementService.ShowRewardedVideo), args => ((Action<bool>)args[1]!)(false));
            Assert.Equal(BuyOfferResult.NoConnection, Buy("GearChest"));
        });
        Assert.Equal(before, new MetaStateDeserializer().Serialize(Player));
    }

    [Fact]
    public void APurchaseWithoutAStoreIdOrProductRecordIsGrantedAndSavedAtOnce()
    {
        Configs.BankOfferCollectionConfig["BankOfferGems2"].PlatformStoreIds = [];
        Begin(PlayerSaves.New);
        StoreAnswers(PurchaseResult.Success);

        Assert.Equal(BuyOfferResult.Success, Buy("Gems2"));
        // Nothing waits or saves between the purchase and this read, so the grant must be on the
        // disk once the answer has come.
        Assert.Contains(
            "\"HardCurrency\":500",
            Get<IFileCachingService>().ReadString(FilePathConstants.PlayerStatePath, true)
        );
    }

    /// <summary>A second answer for a one-time offer, say of a press before the first was answered, records it once.</summary>
    [Fact]
    public void AOneTimeOfferBoughtTwiceIsRecordedOnce()
    {
        Begin(PlayerSaves.Middle.With(state => state.Inventory.HardCurrency = 100_000));
        StoreAnswers(PurchaseResult.Success);
        // The model is taken once and passed twice. Buy would look it up again and throw, because
        // the first purchase takes the offer off sale.
        var offer = OnSale.First(offer => offer.Config.IsOneTimeOffer);
        List<BuyOfferResult> answers = [];
        Bank.BuyOffer(offer, null, answers.Add);
        // The second finds the offer gone from sale, and says so in the log.
        Game.ProblemsOf(() => Bank.BuyOffer(offer, null, answers.Add));

        Assert.Equal([BuyOfferResult.Success, BuyOfferResult.Success], answers);
        Assert.Single(Player.Offers.BoughtBankOfferStates, bought => bought.OfferId == offer.Id);
    }

    [Fact]
    public void ARestoredProductIsGrantedOncePerAnswer()
    {
        Configs.BankOfferCollectionConfig["BankOfferGems1"].PlatformStoreIds = [];
        Begin(PlayerSaves.New);
        // Remove returns true just the first time, so the store hands the product over once
        // although the event is raised twice.
        HashSet<string> restored = ["bramblewake.gems_2"];
        Store.Answers[nameof(IPurchaseService.Restore)] = args => restored.Remove((string)args[0]!);
        // The store records a subscription as a call whose argument is the handler, so invoking
        // that argument raises the event.
        var announce = (Action)Store.Calls.Last(call => call.Name == "add_OnPurchaseRestored").Args[0]!;
        announce();
        announce();

        Assert.Equal(500, Held.HardCurrency);
        Assert.DoesNotContain(Store.Calls, call => call is (nameof(IPurchaseService.Restore), [null or ""]));
    }

    [Fact]
    public void WinsAndPurchasesOpenAChainOneLinkAtATime()
    {
        // Caps the level condition at 1, so that winning level_1 meets it for every offer: 0 stays
        // 0, and 5 would become 1.
        foreach (var offer in Configs.BankOfferCollectionConfig.Values)
            offer.RequiredPassedLevels = Math.Min(1, offer.RequiredPassedLevels);
        Begin(PlayerSaves.New);
        StoreAnswers(PurchaseResult.Success);
        Assert.Equal(["Starter"], Names(Bank.LargeOffers));

        Get<IPlayerProgressService>().CompleteLevel("level_1");
        Assert.Equal(["Knight", "Countess", "Starter"], Names(Bank.LargeOffers));
        Buy("Knight");
        Assert.Equal(["Storm", "Countess", "Starter"], Names(Bank.LargeOffers));
        // The list rebuilt from the saved state must match the one that was updated while the game
        // ran.
        Reload();
        Assert.Equal(["Storm", "Countess", "Starter"], Names(Bank.LargeOffers));
    }

    [Fact]
    public void ADependantJoinsItsOwnListAndOnlyOnce()
    {
        var offers = Configs.BankOfferCollectionConfig;
        // Gems6 waits for Tutorial and Countess for Starter. Coins2 and Coins3 wait for each
        // other, so neither comes on sale and both are missing from the list expected below.
        offers["BankOfferGems6"].RequiredBoughtOfferId = "BankOfferTutorial";
        (offers["BankOfferCountess"].RequiredBoughtOfferId, offers["BankOfferCountess"].RequiredPassedLevels) = (
            "BankOfferStarter",
            0
        );
        (offers["BankOfferCoins2"].RequiredBoughtOfferId, offers["BankOfferCoins3"].RequiredBoughtOfferId) = (
            "BankOfferCoins3",
            "BankOfferCoins2"
        );
        Begin(PlayerSaves.New);
        StoreAnswers(PurchaseResult.Success);

        Buy("Tutorial");
        Buy("Starter");
        Buy("Starter");
        Assert.Equal(
            [
                "Countess",
                "Starter",
                "SupplyCrate",
                "GearChest",
                "Gems1",
                "Gems2",
                "Gems3",
                "Gems4",
                "Gems5",
                "Gems6",
                "Coins1",
            ],
            Names(OnSale)
        );
        // Countess leaves the list when bought, and buying its condition once more must not bring
        // it back.
        Buy("Countess");
        Buy("Starter");
        Assert.Equal(["Starter"], Names(Bank.LargeOffers));
    }

    [Fact]
    public void AnAdOfferThatIsGoneIsReportedOnceAndHoldsUpNoOther()
    {
        var problems = Game.ProblemsOf(() =>
        {
            Begin(PlayerSaves.New.With(state => state.Offers.BoughtOffersForAds["BankOfferGone"] = Now));
            Buy("GearChest");
            Assert.False(Offer("GearChest").IsBuyForAdsAvailable);
            Pass(TimeSpan.FromHours(4));
            Game.Wait(3);
        });

        Assert.Single(problems);
        Assert.True(Offer("GearChest").IsBuyForAdsAvailable);
        Assert.Equal((3, 300), (Held.Items.Count, Held.HardCurrency));
    }

    [Fact]
    public void AnOldPriceIsShownOnlyWithAModifier()
    {
        Begin(PlayerSaves.New);
        Store.Answers[nameof(IPurchaseService.GetCost)] = _ => 5m;
        Store.Answers[nameof(IPurchaseService.GetISOCurrencyCode)] = _ => "EUR";
        Offer("Starter").Config.OldPriceModifier = 1.5f;

        // 5 × 1.5 is 7.5, shown as 8. GearChest has no modifier here, so its old price is an empty
        // text.
        Bank.GetPricesTexts(Offer("Starter"), out _, out var old);
        Bank.GetPricesTexts(Offer("GearChest"), out var current, out var none);
        Assert.Equal(("8 EUR", "90", ""), (old, current, none));
    }

    private static IEnumerable<string> Names(IEnumerable<BankOfferModel> offers) =>
        offers.Select(offer => offer.Id["BankOffer".Length..]);

    private BankOfferModel Offer(string name) => OnSale.Single(offer => offer.Id == $"BankOffer{name}");

    /// <summary>
    /// Needs the offer to be on sale exactly once and the answer to come exactly once, before
    /// BuyOffer returns; otherwise one of the two Single calls throws.
    /// </summary>
    private BuyOfferResult Buy(string name)
    {
        List<BuyOfferResult> answers = [];
        Bank.BuyOffer(Offer(name), null, answers.Add);
        return Assert.Single(answers);
    }
}

namespace Bramblewake.Meta.Tests;

public sealed class BankScreenTests : ShopTest
{
    private const string Knight = "BankOfferKnight",
        Starter = "BankOfferStarter",
        Royal = "BankOfferRoyalChest";

    private IBankOffersService Bank => Get<IBankOffersService>();
    /// <summary>
    /// Single makes this a check as well: it throws unless exactly one large card is on show.
    /// </summary>
    private string LargeOnShow => Game.FindAll<LargeOfferWidget>().Single().Offer.Id;

    /// <summary>
    /// The four rows are a store purchase, two free claims and a pack paid in gems, whose price
    /// shows up as the negative gem change.
    /// </summary>
    [Theory]
    [InlineData("BankOfferGems2", "Get", 200, 0, "200")]
    [InlineData("BankOfferGems1", "Free", 30, 0, "30")]
    [InlineData("BankOfferCoins1", "Free", 0, 900, "900")]
    [InlineData("BankOfferCoins2", "110", -110, 3600, "3600")]
    public void APackCostsAndGivesWhatItsCardSays(string id, string price, int gems, int coins, string amount)
    {
        Open(PlayerSaves.Middle);
        var before = (Held.HardCurrency, Held.SoftCurrency);
        Assert.Equal([amount, price], Game.Texts(Card(id)));

        Game.Press(Card(id));

        Assert.Equal([amount], TakeResults());
        Assert.Equal((before.HardCurrency + gems, before.SoftCurrency + coins), (Held.HardCurrency, Held.SoftCurrency));
        // A claim uses up the free offer, so the label has to be gone from the card afterwards.
        Assert.DoesNotContain("Free", Game.Texts(Card(id)));
    }

    [Fact]
    public void AOneTimeOfferPresentsItsHeroAndGivesWayToTheNext()
    {
        // The hero is taken out of the save first, so that the offer brings a new one and its
        // popup has a reason to open.
        Open(PlayerSaves.Middle.With(state => state.Heroes.Heroes.RemoveAll(hero => hero.Id == "hero_knight")));
        Game.Press(Card(Knight), "BuyButton");

        Game.Find<NewHeroPopup>();
        Assert.Contains("5000", TakeResults());
        Assert.Equal("BankOfferStorm", LargeOnShow);
        Assert.DoesNotContain(Bank.LargeOffers, offer => offer.Id == Knight);
    }

    [Fact]
    public void BuyingOneOfTheLastTwoChestsLeavesOneAndIsRecorded()
    {
        // Without this chest two remain, and buying one leaves the supply crate alone. The 300
        // gems are exactly the price, so the balance ends at 0.
        Configs.BankOfferCollectionConfig.Remove("BankOfferGearChest");
        Open(WithGems(300));
        Game.Press(Card(Royal), "BuyButton");

        Assert.Equal(3, TakeResults().Count);
        Assert.Equal("BankOfferSupplyCrate", Game.FindAll<BigOfferWidget>().Single().Offer.Id);
        Assert.Contains(Player.Offers.BoughtBankOfferStates, record => record.OfferId == Royal);
        Assert.Equal(0, Held.HardCurrency);
    }

    [Theory]
    [InlineData(Knight, LocaleConstants.UnknownError)]
    [InlineData("BankOfferGems1", LocaleConstants.NoConnection)]
    [InlineData(Royal, LocaleConstants.InsufficientCurrency)]
    public void APurchaseThatFailsSaysSoAndChangesNothing(string id, string message)
    {
        // One gem short of the 300 that the royal chest costs, so its row fails on currency; the
        // other two fail through the store and the advertisement.
        Open(WithGems(299));
        StoreAnswers(PurchaseResult.Failed);
        // The second argument of the call is the result callback; false reports that the video
        // gave no reward.
        Ads.Answer(nameof(IAdvertisementService.ShowRewardedVideo), args => ((Action<bool>)args[1]!)(false));
        // The whole state is compared as serialized, so a change in any saved field would show,
        // not just one in the currencies.
        var before = new MetaStateDeserializer().Serialize(Player);

        Game.ProblemsOf(() => Game.Press(Card(id), "BuyButton"));
        Game.Wait(0.4);

        AssertSays(message);
        Assert.False(Game.IsOpen<ProcessingPopup>() || Game.IsOpen<BuyOfferResultsPopup>());
        Assert.Equal(before, new MetaStateDeserializer().Serialize(Player));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(6)]
    [InlineData(12)]
    [InlineData(20)]
    public void ADoublePressBuysOnce(int framesBetween)
    {
        Open(WithGems(1000));
        // The point is taken once, before the first click. The second click then lands on the same
        // spot of the screen, whatever has opened or moved there by then.
        var button = Card("BankOfferRoyalChest").Part<RectTransform>("BuyButton").ScreenBounds.Center;
        var items = Held.Items.Count;

        Game.Host.Click(button);
        Game.Step(framesBetween);
        Game.Host.Click(button);
        Game.Wait(1);

        // One purchase takes 300 of the 1000 gems and gives three items; a second would leave 400
        // and give six.
        Assert.Equal((700, items + 3), (Held.HardCurrency, Held.Items.Count));
    }

    [Fact]
    public void ASlowStoreHoldsTheInputAndIsAnsweredAfterTheCardHasSlidAway()
    {
        Open(PlayerSaves.Middle);
        // The store's answer is kept back until the test calls this delegate.
        var answer = HoldStore();
        Game.Press(Card(Knight), "BuyButton");
        // Eight seconds is longer than the carousel shows a card, so the bought card is no longer
        // the one in front when the answer arrives. Its reward still has to be given.
        Pass(TimeSpan.FromSeconds(8));
        Assert.False(Game.CanPress(Card(Starter).Part<RectTransform>("BuyButton")));

        answer(PurchaseResult.Success);

        Assert.Contains("5000", TakeResults());
    }

    [Fact]
    public void ALargeCardSkipsTheEmptyRewardAndStopsSayingFreeOnceClaimed()
    {
        var starter = Configs.BankOfferCollectionConfig[Starter];
        // The claim period is what makes this offer free; after the claim the button says Get
        // again, and the store was never asked.
        starter.FreeClaimPeriod = TimeSpan.FromHours(1);
        starter.LootGroups =
        [
            .. starter.LootGroups,
            Group(0, Loot(Configs.CommonConfig.EmptyEntityId), Loot("energy", 7)),
        ];
        Open(PlayerSaves.New);
        Assert.Equal(4, Game.FindAll<OfferRewardWidget>(Card(Starter)).Count);
        Assert.Equal(["Free"], Game.Texts(Game.FindAll<OfferButton>(Card(Starter))[0]));

        Game.Press(Card(Starter), "BuyButton");

        Assert.Equal(["Get"], Game.Texts(Game.FindAll<OfferButton>(Card(Starter))[0]));
        Assert.DoesNotContain(Store.Calls, call => call.Name == nameof(IPurchaseService.Buy));
    }

    [Fact]
    public void AStoreThatNamesItsPricesHasThemShownWithTheOldOne()
    {
        Store.Answers[nameof(IPurchaseService.GetLocalizedCost)] = _ => "$5";
        Store.Answers[nameof(IPurchaseService.GetCost)] = _ => 5m;
        Store.Answers[nameof(IPurchaseService.GetISOCurrencyCode)] = _ => "USD";
        Open(PlayerSaves.Middle);

        // The second text is the old price: three times the store's 5 here, written as a number
        // with the currency code.
        Assert.Equal(["$5", "15 USD"], Game.Texts(Game.FindAll<OfferButton>(Card(Knight))[0]));
    }

    [Fact]
    public void TheCarouselPeeksOnceThenFollowsSwipesAndTheClock()
    {
        var bank = Open(PlayerSaves.Late);
        Assert.True(Bank.IsLargeOffersSwipePreviewSeen);
        Assert.Equal(Knight, LargeOnShow);

        // A swipe to the right goes back, and from the first card that wraps round to the last;
        // the opposite swipe returns.
        SwipeOver(bank, "SwipeZone", 300);
        Assert.Equal(Starter, LargeOnShow);
        SwipeOver(bank, "SwipeZone", -300);
        Assert.Equal(Knight, LargeOnShow);
        // Five seconds after the swipe the card still stands, and after seven the next one has
        // come, so the carousel's own step falls between the two.
        Pass(TimeSpan.FromSeconds(5));
        Assert.Equal(Knight, LargeOnShow);
        Pass(TimeSpan.FromSeconds(2));

        Assert.Equal("BankOfferCountess", LargeOnShow);
        Assert.Equal(
            [false, true, false],
            Game.FindAll<BankOfferPageWidget>().Select(dot => dot.Part<Graphic>("ActiveStateImage").Enabled)
        );
        Assert.Equal(
            bank.Part<RectTransform>("SwipeZone").ScreenBounds.Center,
            ((RectTransform)Card(LargeOnShow).View().Transform).ScreenBounds.Center
        );
        // The swipes ended over a card, yet none of them may count as a press that opens its
        // preview.
        Assert.False(Game.IsOpen<OfferPreviewPopup>());
    }

    [Fact]
    public void AChestsFaceListsEachOfItsRewardsOnceAndBuysNothing()
    {
        Open(PlayerSaves.Middle);
        var (chest, gems) = (Game.FindAll<BigOfferWidget>()[0], Held.HardCurrency);
        // Upper case on purpose: the empty entity has to be recognised whatever the case of its
        // id.
        var nothing = Loot(Configs.CommonConfig.EmptyEntityId.ToUpperInvariant());
        // Four loots in two groups, of which the gems appear twice and the empty one not at all,
        // leave two tiles. The sword's comes first, although the gems are listed before it.
        chest.Offer.Config.LootGroups = [Group(1, Loot("gem", 7), nothing), Group(1, Loot("gem", 7), Loot(Sword))];

        Game.Press(chest, "OfferInfoClickProvider");

        var popup = Game.Find<OfferPreviewPopup>();
        var tiles = Game.FindAll<OfferRewardWidget>(popup);
        Assert.Equal(chest.Text("HeaderText"), popup.Text("HeaderText"));
        Assert.Equal(["Lv.1", "7"], tiles.SelectMany(Game.Texts));
        Game.Press(popup, "CloseButton");
        Assert.False(Game.IsOpen<OfferPreviewPopup>() || Game.IsOpen<BuyOfferResultsPopup>());
        Assert.Equal(gems, Held.HardCurrency);
    }

    /// <summary>
    /// Throws when the offer has no card or more than one, so an offer that is not on show fails
    /// here and not at the press.
    /// </summary>
    private OfferCard Card(string id) => Game.FindAll<OfferCard>().Single(card => card.Offer.Id == id);

    private BankContent Open(PlayerSave save)
    {
        Begin(save);
        var bank = Game.Show<BankContent, BankContent.Params>(GuiMapMetagame.BankTabContent, new()).Presenter;
        // Gives the opening animation time to end, so that presses and swipes meet cards at rest.
        Game.Wait(1.5);
        return bank;
    }
}

/*
 * Plays the summon tab: its offer pages, single and tenfold summons, the result popup with its
 * repeat button, and offers that start or end as time passes. Tests shape the offer config first,
 * then Open begins the save and shows the tab. Gems, summon counts and the cards lying face up are
 * compared after each step, so a summon that charges wrongly or not at all is noticed. WatchReveal
 * has to run before the cards are counted, because they turn over time and wait for each new hero.
 */
namespace Bramblewake.Meta.Tests;

public sealed class SummonScreenTests : ShopTest
{
    private const string HeroOffer = "summon_heroes",
        Moonlit = "summon_moonlit";

    private ISummonOffersService Summons => Get<ISummonOffersService>();
    /// <summary>
    /// Single fails while two pages are in the scene, so a slide must have ended before the title
    /// is read.
    /// </summary>
    private string Title => Game.FindAll<SummonOfferWidget>().Single().Text("TitleText");
    private SummonResultPopup Popup => Game.Find<SummonResultPopup>();
    /// <summary>
    /// A card counts as turned once its icon is active.
    /// </summary>
    private int FaceUp => Game.FindAll<SummonedItemCard>().Count(card => IsShown(card, "IconPivot"));

    [Fact]
    public void TheFreeSummonBringsANewHeroAndItsRepeatShowsThePriceThatItCharges()
    {
        Configs.SummonOfferCollectionConfig[HeroOffer].FreeSummonCount = 2;
        // 130 gems pay for one summon at 120 after the two free ones, and the 10 left cannot pay
        // for another.
        var tab = Open(PlayerSaves.New.With(state => state.Inventory.HardCurrency = 130));
        var shortages = 0;
        tab.OnHardCurrencyRequired += () => shortages++;

        Game.Press(tab, "SingleSummonPivot");
        Assert.Equal(1, WatchReveal());
        var repeat = Game.FindAll<SingleSummonButton>(Popup).Single();
        Assert.Equal("Free", repeat.Text("Text"));
        Game.Press(repeat);
        WatchReveal();
        // The second summon was free too, so the gems are untouched and only now does the button
        // show a price.
        Assert.Equal(("x120", 130), (repeat.Text("Text"), Held.HardCurrency));
        Game.Press(repeat);
        WatchReveal();
        Assert.Equal((10, 1), (Held.HardCurrency, FaceUp));

        Game.Press(repeat);

        // The refused fourth press reports one shortage, charges nothing and leaves the count at
        // three.
        Assert.Equal((1, 10, 3), (shortages, Held.HardCurrency, Summons.GetBoughtSummonCount(HeroOffer)));
        Assert.False(Game.IsOpen<SummonResultPopup>());
        Assert.EndsWith("Next in 7", tab.Text("LeftSummonText"), StringComparison.Ordinal);
    }

    [Fact]
    public void APressThatArrivesBehindTheResultsBuysNothing()
    {
        var tab = Open(WithGems(5000));
        // Taken before the results cover the tab, so that its click can be raised later from
        // behind them.
        var tenfold = Game.Find<MultipleSummonButton>().Part<Button>("Button");
        Game.Press(tab, "SingleSummonPivot");
        var gems = Held.HardCurrency;

        // Invoked directly, because the popup lies over the button and a press by pointer is meant
        // to be stopped there.
        tenfold.OnClick.Invoke();

        Assert.Equal(gems, Held.HardCurrency);
        Assert.Single(Game.FindAll<SummonResultPopup>());
    }

    [Fact]
    public void TenCardsTurnInOrderAndWaitWhileANewHeroIsPresented()
    {
        var offer = Configs.SummonOfferCollectionConfig[HeroOffer];
        (offer.FirstSummonLootGroups, offer.LootGroups) = ([], [Group(1, Loot(Sword))]);
        // With the first-summon loot emptied and the sword as the only common loot, the third card
        // is the only place for the hero.
        offer.GuaranteedReward = new() { RequiredSummons = 3, LootGroups = [Group(1, Loot("hero_ronin"))] };
        var tab = Open(WithGems(2200));

        Game.Press(tab, "MultipleSummonPivot");
        Assert.Equal(0, FaceUp);
        var omens = Game.FindAll<SummonedItemCard>()
            .Select(card => card.Part<ListImageValue>("OmenSprites").Values[0].Color.A)
            .ToList();
        // Before any card turns, the omen of the hero's card is already more opaque than that of
        // the sword beside it.
        Assert.True(omens[2] > omens[1]);
        Game.Find<NewHeroPopup>();
        // However long the wait, the turning stops at the third card until the hero's popup is
        // closed.
        Game.Wait(3);
        Assert.Equal(3, FaceUp);
        Assert.Equal(1, WatchReveal());
        Assert.Equal(10, FaceUp);
        Assert.Equal(
            [Localization.Get($"{Sword}_name"), Localization.Get("hero_ronin_name")],
            Game.FindAll<SummonedItemCard>().Select(card => card.Text("NameText")).Distinct()
        );

        Game.Press(Game.FindAll<MultipleSummonButton>(Popup).Single());
        // Tuple items are evaluated from left to right, so WatchReveal ends before the cards and
        // gems are read. The hero is no longer new, and the two tenfold summons have cost 2160 of
        // the 2200 gems.
        Assert.Equal((0, 10, 40), (WatchReveal(), FaceUp, Held.HardCurrency));
        Game.Press(Game.FindAll<SummonedItemCard>()[0]);
        Assert.True(Game.IsOpen<EntityTooltipWidget>());
    }

    [Fact]
    public void ButtonsAndSwipesTurnThePagesRoundAndLeavingOneMarksItsFreeSummonSeen()
    {
        var tab = Open(PlayerSaves.Middle);
        Assert.True(IsShown(tab, "NextButtonNotification"));
        // Opening a page does not mark its free summon as seen; only leaving it does.
        Assert.Empty(Player.Offers.SeenFreeSummonOffers);

        SwipeOver(tab, "OffersPivot", -300);
        Assert.Equal("The Old Armoury", Title);
        Assert.Equal([HeroOffer], Player.Offers.SeenFreeSummonOffers);
        Assert.False(IsShown(tab, "NextButtonNotification"));
        Assert.Equal(["Summon x10", "x450", "x500", "-10%"], Game.Texts(Game.Find<MultipleSummonButton>()));

        // The two presses follow each other without a wait and cancel out, so the swipe still
        // starts from the same page.
        Game.Press(tab, "SelectNextOfferButton");
        Game.Press(tab, "SelectPreviousOfferButton");
        Game.Wait(0.3);
        SwipeOver(tab, "OffersPivot", 300);
        Assert.Equal("Call of Heroes", Title);
        Game.Press(tab, "ChancesButton");
        Assert.Equal(12, Game.FindAll<HeroIconWidget>(Game.Find<OfferPreviewPopup>()).Count);
    }

    [Fact]
    public void APageFeaturesItsHeroesAtTheirPresetsAndExplainsItsItems()
    {
        // The first hero gets a preset and the second a place that does not exist. The second must
        // be left out without harm to the others, hence one widget fewer than there are entries.
        var featured = Configs.SummonOfferCollectionConfig[HeroOffer].Visuals.HeroInfos;
        var preset = Configs.OfferEntitySettingsCollection.HeroesMap["hero_veteran"];
        (featured[0].SettingsId, featured[1].Pivot) = (preset.Id, "NoSuchPlace");
        var tab = Open(PlayerSaves.Middle);

        var heroes = Game.FindAll<SummonHeroInfoWidget>();
        var veteran = heroes.Single(hero => hero.Text("NameText") == Localization.Get($"{featured[0].HeroId}_name"));
        Assert.Equal(featured.Length - 1, heroes.Count);
        Assert.Equal(preset.Rank, veteran.Part<ListSceneObjectValue>("Stars").Values.Count(star => star.ActiveSelf));

        SwipeOver(tab, "OffersPivot", -300);
        var item = Game.FindAll<SummonItemInfoWidget>()[0];
        Game.Press(item, "ItemIconPivot");
        // The tooltip's texts are stripped of tags before they are compared with the plain name.
        Assert.Contains(
            item.Text("ItemName"),
            Game.Texts(Game.Find<EntityTooltipWidget>()).Select(text => text.RemoveTags())
        );
    }

    [Fact]
    public void ARepeatNeverPaysForAnotherOffer()
    {
        // An offer of one day that began 23 hours ago has just under an hour left. The seconds are
        // not compared, since they run on.
        Configs.SummonOfferCollectionConfig[Moonlit].StartTime = Now - TimeSpan.FromHours(23);
        var tab = Open(PlayerSaves.Late);
        SwipeOver(tab, "OffersPivot", 300);
        Assert.StartsWith(
            "Time left: 00:59:",
            Game.Find<SummonOfferWidget>().Text("SubtitleText"),
            StringComparison.Ordinal
        );
        Game.Press(tab, "MultipleSummonPivot");
        // The results still lie over the tab, so this swipe must not turn the page.
        SwipeOver(tab, "OffersPivot", 300);
        Assert.Equal("Moonlit Hunt", Title);

        Pass(TimeSpan.FromHours(1));
        var gems = Held.HardCurrency;
        // The offer has ended while its results were open. The repeat closes them, charges nothing
        // and leaves the total at the ten already made.
        Game.Press(Game.FindAll<MultipleSummonButton>(Popup).Single());

        Assert.False(Game.IsOpen<SummonResultPopup>());
        Assert.Equal((gems, 10), (Held.HardCurrency, Player.Offers.TotalSummons));
    }

    [Fact]
    public void TheTabWaitsEmptyForAnOfferAndCountsNoGuaranteeThatItLacks()
    {
        var moonlit = Configs.SummonOfferCollectionConfig[Moonlit];
        (moonlit.StartTime, moonlit.GuaranteedReward) = (Now + TimeSpan.FromHours(1), new());
        // The collection is emptied and filled with one offer that starts in an hour, so the tab
        // opens with nothing to sell.
        Configs.SummonOfferCollectionConfig.Clear();
        Configs.SummonOfferCollectionConfig[Moonlit] = moonlit;
        var tab = Open(PlayerSaves.Middle);
        // A swipe on the empty tab must do no harm.
        SwipeOver(tab, "OffersPivot", -300);
        AssertSays("summon_no_offers");

        Pass(TimeSpan.FromHours(2));
        Game.Wait(0.3);
        Assert.Equal("Moonlit Hunt", Title);
        Assert.False(IsShown(tab, "LeftSummonText"));

        // The offer began one hour after the start and lasts a day, so at 26 hours it is over and
        // the tab is empty again.
        Pass(TimeSpan.FromDays(1));
        Assert.False(Game.IsOpen<SummonOfferWidget>() || IsShown(tab, "SingleSummonPivot"));
    }

    /// <summary>
    /// Config changes are made before this call, so the tab is built with them.
    /// </summary>
    private SummonContent Open(PlayerSave save)
    {
        Begin(save);
        return Game.Show<SummonContent>(GuiMapMetagame.SummonTabContent).Presenter;
    }
}

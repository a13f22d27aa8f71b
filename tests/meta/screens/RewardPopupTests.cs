/*
 * Checks the popups that sell or give something: energy for gems or ads, offline earnings,
 * achievements, level-up rewards and the rating gift. The common pattern is to note the player's
 * balance, open the popup from a prepared save, press its button and compare balance, texts and
 * open screens. Where a reward must be paid once, Hammer clicks the same spot for half a second,
 * so a second payment would show in the sum. Limits, prices and rewards are read from or written
 * to the configs of the running game, so they are set after Begin or Open.
 */
namespace Bramblewake.Meta.Tests;

public sealed class RewardPopupTests : MainScreensTest
{
    private const string ShowAd = nameof(IAdvertisementService.ShowRewardedVideo);

    private CommonConfig Rules => Configs.CommonConfig;

    /// <summary>
    /// The gems held are prices times the cost of one purchase, plus change. One price less a gem
    /// buys nothing, and nine prices buy nothing without a purchase left. Nine prices with three
    /// purchases left could pay for several clicks, yet one sale is expected.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 3, true)]
    [InlineData(9, 0, 3, true)]
    [InlineData(1, -1, 3, false)]
    [InlineData(9, 0, 0, false)]
    public void EnergyIsSoldOnceToWhoeverCanPayAndHasAPurchaseLeft(
        int prices,
        int change,
        int purchasesLeft,
        bool isSold
    )
    {
        Open(PlayerSaves.Middle);
        var (gems, energy) = (prices * Rules.EnergyHardCurrencyPrice + change, Energy);
        (Held.HardCurrency, Player.RenewableEntities.BuyEnergyByHardCurrencyCount) = (gems, purchasesLeft);
        // Dated now, so that the number of purchases set above is not due to be restored when the
        // popup opens.
        Player.RenewableEntities.LastEnergyRestoreTimeForHardCurrency = Now;
        Game.Press(Game.Find<EnergyWidget>());
        var popup = Game.Find<PurchaseEnergyPopup>();

        Hammer(ButtonIn(popup, "CurrencyButtonPivot"));

        // With nine prices and three purchases left, eight prices remain, energy grows by one
        // portion, the text says 2 left and one result popup is open.
        var sold = isSold ? 1 : 0;
        Assert.Equal(
            (gems - sold * Rules.EnergyHardCurrencyPrice, energy + sold * Rules.BuyEnergyByHardCurrencyAmount),
            (Held.HardCurrency, Energy)
        );
        Assert.Equal(
            ($"Left today: {purchasesLeft - sold}", sold),
            (popup.Text("BuyCurrencyAttemptsText"), CountOpen<BuyOfferResultsPopup>())
        );
    }

    /// <summary>
    /// The callback number is the position of the argument through which the ad service replies. At
    /// 0 the answer tells whether the ad was watched to its end. At 1 no energy comes either way,
    /// and the answer picks the notice: true for the ads error, false for the missing connection.
    /// </summary>
    [Theory]
    [InlineData(0, true, "ad_end", null)]
    [InlineData(0, false, "ad_failed", null)]
    [InlineData(1, true, "ad_failed", "common_ads_error")]
    [InlineData(1, false, "ad_failed", "common_no_connection")]
    public void AnAdGivesEnergyOnlyWhenItIsWatchedToItsEnd(int callback, bool answer, string outcome, string? notice)
    {
        Open(PlayerSaves.Middle);
        var energy = Energy;
        Action<bool>? reply = null;
        // The reply is held back until the clicking is over, so the clicks fall while the ad is
        // still pending. Adding with += keeps the callback of a second request too, which would
        // then pay twice and show in the energy. If no ad was requested, reply stays null and the
        // call below throws.
        Ads.Answer(ShowAd, args => reply += (Action<bool>)args[callback]!);
        Game.Press(Game.Find<EnergyWidget>());

        Hammer(ButtonIn(Game.Find<PurchaseEnergyPopup>(), "AdsButtonPivot"));
        reply!(answer);
        Game.Wait(0.3);

        var watched = outcome == "ad_end" ? 1 : 0;
        Assert.Equal(
            (energy + watched * Rules.BuyEnergyByAdsAmount, 3 - watched),
            (Energy, Player.RenewableEntities.BuyEnergyByAdsCount)
        );
        // A report is a list of key=value parts. The start comes first and is followed by a single
        // outcome, however often the button was clicked.
        Assert.Equal(
            ["ad_start", outcome],
            Sent("ad_watch")
                .Select(report =>
                    report.Single(part => part.StartsWith("reason", StringComparison.Ordinal)).Split('=')[1]
                )
        );
        // Start and outcome carry the same counter, 1, since they belong to one ad.
        Assert.All(Sent("ad_watch"), report =>
            Assert.Contains(report, part =>
                part.StartsWith("ad_counter", StringComparison.Ordinal) && part.EndsWith("=1", StringComparison.Ordinal)
            )
        );
        Assert.False(Game.IsOpen<ProcessingPopup>());
        Assert.Equal(
            notice is null ? [] : [Localization.Get(notice)],
            Game.FindAll<TextNotificationWidget>().SelectMany(Game.Texts)
        );
    }

    [Fact]
    public void OfflineEarningsAreShownTileByTileAndPaidOnce()
    {
        var popup = OpenEarnings();
        var offline = Get<IOfflineEarningService>();
        // Read before the claim, which resets the earnings. The sum counts units and not kinds: an
        // entity earned three times is expected as three tiles.
        var (coins, earned, items) = (
            Held.SoftCurrency,
            offline.EarnedSoftCurrency,
            offline.EarnedEntities.Values.Sum()
        );
        Assert.Equal(
            ($"{earned}", items),
            (popup.Text("label_softcurrency"), Game.FindAll<OfferRewardWidget>(popup).Count)
        );
        // The last digit of the seconds is left open, because the clock may move on while the
        // popup opens.
        Assert.StartsWith("05:00:0", popup.Text("label_timer"));

        Hammer(ButtonIn(popup, "button_claim_pivot"));

        Assert.Equal((coins + earned, "0"), (Held.SoftCurrency, popup.Text("label_softcurrency")));
        Assert.Empty(Game.FindAll<OfferRewardWidget>(popup));
        Assert.False(ButtonIn(popup, "button_claim_pivot").Part<Button>("Button").Interactable);
    }

    [Fact]
    public void AClockBehindTheLastCollectionShowsNoDebt()
    {
        // Collected three hours ahead of the clock, as a clock set back after a collection leaves it.
        Open(
            PlayerSaves.Middle.With(player =>
                player.OfflineEarning.LastCollectTime =
                    player.OfflineEarning.LastFixedTime =
                    player.OfflineEarning.LastRandomTime =
                        Now.AddHours(3)
            )
        );
        Game.Press(Game.Find<OfflineRewardButton>());
        var popup = Game.Find<OfflineEarningPopup>();

        // The time since the last collection is minus three hours here, and it has to appear as
        // zero in the timer and in both amounts.
        Assert.Equal(
            ("0", "0", "00:00:00"),
            (popup.Text("label_softcurrency"), popup.Text("label_experience"), popup.Text("label_timer"))
        );
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheInstantRewardUsesATryOnlyWhenItsAdWasWatchedAndNeverLeavesTheOverlay(bool isWatched)
    {
        var popup = OpenEarnings();
        var coins = Held.SoftCurrency;
        AdsAnswer(isWatched);

        Game.Press(ButtonIn(popup, "button_free_pivot"));

        Assert.False(Game.IsOpen<ProcessingPopup>());
        Assert.Equal((isWatched, isWatched), (Held.SoftCurrency > coins, Game.IsOpen<BuyOfferResultsPopup>()));
        // A watched ad takes one of the three tries and leaves 2/3, while one that was not watched
        // leaves 3/3.
        Assert.Equal($"Left today: {(isWatched ? 2 : 3)}/3", popup.Text("label_daily_limit"));
    }

    [Fact]
    public void GoalsAreClaimedInOrderAndOnceAndTheirRowsStayOnTop()
    {
        // Progress equal to the second goal's amount makes the first two goals claimable and
        // leaves the third open.
        var goals = Configs.AchievementCollectionConfig.AchievementConfigsMap[AchievementType.SlayBosses];
        var tab = Open(
            PlayerSaves.New.With(player =>
                player.Achievements.AchievementProgress[AchievementType.SlayBosses] = goals[1].RequiredAmount
            )
        );
        (goals[0].Reward, goals[1].Reward) = (Loot("gem", 7), Loot("gem", 100));
        var gems = Held.HardCurrency;
        Assert.True(tab.Part<Image>("AchievementsNotification").Enabled);
        Game.Press(tab, "AchievementsButton");
        var (first, second) = (Game.FindAll<ClaimAchievementButton>()[0], Game.FindAll<ClaimAchievementButton>()[1]);

        // The second goal is complete, but its button pays nothing while the first is unclaimed.
        // After that the clicks bring 7 and then 100, together 107.
        Game.Press(second);
        Assert.Equal(gems, Held.HardCurrency);
        Hammer(first);
        Assert.Equal(gems + 7, Held.HardCurrency);
        Hammer(second);
        Assert.Equal(gems + 107, Held.HardCurrency);

        var rows = Game.FindAll<AchievementWidget>();
        // TakeWhile stops at the first unclaimed row, so a claimed row lying below one would be
        // missing from the result and fail the comparison.
        Assert.Equal([goals[0], goals[1]], rows.TakeWhile(row => row.Model.IsClaimed).Select(row => row.Model.Config));
        Assert.Equal(
            $"{goals[1].RequiredAmount}/{goals[2].RequiredAmount}",
            rows.Single(row => row.Model.Config == goals[2]).Text("ProgressText")
        );
        Game.Press<AchievementsPopup>("CloseButton");
        Assert.False(tab.Part<Image>("AchievementsNotification").Enabled);
    }

    /// <summary>
    /// Among these cases the incomplete goal has the smallest number, the complete one a larger and
    /// the claimed one the largest.
    /// </summary>
    [Theory]
    [InlineData(AchievementType.SlayBosses, true, true, 11093)]
    [InlineData(AchievementType.WatchAds, true, false, 10099)]
    [InlineData(AchievementType.EnterGame, false, false, 83)]
    public void AGoalsRowStandsByItsStateAndThenItsType(
        AchievementType type,
        bool isComplete,
        bool isClaimed,
        int order
    ) =>
        Assert.Equal(
            order,
            AchievementsPopup.GetOrder(new Goal(new AchievementConfig { TypeValue = type }, isComplete, isClaimed))
        );

    /// <summary>
    /// A bare model for GetOrder, with its state given directly. CanClaim follows from the two
    /// flags, so a claimed goal cannot be claimable.
    /// </summary>
    private sealed record Goal(AchievementConfig Config, bool IsComplete, bool IsClaimed) : IAchievementModel
    {
        public int Progress => 0;
        public bool CanClaim => IsComplete && !IsClaimed;
    }

    [Fact]
    public void ALevelUpGrantsEveryPendingLevelOnceAndTheRatingFollowsIt()
    {
        Begin(PlayerSaves.New);
        // The rating at the end depends on a won battle and on the two completed levels set below.
        Reload(Battle(won: true));
        Player.Progress.LevelProgressStates =
        [
            new() { LevelId = "level_1", Completed = true },
            new() { LevelId = "level_2", Completed = true },
        ];
        var (levels, gems) = (Configs.PlayerLevelsConfig.LevelsMapByLevel, Held.HardCurrency);
        levels[2].Rewards = [Loot("gem", 5)];
        // Level 3 rewards exactly the experience that is missing to level 4, so paying it out
        // makes a further level due. The expected 106 gems are 5 + 1 + 100: a gem reward of amount
        // 0 pays one. The four tiles are three of gems and one of experience.
        levels[3].Rewards = [Loot("gem", 0), Loot("experience", (int)(levels[4].Experience - levels[3].Experience))];
        levels[4].Rewards = [Loot("gem", 100)];
        Get<IPlayerProgressService>().AddExperience((int)levels[3].Experience);

        // The second call must neither pay again nor add tiles from another popup.
        Get<IPopupService>().TryShowPopups();
        Get<IPopupService>().TryShowPopups();
        var popup = Game.Find<PlayerLevelUpPopup>();
        Assert.Equal(
            (gems + 106, "4", 4),
            (Held.HardCurrency, popup.Text("LevelLabel"), CountOpen<OfferRewardWidget>())
        );
        Game.Press(Game.FindAll<OfferRewardWidget>()[0]);
        Assert.Equal("Gems", Game.Find<EntityTooltipWidget>().Text("NameText"));
        Game.Press(popup, "CloseButton");

        // Closing the level-up popup is enough to bring up the rating. Closing the rating in turn
        // counts as shown once and not as rated.
        Game.Press<RateUsPopup>("CloseButton");
        Game.Wait(1);
        Assert.Equal(
            (gems + 106, 1, false),
            (Held.HardCurrency, Player.Progress.RateUsPopupShowCount, Player.Progress.ApplicationRated)
        );
        Assert.Empty(Game.Gui.ActivePresenters);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    [InlineData(5, true)]
    public void EveryRewardOfALevelUpIsSeenWholeOrMarkedAsLyingBelow(int levels, bool scrolls)
    {
        Open(PlayerSaves.Middle);
        // Leaves the given number of levels uncollected. Each brings four tiles here, so three
        // levels make 12, which still fit, and five make 20, which do not.
        Player.Progress.LastCollectedLevelUpRewards = Player.Progress.Level - levels;
        var popup = Game.Show<PlayerLevelUpPopup>(GuiMapMetagame.PlayerLevelUpPopup).Presenter;
        var viewport = popup.Part<RectTransform>("TilesViewport");
        var (tiles, mark) = (Game.FindAll<OfferRewardWidget>(), popup.Part<SceneObject>("MoreBelowMark"));

        Assert.Equal(levels * 4, tiles.Count);
        Assert.Equal((!scrolls, scrolls), (tiles.TrueForAll(IsWhole), mark.ActiveInHierarchy));
        // A drag of twice the visible height reaches the end of the list, and the wait lets it
        // come to rest. Where nothing needs scrolling, the same drag must leave the last tile
        // whole.
        Game.Drag(viewport, new(0, 2 * viewport.Height), frames: 30);
        Game.Wait(1);
        Assert.Equal((true, false), (IsWhole(tiles[^1]), mark.ActiveInHierarchy));

        bool IsWhole(OfferRewardWidget tile)
        {
            // Only top and bottom are compared, as the list scrolls vertically. Half a unit is
            // allowed for rounding.
            var (view, seen) = (viewport.ScreenBounds, ((RectTransform)tile.View().Transform).ScreenBounds);
            return seen.YMin >= view.YMin - 0.5f && seen.YMax <= view.YMax + 0.5f;
        }
    }

    /// <summary>
    /// One win is too few for the first request. After one showing, two wins are too few and three
    /// are enough. After two showings even eight wins bring no request, and neither does a lost
    /// battle or a rating already given.
    /// </summary>
    [Theory]
    [InlineData(true, 0, 1, false, false)]
    [InlineData(false, 0, 2, false, false)]
    [InlineData(true, 0, 2, true, false)]
    [InlineData(true, 1, 2, false, false)]
    [InlineData(true, 1, 3, false, true)]
    [InlineData(true, 2, 8, false, false)]
    public void ARatingIsAskedForAfterAWinAndAtMostTwice(bool won, int shown, int wins, bool isRated, bool isAsked)
    {
        Begin(PlayerSaves.New);
        Reload(Battle(won));
        (Player.Progress.RateUsPopupShowCount, Player.Progress.ApplicationRated) = (shown, isRated);
        // The slice is a new collection over the same level objects, so the change reaches the
        // player's progress. The save has to hold at least as many levels as the case asks for.
        Player.Progress.LevelProgressStates[..wins].ForEach(level => level.Completed = true);

        Get<IPopupService>().TryShowPopups();
        // Gives a popup that opens with a delay time to appear, or the cases that expect none
        // could pass too early.
        Game.Wait(0.6);

        Assert.Equal(isAsked, Game.IsOpen<RateUsPopup>());
    }

    /// <summary>
    /// Three stars skip the store even though there is a link, four stars without a link cannot
    /// open it, and four with one do. The gift is paid in all three cases.
    /// </summary>
    [Theory]
    [InlineData(3, "https://example.org/store", "btn_ok")]
    [InlineData(4, "", "common_google_play")]
    [InlineData(4, "https://example.org/store", "common_google_play")]
    public void EveryRatingReachesItsGiftAndOnlyAHighOneTheStore(int stars, string storeUrl, string button)
    {
        Begin(PlayerSaves.New);
        Settings.Override($$"""{ "Links": { "GooglePlayUrl": "{{storeUrl}}" } }""");
        Rules.RateUsConfig.Rewards = [Loot("gem", 40)];
        var gems = Held.HardCurrency;
        var popup = Game.Show<RateUsPopup>(GuiMapMetagame.RateUsPopup);
        // The popup only reports that it wants to close. Shown directly through its handle, it has
        // to be destroyed by the test for Closed to become true.
        popup.Presenter.OnClose += popup.Destroy;

        Game.PressCaption("common_lets_go");
        // The last star is pressed before the wanted one, so the second press has to take stars
        // away again.
        Game.Press(Game.FindAll<RatingStarWidget>()[^1]);
        Game.Press(Game.FindAll<RatingStarWidget>()[stars - 1]);
        Assert.Equal(
            stars,
            Game.FindAll<RatingStarWidget>().Count(star => star.Part<Image>("ActiveStarImage").Enabled)
        );
        Game.Press(Assert.Single(Game.FindAll<ButtonWithIcon>()));
        Assert.Equal(stars == 4, popup.Presenter.Part<SceneObject>("CloseButton").ActiveSelf);
        Game.PressCaption(button);

        var leaves = stars == 4 && storeUrl != "";
        Assert.Equal((leaves, leaves), (Game.Host.OpenedUrls.Count == 1, Game.IsOpen<TextContent>()));
        // Stands for the trip to the store and back. The gift must be waiting afterwards, also for
        // a player who never left.
        Application.SetPaused(true);
        Application.SetPaused(false);
        Hammer(ButtonIn(Game.Find<RewardsContent>(), "ButtonPivot"));

        Assert.Equal((gems + 40, true, true), (Held.HardCurrency, Player.Progress.ApplicationRated, popup.Closed));
    }

    private OfflineEarningPopup OpenEarnings()
    {
        Open(PlayerSaves.Middle);
        Game.Press(Game.Find<OfflineRewardButton>());
        return Game.Find<OfflineEarningPopup>();
    }
}

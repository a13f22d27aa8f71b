/*
 * Plays through the season pass and level pass screens by presses, store answers and passing time,
 * and checks both what is drawn and what the player's state holds. A test that needs its own
 * config or save prepares it before the screen is shown. Rewards are reached by level and lane
 * through Reward, while Claimable tells how many can be taken. A press on a claimable reward opens
 * the results popup, which TakeResults closes before the test goes on.
 */
namespace Bramblewake.Meta.Tests;

public sealed class PassScreenTests : ShopTest
{
    private IBattlePassService Passes => Get<IBattlePassService>();
    /// <summary>
    /// Read from the player again at each use, so the assertions see the pass held at that moment,
    /// also after a purchase or a claim.
    /// </summary>
    private BattlePassState Season => Player.BattlePassCollection.BattlePass!;
    /// <summary>
    /// Looks for active claim content in the whole scene, so free and premium lanes are counted
    /// together.
    /// </summary>
    private int Claimable => Game.FindAll<BattlePassRewardWidget>().Count(reward => IsShown(reward, "ClaimContent"));

    [Fact]
    public void OnePressClaimsTheSeasonsFreeRewardsAndThePremiumOnesFollowTheirPurchase()
    {
        var screen = OpenSeason(PlayerSaves.Middle);
        Assert.Equal(2, Claimable);
        // One press takes both waiting free rewards, not just the one at level 6.
        Game.Press(Reward(level: 6, lane: 0));
        Assert.Equal(2, TakeResults().Count);
        Assert.Equal(0, Claimable);

        // The store's answer is withheld, so the test picks when a purchase ends. Each press on
        // buy stores a new callback and answer calls the latest, which lets one delegate serve the
        // failed and the successful try.
        var answer = HoldStore();
        Game.Press(Reward(level: 6, lane: 1));
        Game.Press<UnlockBattlePassPremiumPopup>("BuyButtonPivot");
        answer(PurchaseResult.Failed);
        // A failed purchase must leave the pass unbought and take the processing popup away, while
        // the offer stays open for a second press.
        Assert.False(Season.PremiumPassBought || Game.IsOpen<ProcessingPopup>());
        Game.Press<UnlockBattlePassPremiumPopup>("BuyButtonPivot");
        answer(PurchaseResult.Success);
        Assert.True(IsShown(screen, "BoughtPremiumState"));
        // Six levels are reached and each has two premium lanes: 6 × 2 = 12.
        Assert.Equal(12, Claimable);

        Game.Press(Reward(level: 6, lane: 2));
        TakeResults();
        // Claims are kept by level, not by tile, so twelve claimed tiles leave six entries.
        Assert.Equal([1, 2, 3, 4, 5, 6], Season.ClaimedPremiumRewards);
        // Level 7 is not reached yet, so its tile opens a tooltip instead of being claimed.
        Game.Press(Reward(level: 7, lane: 1));
        Assert.True(Game.IsOpen<EntityTooltipWidget>());
    }

    [Fact]
    public void ALevelIsBoughtAtThePriceShownUntilTheGemsRunShort()
    {
        // 40 gems pay for one level at 25 and leave 15, too few for the next.
        var screen = OpenSeason(PlayerSaves.New.With(state => state.Inventory.HardCurrency = 40));
        List<string> events = [];
        // Both signals go into one list because their order is checked: the shortage comes before
        // the request to close.
        screen.OnCurrencyInsufficient += () => events.Add("short");
        screen.OnClose += () => events.Add("close");
        var ruler = Game.Find<BattlePassLevelsProgressWidget>();
        AssertButtonAbove(level: 1);
        // Before the first level the button stands whole under the track heads, with no empty band above it.
        var button = ruler.Part<RectTransform>("UnlockButton").ScreenBounds;
        Assert.InRange(screen.Part<RectTransform>("ScrollView").ScreenBounds.YMax - button.YMax, 0, button.Height / 4);

        Game.Press(ruler, "UnlockButton");
        Assert.Contains("x25", Game.Texts());
        Game.Press<UnlockBattlePassLevelPopup>("BuyButtonPivot");
        Assert.Equal((1, 15, 1), (Season.UnlockedLevel, Held.HardCurrency, Claimable));
        Assert.Equal(["0/6", "2"], Game.Texts(Game.Find<BattlePassProgressWidget>()));
        // With level 1 unlocked, the button has moved on to the row of level 2.
        AssertButtonAbove(level: 2);

        Game.Press(ruler, "UnlockButton");
        Game.Press<UnlockBattlePassLevelPopup>("BuyButtonPivot");
        Assert.Equal(["short", "close"], events);
        Assert.Equal((1, 15), (Season.UnlockedLevel, Held.HardCurrency));

        // Steps the game first, so that moved parts are measured in their new place. The
        // separator's centre must lie on the row's top edge and the button's centre 18 below it:
        // for a row top at 600, the button is expected at 582.
        void AssertButtonAbove(int level)
        {
            Game.Step();
            var rowTop = Game.FindAll<BattlePassRewardsListItem>()[level - 1].RectTransform.ScreenBounds.YMax;
            Assert.Equal(rowTop - 18, ruler.Part<RectTransform>("UnlockButton").ScreenBounds.Center.Y, 0.5);
            Assert.Equal(
                rowTop,
                Game.Find<BattlePassBackgroundWidget>()
                    .Part<RectTransform>("HorizontalSeparatorImage")
                    .ScreenBounds.Center.Y,
                0.5
            );
        }
    }

    [Fact]
    public void GemsClaimedFromThePassMayUnlockItsLastLevel()
    {
        // Every season gets the gems, so it does not matter which one is running. Index 28 holds
        // the reward of level 29.
        foreach (var season in Configs.BattlePasses.Values)
            season.FreeRewards[28].Reward = Loot("pass_gem", 100);
        var screen = OpenSeason(
            PlayerSaves.Late.With(state => state.BattlePassCollection.BattlePass!.UnlockedLevel = 29)
        );

        Game.Press(Reward(level: 29, lane: 0));
        TakeResults();

        // No buy button is pressed after the claim, yet level 30 is unlocked and its own free
        // reward is among the 30 taken.
        Assert.Equal((30, 30, 0), (Season.UnlockedLevel, Season.ClaimedFreeRewards.Count, Claimable));
        Assert.False(
            IsShown(screen, "ProgressPivot") || IsShown(Game.Find<BattlePassLevelsProgressWidget>(), "UnlockButton")
        );
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ANewSeasonReplacesTheOldWithItsOffersAndTheEndOfAllClosesTheScreen(bool offersLevel)
    {
        var screen = OpenSeason(PlayerSaves.Middle);
        // Turns the screen's request to close into its destruction, which the last assertion looks
        // for.
        screen.OnClose += Game.Handle<BattlePassScreen>().Destroy;
        // Kept before time moves, because the model may then describe another season, while the
        // wait and the expected number come from the one that ends.
        var ending = Passes.BattlePassModel!.Config;
        // Leaves one of the two offer popups open, to check that the change of season closes it.
        if (offersLevel)
            Game.Press<BattlePassLevelsProgressWidget>("UnlockButton");
        else
            Game.Press(screen, "BuyPremiumPassButton");

        Pass(ending.Duration);
        Game.Wait(1);
        AssertSays(LocaleConstants.BattlePassRewardsTitle);
        // The two free rewards left unclaimed in the save are handed over as the season ends.
        Assert.Equal(2, TakeResults().Count);
        Assert.Equal(($"Season {ending.SeasonNumber + 1}", 0), (screen.Text("SeasonNumberText"), Claimable));
        Assert.False(Game.IsOpen<UnlockBattlePassLevelPopup>() || Game.IsOpen<UnlockBattlePassPremiumPopup>());

        // Passes as many season lengths as there are seasons, so that none is left to show.
        Pass(ending.Duration * Configs.BattlePasses.Count);
        Assert.False(Game.IsOpen<BattlePassScreen>() || Game.IsOpen<RefreshingPopup>());
    }

    [Fact]
    public void TheLevelPassSellsEachTrackApartAndSaysWhyARewardCannotBeClaimed()
    {
        Begin(PlayerSaves.Middle);
        var screen = Game.Show<PlayerLevelPassScreen>(GuiMapMetagame.PlayerLevelPassScreen).Presenter;
        var pass = Player.BattlePassCollection.PlayerLevelPass;
        StoreAnswers(PurchaseResult.Failed);
        Game.ProblemsOf(() => Game.Press(screen, "BuyFirstPremiumPassButton"));
        Assert.False(pass.FirstPremiumPassBought || Game.IsOpen<ProcessingPopup>());

        StoreAnswers(PurchaseResult.Success);
        Game.Press(screen, "BuySecondPremiumPassButton");
        // Two free rewards were waiting, and the second premium track adds one for each of the
        // seven levels reached.
        Assert.Equal(2 + 7, Claimable);
        Game.Press(Reward(level: 7, lane: 2));
        TakeResults();
        // The press in the second premium lane also collected the free rewards, while the track
        // not bought stays at zero.
        Assert.Equal(
            (7, 0, 7),
            (
                pass.ClaimedFreeRewards.Count,
                pass.ClaimedFirstPremiumRewards.Count,
                pass.ClaimedSecondPremiumRewards.Count
            )
        );

        // Each refusal has its own message: lane 0 is already claimed, lane 1 belongs to the track
        // not bought, and level 12 is above the player's level.
        Game.Press(Reward(level: 7, lane: 0));
        AssertSays(LocaleConstants.PlayerLevelPassAlreadyClaimedNotification);
        Game.Press(Reward(level: 7, lane: 1));
        AssertSays(LocaleConstants.PlayerLevelPassBuyPremiumPassNotification);
        Game.Press(Reward(level: 12, lane: 0));
        AssertSays(LocaleConstants.PlayerLevelPassRaiseLevelNotification);

        Game.Press(screen, "BuyFirstPremiumPassButton");
        // AddExperience takes an amount to add, so the total for level 8 is reduced by what the
        // player already has. The new level then adds one reward in each of three lanes to the
        // seven of the first premium track.
        Get<IPlayerProgressService>()
            .AddExperience(
                (int)(Configs.PlayerLevelsConfig.LevelsMapByLevel[8].Experience - Player.Progress.Experience)
            );
        Assert.Equal(7 + 3, Claimable);
    }

    /// <summary>
    /// The reached row is centred by the list's own rule, as near to the middle as the list's ends allow, and the list
    /// ends at its last row. The list is an odd number of rows high, so that the rows above the centred one show whole.
    /// </summary>
    [Theory]
    [InlineData(false, 1, false)]
    [InlineData(false, 6, false)]
    [InlineData(false, 15, true)]
    [InlineData(false, 17, true)]
    [InlineData(false, 29, false)]
    [InlineData(false, 30, false)]
    [InlineData(true, 1, false)]
    [InlineData(true, 7, false)]
    [InlineData(true, 12, true)]
    [InlineData(true, 15, false)]
    [InlineData(true, 30, false)]
    [InlineData(true, 30, true)]
    public void APassCentresTheReachedRowAndShowsItsTopRowWhole(bool levelPass, int level, bool savesRefused)
    {
        Begin(
            PlayerSaves.Middle.With(state =>
            {
                state.BattlePassCollection.BattlePass!.UnlockedLevel = level;
                state.Progress.Level = state.Progress.LastCollectedLevelUpRewards = level;
            })
        );
        // The band of a refused save takes its strip from the screen.
        var obstacle = savesRefused ? Directory.CreateDirectory($"{FilePathConstants.PlayerStatePath}.tmp") : null;
        // The change gives the game something to save, and the wait lets the save be tried. A
        // directory standing at the temporary path makes that write fail, which brings up the
        // notice.
        Inventory.AddSoftCurrency(1);
        Game.ProblemsOf(() => Game.Wait(1.1));
        Assert.Equal(savesRefused, Game.SaveRefusalNotice.Count > 0);
        BasePresenter screen = levelPass
            ? Game.Show<PlayerLevelPassScreen>(GuiMapMetagame.PlayerLevelPassScreen).Presenter
            : Game.Show<BattlePassScreen>(GuiMapMetagame.BattlePassScreen).Presenter;
        Game.Step();

        var scroll = screen.Part<ScrollView>("ScrollView");
        var rows = Game.FindAll<BattlePassRewardsListItem>().Select(row => row.RectTransform).ToList();
        // A level above the number of rows is held to the last row.
        var reached = rows[Math.Min(level, rows.Count) - 1];
        var (content, height, rowHeight) = (
            scroll.Content.Height,
            screen.Part<RectTransform>("ScrollView").Height,
            reached.Height
        );
        // Position 1 is the top of the list and 0 its end. With content 3000, height 700 and a row
        // 100 high at 900, the list must scroll 900 - 300 = 600 of 2300, which gives 0.739. A row
        // at 0 gives 1.13, which the clamp turns into 1.
        var centred = 1 - (Math.Abs(reached.LocalPosition.Y) - (height - rowHeight) / 2) / (content - height);
        Assert.Equal(Math.Clamp(centred, 0, 1), scroll.VerticalNormalizedPosition, 0.0001);
        Assert.Equal(Math.Abs(rows[^1].LocalPosition.Y) + rowHeight, content, 0.01);

        var list = scroll.Viewport.ScreenBounds;
        var shown = rows.Select(row => row.ScreenBounds).ToList();
        // Rows run from top to bottom, so the first whose lower edge is below the list's top is
        // the uppermost in view. Its upper edge may then stick out by half a unit at most.
        var top = shown.First(row => row.YMin < list.YMax - 0.5f);
        Assert.True(top.YMax <= list.YMax + 0.5f, $"The top row is cut by {top.YMax - list.YMax}");
        var bounds = reached.ScreenBounds;
        Assert.True(
            bounds.YMax <= list.YMax + 0.5f && bounds.YMin >= list.YMin - 0.5f,
            $"Level {level} is out of view"
        );
        obstacle?.Delete();
    }

    /// <summary>
    /// Levels count from 1 and lanes from 0, where lane 0 is free and lanes 1 and 2 are premium.
    /// The screen must be open, as the row is picked among those in the scene.
    /// </summary>
    private BattlePassRewardWidget Reward(int level, int lane) =>
        Game.FindAll<BattlePassRewardWidget>(Game.FindAll<BattlePassRewardsListItem>()[level - 1])[lane];

    private BattlePassScreen OpenSeason(PlayerSave save)
    {
        Begin(save);
        return Game.Show<BattlePassScreen>(GuiMapMetagame.BattlePassScreen).Presenter;
    }
}

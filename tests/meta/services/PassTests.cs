/*
 * Exercises the season pass and the permanent level pass through IBattlePassService: unlocking
 * levels, collecting and buying tracks, and the change of seasons. Each test begins from a save,
 * fixes the store's answer with StoreAnswers before a purchase, and moves the clock with Now or
 * Pass. Passes and Season look the service and its model up at each use, so after a reload or a
 * season's end they give the current ones. A test that needs the earlier season keeps its config
 * first.
 */
namespace Bramblewake.Meta.Tests;

public sealed class PassTests : MetaServicesTest
{
    private IBattlePassService Passes => Get<IBattlePassService>();
    private IBattlePassModel Season => Passes.BattlePassModel!;

    [Fact]
    public void PassGemsUnlockLevelsAndHardCurrencyPaysForThoseMissing()
    {
        Begin(PlayerSaves.New);
        // Thirty gems pay 10 + 10 for levels 1 and 2, and the 10 left are 10 short of level 3's
        // price of 20. The 50 hard currency covers those missing ten, taking 300 down to 250.
        var prices = Season.Config.UnlockPricesMap;
        (prices[1], prices[2], prices[3]) = (10, 10, 20);
        List<int> unlocked = [];
        Passes.OnBattlePassLevelUnlocked += unlocked.Add;

        Inventory.AddBattlePassGems(30);
        Assert.Equal(50, Passes.GetUnlockNextBattlePassLevelPriceInHardCurrency());
        Assert.True(Passes.UnlockNextBattlePassLevel());
        Assert.Equal((0, 250), (Held.BattlePassGems, Held.HardCurrency));
        Inventory.AddBattlePassGems(10_000);

        // One addition of gems raises one event with the last level reached, however many it
        // unlocks: 2 after the 30 gems, 3 after the purchase, 30 after the 10,000.
        Assert.Equal([2, 3, 30], unlocked);
        Assert.False(Passes.UnlockNextBattlePassLevel());
    }

    [Fact]
    public void EachTrackPaysOnceAndAPremiumOneOnlyWhenBought()
    {
        Begin(PlayerSaves.New.With(state => (state.Progress.Level, state.Inventory.BattlePassGems) = (2, 11)));
        Assert.Equal((2, 2), Collect());

        StoreAnswers(PurchaseResult.Failed);
        Assert.Single(Game.ProblemsOf(() => Passes.BuyPremiumBattlePass(bought => Assert.False(bought))));
        Assert.Equal((0, 0), Collect());

        StoreAnswers(PurchaseResult.Success);
        Passes.BuyPremiumBattlePass(Assert.True);
        Passes.BuySecondPremiumPlayerLevelPass(Assert.True);
        Assert.Equal((4, 2), Collect());
        Assert.Equal((0, 0), Collect());
        Assert.Equal([1, 2], Player.BattlePassCollection.PlayerLevelPass.ClaimedSecondPremiumRewards);

        // Scrolls for random slots come as several entries, so the levels under test give plain coins.
        (int, int) Collect()
        {
            // The reload makes a repeated (0, 0) show that the claims are stored with the player,
            // not just remembered by the service.
            Reload();
            foreach (
                var reward in Season
                    .Config.PremiumRewards.SelectMany(row => row.Rewards)
                    .Concat(Configs.PlayerLevelPassConfig.FreeRewards.Select(row => row.Reward))
            )
                reward.EntityId = "coin";
            List<RewardEntityInfo> season = [],
                permanent = [];
            Passes.CollectBattlePassRewards(season);
            Passes.CollectPlayerLevelPassRewards(permanent);
            return (season.Count, permanent.Count);
        }
    }

    [Fact]
    public void TheLevelPassEndsAtItsLastLevelAndRemembersWhatWasSeen()
    {
        Begin(PlayerSaves.New.With(state => state.Progress.Level = 35));
        StoreAnswers(PurchaseResult.Success);
        Assert.True(Passes.PlayerLevelPassModel.HasUnseenRewards);
        Passes.SetPlayerLevelPassRewardsAsSeen();
        Passes.BuyFirstPremiumPlayerLevelPass(null);
        Passes.CollectPlayerLevelPassRewards([]);
        // The free and first premium tracks are collected by now, but the rewards of the second
        // still count as unclaimed.
        Assert.False(Passes.PlayerLevelPassModel.AllRewardsAreClaimed);
        Passes.BuySecondPremiumPlayerLevelPass(null);
        Passes.CollectPlayerLevelPassRewards([]);
        Reload();

        Assert.True(Passes.PlayerLevelPassModel is { AllRewardsAreClaimed: true, HasUnseenRewards: false });
    }

    [Theory]
    [InlineData(1)]
    [InlineData(365 * 20)]
    public void AClockSetBackBeforeTheSeasonCostsNothingOfIt(int daysBeforeItsStart)
    {
        Now += TimeSpan.FromDays(365);
        Begin(PlayerSaves.New);
        StoreAnswers(PurchaseResult.Success);
        Passes.BuyPremiumBattlePass(null);
        var (today, id) = (Now, Season.Config.Id);

        // A negative span, which sets the clock before the season's start. The reload then runs at
        // that early date, where a dropped season would lose the purchase.
        Pass(Season.Config.StartTime.AddDays(-daysBeforeItsStart) - Now);
        Reload();
        Pass(today - Now);

        Assert.Equal((id, true), (Season.Config.Id, Season.State.PremiumPassBought));
    }

    [Fact]
    public void ANewSeasonCollectsWhatWasLeftAndTheLastOneJustEnds()
    {
        Begin(PlayerSaves.New.With(state => state.Inventory.BattlePassGems = 13));
        var first = Season.Config;
        List<int> collected = [];
        Passes.OnBattlePassRewardsAutoCollected += rewards => collected.Add(rewards.Count);
        Pass(TimeSpan.FromDays(-2));
        Assert.Equal(2, Season.State.UnlockedLevel);

        // This lands on the exact moment of the season's end, which already belongs to the next
        // season. The two levels took 11 of the 13 gems, and the other 2 carry over.
        Pass(first.StartTime + first.Duration - Now);
        Assert.Equal([2], collected);
        Assert.Equal(
            (first.SeasonNumber + 1, 0, 2),
            (Season.Config.SeasonNumber, Season.State.UnlockedLevel, Held.BattlePassGems)
        );

        Pass(TimeSpan.FromDays(365 * 9.7));
        Assert.True(Passes.IsBattlePassActive);
        Pass(TimeSpan.FromDays(365 * 5));
        Assert.False(Passes.IsBattlePassActive);
        Assert.Null(Player.BattlePassCollection.BattlePass);
    }
}

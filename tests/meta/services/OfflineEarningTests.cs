namespace Bramblewake.Meta.Tests;

public sealed class OfflineEarningTests : MetaServicesTest
{
    public OfflineEarningTests()
    {
        var config = Configs.OfflineRewardsConfig;
        (
            config.FixedRewardUpdateInterval,
            config.RandomRewardUpdateInterval,
            config.InstantRewardInterval,
            config.CumulationTime
        ) = (60, 600, 1200, 3600);
        var rates = config.MapLevelIdToReward["level_1"];
        (rates.SoftAccureSpeed, rates.Items) = (2.5f, [Loot("skill_scroll", 5)]);
        Begin(PlayerSaves.New.With(state => state.Inventory.SoftCurrency = 0));
        Pass(TimeSpan.FromDays(1));
        Get<IBattleResultService>().ProcessResult(Battle(won: true));
    }

    private IOfflineEarningService Offline => Get<IOfflineEarningService>();

    [Theory]
    [InlineData(2.5, 5, 0)]
    [InlineData(25, 62, 2)]
    [InlineData(600, 150, 6)]
    public void EarningsGrowFromTheFirstWinUpToTheCapAndEachPickPaysOnce(double minutesAway, int coins, int picks)
    {
        Game.EnterStage();
        Now += TimeSpan.FromMinutes(minutesAway);
        Reload();
        Offline.Enable();
        Assert.Equal(minutesAway < 60, Offline.InProgress);

        Assert.Equal(picks, Offline.CollectRewards().Items.Count);
        Assert.Equal((coins, picks * 5), (Held.SoftCurrency, Held.SkillScrolls));
        Reload();
        Assert.False(Offline.HasRewards || Offline.HasEarnedItems);
    }

    /// <summary>
    /// A table of more intervals than a thousand earns one pick for each, and a collection grants them all: a day away
    /// under a day of minute intervals is 1,440 picks. Before, the picks stopped at 1,000.
    /// </summary>
    [Theory]
    [InlineData(86_400, 60, 25, 1_440)]
    [InlineData(86_400, 60, 12, 720)]
    [InlineData(43_200, 1_800, 13, 24)]
    public void EveryIntervalOfTheTableEarnsItsPick(float cumulation, float interval, double hoursAway, int picks)
    {
        var config = Configs.OfflineRewardsConfig;
        (config.CumulationTime, config.RandomRewardUpdateInterval) = (cumulation, interval);
        Pass(TimeSpan.FromHours(hoursAway));

        Assert.Equal(picks, Offline.EarnedEntities.Values.Sum());
        Assert.Equal(picks, Offline.CollectRewards().Items.Count);
        Assert.Equal(picks * 5, Held.SkillScrolls);
    }

    /// <summary>
    /// What the state's rules let the chest hold: the larger of a thousand picks and the table's own whole intervals. A
    /// table that gives no sound count (an interval of 0 or below, which the configuration refuses, a time of none or
    /// below, a count past what a number holds) leaves a figure that a number holds, and no less than a thousand. It is a
    /// rule of the whole state: the picks past it read, to be mended to as many as it holds.
    /// </summary>
    [Theory]
    [InlineData(43_200, 1_800, 1_000, true)]
    [InlineData(43_200, 1_800, 1_001, false)]
    [InlineData(86_400, 60, 1_440, true)]
    [InlineData(86_400, 60, 1_441, false)]
    [InlineData(86_459, 60, 1_441, false)]
    [InlineData(86_400, 0, 1_000, true)]
    [InlineData(86_400, 0, 1_001, false)]
    [InlineData(86_400, -60, 1_001, false)]
    [InlineData(-86_400, 60, 1_001, false)]
    [InlineData(float.NaN, 60, 1_001, false)]
    [InlineData(1e12f, 1, int.MaxValue, true)]
    [InlineData(float.PositiveInfinity, 60, int.MaxValue, true)]
    public void TheChestHoldsWhatTheTableGives(float cumulation, float interval, int pending, bool holds)
    {
        var config = Configs.OfflineRewardsConfig;
        (config.CumulationTime, config.RandomRewardUpdateInterval) = (cumulation, interval);
        var rules = new StateRules(Configs);

        // One entry of them all, and the total of two entries of half each.
        foreach (
            var picks in new Dictionary<string, int>[]
            {
                new() { ["pass_gem"] = pending },
                new() { ["pass_gem"] = pending - pending / 2, ["skill_scroll"] = pending / 2 },
            }
        )
        {
            Player.OfflineEarning.EarnedItems = picks;
            Assert.True(rules.Holds(StateRules.EarnedItems, picks));
            Assert.Equal(
                holds,
                !rules
                    .Breaches(Player)
                    .Exists(breach => breach.StartsWith(StateRules.EarnedItems, StringComparison.Ordinal))
            );
        }
    }

    [Fact]
    public void AClockSetBackAndForwardAgainEarnsNothingExtra()
    {
        Pass(TimeSpan.FromMinutes(30));
        Now -= TimeSpan.FromDays(30);
        Reload();
        Assert.False(Offline.HasRewards);

        Pass(TimeSpan.FromDays(30));
        Assert.Equal((75, 3), (Offline.EarnedSoftCurrency, Offline.EarnedEntities.Values.Sum()));
    }

    [Fact]
    public void LootThatTheLocationNoLongerGivesIsStillCollected()
    {
        Player.OfflineEarning.EarnedItems = new() { ["item_crystal"] = 2, ["resurrection_feather"] = 3 };
        var crystals = Configs
            .OfflineRewardsConfig.Rewards.SelectMany(row => row.Items)
            .First(loot => loot.EntityId == "item_crystal");
        crystals.Count = 4;
        Offline.CollectRewards();

        Assert.Equal((8, 3), (Held.ItemLevelUpCrystalsCount, Held.ResurrectionItems));
    }

    /// <summary>A count of picks at its type's end stays there: one more would wrap it into a negative.</summary>
    [Fact]
    public void APickPastAPendingCountAtItsTypesEndKeepsIt()
    {
        Player.OfflineEarning.EarnedItems["skill_scroll"] = int.MaxValue;
        Pass(TimeSpan.FromMinutes(15));
        Assert.Equal(int.MaxValue, Player.OfflineEarning.EarnedItems["skill_scroll"]);
    }

    /// <summary>
    /// Dates at the last that their type holds, as a clock at the end of time leaves them: the earnings neither throw nor
    /// pay.
    /// </summary>
    [Fact]
    public void DatesAtTheEndOfTimeEarnNothingAndThrowNothing()
    {
        var end = DateTime.MaxValue;
        var offline = Player.OfflineEarning;
        // A save that holds such dates is damage and is mended before the game sees it; the earning itself must still
        // neither throw nor pay on a date that its type holds.
        (offline.LastCollectTime, offline.LastFixedTime, offline.LastRandomTime) = (end, end, end);
        Pass(TimeSpan.FromHours(2));

        Assert.True(Offline.InProgress);
        Assert.False(Offline.HasRewards || Offline.HasEarnedItems);
    }

    [Fact]
    public void TheEndOfTheCumulationTimeRaisesNoEventEveryFrame()
    {
        Pass(TimeSpan.FromMinutes(55));
        var events = 0;
        Offline.OnEntityEarned += () => events++;
        Pass(TimeSpan.FromMinutes(15));
        Assert.Equal(0, events);
    }

    [Fact]
    public void InstantRewardsNeedAWatchedAdAndRefillOnTheNextDaysEntry()
    {
        List<string> answers = [];
        AdsAnswer(rewarded: false);
        Collect();
        Assert.Equal((3, 0), (Offline.TriesLeft, Held.SoftCurrency));
        Assert.Single(Sent("ad_watch"), report => report.Contains("reason/td8=ad_failed"));

        AdsAnswer(rewarded: true);
        while (Offline.CanGetInstantReward)
            Collect();
        Assert.Equal(["error True", "50", "50", "50"], answers);
        Assert.Equal((150, 30), (Held.SoftCurrency, Held.SkillScrolls));

        Pass(TimeSpan.FromDays(1));
        Assert.Equal(0, Offline.TriesLeft);
        Reload();
        Get<ITutorialService>().StartTutorial(typeof(OfflineEarningTutorial));
        AdsAnswer(rewarded: false);
        Collect();
        Assert.Equal((3, 200), (Offline.TriesLeft, Held.SoftCurrency));

        void Collect() =>
            Offline.CollectInstantRewards(
                result => answers.Add($"{result.SoftCurrency}"),
                isOnline => answers.Add($"error {isOnline}")
            );
    }
}

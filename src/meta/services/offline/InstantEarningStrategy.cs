/*
 * Pays out a fixed stretch of earnings on request, using the same rates as the running strategies
 * but none of their times or pending loot. Collect checks the daily limit, grants coins,
 * experience and loot straight away, and then uses up one try.
 */
namespace MetaGame.Internal.Services;

/// <summary>The earnings of one long interval at once, a few times a day. It leaves the running earnings alone.</summary>
public sealed class InstantEarningStrategy(
    IPlayerProgressService playerService,
    IConfigsService configsService,
    IInventoryService inventory,
    IRewardsService rewards,
    IAchievementsService achievements,
    IMetaStatisticsService statistics,
    IRewardStatisticsService rewardStatistics,
    ITutorialService tutorials
) : EarningStrategy(playerService, configsService)
{
    /// <summary>
    /// An entry with this id stands for a pick that gives nothing.
    /// </summary>
    private const string NONE_KEY = "none";

    public override float Interval => OfflineConfig.InstantRewardInterval;

    public override bool CanProcess(DateTime now) =>
        Model.InstantRewardReceived < OfflineConfig.AdvertisementDailyLimit;

    public override EarnedRewardsResult Collect()
    {
        // Over the limit the result is empty and nothing is granted, during a tutorial as well.
        if (!CanProcess(Time.UtcNow))
            return new(0, 0);
        // The long interval is turned into fixed intervals: 7,200 seconds at 60 each pay for 120.
        var fixedIntervals = MathF.Floor(Interval / OfflineConfig.FixedRewardUpdateInterval);
        var result = new EarnedRewardsResult(CalcEarnedCurrency(fixedIntervals), CalcEarnedExperience(fixedIntervals));
        inventory.AddSoftCurrency(result.SoftCurrency);
        achievements.IncrementProgress(AchievementType.ClaimSoftCurrencyFromAfkRewards, result.SoftCurrency);
        PlayerService.AddExperience(result.Experience);

        Dictionary<string, int> deltas = [];
        for (var picks = (int)(Interval / OfflineConfig.RandomRewardUpdateInterval); picks > 0; picks--)
        {
            // An empty pick still uses up its turn, so fewer items than picks may come out.
            if (rewards.GetReward(Rates?.Items ?? []) is not { EntityId: not NONE_KEY } entry)
                continue;
            rewards.AddRewardToResults(entry, null, deltas);
            result.Items.Add(entry);
        }

        statistics.SendCurrencyFlow(RewardReasons.OfflineEarning, result.SoftCurrency, isHard: false);
        // A grant during a tutorial leaves the daily tries untouched.
        if (!tutorials.HasActiveTutorial)
            Model.Instant();
        rewardStatistics.SendEventsForRewards(deltas, RewardReasons.OfflineEarning);
        return result;
    }

    public void TryResetTries()
    {
        // Compares UTC calendar dates, so tries return with a new date, not 24 hours after the
        // last reset.
        if (Time.UtcNow.Date != Model.InstantResetDate.Date)
            Model.ResetInstantTries();
    }
}

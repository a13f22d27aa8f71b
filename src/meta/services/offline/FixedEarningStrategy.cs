/*
 * Works out the coins and experience waiting since the last collection and pays them out on
 * Collect. Process computes the totals afresh from the collection time instead of adding to them,
 * so repeating it cannot pay twice.
 */
namespace MetaGame.Internal.Services;

/// <summary>Coins and experience for each whole interval since the last collection.</summary>
public sealed class FixedEarningStrategy(
    IPlayerProgressService playerService,
    IConfigsService configsService,
    IInventoryService inventory,
    IAchievementsService achievements,
    IMetaStatisticsService statistics
) : EarningStrategy(playerService, configsService)
{
    public override float Interval => OfflineConfig.FixedRewardUpdateInterval;
    public int EarnedSoftCurrency { get; private set; }
    public int EarnedExperience { get; private set; }
    public bool HasEarned => EarnedSoftCurrency > 0 || EarnedExperience > 0;

    public override bool CanProcess(DateTime now) => now >= Dates.AddSeconds(Model.LastFixedTime, Interval);

    public override void Process()
    {
        // Time beyond the cap earns nothing: with a cap of 36,000 seconds and an interval of 60,
        // 40,000 seconds still give 600.
        var intervals = Math.Floor(Math.Min(TimePassed().TotalSeconds, OfflineConfig.CumulationTime) / Interval);
        EarnedSoftCurrency = CalcEarnedCurrency(intervals);
        EarnedExperience = CalcEarnedExperience(intervals);
        // With no whole interval yet, the old time stays, so the strategy remains due and pays as
        // soon as the first interval since the collection is complete.
        if (intervals != 0)
            Model.UpdateLastFixedTime();
    }

    public override EarnedRewardsResult Collect()
    {
        var result = new EarnedRewardsResult(EarnedSoftCurrency, EarnedExperience);
        statistics.SendCurrencyFlow(RewardReasons.OfflineEarning, result.SoftCurrency, isHard: false);
        inventory.AddSoftCurrency(result.SoftCurrency);
        achievements.IncrementProgress(AchievementType.ClaimSoftCurrencyFromAfkRewards, result.SoftCurrency);
        PlayerService.AddExperience(result.Experience);
        Model.Collect();
        // Runs after the collection time has moved to now, which brings the waiting amounts back
        // to zero.
        Process();
        return result;
    }
}

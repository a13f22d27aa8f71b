/*
 * Finds the earning rates that match the player's progress, trying the last passed level first and
 * falling back to other completed levels when the configuration has no entry for it.
 */
namespace MetaGame.Internal.Services;

internal static class OfflineRates
{
    /// <summary>The rates of the furthest completed location that the configuration still has; null before a first win.</summary>
    public static OfflineRewardConfig? GetEarnedRates(
        this OfflineRewardsCollectionConfig config,
        IPlayerProgressService progress
    ) =>
        progress.GetLastPassedLevel() is { } levelId
            ? config.MapLevelIdToReward.GetValueOrDefault(levelId)
                ?? FurthestConfigured(config, progress.PlayerProgress)
            : null;

    /// <summary>
    /// Goes from the highest order down and stops at the first level with rates: with levels 1 to 3
    /// completed and only 1 and 2 configured, it gives those of 2. It is null if none has any.
    /// </summary>
    private static OfflineRewardConfig? FurthestConfigured(
        OfflineRewardsCollectionConfig config,
        IPlayerProgressState progress
    ) =>
        progress
            .LevelProgressStates.Where(level => level.Completed)
            .OrderByDescending(level => level.Order)
            .Select(level => config.MapLevelIdToReward.GetValueOrDefault(level.LevelId))
            .FirstOrDefault(rates => rates is not null);
}

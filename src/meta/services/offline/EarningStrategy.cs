/*
 * Gives the earning strategies their shared configuration, rates and arithmetic, while each
 * subclass decides when it is due and what it pays. SetModel must come before anything that reads
 * the times or counts, as Model is null until then.
 */
namespace MetaGame.Internal.Services;

/// <summary>One of the ways in which passing time turns into rewards.</summary>
public abstract class EarningStrategy(IPlayerProgressService playerService, IConfigsService configsService)
    : IDisposable
{
    protected IPlayerProgressService PlayerService { get; } = playerService;
    protected IConfigsService ConfigsService { get; } = configsService;
    protected OfflineRewardsCollectionConfig OfflineConfig { get; } = configsService.OfflineRewardsConfig;
    protected OfflineEarningsModel Model { get; private set; } = null!;
    /// <summary>
    /// Looked up anew on each read, so it follows the player's progress. It is null before a first
    /// win, and the calculations below then give 0.
    /// </summary>
    protected OfflineRewardConfig? Rates => OfflineConfig.GetEarnedRates(PlayerService);

    /// <summary>In seconds.</summary>
    public abstract float Interval { get; }

    public abstract bool CanProcess(DateTime now);

    public abstract EarnedRewardsResult Collect();

    public virtual void Process() { }

    public void SetModel(OfflineEarningsModel model)
    {
        Model = model;
        OnModelSet();
    }

    public string? GetLastPassedLevel() => PlayerService.GetLastPassedLevel();

    public TimeSpan TimePassed() => Time.UtcNow - Model.LastCollectTime;

    public void Dispose() { }

    protected virtual void OnModelSet() { }

    /// <summary>
    /// The fraction is cut only from the total: a rate of 2.5 over 3 intervals gives 7, not 6.
    /// </summary>
    protected int CalcEarnedCurrency(double count) => (int)((Rates?.SoftAccureSpeed ?? 0) * count);

    protected int CalcEarnedExperience(double count) => (int)((Rates?.ExperienceAccureSpeed ?? 0) * count);
}

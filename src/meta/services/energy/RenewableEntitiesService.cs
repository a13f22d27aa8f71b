/*
 * Refills energy by one point per interval, and the daily allowances when the UTC date moves on.
 * The constructor first credits the time since the saved update, then starts a loop that checks
 * both on each pass until the scene's token is cancelled. The deadline in _nextRestoreTime means
 * something only while energy is below the maximum; the catch-up, each refill and a spend from
 * full energy set it. Energy changes mark the state dirty and raise the event, while allowance
 * changes only mark it dirty.
 */
namespace MetaGame.Internal.Services;

public sealed class RenewableEntitiesService : ServiceWithModel<RenewableEntitiesModel>, IRenewableEntitiesService
{
    private readonly IStateService _stateService;
    private readonly int _maxEnergy;
    private readonly TimeSpan _interval;
    private DateTime _nextRestoreTime;

    public RenewableEntitiesService(
        RenewableEntitiesModel model,
        IStateService stateService,
        IConfigsService configs,
        ICancelationTokensHolder tokens
    )
        : base(model)
    {
        _stateService = stateService;
        _maxEnergy = configs.CommonConfig.MaxEnergy;
        _interval = TimeSpan.FromSeconds(configs.CommonConfig.TimePerEnergyPointRestoration);
        // Must run before the loop, which would otherwise find the default deadline long past and
        // grant energy at once.
        CatchUp();
        EnergyLoop(tokens.SceneToken).RethrowError(ignoreCancel: true);
    }

    public event Action? OnEnergyUpdated;

    public IRenewableEntitiesState State => Model.RenewablesState;
    public bool IsRestoringEnergy => State.Energy < _maxEnergy;
    public TimeSpan TimeToRestoreEnergy => _nextRestoreTime - Time.UtcNow;
    public int RevivesForAds => State.RevivesForAds;

    public bool TrySpendEnergy(int energyToSpend)
    {
        if (State.Energy < energyToSpend)
            return false;
        // Tested before the energy drops, while it still shows that no refill was running. A spend
        // during a refill keeps the current deadline.
        if (!IsRestoringEnergy)
            _nextRestoreTime = Time.UtcNow + _interval;
        Model.SpendEnergy(energyToSpend);
        AnnounceEnergy();
        return true;
    }

    public void AddEnergy(int pointsToAdd)
    {
        Model.AddEnergy(pointsToAdd);
        AnnounceEnergy();
    }

    public void ReduceBuyEnergyByHardCurrencyCount()
    {
        Model.ReduceBuyEnergyByHardCurrencyCount();
        _stateService.SetStateDirty();
    }

    public void ReduceBuyEnergyByAdsCount()
    {
        Model.ReduceBuyEnergyByAdsCount();
        _stateService.SetStateDirty();
    }

    public void SpendReviveForAds()
    {
        Model.SpendReviveForAds();
        _stateService.SetStateDirty();
    }

    /// <summary>
    /// Only lets go of the subscribers; the loop ends with the scene's token.
    /// </summary>
    public void Dispose() => OnEnergyUpdated = null;

    private void CatchUp()
    {
        if (!IsRestoringEnergy)
            return;
        var last = State.LastEnergyUpdateTime;
        var amount = WholeIntervalsIn(Time.UtcNow - last, most: _maxEnergy);
        // The unfinished part of an interval is kept: at 60 seconds per point with 150 passed, 2
        // points come and the next is due 180 seconds after the last update.
        if (amount > 0)
            Restore(amount, last + amount * _interval);
        else
            _nextRestoreTime = last + _interval;
    }

    private async OrvoTask EnergyLoop(CancellationToken token)
    {
        while (true)
        {
            var now = Time.UtcNow;
            // More than one point is due when the computer has slept with the game open.
            if (IsRestoringEnergy && now > _nextRestoreTime)
                Restore(1 + WholeIntervalsIn(now - _nextRestoreTime, most: _maxEnergy - State.Energy - 1), now);
            ResetDailyCounters(now);
            await KVTTaskUtils.Yield(token);
        }
    }

    /// <summary>
    /// A negative span gives 0, and a zero interval is caught before the division. Math.Clamp
    /// throws when most is negative, so the loop asks only while energy is below the maximum.
    /// There, with 7 of 10 energy and 130 seconds past the deadline at 60 seconds per point, 1 + 2
    /// points fill it.
    /// </summary>
    private int WholeIntervalsIn(TimeSpan span, int most) =>
        _interval == TimeSpan.Zero ? 0 : (int)Math.Clamp(span.Ticks / _interval.Ticks, 0, most);

    private void Restore(int amount, DateTime restoreTime)
    {
        Model.AddEnergy(amount, restoreTime);
        _nextRestoreTime = restoreTime + _interval;
        AnnounceEnergy();
    }

    private void ResetDailyCounters(DateTime now)
    {
        if (
            Model.IsRestoringBuyEnergyByHardCurrencyCount
            && IsEarlierDay(State.LastEnergyRestoreTimeForHardCurrency, now)
        )
        {
            Model.ResetBuyEnergyByHardCurrencyCount();
            _stateService.SetStateDirty();
        }
        if (Model.IsRestoringBuyEnergyByAdsCount && IsEarlierDay(State.LastEnergyRestoreTimeForAds, now))
        {
            Model.ResetBuyEnergyByAdsCount();
            _stateService.SetStateDirty();
        }
        if (Model.IsRestoringRevivesForAds && IsEarlierDay(State.LastReviveTimeForAds, now))
        {
            Model.ResetRevivesForAds();
            _stateService.SetStateDirty();
        }
    }

    /// <summary>
    /// An earlier date is lower in at least one part: from 31 January to 1 February the day number
    /// falls, but the month rises. Two times on the same date give false, whatever the hour.
    /// </summary>
    private static bool IsEarlierDay(DateTime time, DateTime now) =>
        time.Day < now.Day || time.Month < now.Month || time.Year < now.Year;

    private void AnnounceEnergy()
    {
        _stateService.SetStateDirty();
        OnEnergyUpdated?.Invoke();
    }
}

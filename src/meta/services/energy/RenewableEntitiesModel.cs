/*
 * Changes the saved counts of energy, energy purchases and ad revives, and tells whether an
 * allowance is below its configured size. Using up an allowance also stamps the UTC time, which
 * the energy service later compares with the clock to decide on a refill. Nothing here marks the
 * state for saving, so the caller must do that after each change.
 */
namespace MetaGame.Internal.Services;

public sealed class RenewableEntitiesModel(PlayerState playerState, IConfigsService configs)
    : ModelBase<RenewableEntitiesState>(playerState.RenewableEntities)
{
    public RenewableEntitiesState RenewablesState => State;

    /// <summary>
    /// False again right after a reset, which keeps the service from resetting the count on each
    /// later pass of its loop.
    /// </summary>
    public bool IsRestoringBuyEnergyByHardCurrencyCount =>
        State.BuyEnergyByHardCurrencyCount < Common.BuyEnergyByHardCurrencyCount;

    public bool IsRestoringBuyEnergyByAdsCount => State.BuyEnergyByAdsCount < Common.BuyEnergyByAdsCount;
    public bool IsRestoringRevivesForAds => State.RevivesForAds < Common.RevivesForAdsCount;

    private CommonConfig Common => configs.CommonConfig;

    public void AddEnergy(int amount, DateTime lastRestoreTime = default)
    {
        State.Energy = Counts.Add(State.Energy, amount);
        // Timed refills pass a time; a plain grant passes none, so progress toward the next point
        // is kept.
        if (lastRestoreTime != default)
            State.LastEnergyUpdateTime = lastRestoreTime;
    }

    public void SpendEnergy(int amount)
    {
        // Time spent at or above the maximum earns nothing, so the next catch-up must not count it.
        if (State.Energy >= Common.MaxEnergy)
            State.LastEnergyUpdateTime = Time.UtcNow;
        State.Energy = Math.Max(0, State.Energy - amount);
    }

    public void ReduceBuyEnergyByHardCurrencyCount()
    {
        State.BuyEnergyByHardCurrencyCount = Math.Max(0, State.BuyEnergyByHardCurrencyCount - 1);
        // The service refills the count once the UTC date has moved past this stamp.
        State.LastEnergyRestoreTimeForHardCurrency = Time.UtcNow;
    }

    public void ReduceBuyEnergyByAdsCount()
    {
        State.BuyEnergyByAdsCount = Math.Max(0, State.BuyEnergyByAdsCount - 1);
        State.LastEnergyRestoreTimeForAds = Time.UtcNow;
    }

    public void SpendReviveForAds()
    {
        State.RevivesForAds = Math.Max(0, State.RevivesForAds - 1);
        State.LastReviveTimeForAds = Time.UtcNow;
    }

    public void ResetBuyEnergyByHardCurrencyCount() =>
        State.BuyEnergyByHardCurrencyCount = Common.BuyEnergyByHardCurrencyCount;

    public void ResetBuyEnergyByAdsCount() => State.BuyEnergyByAdsCount = Common.BuyEnergyByAdsCount;

    public void ResetRevivesForAds() => State.RevivesForAds = Common.RevivesForAdsCount;
}

/*
 * Keeps separate times and counts for energy gained by ads and by hard currency, so one source can
 * be used up without touching the other. The setters are on the class alone. No member is marked
 * as a key, so StateRecords.KeyOf gives null for this record.
 */
namespace MetaGame.Internal.Services;

/// <summary>Energy, and the purchases and revives that are left for the day.</summary>
[StateRecord]
public sealed class RenewableEntitiesState : IRenewableEntitiesState
{
    public int Energy { get; set; }
    public DateTime LastEnergyUpdateTime { get; set; }
    public DateTime LastEnergyRestoreTimeForAds { get; set; }
    public DateTime LastEnergyRestoreTimeForHardCurrency { get; set; }
    public int BuyEnergyByHardCurrencyCount { get; set; }
    public int BuyEnergyByAdsCount { get; set; }
    public int RevivesForAds { get; set; }
    public DateTime LastReviveTimeForAds { get; set; }
}

public interface IRenewableEntitiesState
{
    int Energy { get; }
    DateTime LastEnergyUpdateTime { get; }
    DateTime LastEnergyRestoreTimeForAds { get; }
    DateTime LastEnergyRestoreTimeForHardCurrency { get; }
    int BuyEnergyByHardCurrencyCount { get; }
    int BuyEnergyByAdsCount { get; }
    int RevivesForAds { get; }
    DateTime LastReviveTimeForAds { get; }
}

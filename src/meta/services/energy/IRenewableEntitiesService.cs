namespace MetaGame.Internal.Services;

/// <summary>Energy, which refills with time, and the allowances that refill each UTC day.</summary>
public interface IRenewableEntitiesService : IDisposable
{
    event Action? OnEnergyUpdated;

    IRenewableEntitiesState State { get; }
    bool IsRestoringEnergy { get; }

    /// <summary>The time to the next point; it means nothing unless <see cref="IsRestoringEnergy"/>.</summary>
    TimeSpan TimeToRestoreEnergy { get; }

    int RevivesForAds { get; }

    bool TrySpendEnergy(int energyToSpend);

    /// <summary>May raise the energy above its maximum.</summary>
    void AddEnergy(int pointsToAdd);

    void ReduceBuyEnergyByHardCurrencyCount();
    void ReduceBuyEnergyByAdsCount();
    void SpendReviveForAds();
}

namespace MetaGame.Internal.Services;

/// <summary>Relics, each of which raises one stat of every hero.</summary>
public interface IRelicService
{
    event Action<IRelicModel>? OnRelicUpdated;

    /// <summary>Raised with whether the attempt succeeded.</summary>
    event Action<bool>? OnRelicLevelUpAttempted;

    IReadOnlyCollection<IRelicModel> GetAllRelics();
    bool TryGetRelic(string relicId, [NotNullWhen(true)] out IRelicModel? relicModel);

    /// <summary>Spends copies on a chance of the next level. They are spent even when it fails.</summary>
    bool UpgradeRelic(string relicId);

    /// <summary>Only copies of a relic at its top level can be sold.</summary>
    void SellRelicItems(string relicId, int amount);

    float GetRelicStatValue(MetaStat metaStat);
    void AddRelicItems(string relicId, int amount);
    IRelicModel CreateTemporaryRelic(string relicId, int count);
}

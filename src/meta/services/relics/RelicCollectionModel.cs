/*
 * Pairs each saved relic with its configuration once, at creation, and then answers lookups by id.
 * The saved state also holds the count of bought summons. Callers mark the state dirty after a
 * change.
 */
namespace MetaGame.Internal.Services;

public sealed class RelicCollectionModel : ModelBase<RelicCollectionState>
{
    private readonly Dictionary<string, IRelicModel> _relics = [];

    public RelicCollectionModel(PlayerState playerState, IConfigsService configs)
        : base(playerState.Relics)
    {
        foreach (var relic in State.Relics)
        {
            // A saved relic that is no longer configured is left out of the lookups, but its entry
            // stays in the save.
            if (configs.RelicCollectionConfig.RelicsByIdMap.TryGetValue(relic.Id, out var config))
                _relics.Add(relic.Id, new RelicModel(relic, config));
        }
    }

    public IReadOnlyCollection<IRelicModel> GetAllRelics() => _relics.Values;

    public bool TryGetRelic(string id, [NotNullWhen(true)] out IRelicModel? relicModel) =>
        _relics.TryGetValue(id, out relicModel);

    public int GetBoughtSummonCount() => State.BoughtSummonCount;

    public void IncreaseBoughtSummonCount() => State.BoughtSummonCount = Counts.Add(State.BoughtSummonCount, 1);
}

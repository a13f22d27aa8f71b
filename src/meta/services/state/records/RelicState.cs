/*
 * Holds the relics in a list keyed by id, beside the number of summons bought; the interfaces put
 * getters over the same list, so readers see a change to a record without taking a new copy.
 */
namespace MetaGame.Internal.Services;

[StateRecord]
public sealed class RelicCollectionState : IRelicCollectionState
{
    public int BoughtSummonCount { get; set; }
    public List<RelicState> Relics { get; set; } = null!;

    IReadOnlyCollection<IRelicState> IRelicCollectionState.Relics => Relics;
}

public interface IRelicCollectionState
{
    int BoughtSummonCount { get; }
    IReadOnlyCollection<IRelicState> Relics { get; }
}

[StateRecord]
public sealed class RelicState : IRelicState
{
    [StateKey]
    public string Id { get; set; } = null!;
    public int Level { get; set; }
    public int Count { get; set; }
}

public interface IRelicState
{
    string Id { get; }
    int Level { get; }
    int Count { get; }
}

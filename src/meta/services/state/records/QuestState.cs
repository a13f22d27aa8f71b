/*
 * Records quest progress in a list keyed by quest id; readers get that same live list through
 * interfaces that have getters alone, so only code holding the records can set members.
 */
namespace MetaGame.Internal.Services;

[StateRecord]
public sealed class QuestCollectionState : IQuestCollectionState
{
    public List<QuestState> Quests { get; set; } = null!;

    IReadOnlyList<IQuestState> IQuestCollectionState.Quests => Quests;
}

public interface IQuestCollectionState
{
    IReadOnlyList<IQuestState> Quests { get; }
}

[StateRecord]
public sealed class QuestState : IQuestState
{
    [StateKey]
    public string Id { get; set; } = null!;
    public int CurrentProgress { get; set; }
}

public interface IQuestState
{
    string Id { get; }
    int CurrentProgress { get; }
}

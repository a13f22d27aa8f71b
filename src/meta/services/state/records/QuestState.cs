namespace MetaGame.Internal.Services;

public sealed class QuestCollectionState : IQuestCollectionState
{
    public List<QuestState> Quests { get; set; } = null!;

    IReadOnlyList<IQuestState> IQuestCollectionState.Quests => Quests;
}

public interface IQuestCollectionState
{
    IReadOnlyList<IQuestState> Quests { get; }
}

public sealed class QuestState : IQuestState
{
    public string Id { get; set; } = null!;
    public int CurrentProgress { get; set; }
}

public interface IQuestState
{
    string Id { get; }
    int CurrentProgress { get; }
}

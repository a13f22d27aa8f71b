/*
 * Gives read-only access to the saved quest state: the service passes on what its model exposes,
 * and nothing here changes it.
 */
namespace MetaGame.Internal.Services;

public interface IQuestsService
{
    IQuestCollectionState QuestCollectionState { get; }
}

public sealed class QuestsService(QuestCollectionModel model)
    : ServiceWithModel<QuestCollectionModel>(model),
        IQuestsService
{
    public IQuestCollectionState QuestCollectionState => Model.QuestCollectionState;
}

public sealed class QuestCollectionModel(PlayerState playerState) : ModelBase<QuestCollectionState>(playerState.Quests)
{
    public IQuestCollectionState QuestCollectionState => State;
}

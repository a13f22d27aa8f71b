/*
 * Gathers the records of each game area into one root object, which owns them. Code that changes
 * progress works on the class, and code that only reads gets IPlayerState, whose members return
 * the same records under their interfaces. The records start as null, so they must all be assigned
 * before the views are used.
 */
namespace MetaGame.Internal.Services;

/// <summary>The whole saved progress. Member names are the stored form; screens read it through the views.</summary>
[StateRecord]
public sealed class PlayerState : IPlayerState
{
    public ApplicationState ApplicationState { get; set; } = null!;
    public HeroCollectionState Heroes { get; set; } = null!;
    public InventoryState Inventory { get; set; } = null!;
    public PlayerProgressState Progress { get; set; } = null!;
    public RenewableEntitiesState RenewableEntities { get; set; } = null!;
    public QuestCollectionState Quests { get; set; } = null!;
    public OffersState Offers { get; set; } = null!;
    public RelicCollectionState Relics { get; set; } = null!;
    public OfflineEarningState OfflineEarning { get; set; } = null!;
    public BattlePassCollectionState BattlePassCollection { get; set; } = null!;
    public AchievementsState Achievements { get; set; } = null!;
    public string PlayerName { get; set; } = null!;

    IApplicationState IPlayerState.ApplicationState => ApplicationState;
    /// <summary>
    /// The view's name differs from the stored one here, as it does for Inventory, Progress and
    /// Quests. Renaming the interface member leaves the saved form alone; renaming the class
    /// property changes it.
    /// </summary>
    IHeroCollectionState IPlayerState.HeroCollectionState => Heroes;
    IInventoryState IPlayerState.InventoryState => Inventory;
    IPlayerProgressState IPlayerState.PlayerProgressState => Progress;
    IQuestCollectionState IPlayerState.QuestCollectionState => Quests;
    IOffersState IPlayerState.Offers => Offers;
    IRelicCollectionState IPlayerState.Relics => Relics;
    IBattlePassCollectionState IPlayerState.BattlePassCollection => BattlePassCollection;
    IAchievementsState IPlayerState.Achievements => Achievements;
}

/// <summary>
/// RenewableEntities and OfflineEarning have no member here, so they are reached only through
/// PlayerState.
/// </summary>
public interface IPlayerState
{
    /// <summary>
    /// IApplicationState declares setters, so writing through this view changes the saved state.
    /// </summary>
    IApplicationState ApplicationState { get; }
    IHeroCollectionState HeroCollectionState { get; }
    IInventoryState InventoryState { get; }
    IPlayerProgressState PlayerProgressState { get; }
    IQuestCollectionState QuestCollectionState { get; }
    IOffersState Offers { get; }
    IRelicCollectionState Relics { get; }
    IBattlePassCollectionState BattlePassCollection { get; }
    IAchievementsState Achievements { get; }
    string PlayerName { get; }
}

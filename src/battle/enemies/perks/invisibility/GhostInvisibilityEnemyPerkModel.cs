/*
 * Holds the state of a fade that works once, with the battle's collection of such perks and the
 * factory's create and destroy steps. GhostInvisibilityEnemyPerkSystem follows the declared order
 * and stops at InvisibilitySpent.
 */
namespace BattleClientLogic;

public enum GhostInvisibilityState
{
    Initial,
    Disappearing,
    Invisible,
    Appearing,
    InvisibilitySpent,
}

public sealed class GhostInvisibilityEnemyPerkModel(PerkSeed seed) : EnemyAbilityModel(seed)
{
    public readonly float InitTime = seed.Time;
    public GhostInvisibilityState State;
    /// <summary>
    /// Set when the enemy leaves its layer and read when it returns; meaningless before that.
    /// </summary>
    public int PreviousLayer;
}

public sealed partial class BattleModel
{
    public readonly ModelsCollectionWithMap<GhostInvisibilityEnemyPerkModel> GhostInvisibilityEnemyPerkCollectionModel =
        new();
}

public sealed partial class EnemiesFactory
{
    private ID CreateGhostInvisibilityEnemyPerkSystem(PerkSeed seed) =>
        AddPerk(_battleModel.GhostInvisibilityEnemyPerkCollectionModel, new(seed));

    private void DestroyGhostInvisibilityEnemyPerkSystem(ID enemyID, ID perkID) =>
        _battleModel.GhostInvisibilityEnemyPerkCollectionModel.RemoveModel(perkID);
}

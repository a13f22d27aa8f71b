/*
 * Holds the state of an enemy that bursts, with the battle's collection of such perks and the
 * factory's create and destroy steps. BubblefishEnemyPerkSystem takes the states in the order
 * declared, and none leads back.
 */
namespace BattleClientLogic;

public enum BubblefishState
{
    Idle,
    Awake,
    Usual,
    WaitForExplosion,
    Die,
}

public sealed class BubblefishEnemyPerkModel(PerkSeed seed) : EnemyAbilityModel(seed)
{
    /// <summary>An effect that goes with the enemy. The perk itself shows none.</summary>
    public ID FrenzyAnimationModelID;

    public BubblefishState State;
    /// <summary>
    /// Set when the burst animation starts; the blast is timed from here.
    /// </summary>
    public float StartWaitingTime;
}

public sealed partial class BattleModel
{
    public readonly ModelsCollectionWithMap<BubblefishEnemyPerkModel> BubblefishEnemyPerkCollectionModel = new();
}

public sealed partial class EnemiesFactory
{
    private ID CreateBubblefishEnemyPerkSystem(PerkSeed seed) =>
        AddPerk(_battleModel.BubblefishEnemyPerkCollectionModel, new(seed));

    private void DestroyBubblefishEnemyPerkSystem(ID enemyID, ID perkID) =>
        RemoveEffect(_battleModel.BubblefishEnemyPerkCollectionModel.RemoveModel(perkID).FrenzyAnimationModelID);
}

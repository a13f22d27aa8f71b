/*
 * Holds what an acid trail perk remembers between frames, the battle's collection of these perks,
 * and the factory methods for them.
 */
namespace BattleClientLogic;

public sealed class JellyfishTrailEnemyPerkModel(PerkSeed seed) : EnemyAbilityModel(seed)
{
    /// <summary>It never gets past <see cref="BubblefishState.Usual"/>.</summary>
    public BubblefishState State;

    public float LastSpawnTime;
    /// <summary>
    /// Compared with the owner's present position, so that an enemy standing still does not lay a
    /// second pool on the same spot.
    /// </summary>
    public Vector2 LastSpawnPosition2D;
}

public sealed partial class BattleModel
{
    public readonly ModelsCollectionWithMap<JellyfishTrailEnemyPerkModel> JellyfishTrailEnemyPerkCollectionModel =
        new();
}

public sealed partial class EnemiesFactory
{
    private ID CreateJellyfishTrailEnemyPerkSystem(PerkSeed seed) =>
        AddPerk(_battleModel.JellyfishTrailEnemyPerkCollectionModel, new(seed));

    private void DestroyJellyfishTrailEnemyPerkSystem(ID enemyID, ID perkID) =>
        _battleModel.JellyfishTrailEnemyPerkCollectionModel.RemoveModel(perkID);
}

/*
 * Keeps the state of the force field: the ID of its one sprite and the time its sound last
 * started. The factory methods add the perk to the battle and remove it along with the sprite.
 */
namespace BattleClientLogic;

public sealed class ForceShieldHeroPerkModel(PerkSeed seed) : HeroAttackModel(seed)
{
    /// <summary>When its hum last began.</summary>
    public float LastSpawnTime;

    /// <summary>Empty until its first frame.</summary>
    public ID AnimationModelID;
}

public sealed partial class BattleModel
{
    public readonly ModelsCollectionWithMap<ForceShieldHeroPerkModel> ForceShieldHeroPerkCollectionModel = new();
}

public sealed partial class HeroPerksFactory
{
    private void CreateForceShieldHeroPerk(PerkSeed seed) => Add(Battle.ForceShieldHeroPerkCollectionModel, new(seed));

    private void DestroyForceShieldHeroPerk(ID id) =>
        RemoveEffect(Remove(Battle.ForceShieldHeroPerkCollectionModel, id).AnimationModelID);
}

/*
 * Remembers, for each fire trail perk, when and where the hero last dropped a patch. The patches
 * themselves live elsewhere, in the battle's DamageItemModels, and refer to the perk by its ID.
 */
namespace BattleClientLogic;

public sealed class FireTrailHeroPerkModel(PerkSeed seed) : HeroAttackModel(seed)
{
    public float LastTrailItemSpawnTime;
    public Vector2 LastTrailItemSpawnPosition2D;
}

public sealed partial class BattleModel
{
    public readonly ModelsCollectionWithMap<FireTrailHeroPerkModel> FireTrailHeroPerkCollection = new();
}

public sealed partial class HeroPerksFactory
{
    private void CreateFireTrailHeroPerk(PerkSeed seed) => Add(Battle.FireTrailHeroPerkCollection, new(seed));

    // The patches burn out by themselves.
    private void DestroyFireTrailHeroPerk(ID id) => Remove(Battle.FireTrailHeroPerkCollection, id);
}

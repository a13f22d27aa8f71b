/*
 * Holds the state of the spheres that circle the hero: a perk model with a list of spheres, each
 * of which points to its sprite by ID. The factory methods put the perk into the battle's
 * collection and take it out again together with those sprites.
 */
namespace BattleClientLogic;

public sealed class DarkSphereHeroPerkModel(PerkSeed seed) : CooldownAttackModel(seed)
{
    public readonly List<DarkSphereHeroPerkSphereModel> Spheres = [];

    /// <summary>Without a lifetime there is one ring, and it stays.</summary>
    public bool IsPermanent => Lifetime.IsAlmostEqual(0);
}

public sealed class DarkSphereHeroPerkSphereModel
{
    public float SpawnTime;
    public ID AnimationModelID;

    /// <summary>Its place on the orbit, in radians.</summary>
    public float Angle;

    public Vector2 CurrentPosition;
    public Vector2 NextPosition;
}

public sealed partial class BattleModel
{
    public readonly ModelsCollectionWithMap<DarkSphereHeroPerkModel> DarkSphereHeroPerkCollectionModel = new();
}

public sealed partial class HeroPerksFactory
{
    private void CreateDarkSphereHeroPerk(PerkSeed seed) => Add(Battle.DarkSphereHeroPerkCollectionModel, new(seed));

    /// <summary>
    /// Remove hands back the perk, because its list is needed to find the sprites of the spheres.
    /// </summary>
    private void DestroyDarkSphereHeroPerk(ID id) =>
        Remove(Battle.DarkSphereHeroPerkCollectionModel, id)
            .Spheres.ForEach(sphere => RemoveEffect(sphere.AnimationModelID));
}

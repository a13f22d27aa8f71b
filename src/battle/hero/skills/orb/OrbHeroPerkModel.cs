/*
 * Keeps the orb's sprite and position and the icicles it has shot. The perk names its two
 * animations by their order in the config, the orb first and the icicle second. Removing the perk
 * takes away the orb and the icicles still in flight.
 */
namespace BattleClientLogic;

public sealed class OrbHeroPerkModel(PerkSeed seed) : CooldownAttackModel(seed)
{
    /// <summary>The orb itself; empty until its first frame.</summary>
    public ID AnimationModelID;

    public Vector2 Position2D;
    public readonly List<OrbHeroPerkFlyItemModel> OrbIcicles = [];

    /// <summary>The turn, in radians, of the ring in which icicles without a target leave.</summary>
    public float Basis;

    public string OrbAnimation => Config.Animations[0];

    public string IcicleAnimation => Config.Animations[1];

    /// <summary>
    /// The second stat is a plain factor: a radius of 2 and a factor of 1.5 give 3, and a factor of
    /// 0 leaves no radius at all.
    /// </summary>
    public float BurstRadius => Stats[PerkStats.ExplosionZoneRad] * Stats[PerkStats.PassiveDamageZoneIncreasePercent];
}

public sealed class OrbHeroPerkFlyItemModel
{
    public ID AnimationModelID;
    public float SpawnTime;
    public Vector2 Direction;
    public Vector2 Position;
}

public sealed partial class BattleModel
{
    public readonly ModelsCollectionWithMap<OrbHeroPerkModel> OrbHeroPerkCollectionModel = new();
}

public sealed partial class HeroPerksFactory
{
    private void CreateOrbHeroPerk(PerkSeed seed) => Add(Battle.OrbHeroPerkCollectionModel, new(seed));

    private void DestroyOrbHeroPerk(ID id)
    {
        var perk = Remove(Battle.OrbHeroPerkCollectionModel, id);
        RemoveEffect(perk.AnimationModelID);
        perk.OrbIcicles.ForEach(icicle => RemoveEffect(icicle.AnimationModelID));
    }
}

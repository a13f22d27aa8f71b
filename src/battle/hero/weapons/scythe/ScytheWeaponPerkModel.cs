/*
 * Holds the state of two scythe weapons: the normal one keeps a list of swings that are just
 * shown, the awakened one a list of flying blades that hurt as they go. Battle model collections
 * keep the perks apart, and the factory methods create them and clean up their sprites.
 */
namespace BattleClientLogic;

public sealed class ScytheWeaponPerkModel(PerkSeed seed) : CooldownAttackModel(seed, seed.Time)
{
    /// <summary>The swings that still show, oldest first.</summary>
    public readonly List<ScytheWeaponPerkItemModel> Items = [];

    public bool IsAttackPlayed;
}

/// <summary>
/// No position is kept, because a swing is placed at the hero again in every pass.
/// </summary>
public readonly record struct ScytheWeaponPerkItemModel(ID AnimationModelID, float SpawnTime);

public sealed class ScytheWeaponAwakenedPerkModel(PerkSeed seed) : CooldownAttackModel(seed, seed.Time)
{
    public readonly List<ScytheWeaponAwakenedBulletModel> Bullets = [];
}

/// <summary>
/// A class and not a struct, since the system moves the blade by writing to the list's entry in
/// place.
/// </summary>
public sealed class ScytheWeaponAwakenedBulletModel
{
    public ID AnimationModelID;
    public Vector2 Position2D;
    public float RemoveTime;
    public Vector2 Velocity;
}

public sealed partial class BattleModel
{
    public readonly ModelsCollectionWithMap<ScytheWeaponPerkModel> ScytheWeaponPerkCollectionModel = new();
    public readonly ModelsCollectionWithMap<ScytheWeaponAwakenedPerkModel> ScytheWeaponAwakenedPerkCollectionModel =
        new();
}

public sealed partial class HeroWeaponPerksFactory
{
    private void CreateScytheWeaponPerk(PerkSeed seed) => Add(Battle.ScytheWeaponPerkCollectionModel, new(seed));

    private void DestroyScytheWeaponPerk(ID id)
    {
        foreach (var swing in Remove(Battle.ScytheWeaponPerkCollectionModel, id).Items)
            RemoveEffect(swing.AnimationModelID);
    }

    private void CreateAwakenedScytheWeaponPerk(PerkSeed seed) =>
        Add(Battle.ScytheWeaponAwakenedPerkCollectionModel, new(seed));

    private void DestroyAwakenedScytheWeaponPerk(ID id)
    {
        foreach (var bullet in Remove(Battle.ScytheWeaponAwakenedPerkCollectionModel, id).Bullets)
            RemoveEffect(bullet.AnimationModelID);
    }
}

/*
 * Holds the holy water perk and its bottles in flight, and creates and destroys perks. A bottle
 * carries its whole path from the throw on, so neither a moving hero nor a moving enemy bends it.
 */
namespace BattleClientLogic;

public sealed class HolyWaterBottleWeaponPerkModel(PerkSeed seed) : CooldownAttackModel(seed, seed.Time)
{
    public readonly List<HolyWaterBottleWeaponPerkItemModel> Bottles = [];

    public string BottleAnimation => Config.Animations[0];

    public string PuddleAnimation => Config.Animations[1];

    public string SplashAnimation => Config.Animations[2];
}

public sealed class HolyWaterBottleWeaponPerkItemModel
{
    public ID AnimationModelId;
    public float SpawnTime;
    public Vector2 TargetPosition;
    public Vector2 CurrentPosition;
    public Vector2 StartPosition;

    /// <summary>How far the top of its arc lies from the straight line.</summary>
    public Vector2 UpVector;

    /// <summary>Seconds of flight.</summary>
    public float LifeTime;
}

public sealed partial class BattleModel
{
    public readonly ModelsCollectionWithMap<HolyWaterBottleWeaponPerkModel> HolyWaterBottleWeaponPerkCollectionModel =
        new();
}

public sealed partial class HeroWeaponPerksFactory
{
    private void CreateHolyWaterBottleWeaponPerk(PerkSeed seed) =>
        Add(Battle.HolyWaterBottleWeaponPerkCollectionModel, new(seed));

    /// <summary>
    /// The bottle sprites are looped and would stay on screen once their perk is gone. Puddles
    /// already on the ground are not touched here.
    /// </summary>
    private void DestroyHolyWaterBottleWeaponPerk(ID id)
    {
        foreach (var bottle in Remove(Battle.HolyWaterBottleWeaponPerkCollectionModel, id).Bottles)
            RemoveEffect(bottle.AnimationModelId);
    }
}

/*
 * Stores the state of the fire shield, puts normal and awakened perks into two collections of the
 * battle model, and creates and destroys them. Both kinds share one model class, so the collection
 * a perk lies in decides which system drives it.
 */
namespace BattleClientLogic;

/// <summary>Unlike the other weapons, it counts its first cooldown from the start of the battle.</summary>
public sealed class FireShieldWeaponPerkModel(PerkSeed seed) : CooldownAttackModel(seed)
{
    /// <summary>Empty while the shield is down.</summary>
    public ID AnimationModelID;

    public string ShieldAnimation => Config.Animations[0];

    public string BurstAnimation => Config.Animations[1];
}

public sealed partial class BattleModel
{
    public readonly ModelsCollectionWithMap<FireShieldWeaponPerkModel> FireShieldWeaponPerkCollectionModel = new();
    public readonly ModelsCollectionWithMap<FireShieldWeaponPerkModel> FireShieldWeaponAwakenedPerkCollectionModel =
        new();
}

public sealed partial class HeroWeaponPerksFactory
{
    private void CreateFireShieldWeaponPerkSystem(PerkSeed seed) =>
        Add(Battle.FireShieldWeaponPerkCollectionModel, new(seed));

    private void DestroyFireShieldWeaponPerkSystem(ID id) =>
        Extinguish(Remove(Battle.FireShieldWeaponPerkCollectionModel, id));

    private void CreateFireShieldWeaponAwakenedPerkSystem(PerkSeed seed) =>
        Add(Battle.FireShieldWeaponAwakenedPerkCollectionModel, new(seed));

    private void DestroyFireShieldWeaponAwakenedPerkSystem(ID id) =>
        Extinguish(Remove(Battle.FireShieldWeaponAwakenedPerkCollectionModel, id));

    /// <summary>
    /// Called with a perk that has already left its collection, so no system will lower its shield
    /// any more. Sprite and resistance are therefore taken off here; if the shield is down, the ID
    /// passed is ID.Default.
    /// </summary>
    private void Extinguish(FireShieldWeaponPerkModel perk)
    {
        RemoveEffect(perk.AnimationModelID);
        InfluenceFactory.RemoveHeroStatInfluence(HeroStat.DamageResistance);
    }
}

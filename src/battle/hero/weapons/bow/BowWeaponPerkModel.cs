/*
 * Holds the state of both bow forms and ties it to the battle. The factory methods put a perk into
 * its collection, where the matching bow system finds it on Execute and fills its arrow lists. On
 * removal the factory takes the perk out and clears the effects of the arrows it still had in
 * flight.
 */
namespace BattleClientLogic;

public class BowWeaponPerkModel(PerkSeed seed) : CooldownAttackModel(seed, seed.Time)
{
    public readonly List<BowWeaponPerkItemModel> Items = [];
}

public sealed class BowWeaponAwakenedPerkModel(PerkSeed seed) : BowWeaponPerkModel(seed)
{
    /// <summary>The piercing arrows into which the first ones have burst.</summary>
    public readonly List<BowWeaponPerkItemModel> SecondaryItems = [];

    /// <summary>
    /// Entry 0 is the look of the first arrows, so an awakened perk's config needs at least three
    /// animations.
    /// </summary>
    public string SecondaryAnimation => Config.Animations[1];

    public string ImpactAnimation => Config.Animations[2];
}

public sealed class BowWeaponPerkItemModel : ProjectileModel
{
    /// <summary>Whom a piercing arrow has already passed through.</summary>
    public readonly HashSet<ID> DamagedEnemiesIDHashSet = [];
}

public sealed partial class BattleModel
{
    public readonly ModelsCollectionWithMap<BowWeaponPerkModel> BowWeaponPerkCollectionModel = new();
    public readonly ModelsCollectionWithMap<BowWeaponAwakenedPerkModel> BowWeaponAwakenedPerkCollectionModel = new();
}

public sealed partial class HeroWeaponPerksFactory
{
    private void CreateBowWeaponPerk(PerkSeed seed) => Add(Battle.BowWeaponPerkCollectionModel, new(seed));

    private void DestroyBowWeaponPerk(ID id) => RemoveEffects(Remove(Battle.BowWeaponPerkCollectionModel, id).Items);

    private void CreateBowWeaponAwakenedPerk(PerkSeed seed)
    {
        Add(Battle.BowWeaponAwakenedPerkCollectionModel, new(seed));
        HeroFactory.SwitchAnimations(HeroFactory.SecondSet);
    }

    private void DestroyBowWeaponAwakenedPerk(ID id)
    {
        var perk = Remove(Battle.BowWeaponAwakenedPerkCollectionModel, id);
        // Both lists are needed: the first arrows and the ring arrows are separate effects, and no
        // system visits them once the perk has left its collection.
        RemoveEffects(perk.Items.Concat(perk.SecondaryItems));
    }
}

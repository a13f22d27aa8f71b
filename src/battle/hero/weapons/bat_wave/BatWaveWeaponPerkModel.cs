/*
 * Keeps the bats of each perk from planning to the end of their flight, and the count of uses that
 * decides which are strong; the factory methods register a perk and clear its bats' sprites with
 * it.
 */
namespace BattleClientLogic;

public sealed class BatWaveWeaponPerkModel(PerkSeed seed) : CooldownAttackModel(seed, seed.Time)
{
    /// <summary>The bats that wait for their wave, and those in flight.</summary>
    public readonly List<BatWaveWeaponPerkItemModel> Items = [];

    /// <summary>Uses so far.</summary>
    public int SpawnNumber;
}

public sealed class BatWaveWeaponPerkItemModel : ProjectileModel
{
    /// <summary>
    /// Until then the bat has no sprite and does not move.
    /// </summary>
    public float ActivationTime;
}

public sealed partial class BattleModel
{
    public readonly ModelsCollectionWithMap<BatWaveWeaponPerkModel> BatWaveWeaponPerkCollectionModel = new();
}

public sealed partial class HeroWeaponPerksFactory
{
    private void CreateBatWaveWeaponPerk(PerkSeed seed) => Add(Battle.BatWaveWeaponPerkCollectionModel, new(seed));

    private void DestroyBatWaveWeaponPerk(ID id) =>
        RemoveEffects(Remove(Battle.BatWaveWeaponPerkCollectionModel, id).Items);
}

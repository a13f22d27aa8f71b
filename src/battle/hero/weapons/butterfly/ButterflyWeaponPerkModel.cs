/*
 * Holds the state that the butterfly systems work on, for both forms. A use adds a burst to
 * BurstsToSpawn; its butterflies wait there until their SpawnTime and then move to ItemsToUpdate,
 * so each is in one of the two lists. The factory methods add a perk to its battle collection and,
 * on removal, clear the effects of what is in flight.
 */
namespace BattleClientLogic;

/// <summary>What both forms of the butterflies keep.</summary>
public abstract class ButterflySwarmModel<TItem>(PerkSeed seed) : CooldownAttackModel(seed, seed.Time)
{
    /// <summary>
    /// Entries 0 and 1 are the hit and the cloud, so the looks take 2, 3 and 4 in turn: number 7
    /// gives 2 + 7 % 3 = 3.
    /// </summary>
    private const int FirstLook = 2;
    private const int LooksCount = 3;

    public readonly List<ButterflyBurstModel<TItem>> BurstsToSpawn = [];

    /// <summary>The butterflies in flight.</summary>
    public readonly List<TItem> ItemsToUpdate = [];

    public string HitAnimation => Config.Animations[0];

    public string AreaAnimation => Config.Animations[1];

    /// <summary>The place among the animations of the look that a butterfly's number gives it.</summary>
    public int LookIndex(int number) => FirstLook + number % LooksCount;
}

/// <summary>The butterflies of one use that have not been released yet.</summary>
public abstract class ButterflyBurstModel<TItem>
{
    /// <summary>
    /// The moment of use, from which the SpawnTime of each butterfly is counted.
    /// </summary>
    public float StartShootTime;
    public readonly List<TItem> Items = [];
}

public abstract class ButterflyModel : ProjectileModel
{
    /// <summary>When it is released.</summary>
    public float SpawnTime;
}

public sealed class ButterflyWeaponPerkModel(PerkSeed seed) : ButterflySwarmModel<ButterflyWeaponPerkItemModel>(seed)
{
    /// <summary>
    /// Raised for each butterfly planned but read at release, so a look follows the count as it
    /// stands at that moment.
    /// </summary>
    public int CurrentSpawnNumber;
}

public sealed class ButterflyWeaponPerkBurstModel : ButterflyBurstModel<ButterflyWeaponPerkItemModel>;

public sealed class ButterflyWeaponPerkItemModel : ButterflyModel
{
    /// <summary>
    /// An ID rather than the enemy itself, so that a lookup at release shows whether it is still in
    /// the battle.
    /// </summary>
    public ID TargetID;
}

public sealed class ButterflyWeaponAwakenedPerkModel(PerkSeed seed)
    : ButterflySwarmModel<ButterflyWeaponAwakenedPerkItemModel>(seed)
{
    /// <summary>
    /// Lies outside the rotation of 2 to 4, so no butterfly number can yield it. The config must
    /// have at least seven animations.
    /// </summary>
    public const int BigLookIndex = 6;

    /// <summary>
    /// Advances once per burst and decides which bursts are big, while ItemsSpawnCount advances
    /// once per butterfly and picks the look.
    /// </summary>
    public int BurstSpawnCount;
    public int ItemsSpawnCount;

    /// <summary>
    /// Counted from the end: in a list of seven animations this is index 5.
    /// </summary>
    public string TrailAnimation => Config.Animations[^2];
}

public sealed class ButterflyWeaponAwakenedPerkBurstModel : ButterflyBurstModel<ButterflyWeaponAwakenedPerkItemModel>;

public sealed class ButterflyWeaponAwakenedPerkItemModel : ButterflyModel
{
    public bool IsBigButterfly;
    public float LastTrailItemSpawnTime;
    public required Body2D Target;
    public int AnimationIdx;
}

public sealed partial class BattleModel
{
    public readonly ModelsCollectionWithMap<ButterflyWeaponPerkModel> ButterflyWeaponPerkCollectionModel = new();
    public readonly ModelsCollectionWithMap<ButterflyWeaponAwakenedPerkModel> ButterflyWeaponAwakenedPerkCollectionModel =
        new();
}

public sealed partial class HeroWeaponPerksFactory
{
    private void CreateButterflyWeaponPerk(PerkSeed seed) => Add(Battle.ButterflyWeaponPerkCollectionModel, new(seed));

    /// <summary>
    /// Butterflies still waiting in BurstsToSpawn have not been launched, so they have no effect to
    /// remove.
    /// </summary>
    private void DestroyButterflyWeaponPerk(ID id) =>
        RemoveEffects(Remove(Battle.ButterflyWeaponPerkCollectionModel, id).ItemsToUpdate);

    private void CreateButterflyWeaponAwakenedPerk(PerkSeed seed) =>
        Add(Battle.ButterflyWeaponAwakenedPerkCollectionModel, new(seed));

    private void DestroyButterflyWeaponAwakenedPerk(ID id) =>
        RemoveEffects(Remove(Battle.ButterflyWeaponAwakenedPerkCollectionModel, id).ItemsToUpdate);
}

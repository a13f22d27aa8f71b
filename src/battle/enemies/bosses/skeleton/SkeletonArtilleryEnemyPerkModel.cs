/*
 * Holds the state and clock marks of one artillery perk, shows them to the rotation through
 * IWakeableAbility, and adds the bullet type, battle collection and factory methods.
 */
namespace BattleClientLogic;

public enum SkeletonArtilleryState
{
    Idle,
    Awake,
    PrepareAttack,
    Process,
}

public sealed class SkeletonArtilleryEnemyPerkModel(PerkSeed seed) : BulletPerkModel(seed), IWakeableAbility
{
    public SkeletonArtilleryState State;
    public float LastShootTime;
    public float LastAwakeTime;
    public ID AoeID;

    public float WindUpTime => Stats[PerkStats.PrepareAttackTime];

    public bool IsIdle => State == SkeletonArtilleryState.Idle;

    /// <summary>
    /// With a Period of 5 and a last waking at 10, it is due after 15, not at 15 itself. State
    /// plays no part; IsIdle reports that separately.
    /// </summary>
    public bool IsDue(float now) => now - LastAwakeTime > Period;

    /// <summary>
    /// LastAwakeTime is stamped only when the system next steps the perk, so IsDue does not change
    /// here.
    /// </summary>
    public void Wake() => State = SkeletonArtilleryState.Awake;

    internal override SkeletonArtilleryEnemyPerkBulletModel NewBullet() => new();
}

public sealed class SkeletonArtilleryEnemyPerkBulletModel : ShootingEnemyPerkBulletModel;

public sealed partial class BattleModel
{
    public readonly ModelsCollectionWithMap<SkeletonArtilleryEnemyPerkModel> SkeletonArtilleryEnemyPerkCollectionModel =
        new();
}

public sealed partial class EnemiesFactory
{
    private ID CreateSkeletonArtilleryEnemyPerkSystem(PerkSeed seed) =>
        AddPerk(_battleModel.SkeletonArtilleryEnemyPerkCollectionModel, new(seed));

    private void DestroySkeletonArtilleryEnemyPerkSystem(ID enemyID, ID perkID)
    {
        // The removed model is still needed, as it leads to the zone and the bullets that must go
        // with it.
        var perk = _battleModel.SkeletonArtilleryEnemyPerkCollectionModel.RemoveModel(perkID);
        RemoveAoe(perk.AoeID);
        _bullets.RemoveAll(perk);
    }
}

/*
 * Holds the state of a straight run limited by distance and time, with the battle's collection of
 * such perks and the factory's create and destroy steps. BoarChargeEnemyPerkSystem fills the
 * fields when a run starts and reads them until it ends.
 */
namespace BattleClientLogic;

public enum BoarChargeState
{
    Idle,
    Move,
    Stack,
}

public sealed class BoarChargeEnemyPerkModel(PerkSeed seed) : PhasedAbilityModel<BoarChargeState>(seed)
{
    /// <summary>
    /// The cooldown counts from here: first from the seed's time, then from the start of the last
    /// run, not its end.
    /// </summary>
    public float ActivateTime = seed.Time;
    public float PrevSpeed;
    public Vector2 AimDirection;
    public Vector2 ChargeStartPosition;

    protected override float CooldownStart => ActivateTime;
}

public sealed partial class BattleModel
{
    public readonly ModelsCollectionWithMap<BoarChargeEnemyPerkModel> BoarChargeEnemyPerkCollectionModel = new();
}

public sealed partial class EnemiesFactory
{
    private ID CreateBoarChargeEnemyPerkSystem(PerkSeed seed) =>
        AddPerk(_battleModel.BoarChargeEnemyPerkCollectionModel, new(seed));

    /// <summary>
    /// The removed model still names its owner, so an enemy destroyed in mid-run also leaves the
    /// directional movers.
    /// </summary>
    private void DestroyBoarChargeEnemyPerkSystem(ID enemyID, ID perkID) =>
        _battleModel.MoveInDirectionEnemyMovingModel.Remove(
            _battleModel.BoarChargeEnemyPerkCollectionModel.RemoveModel(perkID).OwnerID
        );
}

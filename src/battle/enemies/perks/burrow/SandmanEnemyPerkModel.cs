/*
 * Holds the phase, start time and saved speed of an enemy that burrows, and lets the factory add
 * it to and remove it from the battle's collection. The phases follow the order of the enum and
 * return to SimpleMove.
 */
namespace BattleClientLogic;

public enum SandmanState
{
    SimpleMove,
    TurnIn,
    SandMove,
    TurnOut,
}

public sealed class SandmanEnemyPerkModel(PerkSeed seed) : PhasedAbilityModel<SandmanState>(seed)
{
    /// <summary>
    /// Times both the cooldown and the stay below, so the cooldown already runs while the enemy is
    /// buried.
    /// </summary>
    public float ActivateTime = seed.Time;
    public float PrevSpeed;

    // The burrow follows the hero, and so leaves these at zero.
    public Vector2 AimDirection;
    public Vector2 ChargeStartPosition;

    protected override float CooldownStart => ActivateTime;
}

public sealed partial class BattleModel
{
    public readonly ModelsCollectionWithMap<SandmanEnemyPerkModel> SandmanEnemyPerkCollectionModel = new();
}

public sealed partial class EnemiesFactory
{
    private ID CreateSandmanEnemyPerkSystem(PerkSeed seed) =>
        AddPerk(_battleModel.SandmanEnemyPerkCollectionModel, new(seed));

    private void DestroySandmanEnemyPerkSystem(ID enemyID, ID perkID) =>
        _battleModel.SandmanEnemyPerkCollectionModel.RemoveModel(perkID);
}

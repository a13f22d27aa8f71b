/*
 * Holds the state of a single rush, with the battle's collection of such perks and the factory's
 * create and destroy steps. EliteSnailJerkEnemyPerkSystem goes round the states in declared order.
 */
namespace BattleClientLogic;

public enum EliteSnailJerkState
{
    Idle,
    Aim,
    Prepare,
    Move,
}

public sealed class EliteSnailJerkEnemyPerkModel(PerkSeed seed) : RushModel<EliteSnailJerkState>(seed)
{
    /// <summary>
    /// The aim, launch and end times count from here, and so does the cooldown.
    /// </summary>
    public float ActivateTime = seed.Time;

    protected override float CooldownStart => ActivateTime;
}

public sealed partial class BattleModel
{
    public readonly ModelsCollectionWithMap<EliteSnailJerkEnemyPerkModel> EliteSnailJerkEnemyPerkCollectionModel =
        new();
}

public sealed partial class EnemiesFactory
{
    private ID CreateEliteSnailJerkEnemyPerkSystem(PerkSeed seed) =>
        AddPerk(_battleModel.EliteSnailJerkEnemyPerkCollectionModel, new(seed));

    private void DestroyEliteSnailJerkEnemyPerkSystem(ID enemyID, ID perkID) =>
        RemoveRush(_battleModel.EliteSnailJerkEnemyPerkCollectionModel.RemoveModel(perkID));
}

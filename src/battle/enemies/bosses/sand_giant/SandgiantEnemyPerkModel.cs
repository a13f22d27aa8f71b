/*
 * Holds the state, timing and target of one slam, along with its battle collection and factory
 * methods.
 */
namespace BattleClientLogic;

public enum SandgiantState
{
    Idle,
    Awake,
    PrepareAttack,
    Attack,
}

public sealed class SandgiantEnemyPerkModel(PerkSeed seed) : PhasedAbilityModel<SandgiantState>(seed)
{
    /// <summary>
    /// Starts at the time of creation, so the cooldown does not count battle time from before the
    /// boss existed.
    /// </summary>
    public float LastSpawnTime = seed.Time;
    public Vector2 TargetPosition;
    public ID AoeID;
    /// <summary>
    /// What Stop returned at the wind-up, kept until the boss has landed.
    /// </summary>
    public float OriginalSpeed;

    /// <summary>Its owner's shooting perk, once the AI has found it.</summary>
    public ID ShootingModelID;

    protected override float CooldownStart => LastSpawnTime;
}

public sealed partial class BattleModel
{
    public readonly ModelsCollectionWithMap<SandgiantEnemyPerkModel> SandgiantEnemyPerkCollectionModel = new();
}

public sealed partial class EnemiesFactory
{
    private ID CreateSandgiantEnemyPerkSystem(PerkSeed seed) =>
        AddPerk(_battleModel.SandgiantEnemyPerkCollectionModel, new(seed));

    private void DestroySandgiantEnemyPerkSystem(ID enemyID, ID perkID) =>
        RemoveAoe(_battleModel.SandgiantEnemyPerkCollectionModel.RemoveModel(perkID).AoeID);
}

namespace BattleClientLogic;

public enum BossViperJerkState
{
    Idle,
    Awake,
    Aim,
    Prepare,
    Jump,
}

public sealed class BossViperJerkEnemyPerkModel(PerkSeed seed) : RushModel<BossViperJerkState>(seed)
{
    public float JumpTime = seed.Time;

    /// <summary>Rushes still to make in this sequence.</summary>
    public int JumpCount;

    // A rush is timed, not measured, and keeps its speed in PrevSpeed: it leaves these at zero.
    public float OriginalSpeed;
    public Vector2 ChargeStartPosition;

    protected override float CooldownStart => JumpTime;
}

public sealed partial class BattleModel
{
    public readonly ModelsCollectionWithMap<BossViperJerkEnemyPerkModel> BossViperJerkEnemyPerkCollectionModel = new();
}

public sealed partial class EnemiesFactory
{
    private ID CreateBossViperJerkEnemyPerkSystem(PerkSeed seed) =>
        AddPerk(_battleModel.BossViperJerkEnemyPerkCollectionModel, new(seed));

    private void DestroyBossViperJerkEnemyPerkSystem(ID enemyID, ID perkID) =>
        RemoveRush(_battleModel.BossViperJerkEnemyPerkCollectionModel.RemoveModel(perkID));
}

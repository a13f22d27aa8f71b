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

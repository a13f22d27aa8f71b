namespace BattleClientLogic;

public enum AlphawolfJumpState
{
    Idle,
    Awake,
    Aim,
    Prepare,
    Jump,
}

public sealed class AlphawolfJumpEnemyPerkModel(PerkSeed seed) : RushModel<AlphawolfJumpState>(seed)
{
    public float JumpTime = seed.Time;

    /// <summary>Leaps still to make in this sequence.</summary>
    public int JumpCount;

    // A rush is timed, not measured, and keeps its speed in PrevSpeed: it leaves these at zero.
    public float OriginalSpeed;
    public Vector2 ChargeStartPosition;

    protected override float CooldownStart => JumpTime;
}

public sealed partial class BattleModel
{
    public readonly ModelsCollectionWithMap<AlphawolfJumpEnemyPerkModel> AlphawolfJumpEnemyPerkCollectionModel = new();
}

public sealed partial class EnemiesFactory
{
    private ID CreateAlphawolfJumpEnemyPerkSystem(PerkSeed seed) =>
        AddPerk(_battleModel.AlphawolfJumpEnemyPerkCollectionModel, new(seed));

    private void DestroyAlphawolfJumpEnemyPerkSystem(ID enemyID, ID perkID) =>
        RemoveRush(_battleModel.AlphawolfJumpEnemyPerkCollectionModel.RemoveModel(perkID));
}

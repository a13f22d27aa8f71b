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

namespace BattleClientLogic;

public enum BossZombieBerserkState
{
    Inactive,
    Ready,
    Preparing,
    Active,
    Finishing,
}

public sealed class BossZombieBerserkEnemyPerkSystemModel(PerkSeed seed)
    : PhasedAbilityModel<BossZombieBerserkState>(seed)
{
    public float LastActivateTime = seed.Time;
    public float OriginalSpeed;

    public float PrepareTime => Stats[PerkStats.PrepareTime];

    protected override float CooldownStart => LastActivateTime;
}

public sealed partial class BattleModel
{
    public readonly ModelsCollectionWithMap<BossZombieBerserkEnemyPerkSystemModel> BossZombieBerserkEnemyPerkCollectionModel =
        new();
}

public sealed partial class EnemiesFactory
{
    private ID CreateBossZombieRageEnemyPerkSystem(PerkSeed seed) =>
        AddPerk(_battleModel.BossZombieBerserkEnemyPerkCollectionModel, new(seed));

    private void DestroyBossZombieRageEnemyPerkSystem(ID enemyID, ID perkID) =>
        _battleModel.BossZombieBerserkEnemyPerkCollectionModel.RemoveModel(perkID);
}

/*
 * Holds the state of a summoner's call and of the minions it brings. Two factory methods fill the
 * same collection, so one system serves both kinds, and only AutoUse tells them apart. SpawnTimes
 * lists minions still to come, and SpawnedEnemies those already out whose lifetime is being
 * watched.
 */
namespace BattleClientLogic;

public enum AlphawolfAttackState
{
    Idle,
    Awake,
    PrepareAttack,
    PrepareAttackIdle,
}

/// <summary>The call of every kind of summoner.</summary>
public sealed class AlphawolfAttackEnemyPerkModel(PerkSeed seed, bool autoUse)
    : PhasedAbilityModel<AlphawolfAttackState>(seed)
{
    /// <summary>
    /// Times both the wind-up and the cooldown, which therefore runs from the start of a call, not
    /// from its end.
    /// </summary>
    public float LastAttackTime = seed.Time;
    public float OriginalSpeed;
    public Vector2 AttackTargetPosition;
    public ID AoeID;

    /// <summary>When each minion that is still to come is due.</summary>
    public readonly List<float> SpawnTimes = [];

    /// <summary>It starts itself, and needs no AI.</summary>
    public readonly bool AutoUse = autoUse;

    /// <summary>
    /// May name minions that have died since; the system drops them on its next step.
    /// </summary>
    public readonly List<EnemySpawnData> SpawnedEnemies = [];

    public float WindUpTime => Stats[PerkStats.PrepareAttackTime];

    protected override float CooldownStart => LastAttackTime;
}

public readonly record struct EnemySpawnData(ID ID, float SpawnTime);

public sealed partial class BattleModel
{
    public readonly ModelsCollectionWithMap<AlphawolfAttackEnemyPerkModel> AlphawolfAttackEnemyPerkCollectionModel =
        new();
}

public sealed partial class EnemiesFactory
{
    private ID CreateAlphawolfAttackEnemyPerkSystem(PerkSeed seed) =>
        AddPerk(_battleModel.AlphawolfAttackEnemyPerkCollectionModel, new(seed, autoUse: false));

    /// <summary>
    /// Minions still due are dropped with the model, while those already out are not touched here.
    /// </summary>
    private void DestroyAlphawolfAttackEnemyPerkSystem(ID enemyID, ID perkID) =>
        RemoveAoe(_battleModel.AlphawolfAttackEnemyPerkCollectionModel.RemoveModel(perkID).AoeID);

    private ID CreateMinibossBigfootAttackEnemyPerkSystem(PerkSeed seed) =>
        AddPerk(_battleModel.AlphawolfAttackEnemyPerkCollectionModel, new(seed, autoUse: true));
}

namespace BattleClientLogic;

public enum BossZombieAbyssOfDarknessState
{
    Inactive,
    Ready,
    Preparing,
    Spawning,
    Finishing,
}

public enum BossZombieAbyssOfDarknessSpillState
{
    Appearing,
    Active,
    Disappearing,
}

public sealed class BossZombieAbyssOfDarknessEnemyPerkSystemModel(PerkSeed seed)
    : PhasedAbilityModel<BossZombieAbyssOfDarknessState>(seed)
{
    public float LastActivateTime = seed.Time;
    public float OriginalSpeed;
    public Vector2 AttackTargetPosition;
    public ID AoeID;

    /// <summary>The living spills of all uses.</summary>
    public readonly List<BossZombieAbyssOfDarknessSpillEnemyPerkSystemModel> SpillModels = [];

    /// <summary>When the latest spills opened.</summary>
    public float LastSpawnTime;

    public Vector2 SpillScale;
    public float SpillAppearTime;

    public float PrepareTime => Stats[PerkStats.PrepareTime];

    public float SpillSize => Stats[PerkStats.SpawnedUnitSize];

    public float FieldRadius => Stats[PerkStats.SpawnZoneRad];

    protected override float CooldownStart => LastActivateTime;
}

public sealed class BossZombieAbyssOfDarknessSpillEnemyPerkSystemModel(Vector2 position, float size, float spawnTime)
    : IDisposable
{
    public readonly float SpawnTime = spawnTime;
    public float LastEnemySpawnTime;
    public readonly Vector2 Position = position;
    public readonly float Size = size;
    public ID AnimationModelID;
    public BossZombieAbyssOfDarknessSpillState State;

    private List<ID>? _spawnedEnemies = ListPool.Get<ID>(capacity: 8);

    /// <summary>Those that it has raised, dead or alive.</summary>
    public List<ID> SpawnedEnemies => _spawnedEnemies ?? throw new ObjectDisposedException(GetType().Name);

    public void Dispose()
    {
        ListPool.Return(_spawnedEnemies);
        _spawnedEnemies = null;
    }
}

public sealed partial class BattleModel
{
    public readonly ModelsCollectionWithMap<BossZombieAbyssOfDarknessEnemyPerkSystemModel> BossZombieAbyssOfDarknessEnemyPerkCollectionModel =
        new();
}

public sealed partial class EnemiesFactory
{
    private ID CreateBossZombieAbyssOfDarknessEnemyPerkSystem(PerkSeed seed) =>
        AddPerk(_battleModel.BossZombieAbyssOfDarknessEnemyPerkCollectionModel, new(seed));

    private void DestroyBossZombieAbyssOfDarknessEnemyPerkSystem(ID enemyID, ID perkID)
    {
        var perk = _battleModel.BossZombieAbyssOfDarknessEnemyPerkCollectionModel.RemoveModel(perkID);
        RemoveAoe(perk.AoeID);
        foreach (var spill in perk.SpillModels)
        {
            foreach (var raised in spill.SpawnedEnemies.Where(_battleModel.EnemiesModels.Contains))
                DisposeEnemy(raised);
            RemoveEffect(spill.AnimationModelID);
            spill.Dispose();
        }
    }
}

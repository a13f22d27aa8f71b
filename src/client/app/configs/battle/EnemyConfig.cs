using Newtonsoft.Json;

namespace Services.Internal.ConfigsService;

public sealed class EnemyCollectionConfig
{
    public List<EnemyConfig> Enemies = null!;
    public Dictionary<string, float> AllEnemyDefaultStats = [];

    [JsonIgnore]
    public Dictionary<string, EnemyConfig> EnemiesMap = [];

    [JsonIgnore]
    public StatMap<EnemyStat> AllEnemyDefaultStatsValues = new();

    public EnemyConfig? GetById(string id) =>
        ConfigHelper.TryGet(EnemiesMap, id, out var enemy, static id => $"Can't find EnemyConfig with id {id}")
            ? enemy
            : null;
}

public sealed class EnemyConfig : IConfigWithId
{
    public string Id { get; set; } = null!;
    public string Name = "";
    public string WalkAnimation = "";
    public string[] AttackAnimations = [];
    public string DieAnimation = "";
    public string AlternativeDieAnimation = "";
    public string AuraAnimationId = "";
    public float ColliderSize;
    public float ColliderOffset;
    public string DieColor = "";
    public float DamageNumberOffset;
    public string[] Perks = [];

    /// <summary>The logic names of the ways in which the enemy moves.</summary>
    public string[] MovingBehaviour = [];

    /// <summary>The logic name of the enemy's AI, if it has one.</summary>
    public string AiBehaviour = "";
    public float[] ShootingPointOffset = [];
    public Dictionary<string, float> Stats = [];

    /// <summary>The enemies that this one can bring into the battle.</summary>
    public string[] SpawnEnemyIds = [];
    public string DiePerkId = "";

    [JsonIgnore]
    public Vector2 ShootingPointOffsetVec;

    /// <summary>Only the stats that the enemy names itself.</summary>
    [JsonIgnore]
    public StatMap<EnemyStat> StatValues = new();

    [JsonIgnore]
    public StatMap<EnemyStat> AllEnemyDefaultStatsValues = new();

    public float GetStatByType(EnemyStat stat) =>
        StatValues.TryGetValue(stat, out var value) ? value : AllEnemyDefaultStatsValues[stat];

    /// <summary>A copy of every stat that the caller may change.</summary>
    public StatMap<EnemyStat> GetAllStats() => AllEnemyDefaultStatsValues.With(StatValues);
}

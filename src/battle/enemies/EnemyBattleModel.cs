namespace BattleClientLogic;

public enum EnemyClassType
{
    Common,
    MiniBoss,
    BigBoss,
}

public sealed class EnemyBattleModel(ID id, string configId) : AbstractModel(id, configId)
{
    public ID CurrentAnimationID;
    public readonly List<ID> AttackAnimationIDs = [];
    public ID WalkAnimationID;
    public required EnemyStatModel EnemyStatModel;
    public readonly CachedConfigModel<EnemyConfig> CachedConfigModel = new();

    /// <summary>The velocity last given to its body.</summary>
    public Vector2 LastVelocity;

    /// <summary>Copied from its body in every frame.</summary>
    public Vector2 Position2D;
    public readonly List<EnemyPerkModel> Perks = [];

    /// <summary>Where its bullets start. Only the shooters' movement keeps it up to date.</summary>
    public Vector2 ShootingPointPosition2D;
    public int ExpCountToSpawn;

    // Made with the model: nearly every enemy is hit, and its first hits would otherwise build the table in the frame.
    // Room for one key for each attack that the hero can hold.
    private readonly Dictionary<ID, float> _lastDamageTime = new(NewHeroPerksLogic.MaxUniqueActivePerks);

    // Made when first wanted: most of a crowd dies before anything lasting touches it.
    private EnemyInfluenceModelsCollectionWithMap? _influences;
    private PerkInfluenceModelsCollectionWithMap? _perkInfluences;
    private DamageInfluenceModelsCollectionWithMap? _damageInfluences;

    /// <summary>When each perk or projectile last hit it.</summary>
    public Dictionary<ID, float> LastDamageTime => _lastDamageTime;
    public EnemyInfluenceModelsCollectionWithMap Influences => _influences ??= new();
    public PerkInfluenceModelsCollectionWithMap PerkInfluences => _perkInfluences ??= new();
    public DamageInfluenceModelsCollectionWithMap DamageInfluences => _damageInfluences ??= new();

    /// <summary>Whether any influence, on its stats, its perks or as damage over time, is on it.</summary>
    public bool HasInfluences =>
        _influences is { Count: > 0 } || _perkInfluences is { Count: > 0 } || _damageInfluences is { Count: > 0 };
    public Vector3 CurrentScale = Vector3.One;
    public bool IsBerserkActive;

    /// <summary>The enemy that summoned it, if any.</summary>
    public ID ParentID;
    public string? ParentPerkConfigID;
    public EnemyClassType EnemyClassType;
    public string[]? CollectableItemsReward;
    public ID AuraAnimationID;
    public required EnemyDisposeInfoModel EnemyDisposeInfoModel;
    public bool UseAlternativeDieAnimation;

    public EnemyConfig Config => CachedConfigModel.CachedConfig;
    public EnemyFinalStatModel Stats => EnemyStatModel.Stats;

    /// <summary>The centre of its collider, which the hero aims at.</summary>
    public Vector2 Center => Position2D + new Vector2(0, Config.ColliderOffset);
}

/// <summary>An enemy's record that it has a perk: the perk's running model has the same ID.</summary>
public sealed class EnemyPerkModel(ID id, string configId) : AbstractModel(id, configId);

/// <summary>What the factory needs to take an enemy apart. The two perk arrays run in parallel.</summary>
public sealed record EnemyDisposeInfoModel(
    string[] PerksLogicNames,
    ID[] PerksIDs,
    string[] MovingsLogicName,
    string AiLogicName
);

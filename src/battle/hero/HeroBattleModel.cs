namespace BattleClientLogic;

/// <summary>Which of his animations the hero shows.</summary>
public enum HeroState
{
    Default = -1,
    Stand,
    Walk,
    StandAttack,
    WalkAttack,
}

public sealed class HeroBattleModel(ID id, string configId) : AbstractModel(id, configId)
{
    public readonly HeroBattleAnimatorModel Animator = new();
    public HeroState State = HeroState.Default;
    public readonly HeroStatModel HeroStatModel = new();
    public readonly CachedConfigModel<HeroConfig> CachedConfigModel = new();
    public HeroLevelModel LevelModel = new();
    public Vector2 Position2D;
    public ID WeaponPerkID;
    public readonly HeroPerksModel Perks = new();

    /// <summary>The latest direction he has walked in.</summary>
    public Vector2 LookDirection = Vector2.UnitX;

    /// <summary>Zero while he stands, even if something pulls him.</summary>
    public Vector2 ActualMoveDirection;
    public readonly DamageInfluenceModelsCollectionWithMap DamageInfluences = new();
    public readonly HeroStatInfluenceModelsCollectionWithMap StatInfluences = new();
    public Vector2 AttractionPoint;

    /// <summary>The speed of the pull towards <see cref="AttractionPoint"/>.</summary>
    public float AttractionForce;
    public bool IsAttractionActive;

    public HeroConfig Config => CachedConfigModel.CachedConfig;

    public HeroPerkModel? Weapon => Perks.ActivePerks.Find(perk => perk.ID == WeaponPerkID);

    /// <summary>The middle of his body, where his projectiles start.</summary>
    public Vector2 Center => Position2D + Config.CenterPointVec;

    /// <summary>Where numbers over his head appear.</summary>
    public Vector2 NumberPosition => Position2D + new Vector2(0, Config.DamageNumberOffset + 1);

    public bool IsStanding => FloatHelper.IsAlmostEqual(ActualMoveDirection.LengthSquared(), 0);

    public float MaxHealth => HeroStatModel.Stats[HeroStat.Health];

    public float Health
    {
        get => HeroStatModel.ConsumableStats[HeroStat.Health];
        set => HeroStatModel.ConsumableStats[HeroStat.Health] = value;
    }
}

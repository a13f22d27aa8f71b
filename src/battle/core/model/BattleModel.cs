namespace BattleClientLogic;

/// <summary>The whole state of a running battle. Each perk kind adds its collection from its own folder.</summary>
public sealed partial class BattleModel
{
    public readonly LevelModel LevelModel = new();
    public readonly PlayerInputModel PlayerInputModel = new();
    public readonly ModelsCollectionWithMap<EnemyBattleModel> EnemiesModels = new();
    public readonly Dictionary<ID, KillReason> EnemiesToKill = [];

    /// <summary>Set by <see cref="HeroFactory"/> before the first frame.</summary>
    public HeroBattleModel HeroModel = null!;
    public readonly BattleTimeModel BattleTimeModel = new();
    public readonly SpawnModel SpawnModel = new();
    public readonly PhysicsModel PhysicsModel = new();
    public readonly HPChangeNumberCollectionModel HpChangeNumberCollectionModel = new();
    public readonly SequencedAnimationCollectionModel SequencedAnimationCollectionModel = new();
    public readonly CollectableItemsCollectionModel CollectableItemsCollectionModel = new();
    public readonly HPChangeCollectionModel HpChangeCollectionModel = new();
    public BattleStatisticModel BattleStatisticModel = new();
    public HeroBagModel HeroBagModel = new();
    public readonly HeroReviveModel ReviveModel = new();
    public BattleCameraModel BattleCameraModel = new();
    public readonly AoeCollectionModel AoeCollectionModel = new();
    public readonly BorderCollectionModel BorderCollectionModel = new();
    public readonly MoveToHeroEnemyMovingModel MoveToHeroEnemyMovingModel = new();
    public readonly ShootingEnemiesMovingModel ShootingEnemiesMovingModel = new();
    public readonly MoveInDirectionEnemyMovingModel MoveInDirectionEnemyMovingModel = new();
    public readonly SkeletonChildEnemyMovingModel SkeletonChildEnemyMovingModel = new();
    public readonly ModelsCollectionWithMap<DamageItemModel> DamageItemModels = new();
    public readonly HeroHpRegenModel HeroHpRegenModel = new();

    /// <summary>The battle has been decided; the rest of this frame opens no further dialog.</summary>
    public bool IsFinished;

    /// <summary>The clock of every cooldown, lifetime and time stamp.</summary>
    public float Now => BattleTimeModel.GlobalTime;

    public LevelConfig Level => LevelModel.CachedConfigModel.CachedConfig;

    public ModelsCollectionWithMap<SequencedAnimationModel> UnitAnimations =>
        SequencedAnimationCollectionModel.UnitsLayerAnimations;

    public ModelsCollectionWithMap<SequencedAnimationModel> TopEffects =>
        SequencedAnimationCollectionModel.FxTopLayerAnimations;

    public ModelsCollectionWithMap<SequencedAnimationModel> BottomEffects =>
        SequencedAnimationCollectionModel.FxBottomLayerAnimations;

    public bool IsDialogInProgress =>
        HeroModel.LevelModel.LevelUpInProgress
        || HeroModel.LevelModel.LuckyTrainInProgress
        || ReviveModel.IsReviveInProgress
        || BattleTimeModel.IsPauseInProgress;

    /// <summary>Lets the global clock run again, unless another dialog still holds it.</summary>
    public void ResumeGlobalTimerIfFree() => BattleTimeModel.IsPausedGlobalTimer = IsDialogInProgress;
}

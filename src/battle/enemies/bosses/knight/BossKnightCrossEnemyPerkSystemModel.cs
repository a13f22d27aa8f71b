/*
 * Keeps the state of one knight's cross between frames, with a frame rate for each of its five
 * effects. The system fills in the rates once, at the first activation, and reads them back when
 * it shows an effect. Removing the perk also removes the cross that is on show.
 */
namespace BattleClientLogic;

public enum BossKnightCrossState
{
    Inactive,
    Ready,
    KnightSittingDown,
    CrossAppearing,
    CrossPending,
    ShinyCrossAppearing,
    ShinyCrossActive,
    ShinyCrossDisappearing,
    KnightStandingUp,
}

public sealed class BossKnightCrossEnemyPerkSystemModel(PerkSeed seed) : PhasedAbilityModel<BossKnightCrossState>(seed)
{
    private const int EffectCount = 5;

    /// <summary>
    /// Indexed by the animation's place in the perk's config; NaN means not set.
    /// </summary>
    private readonly float[] _prepareAnimationsFrameRates = [.. Enumerable.Repeat(float.NaN, EffectCount)];

    public float OriginalSpeed;
    /// <summary>
    /// Starts the first cooldown at the seed's time, and later marks the start of the preparation.
    /// </summary>
    public float LastActivateTime = seed.Time;
    public float LastAttackTime;
    public ID CrossAnimationModelID;

    /// <summary>The preparation is too short for the cross to wait before it shines.</summary>
    public bool SkipCrossPending;

    /// <summary>The box around the rhombus that hurts.</summary>
    public Rect CrossBounds;

    public Vector3 CrossScale;
    public float PendingDuration;
    public float CrossPendingStartTime;
    public bool AnimationsFrameRatesInitialized;

    public float PrepareTime => Stats[PerkStats.PrepareTime];

    /// <summary>
    /// One stored rate is enough to make this false, after which unset slots would be read as NaN.
    /// </summary>
    public bool UseDefaultFrameRates => Array.TrueForAll(_prepareAnimationsFrameRates, float.IsNaN);

    protected override float CooldownStart => LastActivateTime;

    /// <summary>
    /// Serves all five effects, not the pending one alone.
    /// </summary>
    public float GetCrossPendingAnimationFrameRate(int animationIndex) => _prepareAnimationsFrameRates[animationIndex];

    public void SetCrossPendingAnimationFrameRate(int animationIndex, float frameRate) =>
        _prepareAnimationsFrameRates[animationIndex] = frameRate;
}

public sealed partial class BattleModel
{
    public readonly ModelsCollectionWithMap<BossKnightCrossEnemyPerkSystemModel> BossKnightCrossEnemyPerkCollectionModel =
        new();
}

public sealed partial class EnemiesFactory
{
    private ID CreateBossKnightCrossEnemyPerkSystem(PerkSeed seed) =>
        AddPerk(_battleModel.BossKnightCrossEnemyPerkCollectionModel, new(seed));

    private void DestroyBossKnightCrossEnemyPerkSystem(ID enemyID, ID perkID) =>
        RemoveEffect(_battleModel.BossKnightCrossEnemyPerkCollectionModel.RemoveModel(perkID).CrossAnimationModelID);
}

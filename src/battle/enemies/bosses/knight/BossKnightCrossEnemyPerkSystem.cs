/*
 * Drives the knight's cross as a state machine that makes at most one move per frame. Ready stops
 * the boss, fixes the hurting area and, the first time only, fits the animation rates to
 * PrepareTime; the later states wait for the boss's or the cross's animation, or for a set time.
 * Enter swaps the cross effect along with the state, so a perk shows one at most. The shining
 * state deals the damage, and the end of standing up gives the boss its speed back.
 */
namespace BattleClientLogic;

/// <summary>
/// The boss kneels on a cross, which appears, waits and then shines, hurting the hero inside a rhombus.
/// Its animations are fitted to the perk's time of preparation.
/// </summary>
public sealed class BossKnightCrossEnemyPerkSystem(BattleSprites sprites)
    : AbilitySystem<BossKnightCrossEnemyPerkSystemModel>(static battle =>
        battle.BossKnightCrossEnemyPerkCollectionModel
    )
{
    private const int KnightPrepareAnimationId = 5;
    private const int KnightChannelingAnimationId = 6;
    private const int KnightStandUpAnimationId = 7;

    private const int CrossAppearAnimationId = 0;
    private const int CrossPendingAnimationId = 1;
    private const int ShinyCrossAppearAnimationId = 2;
    private const int ShinyCrossActiveAnimationId = 3;
    private const int ShinyCrossDisappearAnimationId = 4;

    /// <summary>Seconds by which the animations may miss the preparation and still play at their own rates.</summary>
    private const float Tolerance = 0.01f;

    /// <summary>
    /// Full width and height at a scale of 1, so the rhombus then reaches 4 to the sides and 3 up
    /// and down.
    /// </summary>
    private static readonly Vector2 _defaultCrossSize = new(8, 6);

    protected override void Step(Caster owner, BossKnightCrossEnemyPerkSystemModel perk)
    {
        var hasEffectEnded = !GraphicsUtils.IsAnimationPlaying(owner.Battle.BottomEffects, perk.CrossAnimationModelID);
        switch (perk.State)
        {
            case BossKnightCrossState.Ready:
                ProcessReadyState(owner, perk);
                break;
            case BossKnightCrossState.KnightSittingDown when !owner.IsPlaying(KnightPrepareAnimationId):
                owner.Play(KnightChannelingAnimationId);
                Enter(owner, perk, BossKnightCrossState.CrossAppearing, CrossAppearAnimationId);
                break;
            // Must stand before the bare case below, which catches what is left: a preparation too
            // short for pending goes straight to shining.
            case BossKnightCrossState.CrossAppearing when hasEffectEnded && !perk.SkipCrossPending:
                perk.CrossPendingStartTime = owner.Now;
                Enter(owner, perk, BossKnightCrossState.CrossPending, CrossPendingAnimationId);
                break;
            case BossKnightCrossState.CrossAppearing when hasEffectEnded:
            case BossKnightCrossState.CrossPending when owner.Since(perk.CrossPendingStartTime) >= perk.PendingDuration:
                Enter(owner, perk, BossKnightCrossState.ShinyCrossAppearing, ShinyCrossAppearAnimationId);
                break;
            case BossKnightCrossState.ShinyCrossAppearing when hasEffectEnded:
                Enter(owner, perk, BossKnightCrossState.ShinyCrossActive, ShinyCrossActiveAnimationId);
                break;
            case BossKnightCrossState.ShinyCrossActive:
                ProcessShinyCrossActiveState(owner, perk);
                break;
            case BossKnightCrossState.ShinyCrossDisappearing when hasEffectEnded:
                owner.ClearEffect(ref perk.CrossAnimationModelID);
                owner.Play(KnightStandUpAnimationId);
                perk.State = BossKnightCrossState.KnightStandingUp;
                break;
            case BossKnightCrossState.KnightStandingUp when !owner.IsPlaying(KnightStandUpAnimationId):
                owner.WalkOn(perk.OriginalSpeed);
                perk.State = BossKnightCrossState.Inactive;
                break;
        }
    }

    private void ProcessReadyState(Caster owner, BossKnightCrossEnemyPerkSystemModel perk)
    {
        // Runs before the Play below and once per perk, so the rates keep to the PrepareTime of
        // the first activation.
        if (!perk.AnimationsFrameRatesInitialized)
            SetupAnimationsFrameRates(owner.Attack(KnightPrepareAnimationId), perk);
        perk.LastActivateTime = owner.Now;
        perk.OriginalSpeed = owner.Stop();
        owner.Play(KnightPrepareAnimationId);
        // One factor sizes both the picture and the hurting area; at 1.5 the bounds are 12 by 9.
        var scale = perk.Stats[PerkStats.DamageZoneRadMultiplier];
        perk.CrossBounds = Rect.FromCenter(owner.Position, _defaultCrossSize * scale);
        perk.CrossScale = new Vector3(scale, scale, 0);
        perk.State = BossKnightCrossState.KnightSittingDown;
    }

    private void ProcessShinyCrossActiveState(Caster owner, BossKnightCrossEnemyPerkSystemModel perk)
    {
        // LastAttackTime is kept from the activation before, so the first hit can fall on the
        // first shining frame.
        if (owner.Since(perk.LastAttackTime) > perk.HitPeriod)
        {
            perk.LastAttackTime = owner.Now;
            TryApplyDamage(owner, perk);
        }
        // The end is counted from the planned end of preparation: with PrepareTime 2 and LifeTime
        // 3 the shining stops 5 seconds after activation, even if it began late.
        if (owner.Since(perk.LastActivateTime) - perk.PrepareTime >= perk.LifeTime)
            Enter(owner, perk, BossKnightCrossState.ShinyCrossDisappearing, ShinyCrossDisappearAnimationId);
    }

    private static void TryApplyDamage(Caster owner, BossKnightCrossEnemyPerkSystemModel perk)
    {
        if (IsInsideRhombus(owner.Hero.Position2D, perk.CrossBounds))
            owner.HurtHero(perk.Damage);
    }

    private static bool IsInsideRhombus(Vector2 point, Rect rhombusBounds)
    {
        // Offsets are measured in halves of the box, and their sum must not pass 1. In an 8 by 6
        // box an offset of (2, 1.5) gives 0.5 + 0.5 and is inside; (3, 2) gives about 1.42 and is
        // outside, though within the box.
        var reach = Vector2.Abs(point - rhombusBounds.Center) / (rhombusBounds.Size / 2);
        return reach.X + reach.Y <= 1;
    }

    /// <summary>Goes to a state, and shows its effect in place of the last.</summary>
    private void Enter(
        Caster owner,
        BossKnightCrossEnemyPerkSystemModel perk,
        BossKnightCrossState state,
        int animationIndex
    )
    {
        CreateCrossEffect(owner, perk, animationIndex);
        perk.State = state;
    }

    private void CreateCrossEffect(Caster owner, BossKnightCrossEnemyPerkSystemModel perk, int animationIndex)
    {
        // Must come before the new ID is stored, or the old effect would stay with nothing
        // pointing to it.
        owner.ClearEffect(ref perk.CrossAnimationModelID);
        // Once rates are set, they replace the effect's own; a rate of 0 gives an infinite frame
        // time, so the picture stands still.
        var cross = sprites.PlayBottom(perk.Config.Animations[animationIndex], owner.Position, isLooped: true);
        if (!perk.UseDefaultFrameRates)
            cross.FrameTime = 1 / perk.GetCrossPendingAnimationFrameRate(animationIndex);
        (cross.RenderAlways, cross.Scaling) = (true, perk.CrossScale);
        perk.CrossAnimationModelID = cross.ID;
    }

    private void SetupAnimationsFrameRates(SequencedAnimationModel kneeling, BossKnightCrossEnemyPerkSystemModel perk)
    {
        var fixedTime =
            kneeling.Duration
            + GetCrossAnimationDuration(perk, CrossAppearAnimationId)
            + GetCrossAnimationDuration(perk, ShinyCrossAppearAnimationId);
        // Speeds up the three fixed animations when they overrun: 3 seconds of them in a
        // PrepareTime of 2 give a haste of 1.5, and 3 / 1.5 fits. Shorter ones are not slowed;
        // pending fills the gap.
        var haste = fixedTime - perk.PrepareTime > Tolerance ? fixedTime / perk.PrepareTime : 1;
        kneeling.FrameTime = kneeling.DefaultFrameTime / haste;
        SetCrossAnimationFrameRate(perk, CrossAppearAnimationId, haste);
        SetCrossAnimationFrameRate(perk, ShinyCrossAppearAnimationId, haste);
        // A factor of 1 is still written, because after this method the cross reads the stored
        // rates, and an unset one is NaN.
        SetCrossAnimationFrameRate(perk, ShinyCrossActiveAnimationId, 1);
        SetCrossAnimationFrameRate(perk, ShinyCrossDisappearAnimationId, 1);

        // When pending is skipped its rate stays NaN, which does no harm as that state is not
        // entered.
        perk.SkipCrossPending = perk.PrepareTime <= fixedTime;
        if (!perk.SkipCrossPending)
        {
            perk.PendingDuration = perk.PrepareTime - fixedTime;
            perk.SetCrossPendingAnimationFrameRate(
                CrossPendingAnimationId,
                GetTargetFrameRateForPendingCrossAnimation(perk)
            );
        }
        perk.AnimationsFrameRatesInitialized = true;
    }

    /// <summary>Fits whole loops into the time that is left after the first. With room for none, the picture stands still.</summary>
    private float GetTargetFrameRateForPendingCrossAnimation(BossKnightCrossEnemyPerkSystemModel perk)
    {
        const float RoundUpSeconds = 0.5f;
        var rate = GetCrossAnimationConfig(perk, CrossPendingAnimationId).FrameRate;
        var loopTime = GetCrossAnimationDuration(perk, CrossPendingAnimationId);
        var spare = perk.PendingDuration - loopTime;
        if (MathF.Abs(spare) <= Tolerance)
            return rate;
        // Counts the loops in the spare time, taking a rest of half a second or more as one more:
        // for loops of 1 second, 2.6 gives 3 and 2.25 gives 2. A negative spare gives 0, since it
        // is always shorter than a loop.
        var loops = (int)(spare / loopTime) + (spare % loopTime >= RoundUpSeconds ? 1 : 0);
        return loops == 0 ? 0 : rate * loopTime * loops / spare;
    }

    private void SetCrossAnimationFrameRate(
        BossKnightCrossEnemyPerkSystemModel perk,
        int animationIndex,
        float factor
    ) =>
        perk.SetCrossPendingAnimationFrameRate(
            animationIndex,
            GetCrossAnimationConfig(perk, animationIndex).FrameRate * factor
        );

    private SequencedAnimationConfig GetCrossAnimationConfig(
        BossKnightCrossEnemyPerkSystemModel perk,
        int animationIndex
    ) => sprites.Config(perk.Config.Animations[animationIndex]);

    private float GetCrossAnimationDuration(BossKnightCrossEnemyPerkSystemModel perk, int animationIndex) =>
        sprites.DurationOf(perk.Config.Animations[animationIndex]);
}
